namespace Quorvex.Persistence;

/// <summary>
/// The three pieces of a save text: the record's JSON, the marker "Check" and the 32-digit check
/// value. The same text is the save file, the export and the import.
/// </summary>
public readonly record struct SaveText(string Json, string Stored, string Computed)
{
    /// <summary>The word appended to the JSON before hashing; the same in every build that reads these saves.</summary>
    public const string Salt = "Nucleons";

    public const string Marker = "Check";

    /// <summary>"Check" and the 32 hex digits.</summary>
    public const int TailLength = 37;

    private const int DigitCount = 32;

    /// <summary>True when the stored value equals the computed one, ordinal and case-sensitive.</summary>
    public bool Matches => string.Equals(Stored, Computed, StringComparison.Ordinal);

    public static string CheckValue(string json) => Save.MD5校验(json + Salt);

    public static string Compose(string json) => json + Marker + CheckValue(json);

    /// <summary>
    /// Splits a text into JSON part and stored value and computes the value the JSON should carry.
    /// The five characters before the stored value are not examined. Null for a text too short to
    /// hold the tail.
    /// </summary>
    public static SaveText? Split(string text)
    {
        if (text.Length < TailLength)
            return null;
        string json = text[..^TailLength];
        return new SaveText(json, text[^DigitCount..], CheckValue(json));
    }
}
