/*
 * Checks that the game's screens use a canvas wider than Ui.CanvasWidth properly, up to
 * Ui.MaxCanvasWidth. Apart from the width formula, the tests build whole scenes, call SetWidth,
 * open tabs or panels and read the widgets' rectangles. The broad sweep takes a narrow and a wide
 * scene through the same screens in step, so that overlaps already present on the narrow canvas
 * are not reported. The helpers at the end walk the shown widgets and compare their boxes.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>A canvas wider than 16:9: every screen lays out into it and goes back exactly when the window narrows.</summary>
public sealed class WideCanvasTests
{
    /// <summary>
    /// The width is the window's, scaled to a height of 720 and kept within 1280 to 1680. For
    /// 2560x1080 that is about 1707, cut to 1680; for 1024x768 it is 960, raised to 1280. An empty
    /// window gets the narrow width.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280)]
    [InlineData(1280, 720, 1280)]
    [InlineData(1680, 1050, 1280)]
    [InlineData(1024, 768, 1280)]
    [InlineData(2560, 1080, 1680)]
    [InlineData(3440, 1440, 1680)]
    [InlineData(1500, 720, 1500)]
    [InlineData(0, 0, 1280)]
    public void TheCanvasFollowsTheWindowsShapeBetween16To9And21To9(int w, int h, float width) =>
        Assert.Equal(width, Ui.CanvasWidthFor(w, h));

    [Fact]
    public void NarrowingAgainGivesEveryWidgetBackItsFrame()
    {
        Scene s = LateScene();
        // ToList copies the frames now; a lazy query would read them after the resizing and find
        // no difference. Hidden widgets are included.
        List<(Widget W, Rect Frame)> before = WidgetWalk.All(s.Ui.Root).Select(w => (w, w.Frame)).ToList();
        s.Ui.SetWidth(Ui.MaxCanvasWidth);
        // A width between the two ends, so an error that adds up from one resize to the next would
        // show in the exact comparison below.
        s.Ui.SetWidth(1411);
        s.Ui.SetWidth(Ui.CanvasWidth);
        var moved = before.Where(b => b.W.Frame != b.Frame).Select(b => $"{b.W.Name} {b.Frame} -> {b.W.Frame}").ToList();
        Assert.True(moved.Count == 0, string.Join('\n', moved.Take(20)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTabAndPageOnAWideCanvasStaysInsideItAndOverlapsNothingNew(bool late)
    {
        // Problems are gathered over all screens, so one run reports them together instead of
        // stopping at the first.
        var problems = new List<string>();
        foreach ((string where, Scene narrow, Scene wide) in Screens(late))
        {
            var canvas = new Rect(0, 0, Ui.MaxCanvasWidth, Ui.CanvasHeight);
            // Setting Y and H to zero makes the vertical test pass for anything in a list, so only
            // its left and right sides are checked.
            foreach (Widget w in Placed(wide.Ui.Root).Where(w => !Inside(InList(w) ? w.ScreenRect with { Y = 0, H = 0 } : w.ScreenRect, canvas)))
                problems.Add($"{where}: {w.Name} {w.ScreenRect} leaves the canvas");
            // The texts hold only the two names, no positions, so a pair that overlaps on the
            // narrow canvas is allowed on the wide one wherever it stands.
            HashSet<string> allowed = Overlaps(narrow.Ui.Root).ToHashSet();
            problems.AddRange(Overlaps(wide.Ui.Root).Where(o => !allowed.Contains(o)).Select(o => $"{where}: {o}"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct().Take(40)));
    }

    [Fact]
    public void TheGridsGainAColumnAndTheRightHandButtonsKeepToTheRightEdge()
    {
        Scene s = LateScene();
        // Read before widening, as the base for the shift checked further down.
        float lastColumn = s.Main.P2Num[9].ScreenRect.X;
        s.Ui.SetWidth(Ui.MaxCanvasWidth);
        s.Main.MenuSelect(0);
        ListBox grid = s.Element.元素列表[0];
        // Columns are counted as the distinct X positions of the visible cells.
        Assert.Equal(6, grid.Children.Where(c => c.Visible).Select(c => c.Frame.X).Distinct().Count());
        Assert.Equal(Ui.MaxCanvasWidth / 2, grid.ScreenRect.CenterX);
        Assert.Equal(Ui.MaxCanvasWidth - 10, s.Ui.Find("SetButton")!.ScreenRect.Right);
        Assert.Equal(s.Main.AtomButton.ScreenRect.X - 10, s.Main.UpPageChangeButton.ScreenRect.Right);
        // The resource pages spread: page 1's reset buttons keep beside the page button, page 2's last column moves all the way.
        Assert.Equal(s.Main.UpPageChangeButton.ScreenRect.X - 6, s.Main.ExplosionButton5.ScreenRect.Right);
        Assert.Equal(lastColumn + (Ui.MaxCanvasWidth - Ui.CanvasWidth), s.Main.P2Num[9].ScreenRect.X);
        Assert.All(s.Main.MenuButton.Where(b => b.Visible), b => Assert.Equal(124, b.Frame.W));
        // This button follows the centred grid's right edge, not the canvas's.
        Assert.Equal(grid.ScreenRect.Right, s.Ui.Find("TargetButtonElement")!.ScreenRect.Right);
    }

    [Theory]
    [InlineData(Ui.CanvasWidth)]
    [InlineData(Ui.MaxCanvasWidth)]
    public void TheParticleChartIsCentredLikeEveryOtherGrid(float width)
    {
        Scene s = LateScene();
        s.Ui.SetWidth(width);
        s.Main.MenuSelect(0);
        float gridCentre = s.Element.元素列表[0].ScreenRect.CenterX;
        // The tab is found by its caption, so the test does not depend on its place in the menu.
        s.Main.MenuSelect(s.Main.MenuButton.ToList().FindIndex(b => b.Caption!.Text == "粒子"));
        Assert.True(s.Ui.Find("粒子模型列表")!.IsShown);
        Rect chart = s.Ui.Find("粒子模型列表")!.ScreenRect;
        Rect interactions = s.Ui.Find("基本粒子列表")!.ScreenRect;
        // The chart and the interaction list form one block: its middle, halfway from the left
        // edge of the one to the right edge of the other, must match the other grid's within half
        // a unit.
        Assert.Equal(gridCentre, (chart.X + interactions.Right) / 2, 0.5);
        Assert.Equal(chart.X, s.Ui.Find("ParticleColumn0")!.ScreenRect.X);
    }

    [Fact]
    public void APanelOpenedOnAWideCanvasIsCentredOnIt()
    {
        Scene s = LateScene();
        // Widened before the panels open, so this covers placing on opening rather than moving an
        // open panel.
        s.Ui.SetWidth(Ui.MaxCanvasWidth);
        s.Help.GetHelp("x");
        Assert.Equal(Ui.MaxCanvasWidth / 2, s.Ui.Find("helpBox")!.ScreenRect.CenterX);
        Assert.True(s.Ui.PanelOpen);
        s.Help.helpPanel.Hide();
        Assert.True(s.Ui.Tap("SetButton"));
        Assert.Equal(Ui.MaxCanvasWidth / 2, s.Set.SetMenu.Children[0].ScreenRect.CenterX);
    }

    /// <summary>The same screen on a 16:9 and on a 21:9 canvas: each tab, and each page its bar opens.</summary>
    private static IEnumerable<(string Where, Scene Narrow, Scene Wide)> Screens(bool late)
    {
        // Two separate scenes built alike, differing only in width. The same pair is yielded each
        // time and keeps changing, so a caller must finish measuring before asking for the next
        // screen.
        Scene narrow = late ? LateScene() : NewScene();
        Scene wide = late ? LateScene() : NewScene();
        wide.Ui.SetWidth(Ui.MaxCanvasWidth);
        for (int tab = 0; tab < Core.Main.TabCount; tab++)
        {
            if (!narrow.Main.MenuButton[tab].Visible)
                continue;
            foreach (Scene s in new[] { narrow, wide })
            {
                s.Main.MenuSelect(tab);
                s.Frame(0.1f);
            }

            yield return ($"tab {tab}", narrow, wide);
            // Every page of the bar, also those the progress has not revealed yet.
            List<string> bar = narrow.Main.MenuPanel[tab].Children.OfType<Button>().Select(b => b.Name).ToList();
            // Names rather than widgets, because each scene has its own button of that name.
            foreach (string page in bar)
            {
                foreach (Scene s in new[] { narrow, wide })
                {
                    // Tap refuses a hidden button, so it is shown first.
                    s.Ui.Find(page)!.Show();
                    Assert.True(s.Ui.Tap(page), page);
                    s.Frame(0.1f);
                }

                yield return ($"tab {tab} {page}", narrow, wide);
                foreach (Scene s in new[] { narrow, wide })
                {
                    // Runs only when the caller asks for the next screen, so panels a page opened
                    // stay up while they are measured and are gone before the next tap.
                    while (s.Ui.CloseTopmost())
                    {
                    }

                    s.Help.helpPanel.Hide();
                }
            }
        }
    }

    private static Scene NewScene()
    {
        var t = TestScene.NewGame();
        t.Scene.Help.helpPanel.Hide();
        return t.Scene;
    }

    private static Scene LateScene()
    {
        // The order matters: the late progress is written into the data, the run lets the scene
        // act on it, and help is hidden last so that it is closed whatever the run did.
        var t = TestScene.NewGame();
        LateGame.Apply(t.Scene.GameData);
        t.Run(1);
        t.Scene.Help.helpPanel.Hide();
        return t.Scene;
    }


    /// <summary>Every shown widget; a list's rows scroll, so only their sides count as placed.</summary>
    private static IEnumerable<Widget> Placed(Widget w)
    {
        // Stopping here drops the whole branch, including children whose own flag is still on.
        if (!w.Visible)
            yield break;
        yield return w;
        foreach (Widget d in w.Children.SelectMany(Placed))
            yield return d;
    }

    private static bool InList(Widget w)
    {
        // Starts at the parent, so a list that is not itself inside another list is still checked
        // in full.
        for (Widget? p = w.Parent; p is not null; p = p.Parent)
        {
            if (p is ListBox)
                return true;
        }

        return false;
    }

    /// <summary>Pairs of shown siblings whose boxes overlap, by name.</summary>
    private static IEnumerable<string> Overlaps(Widget root)
    {
        foreach (Widget parent in Placed(root))
        {
            List<Widget> shown = parent.Children.Where(c => c.Visible && c.Frame.W > 0 && c.Frame.H > 0).ToList();
            for (int i = 0; i < shown.Count; i++)
            {
                // Starting after i gives each pair once and in child order, so the same pair reads
                // the same in both scenes.
                for (int j = i + 1; j < shown.Count; j++)
                {
                    Rect a = shown[i].Frame, b = shown[j].Frame;
                    // Strict comparisons: boxes that only touch, such as 0 to 100 and 100 to 200,
                    // do not overlap.
                    if (a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom)
                        yield return $"{shown[i].Name} overlaps {shown[j].Name}";
                }
            }
        }
    }

    /// <summary>
    /// The 0.01 of slack absorbs float rounding at the edges.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;
}
