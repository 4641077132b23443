/*
 * Checks Ui.HitTest and Ui.PanelOpen against slow recursive walks, PlainHitTest and
 * PlainCoversCanvas, which read each widget's ScreenRect. LateGameScene supplies a full game whose
 * tabs are opened in turn, and other tests hang a few widgets below a bare Ui so that the screen
 * positions can be worked out by hand. The hand-built tests query, then move, resize, re-parent or
 * add a widget and query again, so a result that rests on an earlier layout fails.
 */
using CsCheck;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>
/// The hit test places each frame once on its way down and leaves a branch whose clip misses the
/// point, or which holds its descendants within a frame the point misses; it must find what a plain walk finds, which places every widget by its own
/// <see cref="Widget.ScreenRect"/> and looks into every branch.
/// </summary>
public sealed class HitTestTests
{
    [Fact]
    public void Any_point_on_any_tab_of_a_late_game_with_its_lists_scrolled_hits_what_the_plain_walk_hits()
    {
        TestScene t = LateGameScene();
        Ui ui = t.Scene.Ui;
        IReadOnlyList<IUpgradeTree> trees = t.Scene.Trees.Trees;
        foreach (IUpgradeTree tree in trees)
        {
            t.Scene.Main.MenuSelect(tree.Descriptor.Tab);
            t.Scene.Frame(0.25f);
            // Scrolling comes after the frame, so the hit tests meet the new offset with no
            // further frame in between.
            ScrollEveryList(ui.Root, 37.5f);
            // Points are drawn up to 10 units beyond each canvas edge to cover misses as well.
            // Assert.Same compares references, and two nulls agree.
            Gen.Select(Gen.Float[-10, ui.Width + 10], Gen.Float[-10, Ui.CanvasHeight + 10]).Sample((x, y) =>
                Assert.Same(PlainHitTest(ui.Root, x, y, ui.Root.Frame), ui.HitTest(x, y)), iter: 400);
            // Random points seldom meet a small button or an exact corner, so each interactive
            // widget is probed there on purpose. The 0.01 keeps the last point inside whichever
            // way the far edge is counted. Another widget may lie on top, so the expected hit
            // comes from the walk and not from w.
            foreach (Widget w in WidgetWalk.Shown(ui.Root).Where(w => w.Interactive))
            {
                Rect r = w.ScreenRect;
                foreach ((float x, float y) in new[] { (r.CenterX, r.CenterY), (r.X, r.Y), (r.Right - 0.01f, r.Bottom - 0.01f) })
                    Assert.Same(PlainHitTest(ui.Root, x, y, ui.Root.Frame), ui.HitTest(x, y));
            }
        }
    }

    [Fact]
    public void A_child_reaching_out_of_its_row_is_hit_outside_the_row_and_followed_when_it_moves()
    {
        var ui = new Ui(new MemoryClipboard());
        Widget panel = ui.Root.Add(new Widget("Panel", new Rect(100, 100, 400, 300)));
        Widget row = panel.Add(new Widget("Row", new Rect(0, 0, 200, 40)));
        Button inside = row.Add(new Button("Inside", new Rect(10, 5, 50, 30)));
        Button mark = row.Add(new Button("Mark", new Rect(150, 5, 30, 30)));
        // The row starts at (100, 100) on screen, so Inside spans x 110 to 160 and y 105 to 135.
        // The point at x 360 is past the row's edge at 300; the panel lies under it but is neither
        // interactive nor blocking, hence null.
        Assert.Same(inside, ui.HitTest(120, 120));
        Assert.Null(ui.HitTest(360, 120));

        mark.Frame = mark.Frame with { X = 250 }; // now reaches past the row's right edge
        Assert.Same(mark, ui.HitTest(360, 120));

        row.Frame = row.Frame with { W = 300 }; // the row grows round it
        Assert.Same(mark, ui.HitTest(360, 120));
        row.Frame = row.Frame with { W = 200 };

        Widget other = panel.Add(new Widget("Other", new Rect(0, 100, 100, 40)));
        // Adding a widget that already has a parent moves it, so the old place must go empty.
        // Other starts at y 200 on screen, which puts Mark at y 205 to 235.
        other.Add(mark); // taken from the row into a row of its own, still outside its new parent
        Assert.Null(ui.HitTest(360, 120));
        Assert.Same(mark, ui.HitTest(360, 220));

        Widget third = panel.Add(new Widget("Third", new Rect(0, 200, 100, 40)));
        Assert.Null(ui.HitTest(360, 320)); // looked at while it holds everything it has
        Button late = third.Add(new Button("Late", new Rect(250, 10, 30, 20)));
        Assert.Same(late, ui.HitTest(360, 320));

        Widget deep = mark.Add(new Button("Deep", new Rect(0, 0, 20, 20)));
        // Mark stands at (350, 205), so Deep now spans y 55 to 75, above even the panel's top at
        // 100.
        deep.Frame = deep.Frame with { Y = -150 }; // a grandchild far above every frame between it and the root
        Assert.Same(deep, ui.HitTest(360, 65));
        Gen.Select(Gen.Float[0, 700], Gen.Float[0, 500]).Sample((x, y) =>
            Assert.Same(PlainHitTest(ui.Root, x, y, ui.Root.Frame), ui.HitTest(x, y)), iter: 2000);

        // A backdrop over the whole canvas, hung below the small panel's row: a panel is open.
        Assert.False(ui.PanelOpen);
        // The row's screen position of (100, 100) cancels the offset of -100, so the backdrop fits
        // the canvas exactly. Moving it by one unit bares a strip at the left, which is enough to
        // close the panel in this sense.
        var backdrop = row.Add(new Widget("Backdrop", new Rect(-100, -100, ui.Width, Ui.CanvasHeight)) { BlocksPointer = true });
        Assert.True(ui.PanelOpen);
        backdrop.Frame = backdrop.Frame with { X = -99 };
        Assert.False(ui.PanelOpen);
    }


    [Fact]
    public void Whether_a_panel_is_open_is_what_the_plain_walk_finds_on_every_tab_with_each_blocking_widget_shown_in_turn()
    {
        TestScene t = LateGameScene();
        Ui ui = t.Scene.Ui;
        // The list is copied before anything is shown or hidden. A blocking widget need not fill
        // the canvas, so the walk decides what to expect each time.
        List<Widget> blocking = [.. WidgetWalk.All(ui.Root).Where(w => w.BlocksPointer)];
        Assert.NotEmpty(blocking);
        foreach (IUpgradeTree tree in t.Scene.Trees.Trees)
        {
            t.Scene.Main.MenuSelect(tree.Descriptor.Tab);
            t.Scene.Frame(0.25f);
            Assert.Equal(PlainCoversCanvas(ui, ui.Root), ui.PanelOpen);
            foreach (Widget w in blocking.Where(w => !w.Visible))
            {
                w.Show();
                Assert.Equal(PlainCoversCanvas(ui, ui.Root), ui.PanelOpen);
                w.Hide();
            }
        }
    }

    [Fact]
    public void A_point_in_a_scrolled_list_inside_an_offset_panel_hits_what_the_plain_walk_hits()
    {
        var ui = new Ui(new MemoryClipboard());
        Widget panel = ui.Root.Add(new Widget("Panel", new Rect(13, 21, 600, 400)));
        var list = panel.Add(new ListBox("List", new Rect(7.5f, 30, 300, 200)));
        for (int i = 0; i < 30; i++)
            list.Add(new Button("Row" + i, new Rect(0, 0, 300, 40)));
        // The rows are added at one and the same frame, so they are arranged before the scroll.
        // Thirty rows of 40 in a list 200 high leave ample room for 137.25.
        list.Arrange();
        list.ScrollBy(137.25f);
        panel.Add(new Button("Beside", new Rect(320, 30, 100, 100)));
        Assert.True(list.ScrollY > 0);

        Gen.Select(Gen.Float[0, 700], Gen.Float[0, 500]).Sample((x, y) =>
            Assert.Same(PlainHitTest(ui.Root, x, y, ui.Root.Frame), ui.HitTest(x, y)), iter: 2000);
    }

    private static TestScene LateGameScene()
    {
        var t = TestScene.AtStage(10);
        LateGame.Apply(t.Scene.GameData);
        t.Scene.Main.ShowSysButton();
        t.Run(1);
        return t;
    }


    /// <summary>
    /// Judges the descendants of w but not w itself, so the root does not count as a panel. A
    /// hidden widget takes its whole branch out.
    /// </summary>
    private static bool PlainCoversCanvas(Ui ui, Widget w)
    {
        foreach (Widget c in w.Children)
        {
            if (!c.Visible)
                continue;
            Rect r = c.ScreenRect;
            bool whole = r.X <= 0 && r.Y <= 0 && r.Right >= ui.Width && r.Bottom >= Ui.CanvasHeight;
            if ((whole && (c.BlocksPointer || c.Interactive)) || PlainCoversCanvas(ui, c))
                return true;
        }

        return false;
    }

    private static void ScrollEveryList(Widget w, float dy)
    {
        if (w is ListBox list)
            list.ScrollBy(dy);
        foreach (Widget c in w.Children)
            ScrollEveryList(c, dy);
    }

    /// <summary>
    /// Children are tried last to first and before their parent, so the later sibling and the
    /// deeper widget win. A point outside w does not stop the descent, which is how children
    /// reaching out are found. A ListBox narrows the clip for its descendants only; it is itself
    /// tested against the clip it was given.
    /// </summary>
    private static Widget? PlainHitTest(Widget w, float x, float y, Rect clip)
    {
        if (!w.Visible)
            return null;
        Rect r = w.ScreenRect;
        bool inside = r.Contains(x, y) && clip.Contains(x, y);
        Rect childClip = w is ListBox ? Clip(clip, r) : clip;
        for (int i = w.Children.Count - 1; i >= 0; i--)
        {
            if (PlainHitTest(w.Children[i], x, y, childClip) is { } hit)
                return hit;
        }

        return inside && (w.Interactive || w.BlocksPointer) ? w : null;
    }

    /// <summary>
    /// Intersects two rectangles. Where they don't meet the size is held at 0: spans 0 to 10 and 20
    /// to 30 give x 20 and width max(0, 10 - 20) = 0.
    /// </summary>
    private static Rect Clip(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X);
        float y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y));
    }
}
