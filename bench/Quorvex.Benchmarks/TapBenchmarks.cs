using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Benchmarks;

/// <summary>
/// What a tap and a frame ask of the widget tree on the elements tab of the late game: the hit test
/// at the centre of an element's "Lv" (a tap makes two), and whether a panel is open (the first-steps
/// guide asks every frame while a step is left). The baselines, in the same run, are the walks as they
/// were before a branch that holds its descendants within a frame the point (or the canvas) misses
/// was left at once, copied here.
/// </summary>
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class TapBenchmarks
{
    private Ui ui = null!;
    private float x;
    private float y;

    [GlobalSetup]
    public void Setup()
    {
        Scene scene = BenchScene.LateGame();
        scene.Main.MenuSelect(0);
        scene.Frame(1f);
        ui = scene.Ui;
        // The first element in view: the walk meets it after every row below it.
        Widget?[,] buttons = scene.Element.ElementButton;
        Widget lv = Enumerable.Range(0, buttons.GetLength(0)).Select(id => buttons[id, UpgradeList.LvColumn])
            .First(b => b is { IsShown: true } && ui.HitTest(b.ScreenRect.CenterX, b.ScreenRect.CenterY) == b)!;
        Rect r = lv.ScreenRect;
        (x, y) = (r.CenterX, r.CenterY);
        if (PreviousHitTest(ui.Root, x, y, ui.Root.Frame, 0, 0) != lv)
            throw new InvalidOperationException("the walks disagree on the element's Lv");
        BenchScene.WarmUpWithPauses(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                PreviousWalk();
                HitTest();
                PreviousPanelOpen();
                PanelOpen();
            }
        });
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("HitTest")]
    public Widget? PreviousWalk() => PreviousHitTest(ui.Root, x, y, ui.Root.Frame, 0, 0);

    [Benchmark]
    [BenchmarkCategory("HitTest")]
    public Widget? HitTest() => ui.HitTest(x, y);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("PanelOpen")]
    public bool PreviousPanelOpen() => PreviousCoversCanvas(ui.Root);

    [Benchmark]
    [BenchmarkCategory("PanelOpen")]
    public bool PanelOpen() => ui.PanelOpen;

    private static Widget? PreviousHitTest(Widget w, float x, float y, Rect clip, float originX, float originY)
    {
        if (!w.Visible || !clip.Contains(x, y))
            return null;
        Rect r = w.Frame.Offset(originX, originY);
        Rect childClip = w is ListBox ? Intersect(clip, r) : clip;
        for (int i = w.Children.Count - 1; i >= 0; i--)
        {
            Widget? hit = PreviousHitTest(w.Children[i], x, y, childClip, r.X, r.Y - w.ChildOffsetY);
            if (hit is not null)
                return hit;
        }

        return r.Contains(x, y) && (w.Interactive || w.BlocksPointer) ? w : null;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float left = Math.Max(a.X, b.X);
        float top = Math.Max(a.Y, b.Y);
        return new Rect(left, top, Math.Max(0, Math.Min(a.Right, b.Right) - left), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - top));
    }

    private bool PreviousCoversCanvas(Widget w)
    {
        foreach (Widget c in w.Children)
        {
            if (!c.Visible)
                continue;
            Rect r = c.ScreenRect;
            bool whole = r.X <= 0 && r.Y <= 0 && r.Right >= ui.Width && r.Bottom >= Ui.CanvasHeight;
            if ((whole && (c.BlocksPointer || c.Interactive)) || PreviousCoversCanvas(c))
                return true;
        }

        return false;
    }
}
