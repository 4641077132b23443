/*
 * Drives the explosion dialog through its buttons and compares the texts on screen with the
 * record, both after a reset and while the dialog stays open.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class ResetDialogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_confirmed_reset_shows_the_state_after_it_at_once(bool skipsConfirm)
    {
        var t = TestScene.NewGame();
        var d = t.Scene.GameData;
        d.Atom = 1e9;
        d.ElementLv[1] = 5;
        d.Organic = 1000;
        t.Run(1);
        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        if (skipsConfirm)
        {
            // The toggle is set inside the dialog and this first reset is still confirmed. The
            // amounts are then refilled, and the second tap on the explosion button has to reset
            // without any confirmation.
            Assert.True(t.Scene.Ui.Tap("SkipConfirmToggle"));
            Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
            d.Organic = 1000;
            d.Atom = 1e9;
            t.Run(1);
            Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        }
        else
        {
            Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
        }

        // Only one frame passes, so labels that waited for a later refresh would still show the
        // old amounts.
        t.Scene.Frame(1f / 60);
        Assert.Equal(0, d.ElementLv[1]);
        Assert.StartsWith("原子 " + t.Scene.Help.ShowNum(d.Atom), t.Text("AtomTxt"), StringComparison.Ordinal);
        Assert.True(t.Scene.Ui.Find("H/Lv")!.IsShown, "the element page is empty");
    }

    [Fact]
    public void TheOpenDialogsGainFollowsTheAmountsEachTickAndTheBoxStaysPut()
    {
        var t = TestScene.NewGame();
        var d = t.Scene.GameData;
        d.Organic = 1000;
        t.Scene.Main.ShowUp();
        Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
        string before = t.Text("ExplosionReadyTxt");
        Rect box = t.Scene.Explosion.ExplosionReadyBox.Frame;

        // Raising the amount with the dialog open has to change the announced gain, while the box
        // keeps its frame although the text differs.
        d.Organic = 1e12;
        t.Run(1.5f);

        string after = t.Text("ExplosionReadyTxt");
        Assert.NotEqual(before, after);
        Assert.EndsWith("当前碳键+" + t.Scene.Help.ShowNum(t.Scene.Explosion.获得碳键()), after, StringComparison.Ordinal);
        Assert.Equal(box, t.Scene.Explosion.ExplosionReadyBox.Frame);
    }
}
