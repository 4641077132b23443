using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Persistence;

/// <summary>
/// Dated copies of the save: one for each hour of play, and one of the game in progress before an
/// import or a restore replaces it. The newest few are kept and can be restored from the settings.
/// A copy's name holds a number one above the newest copy's and then the wall-clock date:
/// "Backup-000012_20260101-120000.sav". The number orders and prunes the copies, so a clock that
/// stands still, runs back or jumps years ahead cannot make a new copy look old (or an old one
/// new); the date is only shown. Copies named by the date alone come from older builds and count
/// as older than every numbered one.
/// </summary>
public sealed partial class Save
{
    public const string DatedPrefix = "Backup-";
    public const string DatedExtension = ".sav";

    /// <summary>How many dated copies are kept.</summary>
    public const int DatedKept = 5;

    private const int SecondsPerHour = 3600;

    /// <summary>The hour of play of the last dated copy; unknown until the first save of the scene.</summary>
    private long? copiedHour;

    /// <summary>One dated copy as the settings list shows it; the record is null when the copy is damaged.</summary>
    public readonly record struct DatedCopy(string Name, string When, GameData? Record);

    /// <summary>Between a copy's number and its date.</summary>
    private const char SequenceEnd = '_';

    /// <summary>The dated copies' file names, oldest first: by their number, then (older builds' copies) by name.</summary>
    public IReadOnlyList<string> DatedCopies() =>
        Files.ListFiles(Slot.Directory)
            .Where(n => n.StartsWith(DatedPrefix, StringComparison.Ordinal) && n.EndsWith(DatedExtension, StringComparison.Ordinal))
            .OrderBy(SequenceOf)
            .ThenBy(n => n[..^DatedExtension.Length], StringComparer.Ordinal)
            .ToList();

    /// <summary>The number in a copy's name; 0 for a copy named by the date alone.</summary>
    private static long SequenceOf(string name)
    {
        int end = name.IndexOf(SequenceEnd, DatedPrefix.Length);
        return end > DatedPrefix.Length
            && long.TryParse(name.AsSpan(DatedPrefix.Length, end - DatedPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n)
            ? n
            : 0;
    }

    /// <summary>The dated copies, newest first, each read and verified.</summary>
    public IReadOnlyList<DatedCopy> ReadDatedCopies()
    {
        var copies = new List<DatedCopy>();
        IReadOnlyList<string> names = DatedCopies();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            GameData? record = null;
            if (ReadVerified(Slot.Directory + "/" + names[i]) is { } json)
            {
                record = new GameData();
                record.LoadJson(json);
            }

            copies.Add(new DatedCopy(names[i], WhenOf(names[i]), record));
        }

        return copies;
    }

    /// <summary>
    /// Makes the dated copy the live game: the game in progress is kept as a dated copy first, then
    /// the copy is installed and saved and the scene restarts so that continue offers it.
    /// </summary>
    public void RestoreBackup(string name)
    {
        if (ReadVerified(Slot.Directory + "/" + name) is not { } json)
        {
            useHelp.GetHelp("<color=red>这份备份校验失败</color>，无法恢复");
            return;
        }

        bool kept = useMain.HasProgress;
        if (!KeepCurrentGame(name))
            return;
        Install(json, "已恢复备份", kept);
    }

    /// <summary>"20260101-120000" in a copy's name as "2026-01-01 12:00"; the bare name if it has no date.</summary>
    private static string WhenOf(string name)
    {
        const int stampLength = 15;
        int start = name.IndexOf(SequenceEnd, DatedPrefix.Length) is var end and > 0 ? end + 1 : DatedPrefix.Length;
        if (name.Length >= start + stampLength
            && DateTime.TryParseExact(name.AsSpan(start, stampLength), "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime when))
            return when.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>The date of the newest dated copy, as the backup rows show it.</summary>
    private string? NewestCopyWhen() => DatedCopies() is { Count: > 0 } names ? WhenOf(names[^1]) : null;

    /// <summary>After a save: a dated copy when the play time entered a new hour since the last one.</summary>
    private void KeepHourlyCopy(string text)
    {
        long hour = gameData.PlayTime / SecondsPerHour;
        if (copiedHour is { } last && hour > last)
            WriteDatedCopy(text, keep: null);
        if (copiedHour is null || hour > copiedHour)
            copiedHour = hour;
    }

    /// <summary>
    /// Before the live game is replaced: keeps it as a dated copy when it holds progress. False, with
    /// the player told, when the copy could not be written; the replacement must then not happen.
    /// </summary>
    private bool KeepCurrentGame(string? keep)
    {
        if (!useMain.HasProgress || WriteDatedCopy(SaveText.Compose(gameData.ToJson()), keep))
            return true;
        useHelp.GetHelp("<color=red>无法把当前进度保存为备份</color>，为了不丢失进度，操作已取消");
        return false;
    }

    /// <summary>Writes a new dated copy, numbered after the newest, and drops the oldest beyond the kept number, never <paramref name="keep"/>.</summary>
    private bool WriteDatedCopy(string text, string? keep)
    {
        IReadOnlyList<string> names = DatedCopies();
        long newest = names.Count == 0 ? 0 : SequenceOf(names[^1]);
        long number = newest == long.MaxValue ? newest : newest + 1;
        string stem = DatedPrefix + number.ToString("D6", CultureInfo.InvariantCulture) + SequenceEnd + Stamp();
        string path = FreePath(Slot.Directory + "/" + stem, DatedExtension);
        if (!WriteWhole(path, text))
        {
            platform.Log("备份写入失败：" + path);
            return false;
        }

        names = DatedCopies();
        for (int i = 0; i < names.Count - DatedKept; i++)
        {
            if (names[i] != keep)
                Files.Delete(Slot.Directory + "/" + names[i]);
        }

        return true;
    }
}
