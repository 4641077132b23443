using System.Globalization;
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>
/// Choices of the player on this computer that are no part of the game's progress, kept in their
/// own small file beside the saves: for now the rungs whose reset asks no confirmation ("不再询问").
/// A file that cannot be read, or lines that make no sense, leave the defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";

    private const string SkipKey = "skip-confirm=";

    private readonly IFileStore files;
    private readonly SortedSet<int> skipped = [];

    public Preferences(IFileStore files)
    {
        this.files = files;
        Read(files.ReadAllText(FileName) ?? "");
    }

    /// <summary>The rungs (1 to 10) that reset at once, without their confirmation dialog.</summary>
    public IReadOnlyCollection<int> SkippedRungs => skipped;

    public bool SkipsConfirm(int rung) => skipped.Contains(rung);

    /// <summary>Sets whether a rung asks first, and writes the file when that changed.</summary>
    public void SetSkipsConfirm(int rung, bool skip)
    {
        if (rung is < 1 or > 10 || skip == skipped.Contains(rung))
            return;
        if (skip)
            skipped.Add(rung);
        else
            skipped.Remove(rung);
        Write();
    }

    /// <summary>Every rung asks again.</summary>
    public void AskForEveryRung()
    {
        if (skipped.Count == 0)
            return;
        skipped.Clear();
        Write();
    }

    private void Read(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            string l = line.Trim();
            if (!l.StartsWith(SkipKey, StringComparison.Ordinal))
                continue;
            foreach (string part in l[SkipKey.Length..].Split(','))
            {
                if (int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int rung) && rung is >= 1 and <= 10)
                    skipped.Add(rung);
            }
        }
    }

    /// <summary>A whole file or the old one: written beside it, then put in place.</summary>
    private void Write()
    {
        string text = SkipKey + string.Join(",", skipped.Select(r => r.ToString(CultureInfo.InvariantCulture))) + "\n";
        if (files.WriteAllText(FileName + ".tmp", text))
            files.Move(FileName + ".tmp", FileName);
    }
}
