using System.Globalization;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Persistence;

/// <summary>The save rows of the settings panel: export, import, path, clearing the data, dated copies.</summary>
public sealed partial class Save
{
    public const string ClearedMessage = "当前数据已清除，存档文件保持不变\n买下锂或完成一次重置之前不会存档，现在退出的话下次还能继续原来的游戏";

    /// <summary>Said after the clear when the game before it was kept as a dated copy.</summary>
    public const string ClearedKeptMessage = "\n清除前的进度已另存为一份自动备份，可以在设置的“自动备份”中恢复";

    /// <summary>What Ctrl+S says while a cleared game has nothing to save yet.</summary>
    public const string NothingToSaveMessage = "新游戏还没有需要保存的进度：买下锂或完成一次重置之后才会存档";

    public const string ReSetDataConfirmText = "清空当前进度吗？当前进度会先另存为一份自动备份，可以在下方“自动备份”中恢复；存档文件不变，直到新游戏买下锂或完成一次重置";

    private const float RowWidth = 552;

    private readonly Widget[] backupRows = new Widget[DatedKept];
    private readonly Label[] backupTxts = new Label[DatedKept];
    private readonly Button[] backupRestoreButtons = new Button[DatedKept];
    private readonly string[] backupNames = new string[DatedKept];

    /// <summary>The import field: a save text is pasted here.</summary>
    public InputField SaveTxt { get; private set; } = null!;

    public Label SaveWayTxt { get; private set; } = null!;

    /// <summary>Asks once more before the live game is cleared.</summary>
    public Widget ReSetDataConfirmRow { get; private set; } = null!;

    public Label BackupEmptyTxt { get; private set; } = null!;

    /// <summary>Adds the save rows below the other settings; the dated copies are read when the panel opens.</summary>
    public void BuildSettingsRows()
    {
        ListBox list = UseSet.SetList;
        Button(list, "OutPutSaveButton", "导出存档（复制到剪贴板）").Click += OutPutSave;
        SaveTxt = list.Add(new InputField("SaveTxt", new Rect(0, 0, RowWidth, 110))
        {
            MultiLine = true,
            FontSize = 14,
            Placeholder = "在这里粘贴导出的存档文本（Ctrl+V），再点“导入存档”",
        });
        Button(list, "InPortSaveButton", "导入存档").Click += InPortSave;

        Button(list, "ShowSaveWayButton", "显示存档路径").Click += ShowSaveWay;
        SaveWayTxt = list.Add(new Label("SaveWayTxt", new Rect(0, 0, RowWidth, 48))
        {
            FontSize = 16,
            Wrap = true,
            Color = Theme.TextDim,
        });

        Button(list, "ReSetDataButton", "清除当前数据").Click += AskReSetData;
        BuildReSetConfirmRow(list);

        list.Add(new Label("BackupTitle", new Rect(0, 0, RowWidth, 32), "自动备份（每游戏1小时一份，保留最近5份）") { Color = Theme.Text });
        BackupEmptyTxt = list.Add(new Label("BackupEmptyTxt", new Rect(0, 0, RowWidth, 32), "暂无备份") { FontSize = 18, Color = Theme.TextDim });
        for (int i = 0; i < DatedKept; i++)
            BuildBackupRow(list, i);
        UseSet.SetButton.Click += ShowBackups;
        list.Arrange();
    }

    /// <summary>Fills the backup rows from the dated copies on disk, newest first.</summary>
    public void ShowBackups()
    {
        IReadOnlyList<DatedCopy> copies = ReadDatedCopies();
        for (int i = 0; i < DatedKept; i++)
        {
            bool used = i < copies.Count;
            backupRows[i].SetVisible(used);
            if (!used)
                continue;
            DatedCopy copy = copies[i];
            backupNames[i] = copy.Name;
            backupRestoreButtons[i].SetVisible(copy.Record is not null);
            backupTxts[i].Text = copy.Record is { } r
                ? copy.When + "  游戏时间" + PlayTimeText(r.PlayTime) + "  原子" + useHelp.ShowNum(r.Atom)
                : copy.When + "  <color=red>已损坏</color>";
        }

        BackupEmptyTxt.SetVisible(copies.Count == 0);
        UseSet.SetList.Arrange();
    }

    /// <summary>Seconds of play as "12小时05分".</summary>
    public static string PlayTimeText(long seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "小时"
        + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + "分";

    private static Button Button(ListBox list, string name, string caption) =>
        list.Add(new Button(name, new Rect(0, 0, RowWidth, 48), caption) { Background = Theme.Button });

    private void BuildReSetConfirmRow(ListBox list)
    {
        ReSetDataConfirmRow = list.Add(new Widget("ReSetDataConfirmRow", new Rect(0, 0, RowWidth, 140)) { Background = Theme.Panel, BorderColor = Theme.Warning });
        ReSetDataConfirmRow.Add(new Label("ReSetDataConfirmTxt", new Rect(12, 4, RowWidth - 24, 84), ReSetDataConfirmText)
        {
            FontSize = 18,
            Wrap = true,
            Color = Theme.Warning,
        });
        var yes = ReSetDataConfirmRow.Add(new Button("ReSetDataYesButton", new Rect(12, 92, 200, 40), "确定清除") { Background = new Rgba(120, 52, 52) });
        var no = ReSetDataConfirmRow.Add(new Button("ReSetDataNoButton", new Rect(RowWidth - 212, 92, 200, 40), "取消"));
        yes.Click += ConfirmReSetData;
        no.Click += () => ShowReSetConfirm(false);
        ReSetDataConfirmRow.Hide();
    }

    private void BuildBackupRow(ListBox list, int i)
    {
        string n = i.ToString(CultureInfo.InvariantCulture);
        backupRows[i] = list.Add(new Widget("BackupRow" + n, new Rect(0, 0, RowWidth, 44)));
        backupTxts[i] = backupRows[i].Add(new Label("BackupTxt" + n, new Rect(0, 0, 432, 44)) { FontSize = 18, Color = Theme.Text });
        backupRestoreButtons[i] = backupRows[i].Add(new Button("BackupRestoreButton" + n, new Rect(448, 2, 104, 40), "恢复") { Background = Theme.ButtonAccent });
        backupRestoreButtons[i].Click += () => RestoreBackup(backupNames[i]);
        backupRows[i].Hide();
    }

    private void AskReSetData() => ShowReSetConfirm(true);

    /// <summary>True once the data was cleared: the scene that replaces this one starts as a new game.</summary>
    public bool ClearedForNewGame { get; private set; }

    /// <summary>True when the clear kept the game before it as a dated copy.</summary>
    public bool ClearKeptCopy { get; private set; }

    /// <summary>
    /// True while the game is a cleared one that has nothing to save yet: no path writes the save
    /// then, so the file keeps the game from before the clear until the new one has progress.
    /// </summary>
    public bool HoldingAfterClear => holdAfterClear && !useMain.HasProgress;

    private bool holdAfterClear;

    /// <summary>
    /// In the scene after a clear: the screen of a new game, the note that the save file is
    /// untouched (and where the copy of the old game is), and no save until the new game has progress.
    /// </summary>
    public void StartAfterClear(bool keptCopy)
    {
        holdAfterClear = true;
        useMain.NewGame();
        useHelp.GetHelp(ClearedMessage + (keptCopy ? ClearedKeptMessage : ""));
    }

    /// <summary>
    /// Keeps the game as a dated copy, clears the record, then rebuilds the scene as an import does,
    /// so no tile, button or tab of the old game stays. Nothing is cleared when the copy cannot be written.
    /// </summary>
    private void ConfirmReSetData()
    {
        ShowReSetConfirm(false);
        bool keep = useMain.HasProgress;
        if (!KeepCurrentGame(keep: null))
            return;
        ReSetData();
        ClearedForNewGame = true;
        ClearKeptCopy = keep;
        platform.ReloadScene();
    }

    private void ShowReSetConfirm(bool shown)
    {
        ReSetDataConfirmRow.SetVisible(shown);
        UseSet.SetList.Arrange();
        if (shown)
            UseSet.SetList.ScrollIntoView(ReSetDataConfirmRow);
    }
}
