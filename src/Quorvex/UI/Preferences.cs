using System.Globalization;
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>
/// Choices of the player on this computer that are no part of the game's progress, kept in their
/// own small file beside the saves: the rungs whose reset asks no confirmation ("不再询问") and the
/// steps of the first-steps guide already done. A file that cannot be read, or lines that make no
/// sense, leave the defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";

    private const string SkipKey = "skip-confirm=";
    private const string GuideKey = "guide-done=";

    private readonly IFileStore files;
    private readonly SortedSet<int> skipped = [];
    private readonly SortedSet<string> guideDone = new(StringComparer.Ordinal);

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

    /// <summary>Whether the guide's step of this name was done or its hint closed.</summary>
    public bool GuideStepDone(string step) => guideDone.Contains(step);

    /// <summary>Records a guide step as done, and writes the file when that is news.</summary>
    public void SetGuideStepDone(string step)
    {
        if (IsStepName(step) && guideDone.Add(step))
            Write();
    }

    /// <summary>Every hint of the guide shows again when its step comes.</summary>
    public void ShowGuideAgain()
    {
        if (guideDone.Count == 0)
            return;
        guideDone.Clear();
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
            if (l.StartsWith(GuideKey, StringComparison.Ordinal))
            {
                foreach (string part in l[GuideKey.Length..].Split(','))
                {
                    if (IsStepName(part.Trim()))
                        guideDone.Add(part.Trim());
                }
            }

            if (!l.StartsWith(SkipKey, StringComparison.Ordinal))
                continue;
            foreach (string part in l[SkipKey.Length..].Split(','))
            {
                if (int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int rung) && rung is >= 1 and <= 10)
                    skipped.Add(rung);
            }
        }
    }

    /// <summary>Step names are short lowercase words, so that they read back from a line of the file as they were written.</summary>
    private static bool IsStepName(string step) => step.Length is > 0 and <= 16 && step.All(c => c is >= 'a' and <= 'z');

    /// <summary>A whole file or the old one: written beside it, then put in place.</summary>
    private void Write()
    {
        string text = SkipKey + string.Join(",", skipped.Select(r => r.ToString(CultureInfo.InvariantCulture))) + "\n"
            + GuideKey + string.Join(",", guideDone) + "\n";
        if (files.WriteAllText(FileName + ".tmp", text))
            files.Move(FileName + ".tmp", FileName);
    }
}
