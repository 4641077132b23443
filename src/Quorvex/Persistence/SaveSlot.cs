using System.Globalization;

namespace Quorvex.Persistence;

/// <summary>
/// One of the three save slots: a directory of its own holding the save, its backup, the dated
/// copies, any damaged file put aside and the chart of its game. Slot 1 is the directory every
/// older build wrote ("Save"), so a game from before the slots continues as slot 1; slots 2 and 3
/// live in "Save2" and "Save3".
/// </summary>
public sealed record SaveSlot
{
    public const int Count = 3;

    /// <summary>The file in the data directory that remembers the slot chosen last.</summary>
    public const string ChoiceFile = "slot.txt";

    private static readonly SaveSlot[] All = [new(1), new(2), new(3)];

    private SaveSlot(int number)
    {
        Number = number;
        Directory = number == 1 ? "Save" : "Save" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1, 2 or 3.</summary>
    public int Number { get; }

    public string Directory { get; }

    public const string FileName = "SaveData.sav";

    public const string BackupName = "SaveData.bak";

    public string File => Directory + "/" + FileName;

    public string Backup => Directory + "/" + BackupName;

    /// <summary>The slot numbered n; slot 1 for any number out of range.</summary>
    public static SaveSlot Of(int n) => All[n is >= 1 and <= Count ? n - 1 : 0];

    public static IReadOnlyList<SaveSlot> Slots => All;

    /// <summary>The slot a choice file names: its first line, a digit 1 to 3; slot 1 for anything else.</summary>
    public static SaveSlot Parse(string? text)
    {
        string first = (text ?? "").Split('\n')[0].Trim();
        return int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? Of(n) : Of(1);
    }

    public override string ToString() => "存档" + Number.ToString(CultureInfo.InvariantCulture);
}
