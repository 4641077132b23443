using System.Globalization;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Persistence;

/// <summary>
/// The three save slots on the start screen: each row shows its game's stage, play time and when
/// it last ran (or "空"); a tap chooses the slot, and its copy and delete buttons act on it after a
/// confirmation. Choosing happens only on the start screen, so no game in play ever changes slot.
/// </summary>
public sealed partial class Save
{
    public const string EmptySlotText = "空";

    /// <summary>A deleted slot's files are renamed with this prefix and the date, so none is loaded again.</summary>
    public const string DeletedPrefix = "Deleted-";

    private const float SlotRowTop = 470;
    private const float SlotRowHeight = 48;
    private const float SlotRowStep = 54;
    private const float SlotInfoWidth = 520;
    private const float SlotSmallWidth = 96;
    private const float SlotRowWidth = SlotInfoWidth + (2 * (SlotSmallWidth + 8));

    private readonly Button[] slotButtons = new Button[SaveSlot.Count];

    /// <summary>The action waiting for the confirmation row's 确定; null when none waits.</summary>
    private Action? pendingSlotAction;

    /// <summary>The slot whose copy button was tapped: the next tap on a slot row picks where it goes.</summary>
    private SaveSlot? copyFrom;

    public Widget SlotConfirmRow { get; private set; } = null!;

    public Label SlotConfirmTxt { get; private set; } = null!;

    /// <summary>Plays in this slot from now on: a scene rebuilt after an import or a clear keeps it.</summary>
    public void UseSlot(SaveSlot slot) => Slot = slot;

    /// <summary>True when some slot holds a game that loads: the player has been here before.</summary>
    public bool AnySlotHasSave() => SaveSlot.Slots.Any(s => InSlot(s, FindLoadable) is not null);

    /// <summary>What a slot row says: its number and the game in it (when it was left, if the save says), or "空".</summary>
    public string SlotSummary(SaveSlot slot)
    {
        if (InSlot(slot, FindLoadable) is not { } found)
            return slot + "  " + EmptySlotText;
        var d = new GameData();
        d.LoadJson(found.Json);
        string row = slot + "  " + StageText(d.GameStage) + "  " + PlayTimeText(d.PlayTime);
        return d.LeaveTime > 0 ? row + "  " + WhenText(d.LeaveTime) : row;
    }

    /// <summary>Builds the slot rows and the confirmation row on the start screen, below its button.</summary>
    public void BuildSlotRows(Widget startScreen)
    {
        float left = (Ui.CanvasWidth - SlotRowWidth) / 2;
        for (int i = 0; i < SaveSlot.Count; i++)
        {
            SaveSlot slot = SaveSlot.Slots[i];
            string n = slot.Number.ToString(CultureInfo.InvariantCulture);
            float y = SlotRowTop + (i * SlotRowStep);
            slotButtons[i] = startScreen.Add(SlotButton("SlotButton" + n, new Rect(left, y, SlotInfoWidth, SlotRowHeight), ""));
            slotButtons[i].Click += () => TapSlot(slot);
            startScreen.Add(SlotButton("SlotCopyButton" + n, new Rect(left + SlotInfoWidth + 8, y, SlotSmallWidth, SlotRowHeight), "复制")).Click += () => AskCopy(slot);
            startScreen.Add(SlotButton("SlotDeleteButton" + n, new Rect(left + SlotInfoWidth + SlotSmallWidth + 16, y, SlotSmallWidth, SlotRowHeight), "删除")).Click += () => AskDelete(slot);
        }

        float confirmTop = SlotRowTop + (SaveSlot.Count * SlotRowStep);
        SlotConfirmRow = startScreen.Add(new Widget("SlotConfirmRow", new Rect(left, confirmTop, SlotRowWidth, 80)) { Anchor = Anchor.Center, Background = Theme.Panel, BorderColor = Theme.Warning });
        SlotConfirmTxt = SlotConfirmRow.Add(new Label("SlotConfirmTxt", new Rect(12, 0, SlotRowWidth - 264, 80)) { FontSize = 17, Wrap = true, Color = Theme.Warning });
        SlotConfirmRow.Add(new Button("SlotYesButton", new Rect(SlotRowWidth - 244, 18, 112, 44), "确定") { Background = new Rgba(120, 52, 52) }).Click += ConfirmSlotAction;
        SlotConfirmRow.Add(new Button("SlotNoButton", new Rect(SlotRowWidth - 124, 18, 112, 44), "取消")).Click += CancelSlotAction;
        SlotConfirmRow.Hide();
        ShowSlots();
    }

    /// <summary>Writes every slot row afresh and marks the slot in use.</summary>
    public void ShowSlots()
    {
        if (slotButtons[0] is null)
            return;
        for (int i = 0; i < SaveSlot.Count; i++)
        {
            SaveSlot slot = SaveSlot.Slots[i];
            slotButtons[i].Caption!.Text = SlotSummary(slot);
            slotButtons[i].BorderColor = slot == Slot ? Theme.Text : Theme.Button;
            slotButtons[i].Background = slot == Slot ? Theme.ButtonAccent : Theme.Button;
        }
    }

    /// <summary>Plays in the slot: remembers the choice and offers continue or new game for it.</summary>
    public void ChooseSlot(SaveSlot slot)
    {
        CancelSlotAction();
        Slot = slot;
        if (!WriteWhole(SaveSlot.ChoiceFile, slot.Number.ToString(CultureInfo.InvariantCulture) + "\n"))
            platform.Log("无法记住所选的存档位");
        SaveCheck();
    }

    /// <summary>
    /// Copies the game of one slot over another: the game the target held is kept as a dated copy
    /// in the target first. False, with the player told, when nothing was copied.
    /// </summary>
    public bool CopySlot(SaveSlot from, SaveSlot to)
    {
        if (from == to || InSlot(from, FindLoadable) is not { } source)
        {
            useHelp.GetHelp(from + "没有可以复制的存档");
            return false;
        }

        bool copied = InSlot(to, () => KeepSlotGame() && CreateSlotDirectory() && ReplaceSaveFile(SaveText.Compose(source.Json)));
        if (copied)
            CopyChart(from, to);
        if (copied && to == Slot)
            SaveCheck();
        useHelp.GetHelp(copied
            ? from + "已复制到" + to + (InSlot(to, DatedCopies).Count > 0 ? "，" + to + "原来的进度已另存为它的自动备份" : "")
            : "<color=red>复制失败</color>，" + to + "没有被改动");
        ShowSlots();
        return copied;
    }

    /// <summary>
    /// Empties a slot: its save, backup and dated copies are renamed "Deleted-date-name" in the
    /// slot's directory, so they stay on disk but no start offers them. False when one could not be moved.
    /// </summary>
    public bool DeleteSlot(SaveSlot slot)
    {
        string prefix = DeletedPrefix + Stamp() + "-";
        var names = new List<string> { SaveSlot.FileName, SaveSlot.BackupName, ProgressChart.FileName };
        names.AddRange(InSlot(slot, DatedCopies));
        bool all = true;
        foreach (string name in names)
        {
            string path = slot.Directory + "/" + name;
            if (Files.Exists(path))
                all &= Files.Move(path, FreePath(slot.Directory + "/" + prefix + name[..^4], name[^4..]));
        }

        useHelp.GetHelp(all
            ? slot + "已删除，原来的文件改名为 " + prefix + "… 留在存档目录 " + slot.Directory + " 中"
            : "<color=red>删除没有完成</color>，" + slot + "还有文件无法改名");
        if (slot == Slot)
            SaveCheck();
        ShowSlots();
        return all;
    }

    private static Button SlotButton(string name, Rect r, string caption)
    {
        var b = new Button(name, r, caption) { Background = Theme.Button, Anchor = Anchor.Center };
        b.Caption ??= b.Add(new Label(name + "/Text", new Rect(0, 0, r.W, r.H)) { Align = TextAlign.Center, Anchor = Anchor.Stretch });
        b.Caption.FontSize = 19;
        return b;
    }

    private static string StageText(int stage) =>
        stage <= 0 ? "元素阶段" : Main.RungNames[Math.Min(stage, Main.RungNames.Length) - 1] + "阶段";

    /// <summary>A wall-clock second count as "2026-01-01 12:00".</summary>
    private static string WhenText(long seconds) =>
        new DateTime(Math.Clamp(seconds, 0, GameData.MaxWallSeconds) * TimeSpan.TicksPerSecond).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void TapSlot(SaveSlot slot)
    {
        if (copyFrom is { } from)
        {
            copyFrom = null;
            if (from == slot)
            {
                CancelSlotAction();
                return;
            }

            bool filled = InSlot(slot, FindLoadable) is not null;
            Ask("把" + from + "复制到" + slot + "吗？" + (filled ? slot + "现有的进度会先另存为它的一份自动备份" : ""), () => CopySlot(from, slot));
            return;
        }

        ChooseSlot(slot);
    }

    private void AskCopy(SaveSlot slot)
    {
        CancelSlotAction();
        if (InSlot(slot, FindLoadable) is null)
        {
            useHelp.GetHelp(slot + "是空的，没有可以复制的存档");
            return;
        }

        copyFrom = slot;
        SlotConfirmTxt.Text = "点击要把" + slot + "复制到的存档位";
        SlotConfirmRow.Show();
    }

    private void AskDelete(SaveSlot slot)
    {
        CancelSlotAction();
        if (!InSlot(slot, () => Files.Exists(Slot.File) || Files.Exists(Slot.Backup) || DatedCopies().Count > 0))
        {
            useHelp.GetHelp(slot + "已经是空的");
            return;
        }

        Ask("删除" + slot + "吗？它的存档和自动备份会改名留在存档目录中，不再出现在开始界面", () => DeleteSlot(slot));
    }

    private void Ask(string question, Action action)
    {
        pendingSlotAction = action;
        SlotConfirmTxt.Text = question;
        SlotConfirmRow.Show();
    }

    private void ConfirmSlotAction()
    {
        Action? action = pendingSlotAction;
        CancelSlotAction();
        action?.Invoke();
    }

    private void CancelSlotAction()
    {
        pendingSlotAction = null;
        copyFrom = null;
        SlotConfirmRow?.Hide();
    }

    /// <summary>Before a copy replaces a slot's game: keeps that game as a dated copy of the slot.</summary>
    private bool KeepSlotGame() =>
        FindLoadable() is not { } held || WriteDatedCopy(SaveText.Compose(held.Json), keep: null);

    /// <summary>The copied game's chart goes with it; a slot without one leaves the target without one.</summary>
    private void CopyChart(SaveSlot from, SaveSlot to)
    {
        string target = to.Directory + "/" + ProgressChart.FileName;
        if (Files.ReadAllText(from.Directory + "/" + ProgressChart.FileName) is { } chart)
            WriteWhole(target, chart);
        else
            Files.Delete(target);
    }

    private bool CreateSlotDirectory() => Files.DirectoryExists(Slot.Directory) || Files.CreateDirectory(Slot.Directory);

    /// <summary>Runs a piece of the save code against another slot's files, then returns to the slot in use.</summary>
    private T InSlot<T>(SaveSlot slot, Func<T> work)
    {
        SaveSlot inUse = Slot;
        Slot = slot;
        try
        {
            return work();
        }
        finally
        {
            Slot = inUse;
        }
    }
}
