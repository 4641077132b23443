/*
 * Checks that keyboard shortcuts work on the bare game screen and go dead while a panel covers it.
 * The theory builds a game, lets Open put a panel on top and then sends keys; the fact sends the
 * same keys with nothing open. Both compare the atom count and the visible tab, so the fact proves
 * that the keys used in the theory would otherwise have an effect.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class KeyboardTests
{
    /// <summary>Opens one of the panels over the game.</summary>
    public static TheoryData<string> Panels => ["SetButton", "StatisticsButton", "helpPanel", "ExplosionButton1"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void SpaceAndDigitsDoNothingBehindAnOpenPanel(string opener)
    {
        // Organic=1000 and the ShowUp call make ExplosionButton1 tappable, which its row needs.
        // The atom count is read after the one-second run and no time passes afterwards, so any
        // change would come from the keys.
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        s.GameData.Organic = 1000;
        s.GameData.GameStage = 1;
        s.Main.ShowSysButton();
        s.Main.ShowUp();
        Open(s, opener);
        t.Run(1f);
        double atoms = s.GameData.Atom;

        s.KeyDown(Key.Space);
        s.KeyDown(Key.D2);

        Assert.Equal(atoms, s.GameData.Atom);
        Assert.True(s.Main.MenuPanel[0].Visible);
        Assert.True(s.Ui.PanelOpen);
    }

    [Fact]
    public void WithNoPanelOpenSpaceTapsTheAtomButtonAndDigitsSwitchTabs()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        s.GameData.GameStage = 1;
        s.Main.ShowSysButton();
        t.Run(1f);

        s.KeyDown(Key.Space);
        s.KeyDown(Key.D2);

        Assert.Equal(1, s.GameData.Atom);
        Assert.True(s.Main.MenuPanel[1].Visible);
        Assert.False(s.Ui.PanelOpen);
    }

    private static void Open(Scene s, string opener)
    {
        if (opener == "helpPanel")
            s.Help.GetHelp("说明");
        else
            Assert.True(s.Ui.Tap(opener == "StatisticsButton" ? s.Statistics.StatisticsButton.Name : opener));
    }
}
