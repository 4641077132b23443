/*
 * Checks the choice to reset a rung without being asked again. The choice is made with a toggle in
 * the ready menu, kept by Preferences in a file of its own, and read again when a scene starts on
 * the same file store. The settings row clears it for all rungs.
 */
using CsCheck;
using Quorvex.Platform;
using Quorvex.UI;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

public sealed class SkipConfirmTests
{
    [Fact]
    public void EveryRungAsksByDefault()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.Organic = 1000;
        t.Scene.Main.ShowUp();

        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));

        Assert.True(t.Scene.Explosion.ExplosionReadyMenu.Visible);
        Assert.False(t.Scene.Explosion.SkipConfirmToggle.IsOn);
    }

    [Fact]
    public void ConfirmedWithNoMoreAskingTheRungResetsAtOnceAndKeepsTheChoiceAcrossStarts()
    {
        HeadlessPlatform p = NewPlatform();
        var t = Playing(p);
        t.Scene.GameData.Organic = 1000;
        t.Scene.Main.ShowUp();
        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        Assert.True(t.Scene.Ui.Tap("SkipConfirmToggle"));
        Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
        Assert.Equal(0, t.Scene.GameData.Organic);

        // A second scene on the same platform shares only the stored files, so the choice must
        // come from there.
        var again = Playing(p);
        again.Scene.GameData.Organic = 1000;
        again.Scene.Main.ShowUp();
        Assert.True(again.Scene.Ui.Tap("ExplosionButton1"));

        Assert.False(again.Scene.Explosion.ExplosionReadyMenu.Visible);
        Assert.Equal(0, again.Scene.GameData.Organic);
        // The gain shows that the tap performed a real reset and did not merely empty Organic.
        Assert.True(again.Scene.GameData.CarbonBond > 0);
        Assert.Equal([1], again.Scene.Explosion.Preferences.SkippedRungs);
    }

    [Fact]
    public void TheSettingsRowMakesEveryRungAskAgain()
    {
        HeadlessPlatform p = NewPlatform();
        var t = Playing(p);
        t.Scene.Explosion.Preferences.SetSkipsConfirm(1, true);
        t.Scene.Explosion.Preferences.SetSkipsConfirm(4, true);

        TapSetting(t.Scene, "AskEveryResetButton");

        Assert.Empty(t.Scene.Explosion.Preferences.SkippedRungs);
        // A fresh Preferences reads the file again, which proves that the clearing was written and
        // not just held in memory.
        Assert.Empty(new Preferences(p.Files).SkippedRungs);
    }

    [Fact]
    public void WhateverThePreferencesFileHoldsOnlyRungs1To10AreRead()
    {
        // Random text must neither throw nor yield a rung outside 1 to 10.
        Gen.String.Sample(text =>
        {
            var files = new MemoryFileStore();
            files.WriteAllText(Preferences.FileName, text);
            var prefs = new Preferences(files);
            Assert.All(prefs.SkippedRungs, r => Assert.InRange(r, 1, 10));
        });
        var lines = new MemoryFileStore();
        // Bad entries are dropped one by one: 11 and -3 are out of range and x is no number, yet 2
        // and 10 survive. The other key must not add rung 1.
        lines.WriteAllText(Preferences.FileName, "skip-confirm=2, 11,x,-3,10\nother=1\n");
        Assert.Equal([2, 10], new Preferences(lines).SkippedRungs);
    }
}
