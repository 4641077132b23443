using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Persistence;

/// <summary>
/// The save file, and the start-screen choice between a new and a continued game.
/// A save is written beside the file and swapped in, so a crash keeps the old one; the save it
/// replaces stays as the backup, and a file that fails its check is put aside, never overwritten.
/// </summary>
public sealed partial class Save
{
    /// <summary>Slot 1's directory, file and backup: where every build before the slots saved.</summary>
    public const string SaveDirectory = "Save";
    public const string SaveFile = "Save/SaveData.sav";

    /// <summary>The save that the last successful write replaced.</summary>
    public const string BackupFile = "Save/SaveData.bak";

    public const string TooNewMessage = "存档版本号大于当前版本，无法存档";

    public const string WriteFailedMessage =
        "<color=red>存档写入失败</color>，请检查磁盘空间和存档目录的权限\n游戏会继续尝试保存，已有的存档没有被改动";

    private const string TempSuffix = ".tmp";

    private readonly IPlatform platform;
    private bool writeFailureReported;

    /// <summary>Where the start-up check put a damaged save file, for the message on continue.</summary>
    private string? putAsideAtStart;

    public Save(IPlatform platform, GameData gameData, Main useMain, Help useHelp, Set UseSet)
    {
        this.platform = platform;
        this.gameData = gameData;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.UseSet = UseSet;
        Slot = SaveSlot.Parse(platform.Files.ReadAllText(SaveSlot.ChoiceFile));
    }

    /// <summary>The slot the game plays in: every save, load, copy and clear acts on its files.</summary>
    public SaveSlot Slot { get; private set; }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    /// <summary>The settings controller: its version code and the panel that hosts the save rows.</summary>
    public Set UseSet { get; }

    public Button ButtonNewGame => useMain.NewGameButton;

    public Button ButtonContinueGame => useMain.ContinueGameButton;

    private IFileStore Files => platform.Files;

    /// <summary>True from a failed save until the next one succeeds; the screen keeps a mark up meanwhile.</summary>
    public bool WriteFailing => writeFailureReported;

    /// <summary>After each save that reached the disk: the files kept beside the save follow it.</summary>
    public event Action? Saved;

    /// <summary>The wall clock of the last save that reached the disk in this scene; null before one.</summary>
    public long? LastSavedTicks { get; private set; }

    /// <summary>The 32 lowercase hex digits of the MD5 of the text's UTF-8 bytes.</summary>
    public static string MD5校验(string plainText) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(plainText)));

    /// <summary>True when a save that passes its check exists: the file itself or one of its backups.</summary>
    public bool SaveExists() => FindLoadable() is not null;

    /// <summary>
    /// Offers the continue button when a good save or backup exists, the new-game button otherwise.
    /// A save file that fails its check is put aside first and the player is told.
    /// </summary>
    public void SaveCheck()
    {
        string? damaged = PutAsideIfDamaged(Slot.File);
        putAsideAtStart = damaged;
        PutAsideIfDamaged(Slot.Backup);
        bool exists = SaveExists();
        ButtonContinueGame.SetVisible(exists);
        ButtonNewGame.SetVisible(!exists);
        if (damaged is not null)
            useHelp.GetHelp(DamagedMessage(damaged, exists));
        ShowSlots();
    }

    /// <summary>
    /// Writes the record to the save file, unless a newer build wrote the record or the game is a
    /// cleared one with nothing to save yet; false, with the player told why, when nothing was written
    /// (the held cleared game is not a failure and says nothing).
    /// </summary>
    public bool SaveGame()
    {
        if (HoldingAfterClear)
        {
            platform.Log("清除数据后的新游戏还没有进度，不存档");
            return false;
        }

        int verCode = UseSet.VerCode;
        if (gameData.VSCode >= verCode + 1)
        {
            useHelp.GetHelp(TooNewMessage);
            return false;
        }

        if (verCode >= 1)
            gameData.VSCode = verCode;
        if (!Files.DirectoryExists(Slot.Directory))
        {
            Files.CreateDirectory(Slot.Directory);
            platform.Log("创建目录" + Files.DataDirectory);
        }

        string text = SaveText.Compose(gameData.ToJson());
        if (!ReplaceSaveFile(text))
        {
            ReportWriteFailure();
            return false;
        }

        writeFailureReported = false;
        LastSavedTicks = platform.WallClockTicks;
        KeepHourlyCopy(text);
        Saved?.Invoke();
        return true;
    }

    /// <summary>
    /// Reads the save into the record. When the file is missing or fails its check the newest good
    /// backup is read instead and the player is told; with none, the record stays as it is.
    /// </summary>
    public void LoadGame()
    {
        string? damaged = PutAsideIfDamaged(Slot.File) ?? putAsideAtStart;
        (string Path, string Json)? found = FindLoadable();
        if (found is not { } save)
        {
            platform.Log("存档不存在");
            if (damaged is not null)
                useHelp.GetHelp(DamagedMessage(damaged, false));
            return;
        }

        platform.Log("校验成功");
        gameData.LoadJson(save.Json);
        if (save.Path != Slot.File)
            useHelp.GetHelp(FallbackMessage(save.Path, damaged));
    }

    /// <summary>True when the JSON text is an object the record can be read from.</summary>
    private static bool Parses(string json) => new GameData().LoadJson(json);

    private static string DamagedMessage(string putAside, bool backupOffered) =>
        "<color=red>存档校验失败</color>，它已另存为 " + putAside + "，不会被覆盖\n"
        + (backupOffered ? "点击“继续游戏”可以读取备份存档" : "没有可用的备份存档，只能开始新游戏");

    private static string FallbackMessage(string backup, string? damaged) =>
        (damaged is null ? "存档文件不存在" : "存档校验失败（已另存为 " + damaged + "）")
        + "，已读取备份存档 " + backup + "\n进度可能比上次退出时少一些";

    /// <summary>Where a good save can be read, in order of preference, with its JSON; null when none.</summary>
    private (string Path, string Json)? FindLoadable()
    {
        foreach (string path in LoadCandidates())
        {
            if (ReadVerified(path) is { } json)
                return (path, json);
        }

        return null;
    }

    private IEnumerable<string> LoadCandidates()
    {
        yield return Slot.File;
        yield return Slot.Backup;
        IReadOnlyList<string> dated = DatedCopies();
        for (int i = dated.Count - 1; i >= 0; i--)
            yield return Slot.Directory + "/" + dated[i];
    }

    /// <summary>The JSON of a save file that passes its check and parses; null otherwise.</summary>
    private string? ReadVerified(string path)
    {
        if (!Files.Exists(path) || Files.ReadAllText(path) is not { } text)
            return null;
        if (SaveText.Split(text) is not { } pieces)
        {
            platform.Log("校验失败，文件过短：" + path);
            return null;
        }

        if (!pieces.Matches)
        {
            platform.Log("校验失败" + pieces.Stored + " " + pieces.Computed + "\n" + pieces.Json);
            return null;
        }

        if (!Parses(pieces.Json))
        {
            platform.Log("校验通过但内容不是JSON对象：" + path);
            return null;
        }

        return pieces.Json;
    }

    /// <summary>
    /// Moves a file that exists but cannot be loaded to a dated name beside it, so that no later
    /// save overwrites it. Returns the new path, or null when the file is fine or missing.
    /// </summary>
    private string? PutAsideIfDamaged(string path)
    {
        if (!Files.Exists(path) || ReadVerified(path) is not null)
            return null;
        string target = FreePath(Slot.Directory + "/SaveData.bad-" + Stamp(), ".sav");
        if (!Files.Move(path, target))
        {
            platform.Log("无法移开校验失败的存档：" + path);
            return null;
        }

        platform.Log("校验失败的存档已另存为" + target);
        return target;
    }

    /// <summary>Writes the text beside the save file, then swaps it in; the old save becomes the backup.</summary>
    private bool ReplaceSaveFile(string text)
    {
        string temp = Slot.File + TempSuffix;
        if (!Files.WriteAllText(temp, text))
            return false;
        if (Files.Exists(Slot.File) && !Files.Move(Slot.File, Slot.Backup))
            platform.Log("无法保留上一份存档为备份");
        return Files.Move(temp, Slot.File);
    }

    /// <summary>Writes a whole file or leaves the old one: a temporary file, then one replace.</summary>
    private bool WriteWhole(string path, string text) =>
        Files.WriteAllText(path + TempSuffix, text) && Files.Move(path + TempSuffix, path);

    private void ReportWriteFailure()
    {
        if (writeFailureReported)
            return;
        writeFailureReported = true;
        platform.Log("存档写入失败：" + Files.DataDirectory + "/" + Slot.File);
        useHelp.GetHelp(WriteFailedMessage);
    }

    /// <summary>The local wall-clock time as "yyyyMMdd-HHmmss", for file names.</summary>
    private string Stamp()
    {
        long ticks = Math.Clamp(platform.WallClockTicks, 0, DateTime.MaxValue.Ticks);
        return new DateTime(ticks).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>stem + extension, or stem-1, stem-2 … when that name is taken.</summary>
    private string FreePath(string stem, string extension)
    {
        string path = stem + extension;
        for (int n = 1; Files.Exists(path); n++)
            path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension;
        return path;
    }
}
