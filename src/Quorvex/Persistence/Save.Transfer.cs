using Quorvex.Core;
using Quorvex.Guidance;

namespace Quorvex.Persistence;

/// <summary>Moving a game between machines as text: export to the clipboard, import from a field.</summary>
public sealed partial class Save
{
    public const string ImportFailedMessage = "校验失败，可能没复制全或者存档被修改";

    public const string CopyFailedMessage = "<color=red>复制失败</color>，你的输入法剪贴板上限无法复制本内容，需要使用其他输入法";

    /// <summary>Puts the save text of the live record on the clipboard and checks that it arrived whole.</summary>
    public void OutPutSave()
    {
        string text = SaveText.Compose(gameData.ToJson());
        platform.Clipboard.SetText(text);
        if (platform.Clipboard.GetText() != text)
        {
            useHelp.GetHelp(CopyFailedMessage);
            return;
        }

        useHelp.GetHelp("存档文本已复制到剪贴板，可以粘贴至记事本等软件来备份\n注意文本结尾为Check" + text[^32..]
            + "，\n请确保你的<color=green>文本软件字数上限足够存储本内容</color>\n手机自带备忘录<color=green>可能字数上限不够</color>，推荐使用Microsoft OneNote、WPS等文本软件");
    }

    /// <summary>
    /// Installs the save text of the import field: verified first (line feeds removed), the game in
    /// progress kept as a dated copy, then the record replaced, migrated, saved, and the scene restarted.
    /// </summary>
    public void InPortSave()
    {
        string text = SaveTxt.Text.Replace("\n", "", StringComparison.Ordinal);
        if (SaveText.Split(text) is not { } pieces)
        {
            platform.Log("校验失败，文本长度" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            useHelp.GetHelp(ImportFailedMessage);
            return;
        }

        if (!pieces.Matches || !Parses(pieces.Json))
        {
            platform.Log("校验失败" + pieces.Stored + " " + pieces.Computed);
            useHelp.GetHelp(ImportFailedMessage);
            return;
        }

        platform.Log("校验成功");
        bool kept = useMain.HasProgress;
        if (!KeepCurrentGame(keep: null))
            return;
        Install(pieces.Json, "已导入存档", kept, anotherGame: true);
    }

    public void ShowSaveWay() => SaveWayTxt.Text = "存档路径：" + Files.DataDirectory + "/" + Slot.File;

    /// <summary>Empties the live record; the save file stays until the next save.</summary>
    public void ReSetData() => gameData.ResetVariables();

    /// <summary>What the scene after an import or a restore says first: what was loaded and where the game before it went; null otherwise.</summary>
    public string? InstalledNotice { get; private set; }

    /// <summary>
    /// Replaces the live record by a verified JSON text, saves it and restarts the scene; the next
    /// scene opens with <paramref name="what"/>, the stage and play time loaded, and the dated copy
    /// of the game before it when one was <paramref name="kept"/>. An imported game is
    /// <paramref name="anotherGame"/>: the slot's chart, which is the game before it, goes.
    /// </summary>
    private void Install(string json, string what, bool kept, bool anotherGame = false)
    {
        gameData.ResetVariables();
        gameData.LoadJson(json);
        useMain.处理旧问题();
        bool saved = SaveGame();
        if (saved && anotherGame)
            Files.Delete(Slot.Directory + "/" + ProgressChart.FileName);
        InstalledNotice = saved
            ? InstalledText(what, gameData.GameStage, gameData.PlayTime, kept ? NewestCopyWhen() : null)
            : NotInstalledPrefix + useHelp.helpPanelTxt.Text;
        Main.GameReLoad = true;
        platform.ReloadScene();
    }

    /// <summary>"已导入存档：已到达结晶，游戏时间12小时05分" and, when the game before it was kept, where.</summary>
    public static string InstalledText(string what, int stage, long playTime, string? keptWhen) =>
        what + "：" + (stage >= 1 && stage <= Main.RungNames.Length ? "已到达" + Main.RungNames[stage - 1] : "尚未爆炸")
        + "，游戏时间" + PlayTimeText(playTime)
        + (keptWhen is null ? "" : "\n原来的进度已另存为" + keptWhen + "的备份，可以在设置里恢复");

    /// <summary>Opens the notice of an install whose save could not be written; the reason follows.</summary>
    public const string NotInstalledPrefix = "<color=red>载入的存档没有写入</color>，继续游戏仍是原来的进度\n";

    /// <summary>In the scene after an import or a restore: the title screen says what was loaded.</summary>
    public void StartAfterInstall(string notice) => useHelp.GetHelp(notice);
}
