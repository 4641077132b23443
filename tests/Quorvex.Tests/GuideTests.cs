/*
 * Runs the guide in real scenes on a headless platform, with input given as taps, holds and keys.
 * A test changes the game data or the widgets, runs at least one frame so that the guide can
 * react, then reads ShownStep. Finished steps are kept in the preferences file of the platform,
 * which is why a second scene on the same platform remembers them. Tests that want a later hint
 * first get the earlier ones out of the way, by progress in the data or by marking them done.
 */
using CsCheck;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Tests;

/// <summary>The first-steps guide: one hint at a time, by the widget it speaks of, gone for good once done or closed.</summary>
public sealed class GuideTests
{
    private static Guide G(TestScene t) => t.Scene.Guide;

    private static void Frame(TestScene t, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            t.Scene.Frame(1 / 60f);
    }

    /// <summary>Taps the atom button far enough apart that every tap counts.</summary>
    private static void TapAtoms(TestScene t, int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            // Time runs before the tap, so the first tap is also spaced from whatever came before
            // the call.
            t.Run(0.25f, 0.25f);
            Assert.True(t.Scene.Ui.Tap("AtomButton"));
        }
    }

    /// <summary>
    /// Checks the shown step and then the geometry: the frame must enclose the widget strictly on
    /// all four sides, and the hint box must leave the centre of the widget free and stay on the
    /// canvas. The final hit test at that centre must find the widget itself.
    /// </summary>
    private static void AssertPointsAt(TestScene t, string step, string widget)
    {
        Guide g = G(t);
        Assert.Equal(step, g.ShownStep);
        Assert.True(g.GuideBox.IsShown && g.GuideFrame.IsShown);
        Rect target = t.Scene.Ui.Find(widget)!.ScreenRect;
        Rect frame = g.GuideFrame.ScreenRect;
        Assert.True(frame.X < target.X && frame.Y < target.Y && frame.Right > target.Right && frame.Bottom > target.Bottom, $"the frame {frame} is not around {widget} {target}");
        Rect box = g.GuideBox.ScreenRect;
        Assert.False(box.Contains(target.CenterX, target.CenterY), "the hint covers what it points at");
        Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= t.Scene.Ui.Width && box.Bottom <= Ui.CanvasHeight, $"the hint {box} leaves the canvas");
        // The frame lets the tap through to the widget it marks.
        Assert.Same(t.Scene.Ui.Find(widget), t.Scene.Ui.HitTest(target.CenterX, target.CenterY));
    }

    [Fact]
    public void A_new_game_is_walked_through_its_first_steps_one_hint_at_a_time()
    {
        var t = TestScene.NewGame();
        Frame(t);
        AssertPointsAt(t, "tap", "AtomButton");
        Assert.Equal("点这里收集原子，也可以按空格键", t.Text("GuideTxt"));

        TapAtoms(t, 1);
        Frame(t);
        Assert.Null(G(t).ShownStep);
        TapAtoms(t, 11);
        t.Run(1.5f);
        AssertPointsAt(t, "buy", "H/Lv");

        Assert.True(t.Scene.Ui.Tap("H/Lv"));
        Frame(t);
        // Tests only that the buy hint is over, since another hint may already have taken its
        // place.
        Assert.NotEqual("buy", G(t).ShownStep);
        t.Scene.GameData.Atom = 500;
        Frame(t);
        AssertPointsAt(t, "hold", "H/Lv");
        // The scene's Frame is passed in so that game time advances while the button is held down.
        Assert.True(t.Scene.Ui.Hold("H/Lv", 0.6f, t.Scene.Frame));
        Frame(t);
        // A level above 2 after one tap and one hold shows that holding buys repeatedly.
        Assert.True(t.Scene.GameData.ElementLv[1] > 2);
        Assert.Null(G(t).ShownStep);
        Assert.Equal(["buy", "hold", "tap"], Done(t.Platform));
    }

    [Theory]
    [InlineData("reset", "Organic=600", "ExplosionButton1")]
    [InlineData("tab", "GameStage=1", "MenuButton1")]
    public void The_reset_and_the_new_tab_are_pointed_out_when_they_open(string step, string state, string widget)
    {
        var t = TestScene.NewGame();
        // One click and three levels of the first element put the tap and buy steps in the past
        // without marking them; only hold is marked by hand below.
        t.Scene.GameData.ClickTimes = 1;
        t.Scene.GameData.ElementLv[1] = 3;
        StateSetup.Apply(t.Scene, state);
        t.Scene.Explosion.Preferences.SetGuideStepDone("hold");
        t.Scene.Main.ShowSysButton();
        t.Run(1.5f);
        AssertPointsAt(t, step, widget);
        // The reset hint quotes a live figure, so the expected text is computed from the same
        // scene. Organic 600 is past the 500 at which, by the help text, bonds can be gained.
        if (step == "reset")
            Assert.Contains("现在可得碳键+" + t.Scene.Help.ShowNum(t.Scene.Explosion.获得碳键()), t.Text("GuideTxt"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_auto_switch_is_pointed_out_once_automatic_buying_shows_it_and_switching_it_on_ends_the_hint()
    {
        var t = TestScene.NewGame();
        // With the other five steps done, auto is the only hint left that could show.
        foreach (string done in new[] { "tap", "buy", "hold", "reset", "tab" })
            t.Scene.Explosion.Preferences.SetGuideStepDone(done);
        StateSetup.Apply(t.Scene, "GameStage=2 ReactionLv[1]=1 Atom=1000");
        t.Scene.GameData.ElementLv[1] = 3;
        t.Scene.Main.ShowSysButton();
        t.Run(1.5f);
        Assert.Equal("auto", G(t).ShownStep);
        // The button is taken from the list by row and column, so the test does not depend on how
        // it is named.
        Widget auto = t.Scene.Element.ElementButton[1, Trees.UpgradeList.AutoColumn]!;
        AssertPointsAt(t, "auto", auto.Name);
        Assert.True(t.Scene.Ui.Tap(auto.Name));
        Frame(t);
        Assert.Null(G(t).ShownStep);
    }

    [Fact]
    public void A_closed_hint_stays_gone_in_the_next_scene_and_the_settings_button_brings_every_hint_back()
    {
        var platform = new HeadlessPlatform();
        var host = new SceneHost(platform);
        Assert.True(host.Current.Ui.Tap("NewGameButton"));
        host.Frame(1 / 60f);
        Assert.Equal("tap", host.Current.Guide.ShownStep);
        Assert.True(host.Current.Ui.Tap("GuideCloseButton"));
        host.Frame(1 / 60f);
        Assert.Null(host.Current.Guide.ShownStep);
        Assert.Equal(["tap"], Done(platform));

        // A new scene on the same platform reads the same preferences file, which is how the
        // closed hint stays closed.
        var again = new TestScene(platform);
        Assert.True(again.Scene.Ui.Tap("NewGameButton"));
        Frame(again);
        Assert.Null(again.Scene.Guide.ShownStep);

        SaveFixture.TapSetting(again.Scene, "GuideAgainButton");
        // Hints stay hidden while a panel is open, so the settings must be closed before the hint
        // can return.
        again.Scene.KeyDown(Key.Escape);
        Frame(again);
        Assert.Equal("tap", again.Scene.Guide.ShownStep);
        Assert.Empty(Done(platform));
    }

    [Fact]
    public void No_hint_shows_over_a_panel_or_a_message_and_escape_closes_one()
    {
        var t = TestScene.NewGame();
        Frame(t);
        Assert.True(t.Scene.Ui.Tap("SetButton"));
        Frame(t);
        // Hiding is not finishing: the step is not recorded here, and it shows again once both the
        // panel and the message are gone.
        Assert.Null(G(t).ShownStep);
        t.Scene.KeyDown(Key.Escape);
        t.Scene.Help.GetHelp("x");
        Frame(t);
        Assert.Null(G(t).ShownStep);
        Assert.True(t.Scene.Ui.Tap("helpPanel"));
        Frame(t);
        Assert.Equal("tap", G(t).ShownStep);
        // With no panel open, Escape now closes the hint itself and records the step as done, as
        // the close button does.
        t.Scene.KeyDown(Key.Escape);
        Frame(t);
        Assert.Null(G(t).ShownStep);
        Assert.Equal(["tap"], Done(t.Platform));
    }

    [Fact]
    public void A_late_game_shows_no_hint_and_counts_every_step_it_is_past_as_done()
    {
        var t = AdTestGame.Continue(LateGame.Apply);
        // An open message would hide hints anyway, so it is closed to make the null checks below
        // mean something.
        AdTestGame.CloseMessage(t);
        // Runs 120 frames of 1/20 second, six seconds in all, and checks after every frame so that
        // even a brief hint fails.
        for (int i = 0; i < 120; i++)
        {
            t.Scene.Frame(1 / 20f);
            Assert.Null(G(t).ShownStep);
        }

        Assert.Equal(["auto", "buy", "hold", "reset", "tab", "tap"], Done(t.Platform));
    }

    [Fact]
    public void Whatever_the_preferences_file_holds_the_guide_reads_only_step_names_and_keeps_the_skipped_rungs()
    {
        // CsCheck feeds random text as the file. Marking a step rewrites it, and a fresh reader
        // must then find the step and the same skipped rungs as the first reader did.
        Gen.String.Sample(text =>
        {
            var files = new MemoryFileStore();
            files.WriteAllText(Preferences.FileName, text);
            var prefs = new Preferences(files);
            prefs.SetGuideStepDone("tap");
            var read = new Preferences(files);
            Assert.True(read.GuideStepDone("tap"));
            Assert.Equal(prefs.SkippedRungs, read.SkippedRungs);
        });
        var lines = new MemoryFileStore();
        // From this line tap and buy survive, the space being trimmed, while X, a-b and the empty
        // last item are dropped. Adding auto then writes auto,buy,tap in sorted order and leaves
        // the skip-confirm line as it was.
        lines.WriteAllText(Preferences.FileName, "skip-confirm=3\nguide-done=tap, buy,X,a-b,\n");
        var p = new Preferences(lines);
        Assert.True(p.GuideStepDone("tap") && p.GuideStepDone("buy") && !p.GuideStepDone("X"));
        p.SetGuideStepDone("NOT A STEP");
        p.SetGuideStepDone("auto");
        Assert.Equal("skip-confirm=3\nguide-done=auto,buy,tap\n", lines.ReadAllText(Preferences.FileName));
    }

    /// <summary>The steps the preferences file records as done.</summary>
    private static string[] Done(HeadlessPlatform platform)
    {
        // A fresh Preferences reads the file, so this reports what was stored and not what a scene
        // holds in memory.
        var prefs = new Preferences(platform.Files);
        // Ordinal sorting fixes the order, so expected lists in the tests are alphabetical and not
        // in guide order.
        return [.. new[] { "tap", "buy", "hold", "auto", "reset", "tab" }.Where(prefs.GuideStepDone).Order(StringComparer.Ordinal)];
    }
}
