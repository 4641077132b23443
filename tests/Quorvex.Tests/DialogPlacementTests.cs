/*
 * Opens confirmation dialogs and compares widget rectangles in screen coordinates with the area
 * they must stay in: the visible part of the settings list, or the whole canvas.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class DialogPlacementTests
{
    [Fact]
    public void TheClearDataConfirmationOpensWhollyInViewWhereverTheListWasScrolled()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        Assert.True(s.Ui.Tap("SetButton"));
        ListBox list = s.Set.SetList;
        Widget ask = s.Ui.Find("ReSetDataButton")!;
        // The button just in view at the bottom of the list: its confirmation row would open below the edge.
        list.ScrollBy(ask.Frame.Bottom - list.Frame.H - list.ScrollY);
        Assert.True(ask.ScreenRect.Bottom <= list.ScreenRect.Bottom);

        Assert.True(s.Ui.Tap("ReSetDataButton"));

        foreach (string name in new[] { "ReSetDataConfirmTxt", "ReSetDataYesButton", "ReSetDataNoButton" })
        {
            Widget w = s.Ui.Find(name)!;
            Assert.True(Inside(w.ScreenRect, list.ScreenRect), name + " is out of view");
            // Being inside the list is not enough for a button: the hit test at its centre must
            // return the button itself, so nothing may lie over it.
            if (w is Button)
                Assert.Same(w, s.Ui.HitTest(w.ScreenRect.CenterX, w.ScreenRect.CenterY));
        }
    }

    [Fact]
    public void EveryResetDialogOpensWhollyOnTheCanvasWithItsButtons()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        s.GameData.Organic = 1000;
        var canvas = new Rect(0, 0, Ui.CanvasWidth, Ui.CanvasHeight);
        // Opens and hides the dialog 300 times and checks it each time, so that a position
        // differing between openings is covered as well.
        for (int i = 0; i < 300; i++)
        {
            s.Explosion.ExplosionReady(1);
            Widget box = s.Explosion.ExplosionReadyBox;
            Assert.True(Inside(box.ScreenRect, canvas), $"the dialog at {box.ScreenRect}");
            foreach (Widget b in box.Children.Where(c => c.Visible && c is Button))
                Assert.True(Inside(b.ScreenRect, box.ScreenRect), b.Name);
            s.Explosion.ExplosionReadyMenu.Hide();
        }
    }

    /// <summary>
    /// Touching edges count as inside, so a widget flush with the border passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
