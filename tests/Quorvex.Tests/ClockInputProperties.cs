using CsCheck;
using Quorvex.Core;
using Quorvex.Offline;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>
/// Whatever the wall clock and the saved times say, time away never throws, never moves
/// <see cref="GameData.LeaveTime"/> back, grants at most a day at once, and a refused absence changes nothing.
/// </summary>
public sealed class ClockInputProperties
{
    /// <summary>Clock and saved values: the ordinary range of a calendar clock, and every long at the edges.</summary>
    private static readonly Gen<long> Seconds = Gen.OneOf(
        Gen.Long[0, DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond],
        Gen.Long,
        Gen.Const(0L), Gen.Const(long.MaxValue), Gen.Const(long.MinValue), Gen.Const(AdTestGame.Now));

    /// <summary>
    /// Reaches a little over two days (172,800 s) to either side, plus any long for the extremes.
    /// </summary>
    private static readonly Gen<long> Offsets = Gen.OneOf(Gen.Long[-200_000, 200_000], Gen.Long);

    [Fact]
    public void Time_away_from_any_clock_and_any_saved_times_stays_in_range()
    {
        Gen.Select(Seconds, Offsets, Seconds).Sample((leaveTime, offset, stored) =>
        {
            var t = TestScene.NewGame();
            GameData d = t.Scene.GameData;
            d.LeaveTime = leaveTime;
            d.LeaveBuff = stored;
            t.Platform.WallClockTicks = ClockTicks(leaveTime, offset);
            // Read back from the platform, because ClockTicks may have clamped the clock, so
            // leaveTime + offset need not hold.
            long now = t.Platform.WallClockTicks / TimeSpan.TicksPerSecond;

            t.Scene.SpaceTime.LeaveBonus();

            Assert.True(d.LeaveTime >= leaveTime, "the recorded time moved back");
            // A change in either field counts as a grant. If both are unchanged the absence was
            // refused, and there is nothing more to check.
            bool granted = d.LeaveBuff != stored || d.LeaveTime != leaveTime;
            if (!granted)
                return;
            Assert.True(leaveTime > 0 && now - leaveTime >= SpaceTime.ShortestAbsence, "an absence below 6 s or before any record was granted");
            Assert.Equal(now, d.LeaveTime);
            Assert.True(d.LeaveBuff <= Math.Max(stored, SpaceTime.StorageCap) && d.LeaveBuff <= SpaceTime.StorageCap, $"stored {d.LeaveBuff} beyond the cap");
            // A negative stored value is exempt, because the distance from it to the new value can
            // be longer than a day.
            Assert.True(d.LeaveBuff - stored <= SpaceTime.StorageCap || stored < 0, "more than a day granted at once");
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Recorded values are taken after the jump but before the returns, so repeated returns at the
    /// same clock reading must add nothing. After a jump back, nothing is granted until the clock
    /// has passed the recorded time again.
    /// </summary>
    [Fact]
    public void A_run_of_clock_jumps_never_grants_more_than_a_day_per_reading_and_only_once_per_reading()
    {
        Gen.Select(Gen.Long[-400_000, 4_000_000].Array[1, 8], Gen.Int[0, 3]).Sample((jumps, extraReturns) =>
        {
            var platform = AdTestGame.Platform();
            var t = AdTestGame.Continue(d => d.LeaveTime = AdTestGame.Now, platform);
            GameData d = t.Scene.GameData;
            long highest = d.LeaveTime;
            foreach (long jump in jumps)
            {
                platform.AdvanceClock(jump);
                long before = d.LeaveBuff;
                long recorded = d.LeaveTime;
                // Runs one to four returns, as extraReturns counts those after the first.
                for (int i = 0; i <= extraReturns; i++)
                    t.Scene.ApplicationPause(false);
                long now = platform.WallClockTicks / TimeSpan.TicksPerSecond;
                // The absence is capped first and then the total: 100 s away with 50 s stored
                // gives 150, and a full store stays full. Below the shortest absence the store
                // keeps its value.
                long expected = now - recorded >= SpaceTime.ShortestAbsence ? Math.Min(before + Math.Min(now - recorded, SpaceTime.StorageCap), SpaceTime.StorageCap) : before;
                Assert.Equal(expected, d.LeaveBuff);
                Assert.True(d.LeaveTime >= highest);
                highest = d.LeaveTime;
                t.Run(1);
            }
        }, iter: 100, threads: 1);
    }

    [Fact]
    public void Opening_an_advert_panel_with_any_clock_and_cool_down_stamps_shows_a_sane_wait()
    {
        Gen.Select(Seconds, Seconds, Gen.Long).Sample((leaveTime, stamp, usedToday) =>
        {
            var t = AdTestGame.Agreed();
            GameData d = t.Scene.GameData;
            d.LeaveTime = leaveTime;
            d.ADCD1 = stamp;
            d.ADTimes = usedToday;
            t.Scene.ADbuff.外部资本介入();
            Assert.True(t.Scene.ADbuff.ADMenu.IsShown);
            if (t.Scene.ADbuff.ADCDTxt.Visible)
            {
                string text = t.Scene.ADbuff.ADCDTxt.Text;
                // Cuts the fixed ending off the text, leaving the seconds. Parsing fails if
                // anything but a whole number remains.
                long wait = long.Parse(text[..^"秒后才能发动".Length], System.Globalization.CultureInfo.InvariantCulture);
                Assert.InRange(wait, 1, 300);
                // While a wait is shown, the advert must not count as ready.
                Assert.False(t.Scene.ADbuff.ADRead);
            }
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// The dates are compared as plain text and not parsed, so any string is valid. Equal texts
    /// keep the count, different ones set it to 0.
    /// </summary>
    [Fact]
    public void Any_date_text_starts_the_daily_count_again_only_when_it_changes()
    {
        Gen.Select(Gen.String, Gen.String, Gen.Long).Sample((saved, today, used) =>
        {
            var t = TestScene.NewGame();
            t.Scene.GameData.DateYMD = saved;
            t.Scene.GameData.ADTimes = used;
            t.Platform.ShortDate = today;
            t.Scene.Main.DateCheck();
            Assert.Equal(today, t.Scene.GameData.DateYMD);
            Assert.Equal(saved == today ? used : 0, t.Scene.GameData.ADTimes);
        }, iter: 200, threads: 1);
    }

    /// <summary>The wall clock <paramref name="offset"/> seconds after <paramref name="leaveTime"/>, held within a long of ticks.</summary>
    private static long ClockTicks(long leaveTime, long offset)
    {
        // The sum of two longs and its product with the ticks per second can both overflow a long,
        // but fit easily in 128 bits. Clamping before the cast keeps extreme clocks at the edge
        // instead of wrapping round.
        Int128 seconds = (Int128)leaveTime + offset;
        Int128 ticks = seconds * TimeSpan.TicksPerSecond;
        return (long)Int128.Clamp(ticks, long.MinValue, long.MaxValue);
    }
}

/// <summary>
/// A clock that is set, lags or stands still while the game runs: over play, quit and continue,
/// the time granted never adds up to more than the time the game did not run (each absence counted
/// up to a day), and a clock that keeps true time is paid every second of every absence. (A clock
/// behind at one continue pays less then; the seconds it held back may come at a later one.)
/// </summary>
public sealed class ClockLagProperties
{
    /// <summary>One stretch of play and the absence after it.</summary>
    /// <param name="SetBy">seconds the player moves the clock when the stretch begins (the game running)</param>
    /// <param name="Played">whole seconds played</param>
    /// <param name="Runs">whether the clock runs during the stretch (false: it stands still)</param>
    /// <param name="Away">seconds between quitting and continuing, the clock keeping true time meanwhile</param>
    /// <param name="PutRight">whether the player puts the clock right while the game is closed</param>
    public readonly record struct Stretch(long SetBy, int Played, bool Runs, long Away, bool PutRight);

    private static readonly Gen<Stretch> Stretches = Gen.Select(
        Gen.OneOf(Gen.Const(0L), Gen.Long[-4 * 3600, 4 * 3600]),
        Gen.Int[1, 40],
        Gen.Bool,
        Gen.OneOf(Gen.Long[0, 600], Gen.Long[0, 3 * 86400]),
        Gen.Bool,
        (set, played, runs, away, putRight) => new Stretch(set, played, runs, away, putRight));

    private static readonly Gen<Stretch> HonestStretches =
        Stretches.Select(s => s with { SetBy = 0, Runs = true, PutRight = false });

    [Fact]
    public void A_continue_never_grants_more_than_the_time_the_game_did_not_run() =>
        Stretches.Array[1, 5].Sample(stretches => Play(stretches, honest: false), iter: 80, threads: 1);

    [Fact]
    public void A_clock_that_keeps_true_time_is_paid_every_second_away() =>
        HonestStretches.Array[1, 5].Sample(stretches => Play(stretches, honest: true), iter: 60, threads: 1);

    [Fact]
    public void Two_hours_played_on_a_clock_three_hours_back_and_then_put_right_grant_only_the_five_seconds_away()
    {
        HeadlessPlatform p = AdTestGame.Platform();
        var t = AdTestGame.Continue(d => { d.LeaveTime = AdTestGame.Now; d.ElementLv[3] = 1; }, p);
        p.AdvanceClock(-3 * 3600);
        PlaySeconds(t, 2 * 3600, clockRuns: true);
        t.Scene.ApplicationQuit();
        p.AdvanceClock(3 * 3600 + 5);
        Assert.Equal(0, SaveFixture.Continued(p).Scene.GameData.LeaveBuff);
    }

    private static void Play(Stretch[] stretches, bool honest)
    {
        HeadlessPlatform p = AdTestGame.Platform();
        var t = AdTestGame.Continue(d => { d.LeaveTime = AdTestGame.Now; d.ElementLv[3] = 1; }, p);
        long trueTicks = p.WallClockTicks;
        long grantedInAll = 0, awayInAll = 0;
        foreach (Stretch s in stretches)
        {
            p.AdvanceClock(s.SetBy);
            PlaySeconds(t, s.Played, s.Runs);
            trueTicks += s.Played * TimeSpan.TicksPerSecond;
            long before = t.Scene.GameData.LeaveBuff;
            t.Scene.ApplicationQuit();
            p.AdvanceClock(s.Away);
            trueTicks += s.Away * TimeSpan.TicksPerSecond;
            if (s.PutRight)
                p.WallClockTicks = trueTicks;
            t = SaveFixture.Continued(p);
            long granted = t.Scene.GameData.LeaveBuff - before;
            long due = s.Away < SpaceTime.ShortestAbsence ? 0 : Math.Min(s.Away, SpaceTime.StorageCap - before);
            grantedInAll += granted;
            awayInAll += Math.Min(s.Away, SpaceTime.StorageCap);
            if (honest)
                Assert.Equal(due, granted);
            else
                Assert.True(granted >= 0 && granted <= SpaceTime.StorageCap && grantedInAll <= awayInAll, $"{grantedInAll} s granted in all for {awayInAll} s away in {string.Join("; ", stretches)}");
        }
    }

    /// <summary>Whole seconds of play, one frame each; the wall clock moves with them or stands still.</summary>
    private static void PlaySeconds(TestScene t, int seconds, bool clockRuns)
    {
        for (int i = 0; i < seconds; i++)
        {
            if (clockRuns)
                t.Platform.AdvanceClock(1);
            t.Scene.Frame(1f);
        }
    }
}
