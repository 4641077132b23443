/*
 * Makes hourly save copies while the wall clock misbehaves and checks that their order and pruning
 * follow play, not the date. The first test plays frame by frame through the scene; the others set
 * PlayTime by hand and call SaveGame themselves.
 */
using CsCheck;
using Quorvex.Persistence;
using static Quorvex.Tests.SaveFixture;

namespace Quorvex.Tests;

/// <summary>The hourly dated copies under wall clocks that stand still, jump or run back.</summary>
public class DatedCopyClockTests
{
    private const int Hour = 3600;

    /// <summary>The wall-clock reading, in 100-ns ticks, at a second of play.</summary>
    private static long Clock(string kind, long start, int second) => kind switch
    {
        "standing still" => start,
        "50 years ahead during the third hour" => start + (TimeSpan.TicksPerSecond * second)
            + (second > 2 * Hour && second <= 3 * Hour ? TimeSpan.TicksPerDay * 365 * 50 : 0),
        "running back" => start - (TimeSpan.TicksPerSecond * second),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The jumping clock stamps the copy of hour 3 fifty years ahead, yet that copy must go;
    /// pruning by date would keep it. A clock running back gives the newest copy the earliest date.
    /// </summary>
    [Theory]
    [InlineData("standing still")]
    [InlineData("50 years ahead during the third hour")]
    [InlineData("running back")]
    public void After_eight_hours_of_play_the_five_newest_copies_by_play_are_kept(string clock)
    {
        var p = NewPlatform();
        var t = Playing(p);
        long start = p.WallClockTicks;
        for (int second = 1; second <= 8 * Hour; second++)
        {
            // Set before the frame, because a copy made during the frame takes its time from this
            // clock.
            p.WallClockTicks = Clock(clock, start, second);
            t.Scene.Frame(1f);
        }

        Save save = t.Scene.Save;
        Assert.Equal(8 * Hour, t.Scene.GameData.PlayTime);
        Assert.Equal(Save.DatedKept, save.DatedCopies().Count);
        IReadOnlyList<Save.DatedCopy> copies = save.ReadDatedCopies();
        // Copies are read newest first; integer division turns seconds of play into the hour of
        // the copy.
        Assert.Equal([8L, 7, 6, 5, 4], copies.Select(c => c.Record!.PlayTime / Hour));

        // the list still shows when each copy was made, as the clock read it
        for (int i = 0; i < copies.Count; i++)
        {
            // Index 0 is the copy of hour 8 and index 4 that of hour 4.
            int second = (8 - i) * Hour;
            string expected = new DateTime(Clock(clock, start, second)).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, copies[i].When);
        }
    }

    [Fact]
    public void Copies_named_by_date_alone_are_older_than_every_numbered_copy_whatever_their_date()
    {
        var p = NewPlatform();
        p.Files.WriteAllText("Save/Backup-20990101-000000.sav", SaveTextOf(99));
        p.Files.WriteAllText("Save/Backup-20000101-000000.sav", SaveTextOf(1));
        var t = Continued(p);
        t.Scene.GameData.ElementLv[3] = 1;
        Save save = t.Scene.Save;
        // Leaves no numbered copy: numbers 1 to 4 below hold Atom 1001 to 1004, the values of the
        // hourly saves.
        save.SaveGame();
        for (int hour = 1; hour <= 4; hour++)
        {
            t.Scene.GameData.PlayTime = hour * Hour;
            t.Scene.GameData.Atom = 1000 + hour;
            save.SaveGame();
        }

        // Five are kept, so one unnumbered file survives beside the four numbered ones, and
        // between those two the date still decides. DatedCopies lists the oldest first,
        // ReadDatedCopies the newest first.
        Assert.Equal(
            ["Backup-20990101-000000.sav", "Backup-000001_" + Stamp + ".sav", "Backup-000002_" + Stamp + ".sav", "Backup-000003_" + Stamp + ".sav", "Backup-000004_" + Stamp + ".sav"],
            save.DatedCopies());
        Assert.Equal([1004.0, 1003, 1002, 1001, 99], save.ReadDatedCopies().Select(c => c.Record!.Atom));
    }

    [Fact]
    public void Whatever_the_clock_reads_at_each_hour_the_newest_copies_by_play_are_kept()
    {
        // The readings span the whole long range, negative values included. At least six hours are
        // played so that one copy or more has to be dropped.
        Gen.Long.Array[6, 12].Sample(
            readings =>
            {
                var p = NewPlatform();
                var t = Playing(p);
                Save save = t.Scene.Save;
                save.SaveGame();
                for (int hour = 1; hour <= readings.Length; hour++)
                {
                    p.WallClockTicks = readings[hour - 1];
                    t.Scene.GameData.PlayTime = hour * Hour;
                    save.SaveGame();
                }

                Assert.Equal(Save.DatedKept, save.DatedCopies().Count);
                // For six readings the range is 2 to 6, reversed to 6, 5, 4, 3, 2.
                Assert.Equal(
                    Enumerable.Range(readings.Length - Save.DatedKept + 1, Save.DatedKept).Reverse().Select(h => (long)h),
                    save.ReadDatedCopies().Select(c => c.Record!.PlayTime / Hour));
            },
            iter: 300);
    }
}
