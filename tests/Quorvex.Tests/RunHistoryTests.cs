/*
 * Follows run entries from the reset that creates them, through the statistics table, into the
 * save text and back. Fixed scenarios cover ordinary play, and a generator feeds LoadJson
 * malformed histories to check what it keeps.
 */
using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Tests;

/// <summary>The run history: noted where a rung's reset runs, kept in the save, shown as the statistics' table.</summary>
[Collection(ProcessWideState.Name)]
public sealed class RunHistoryTests
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// An empty history is left out of the JSON altogether, so the text ends with UserName, and
    /// loading text without that member gives zero runs.
    /// </summary>
    [Fact]
    public void A_record_without_history_writes_the_text_it_wrote_before_and_an_old_save_loads_with_none()
    {
        var d = new GameData();
        LateGame.Apply(d);
        string json = d.ToJson();
        Assert.DoesNotContain("RunHistory", json, StringComparison.Ordinal);
        Assert.EndsWith("\"UserName\":\"\"}", json, StringComparison.Ordinal);
        var loaded = new GameData();
        Assert.True(loaded.LoadJson(json));
        Assert.Equal(0, loaded.Runs.Count);
    }

    /// <summary>
    /// Twelve explosions last 100 to 1200 seconds, so the two shortest, which are also the oldest,
    /// drop out and 1200 down to 300 remain, newest first. The top table row shows 1200 seconds as
    /// 20 minutes.
    /// </summary>
    [Fact]
    public void Each_explosion_taken_is_listed_with_its_length_and_payout_and_a_rung_keeps_its_last_ten()
    {
        var t = TestScene.NewGame();
        GameData d = t.Scene.GameData;
        for (int i = 1; i <= 12; i++)
        {
            d.Organic = 1000;
            d.ExplosionLong = i * 100;
            // Taken before the reset, so that the growth of both bond kinds together can be
            // compared with the payout noted in the entry.
            double bonds = d.CarbonBond + d.IonicBond;
            t.Scene.Main.ShowUp();
            Assert.True(t.Scene.Ui.Tap("ExplosionButton1"));
            Assert.True(t.Scene.Ui.Tap("ReStartButton1"));
            RunEntry newest = t.Scene.GameData.Runs.Of(1).First();
            Assert.Equal(i * 100, newest.Seconds);
            Assert.Equal(d.CarbonBond + d.IonicBond - bonds, newest.Paid);
            Assert.Equal(d.LeaveTime, newest.When);
        }

        Assert.Equal([1200L, 1100, 1000, 900, 800, 700, 600, 500, 400, 300], d.Runs.Of(1).Select(e => e.Seconds));
        IReadOnlyList<string[]> table = t.Scene.Statistics.HistoryTable();
        Assert.Equal(10, table.Count);
        Assert.Equal("爆炸", table[0][0]);
        Assert.Equal("0小时20分0秒", table[0][2]);
        Assert.StartsWith("键 ", table[0][3], StringComparison.Ordinal);

        string text = SaveText.Compose(d.ToJson());
        var back = new GameData();
        Assert.True(back.LoadJson(SaveText.Split(text)!.Value.Json));
        Assert.Equal(d.Runs.All, back.Runs.All);
    }

    /// <summary>
    /// Level 3 is asked for in a new game and level 11 lies beyond the ten rungs; neither call may
    /// leave an entry.
    /// </summary>
    [Fact]
    public void A_reset_that_does_not_happen_lists_nothing()
    {
        var t = TestScene.NewGame();
        t.Scene.GameData.ExplosionLong = 50;
        t.Scene.Explosion.ReStartLevel(3);
        t.Scene.Explosion.ReStartLevel(11);
        Assert.Equal(0, t.Scene.GameData.Runs.Count);
    }

    /// <summary>
    /// Small integers fall on and just outside rungs 1 to 10. Non-finite doubles are quoted because
    /// JSON has no literal for them, 1e400 exceeds the double range, and 9223372036854775808 is one
    /// more than the largest long.
    /// </summary>
    private static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Int[-3, 12].Select(i => i.ToString(Inv))),
        (2, Gen.Long.Select(i => i.ToString(Inv))),
        (2, Gen.Double.Select(v => double.IsFinite(v) ? v.ToString("R", Inv) : "\"" + v.ToString(Inv) + "\"")),
        (1, Gen.OneOf(Gen.Const("1e400"), Gen.Const("-0"), Gen.Const("\"x\""), Gen.Const("null"), Gen.Const("[]"), Gen.Const("9223372036854775808"))));

    /// <summary>
    /// Most entries have four values; the others have a length from 0 to 6 or are no array at all.
    /// </summary>
    private static readonly Gen<string> Entry = Gen.Frequency(
        (4, Number.Array[4].Select(ns => "[" + string.Join(",", ns) + "]")),
        (1, Number.Array[0, 6].Select(ns => "[" + string.Join(",", ns) + "]")),
        (1, Number));

    private static readonly Gen<string> History = Gen.Frequency(
        (5, Entry.Array[0, 40].Select(es => "[" + string.Join(",", es) + "]")),
        (1, Gen.OneOf(Gen.Const("{}"), Gen.Const("null"), Gen.Const("\"[]\""), Gen.Const("7"))));

    /// <summary>
    /// Atom must still load as 5 beside a broken history. Writing and reloading the kept entries
    /// must give the same list, so the filtering settles after one pass.
    /// </summary>
    [Fact]
    public void Whatever_the_saved_history_holds_loading_never_throws_and_keeps_only_sound_entries_ten_a_rung()
    {
        History.Sample(history =>
        {
            var d = new GameData();
            string json = "{\"Atom\":5,\"RunHistory\":" + history + "}";
            Assert.True(d.LoadJson(json));
            Assert.Equal(5, d.Atom);
            Assert.All(d.Runs.All, e => Assert.True(RunHistory.Sound(e), e.ToString()));
            for (int rung = 1; rung <= 10; rung++)
                Assert.True(d.Runs.Of(rung).Count() <= RunHistory.KeptPerRung);
            var again = new GameData();
            Assert.True(again.LoadJson(d.ToJson()));
            Assert.Equal(d.Runs.All, again.Runs.All);
        }, iter: 500);
    }
}
