/*
 * Drives a whole game scene frame by frame and checks the "new" mark on unlocked items against the
 * seen list in GameData.SeenItems. Dot reads the mark's widget, and Frame must run after a change
 * before the mark is read. The tests leave and re-enter the item page, save and continue the game,
 * and feed the list arbitrary text.
 */
using CsCheck;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Persistence;

namespace Quorvex.Tests;

/// <summary>Marks on the items unlocked during play, until the player has looked at them; the items looked at are kept with the save.</summary>
public sealed class ItemMarksTests
{
    private static void Frame(TestScene t) => t.Scene.Frame(1 / 60f);

    private static bool Dot(TestScene t, string item) => t.Scene.Ui.Find(item + "/New")!.IsShown;

    [Fact]
    public void An_item_unlocked_in_play_is_marked_until_looked_at_and_stays_seen_through_a_save_and_a_reset()
    {
        var t = SaveFixture.Playing(SaveFixture.NewPlatform());
        Frame(t);
        Assert.False(t.Scene.Ui.Find("H")!.IsShown);
        t.Scene.GameData.Atom = 10;
        t.Scene.Main.Grow(1);
        Frame(t);
        Assert.True(Dot(t, "H"));
        // A second frame shows that drawing the mark does not count as looking at it; the item
        // becomes seen when the player leaves the page.
        Frame(t);
        Assert.True(Dot(t, "H"), "the mark went while the item was still on screen");

        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Frame(t);
        Assert.False(t.Scene.ItemMarks.IsMarked("H"));
        Assert.Contains("H", t.Scene.GameData.SeenItems.Split(ItemMarks.Separator));
        t.Scene.Save.SaveGame();
        // Reading the saved file into a fresh GameData proves the list reached the file, which the
        // live object could not show.
        var saved = new GameData();
        Assert.True(saved.LoadJson(SaveText.Split(t.Platform.Files.ReadAllText(Save.SaveFile)!)!.Value.Json));
        Assert.Equal(t.Scene.GameData.SeenItems, saved.SeenItems);

        var continued = SaveFixture.Continued(t.Platform);
        Frame(continued);
        // 1000 organics allow an explosion, so the item is unlocked a second time after a reset
        // and must come back without a mark.
        StateSetup.Apply(continued.Scene, "Organic=1000 GameStage=1");
        continued.Scene.Main.ShowUp();
        Assert.True(continued.Scene.Ui.Tap("ExplosionButton1"));
        Assert.True(continued.Scene.Ui.Tap("ReStartButton1"));
        Frame(continued);
        Assert.True(continued.Scene.Ui.Find("H")!.IsShown);
        Assert.False(Dot(continued, "H"));
    }

    [Fact]
    public void An_item_looked_at_is_marked_again_when_it_comes_back_after_a_record_that_never_saw_it_is_read()
    {
        var t = SaveFixture.Playing(SaveFixture.NewPlatform());
        t.Scene.GameData.Atom = 10;
        t.Scene.Main.Grow(1);
        Frame(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Frame(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton0"));
        Frame(t);
        Assert.False(Dot(t, "H"));

        // "He" begins with "H", so matching by substring would wrongly take H as seen. The item
        // must then be hidden for a frame and shown again before the mark returns.
        t.Scene.GameData.SeenItems = "He";
        Frame(t);
        var h = t.Scene.Ui.Find("H")!;
        h.Hide();
        Frame(t);
        h.Show();
        Frame(t);
        Assert.True(Dot(t, "H"));
    }

    [Fact]
    public void What_is_unlocked_when_a_game_is_continued_counts_as_seen_and_a_record_without_seen_items_writes_no_field()
    {
        var t = AdTestGame.Continue(d =>
        {
            d.Atom = 1000;
            d.ElementLv[1] = 3;
        });
        AdTestGame.CloseMessage(t);
        Frame(t);
        Assert.True(t.Scene.Ui.Find("H")!.IsShown);
        Assert.False(Dot(t, "H"));
        Assert.DoesNotContain("SeenItems", new GameData().ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void Any_text_for_the_items_looked_at_loads_and_play_goes_on_with_the_marks_sound()
    {
        Gen<string> names = Gen.OneOf(Gen.Const("H"), Gen.Const("He"), Gen.Const(""), Gen.String[0, 80]);
        // Mixes free text, joined lists with empty and repeated names, and 40000 bars, which is
        // meant to exceed the length limit checked below.
        Gen.OneOf(Gen.String, names.Array[0, 50].Select(a => string.Join(ItemMarks.Separator, a)), Gen.Const(new string('|', 40000))).Sample(text =>
        {
            var t = AdTestGame.Continue(d =>
            {
                d.Atom = 1000;
                d.ElementLv[1] = 3;
                d.SeenItems = text;
            });
            AdTestGame.CloseMessage(t);
            for (int i = 0; i < 5; i++)
                Frame(t);
            Assert.True(t.Scene.GameData.SeenItems.Length <= GameData.SeenItemsLength);
            // H was already unlocked when the game continued, so it counts as seen whatever the
            // loaded text says.
            Assert.False(Dot(t, "H"));
        }, iter: 60, threads: 1);
    }
}
