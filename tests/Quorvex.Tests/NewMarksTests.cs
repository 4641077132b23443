/*
 * Follows the marks from unlock to clearing: progress is changed in GameData, ShowSysButton opens
 * the buttons, a frame runs, and the "/New" child of a button tells whether it is marked. The same
 * state is held as bits in GameData.NewMarks, one per index in Guidance.NewMarks.Targets, and
 * travels through the save. The tests therefore check both the visible dots and the stored number.
 */
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Tests;

/// <summary>Marks on the tabs and pages unlocked during play, until they are looked at, kept with the save.</summary>
public sealed class NewMarksTests
{
    private static void Frame(TestScene t) => t.Scene.Frame(1 / 60f);

    /// <summary>
    /// A button without a "/New" child makes this throw instead of returning false.
    /// </summary>
    private static bool Dot(TestScene t, string button) => t.Scene.Ui.Find(button + "/New")!.IsShown;

    [Fact]
    public void A_tab_unlocked_during_play_is_marked_until_opened_and_the_mark_is_kept_with_the_save()
    {
        var t = SaveFixture.Playing(SaveFixture.NewPlatform());
        Frame(t);
        Assert.False(Dot(t, "MenuButton1"));
        t.Scene.GameData.GameStage = 1;
        t.Scene.Main.ShowSysButton();
        Frame(t);
        Assert.True(Dot(t, "MenuButton1"));
        Assert.False(Dot(t, "MenuButton5"));
        t.Scene.Save.SaveGame();
        // Only the bit of index 1 is set, 1 << 1 = 2. The closing [,}] keeps a longer number such
        // as 20 from matching.
        Assert.Matches("\"NewMarks\":2[,}]", t.Platform.Files.ReadAllText(Save.SaveFile));

        // Reuses the same platform, so the game continues from the file just written.
        var continued = SaveFixture.Continued(t.Platform);
        Frame(continued);
        Assert.True(Dot(continued, "MenuButton1"));
        Assert.True(continued.Scene.Ui.Tap("MenuButton1"));
        Frame(continued);
        Assert.False(Dot(continued, "MenuButton1"));
        Assert.Equal(0, continued.Scene.GameData.NewMarks);
        continued.Scene.Save.SaveGame();
        // With no marks left the number is 0, and the field is left out of the save altogether.
        Assert.DoesNotContain("NewMarks", continued.Platform.Files.ReadAllText(Save.SaveFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_page_marks_itself_and_its_tab_until_the_page_is_opened()
    {
        var t = AdTestGame.Continue(d => d.GameStage = 3);
        AdTestGame.CloseMessage(t);
        Frame(t);
        Assert.False(Dot(t, "MenuButton4"));
        t.Scene.GameData.ForceLv[5] = 1;
        t.Scene.Main.ShowSysButton();
        Frame(t);
        Assert.True(Dot(t, "MenuButton4"));
        Assert.True(t.Scene.Ui.Tap("MenuButton4"));
        Frame(t);
        Assert.True(Dot(t, "ForceMenuButton1"));
        // Opening the tab is not enough here: its mark stays while the new page inside it is still
        // unopened.
        Assert.True(Dot(t, "MenuButton4"));
        Assert.True(t.Scene.Ui.Tap("ForceMenuButton1"));
        Frame(t);
        Assert.False(Dot(t, "ForceMenuButton1"));
        Assert.False(Dot(t, "MenuButton4"));
        // 守恒力 also opened the quick resets, a page of the reactions tab (not open yet in this game), which stays marked.
        Assert.Equal(1L << Array.IndexOf(Guidance.NewMarks.Targets, "ReactionMenu3"), t.Scene.GameData.NewMarks);
    }

    [Fact]
    public void What_a_continued_game_shows_at_its_start_is_not_new()
    {
        var t = AdTestGame.Continue(LateGame.Apply);
        AdTestGame.CloseMessage(t);
        t.Run(3);
        Assert.Equal(0, t.Scene.GameData.NewMarks);
        Assert.DoesNotContain(Guidance.NewMarks.Targets, n => t.Scene.NewMarks.IsMarked(n));
    }

    [Fact]
    public void A_record_without_marks_writes_the_save_text_it_wrote_before_and_an_old_save_loads_with_none()
    {
        var d = new GameData { Atom = 5, UserName = "小明" };
        string json = d.ToJson();
        Assert.EndsWith(",\"UserName\":\"\\u5C0F\\u660E\"}", json, StringComparison.Ordinal);
        // Starts from 6 so that the 0 expected after loading shows that stale marks do not survive
        // a reset and a load of a record lacking the field.
        var loaded = new GameData { NewMarks = 6 };
        loaded.ResetVariables();
        Assert.True(loaded.LoadJson(json));
        Assert.Equal(0, loaded.NewMarks);
        d.NewMarks = 1L << 20;
        Assert.EndsWith("\"NewMarks\":1048576}", d.ToJson(), StringComparison.Ordinal);
        Assert.True(loaded.LoadJson(d.ToJson()));
        Assert.Equal(1L << 20, loaded.NewMarks);
        // A negative number is read as no marks, and the load still succeeds.
        Assert.True(loaded.LoadJson("{\"NewMarks\":-3}"));
        Assert.Equal(0, loaded.NewMarks);
    }

    [Fact]
    public void The_targets_are_distinct_buttons_that_fit_the_bits_of_the_saved_number()
    {
        var t = TestScene.NewGame();
        // Fewer than 63 targets keeps the highest shift at 61, so the stored long stays positive;
        // a negative one would load as 0.
        Assert.True(Guidance.NewMarks.Targets.Length < 63);
        Assert.Equal(Guidance.NewMarks.Targets.Length, Guidance.NewMarks.Targets.Distinct().Count());
        // IsType wants exactly Button, so a missing name or a derived widget fails too.
        Assert.All(Guidance.NewMarks.Targets, n => Assert.IsType<Platform.Button>(t.Scene.Ui.Find(n)));
    }
}
