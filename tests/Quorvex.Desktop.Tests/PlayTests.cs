/*
 * Plays three stretches of the game in its own process, each from a script of taps and keys
 * written to a temporary directory. The first test starts a new game; the others write a save
 * first and continue from it, which spares the script the earlier play. Results are read from
 * dumps of the window's widgets and from the save file once the process has ended. Atoms and
 * FirstNumber turn a label back into a number for comparison.
 */
using System.Globalization;
using Quorvex.Core;

namespace Quorvex.Desktop.Tests;

/// <summary>Playing through the first features in the real window: elements, the explosion, the automation settings.</summary>
public sealed class PlayTests
{
    [Fact]
    public void TenTappedAtomsBuyHydrogenWhichThenProducesAtomsEachTick()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string bought = dir.File("bought.txt");
        string later = dir.File("later.txt");
        string shot = dir.File("screen.png");
        var script = new List<string> { "wait 5", "tap NewGameButton", "wait 20" };
        // 13 steps at sixty a second are about 0.217 s, just over the 0.2 s below which two taps
        // count as one; ten counted taps give the 10 atoms at which hydrogen appears.
        for (int i = 0; i < 10; i++)
            script.AddRange(["tap AtomButton", "wait 13"]); // taps closer than 0.2 s count once
        // The atom label is written once a tick: read it a tick after buying, then two ticks later.
        script.AddRange(["wait 60", "tap H/Lv", "wait 62", $"dump {bought}", "wait 120", $"dump {later}", $"screenshot {shot}", "quit"]);
        File.WriteAllLines(dir.File("play.txt"), script);

        GameRun run = GameProcess.Run(["--data-dir", dir.File("data"), "--script", dir.File("play.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(bought, "H").Shown, "hydrogen did not appear at 10 atoms");
        Assert.Equal("Lv1", DumpLine.Find(bought, "H/Lv/Text").Text);
        Assert.Equal("Lv1", DumpLine.Find(later, "H/Lv/Text").Text);
        double atBuy = Atoms(bought);
        double afterTicks = Atoms(later);
        // No tap falls between the two dumps, so a higher count has to come from production.
        Assert.True(afterTicks > atBuy, $"no atoms were produced: {atBuy} after buying, {afterTicks} two ticks later");
        Assert.True(WindowTests.DistinctColours(WindowTests.Decode(shot)) > 16, "the screenshot is nearly blank");
    }

    [Fact]
    public void AnExplosionPaysCarbonBondsThatTheCompoundsTabShowsAndTheNextSaveKeeps()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.Atom = 5000;
            d.AtomMax = 5000;
            d.Organic = 1000;
            d.ElementLv[1] = 5;
            d.ElementLv[6] = 1;
        });
        string dialog = dir.File("dialog.txt");
        string compounds = dir.File("compounds.txt");
        File.WriteAllLines(dir.File("explode.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 60",
            "tap ExplosionButton1",
            "wait 2",
            $"dump {dialog}",
            "tap ReStartButton1",
            "wait 2",
            "tap MenuButton1",
            "wait 2",
            $"dump {compounds}",
            "# the game saves every fifth second",
            "wait 330",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("explode.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(dialog, "ExplosionReadyMenu").Shown);
        DumpLine bonds = DumpLine.Find(compounds, "CarbonBondTxt");
        Assert.True(bonds.Shown, "the compounds page is not open");
        Assert.True(FirstNumber(bonds.Text) > 0, $"no carbon bonds shown: '{bonds.Text}'");
        // The script has no save command, so this reads what the game saved by itself: 330 steps
        // are 5.5 s, longer than the five seconds between saves.
        GameData saved = SaveFiles.Read(data);
        Assert.True(saved.CarbonBond > 0, "the save after the explosion holds no carbon bonds");
        // The explosion clears the 1000 Organic of the written save and is counted once.
        Assert.Equal(0, saved.Organic);
        Assert.Equal(1, saved.ExplosionTimes);
    }

    [Fact]
    public void TypedAutomationLimitsAreReadOnEnterAndSaved()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.Atom = 1e6;
            d.ElementLv[1] = 10;
            d.ElementLv[3] = 1;
            d.ElementLv[13] = 1;
            // Both limits start with values other than those expected at the end, so an entry that
            // wasn't taken would show.
            d.AutoSet[1] = -1;
            d.AutoSet[0] = 40;
        });
        string dump = dir.File("fields.txt");
        // The End key puts the caret behind the old text so that the Backspaces remove it: two for
        // 40, three for the other field. Enter then commits what was typed.
        File.WriteAllLines(dir.File("type.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 30",
            "tap MenuButton2",
            "wait 2",
            "tap ReactionMenu2",
            "wait 2",
            "tap AutoSet[1]",
            "key End",
            "key Backspace",
            "key Backspace",
            "key Backspace",
            "type 250",
            "key Enter",
            "tap AutoSet[0]",
            "key End",
            "key Backspace",
            "key Backspace",
            "type 0.99",
            "key Enter",
            "wait 2",
            $"dump {dump}",
            "save",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("type.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("250", DumpLine.Find(dump, "AutoSet[1]").Text);
        // 0.99 must end as 0, not rounded up to 1 and not left at 40.
        Assert.Equal("0", DumpLine.Find(dump, "AutoSet[0]").Text);
        GameData saved = SaveFiles.Read(data);
        Assert.Equal(250, saved.AutoSet[1]);
        Assert.Equal(0, saved.AutoSet[0]);
    }

    private static double Atoms(string dump)
    {
        DumpLine atoms = DumpLine.Find(dump, "AtomTxt");
        // Fails on a label that doesn't begin with 原子, so a number from some other text can't pass
        // as the atom count.
        Assert.StartsWith("原子 ", atoms.Text, StringComparison.Ordinal);
        return FirstNumber(atoms.Text);
    }

    /// <summary>The first number in a label, such as 12.5 in "碳键 12.5" (exponent form too).</summary>
    private static double FirstNumber(string text)
    {
        // Takes digits, an optional fraction and an optional exponent, so 原子 1.5e3 gives 1500. A
        // sign in front or a thousands separator isn't part of the match: 1,234 would give 1.
        System.Text.RegularExpressions.Match m = System.Text.RegularExpressions.Regex.Match(text, @"\d+(\.\d+)?([eE][+-]?\d+)?");
        Assert.True(m.Success, $"no number in '{text}'");
        return double.Parse(m.Value, CultureInfo.InvariantCulture);
    }
}
