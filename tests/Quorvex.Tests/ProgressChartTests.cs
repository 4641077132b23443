/*
 * Checks ProgressChart from taking a sample to writing the file, reading it back and plotting it.
 * The first test plays a whole scene, quits and continues; the others build a chart directly over
 * in-memory files and a GameData. Those set PlayTime themselves and then call Step, so a sample's
 * minute follows the play time in the record. Write stores the samples, and a second chart over
 * the same files loads them through StartContinued, which needs PlayTime set first because it
 * drops samples later than that. Value, Row and FileText build on one another to make the damaged
 * texts of the property test.
 */
using System.Globalization;
using CsCheck;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>The chart's samples: one a minute of play, kept beside the save in the slot's directory, whatever the file holds.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ProgressChartTests
{
    private const string ChartFile = Save.SaveDirectory + "/" + ProgressChart.FileName;

    [Fact]
    public void A_game_samples_each_minute_of_play_writes_them_with_the_save_and_a_continued_game_reads_them_back()
    {
        HeadlessPlatform p = AdTestGame.Platform();
        TestScene t = SaveFixture.Playing(p);
        for (int minute = 0; minute < 3; minute++)
        {
            t.Scene.GameData.Atom = Math.Pow(10, minute + 1);
            t.Run(60);
        }

        // Three runs of 60 end right at minute 3, so one more step makes sure its sample is taken:
        // minutes 0 to 3 give four.
        t.Run(1);

        Assert.Equal(4, t.Scene.Progress.Count);
        t.Scene.ApplicationQuit();
        Assert.StartsWith(ProgressChart.Header + "\n0 ", p.Files.ReadAllText(ChartFile), StringComparison.Ordinal);
        // The chart belongs to one save slot, so nothing of it may turn up in another slot's
        // directory.
        Assert.DoesNotContain(ProgressChart.FileName, p.Files.ListFiles("Save2"));

        TestScene again = SaveFixture.Continued(p);
        Assert.Equal(4, again.Scene.Progress.Count);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (long)i), Enumerable.Range(0, 4).Select(again.Scene.Progress.MinuteAt));
        again.Scene.Ui.Tap(Statistics.Key);
        Assert.True(again.Scene.Statistics.Chart.IsShown);
        Assert.Contains("原子", again.Scene.Statistics.Chart.LegendCaptions);
    }

    [Fact]
    public void The_samples_hold_the_last_24_hours_of_play_and_a_game_back_at_an_earlier_time_drops_the_later_ones()
    {
        var d = new GameData();
        var files = new HeadlessPlatform().Files;
        files.CreateDirectory("Save");
        var chart = new ProgressChart(files, d, () => "Save", () => true);
        // Runs 100 minutes past the capacity. The samples of minutes 0 to 99 are pushed out, so
        // the oldest one left is minute 100, and its amount is 101 because Atom is set to m + 1.
        for (int m = 0; m < ProgressChart.Capacity + 100; m++)
        {
            d.PlayTime = m * 60L;
            d.Atom = m + 1;
            chart.Step(1);
        }

        Assert.Equal(ProgressChart.Capacity, chart.Count);
        Assert.Equal(100, chart.MinuteAt(0));
        Assert.Equal(101, chart.ValueAt(0, 0));
        chart.Write();

        // The file holds minutes from 100 on. With the record back at minute 200, minutes 100 to
        // 200 stay, both ends included, which makes 101.
        d.PlayTime = 200 * 60;
        var earlier = new ProgressChart(files, d, () => "Save", () => true);
        earlier.StartContinued();
        Assert.Equal(101, earlier.Count);
        Assert.Equal(200, earlier.MinuteAt(earlier.Count - 1));
    }

    [Fact]
    public void Taking_a_sample_allocates_nothing()
    {
        var d = new GameData();
        LateGame.Apply(d);
        var chart = new ProgressChart(new HeadlessPlatform().Files, d, () => "Save", () => true);
        // Warms up first, so that one-time allocations of the first steps fall outside the
        // measured windows.
        for (int m = 0; m < 50; m++)
        {
            d.PlayTime = m * 60L;
            chart.Step(1);
        }

        // Keeps the smallest of five windows: a stray allocation spoils one window only, while a
        // sample that allocated would show in all five.
        long fewest = long.MaxValue;
        for (int window = 0; window < 5; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int m = 0; m < 100; m++)
            {
                d.PlayTime += 60;
                chart.Step(1);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    private static readonly Gen<string> Value = Gen.Frequency(
        (4, Gen.Double.Select(v => v.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.Int[-5, 5000].Select(v => v.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.OneOf(Gen.Const("NaN"), Gen.Const("-Infinity"), Gen.Const("1e400"), Gen.Const("x"), Gen.Const(""), Gen.Const("1.7976931348623157E+308"))));

    /// <summary>
    /// Six rows in eight have the right shape, a minute and one value for each line of the chart.
    /// Minutes are drawn independently, so negative, repeated and descending ones occur; the other
    /// rows have a wrong number of fields or are plain noise.
    /// </summary>
    private static readonly Gen<string> Row = Gen.Frequency(
        (6, Gen.Select(Gen.Long[-5, 3000], Value.Array[ProgressChart.Lines.Length]).Select((m, vs) => m.ToString(CultureInfo.InvariantCulture) + " " + string.Join(" ", vs))),
        (1, Value.Array[0, 15].Select(vs => string.Join(" ", vs))),
        (1, Gen.String[0, 30]));

    /// <summary>
    /// Most texts start with the right header, so that the reader gets as far as the rows; the rest
    /// test a missing or garbled header.
    /// </summary>
    private static readonly Gen<string> FileText = Gen.Frequency(
        (6, Row.Array[0, 60].Select(rows => ProgressChart.Header + "\n" + string.Join("\n", rows))),
        (1, Gen.String[0, 200]),
        (1, Row.Array[0, 5].Select(rows => string.Join("\n", rows))));

    [Fact]
    public void Whatever_the_chart_file_holds_a_continued_game_reads_sound_samples_and_the_chart_plots_them()
    {
        Gen.Select(FileText, Gen.Long[0, 3000]).Sample((text, playMinutes) =>
        {
            HeadlessPlatform p = AdTestGame.Platform();
            var d = new GameData { PlayTime = playMinutes * 60 };
            p.Files.CreateDirectory("Save");
            p.Files.WriteAllText(ChartFile, text);
            var chart = new ProgressChart(p.Files, d, () => "Save", () => true);
            chart.StartContinued();
            Assert.InRange(chart.Count, 0, ProgressChart.Capacity);
            for (int i = 0; i < chart.Count; i++)
            {
                // The lower bound is the previous minute plus one, so minutes must rise strictly,
                // with no duplicates, and none may lie past the play time.
                Assert.InRange(chart.MinuteAt(i), i == 0 ? 0 : chart.MinuteAt(i - 1) + 1, playMinutes);
                for (int l = 0; l < ProgressChart.Lines.Length; l++)
                    Assert.True(double.IsFinite(chart.ValueAt(i, l)) && chart.ValueAt(i, l) >= 0);
            }

            var line = new LineChart("c", new Rect(0, 0, 700, 300), ["a", "b"]);
            line.Plot([ProgressChart.Lines[0].Series], chart.Count, (_, c) => chart.ValueAt(c, 0), v => v.ToString("G3", CultureInfo.InvariantCulture));
            for (int l = 0; l < line.LineCount; l++)
            {
                ReadOnlySpan<float> pts = line.LinePoints(l);
                // Points are stored flat as x, y pairs, hence the step of two; a pair whose x is
                // NaN has no position to check.
                for (int i = 0; i + 1 < pts.Length; i += 2)
                {
                    if (float.IsNaN(pts[i]))
                        continue;
                    Assert.InRange(pts[i], line.PlotArea.X - 0.01f, line.PlotArea.Right + 0.01f);
                    Assert.InRange(pts[i + 1], line.PlotArea.Y - 0.01f, line.PlotArea.Bottom + 0.01f);
                }
            }
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void The_value_axis_reaches_the_largest_amount_with_finite_labels()
    {
        var line = new LineChart("c", new Rect(0, 0, 700, 300), ["a", "b"]);
        // 1.7e308 is just below the largest double, so an axis rounded up to the next power of ten
        // would overflow to infinity. Each label is parsed back to show that it stayed finite.
        double[] values = [1, 1e100, 1.7e308];
        line.Plot([new ChartSeries("原子", Rgba.White)], values.Length, (_, c) => values[c], v => v.ToString("G3", CultureInfo.InvariantCulture));
        Assert.Equal(1, line.LineCount);
        Assert.Equal("1", line.ValueCaptions.First());
        Assert.All(line.ValueCaptions, c => Assert.True(double.IsFinite(double.Parse(c, CultureInfo.InvariantCulture)), c));
        Assert.InRange(line.ValueCaptions.Count(), 5, 6);
    }
}
