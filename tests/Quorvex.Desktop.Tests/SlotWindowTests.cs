/*
 * Runs the real game against saves prepared on disk and checks what the start screen and the
 * statistics show. Both tests fill a temporary data directory, write an automation script, let
 * GameProcess run it to its end, and only then read the dumps, screenshots and saves it left.
 * LateRecord supplies the late-game record both start from, and ChartText the samples behind the
 * chart. The paths written into a script must be the ones the assertions read afterwards.
 */
using System.Globalization;
using System.Text;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Persistence;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>The save slots on the start screen and the statistics' chart and run history, in the real window.</summary>
public sealed class SlotWindowTests
{
    /// <summary>2026-03-04 05:06:07 in wall-clock seconds, as the record keeps its times.</summary>
    private static readonly long Then = new DateTime(2026, 3, 4, 5, 6, 7).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Slot 1 gets the late record, slot 2 a small one and slot 3 no file, so the list must show
    /// two summaries and the empty text. Slot 2 is then continued: its save has to move on while
    /// slot 1 keeps its exact text.
    /// </summary>
    [Fact]
    public void TheStartScreenListsTheSlotsAndContinuesTheChosenOneLeavingTheOthersAsTheyWere()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, LateRecord);
        string slot2 = Path.Combine(data, SaveSlot.Of(2).File);
        // File.WriteAllText creates no directories, so the slot's folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(slot2)!);
        File.WriteAllText(slot2, SaveFiles.TextOf(d =>
        {
            d.ElementLv[3] = 1;
            d.ElementLv[2] = 7;
            d.PlayTime = 3600;
            d.LeaveTime = Then;
        }));
        string slot1Before = File.ReadAllText(Path.Combine(data, Save.SaveFile));
        string start = dir.File("start.txt");
        string wide = dir.File("start-1080.png");
        string narrow = dir.File("start-720.png");
        // The dump precedes the tap on SlotButton2, so it holds the list as the game first shows
        // it.
        File.WriteAllLines(dir.File("slots.txt"),
        [
            "wait 5", $"dump {start}", $"screenshot {narrow}", "resize 1920 1080", "wait 3", $"screenshot {wide}",
            "tap SlotButton2", "wait 3", "tap ContinueGameButton", "wait 100", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("slots.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        // LateRecord's 359,940 seconds read as 99 hours 59 minutes; the 7 seconds of Then are
        // dropped.
        Assert.Equal("存档1  暴走阶段  99小时59分  2026-03-04 05:06", DumpLine.Find(start, "SlotButton1/Text").Text);
        Assert.Equal("存档2  元素阶段  1小时00分  2026-03-04 05:06", DumpLine.Find(start, "SlotButton2/Text").Text);
        Assert.Equal("存档3  " + Save.EmptySlotText, DumpLine.Find(start, "SlotButton3/Text").Text);
        Assert.True(DumpLine.Find(start, "ContinueGameButton").Shown);
        foreach ((string shot, int w, int h) in new[] { (narrow, 1280, 720), (wide, 1920, 1080) })
        {
            ImageResult image = WindowTests.Decode(shot);
            Assert.Equal((w, h), (image.Width, image.Height));
            Assert.True(WindowTests.DistinctColours(image) > 16, "the screenshot is nearly blank");
        }

        // The file was written with a PlayTime of 3600, so a larger value proves that the
        // continued game ran and was saved to slot 2. Level 7 proves that it was this record and
        // not a new game.
        GameData continued = SaveFiles.Read(data, SaveSlot.Of(2).File);
        Assert.Equal(7, continued.ElementLv[2]);
        Assert.True(continued.PlayTime > 3600);
        Assert.Equal(slot1Before, File.ReadAllText(Path.Combine(data, Save.SaveFile)));
        Assert.Equal("2", File.ReadAllText(Path.Combine(data, SaveSlot.ChoiceFile)).Trim());
    }

    /// <summary>
    /// Pairs a number style with a window size, so two runs cover two styles and two resolutions;
    /// the expected texts are built with the same style as the record.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(2, 1920, 1080)]
    public void TheStatisticsShowTheChartOfTheLastDayAndTheRunHistoryWithTheLongestNumbers(int numberStyle, int width, int height)
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            LateRecord(d);
            d.Set2 = numberStyle;
        });
        // Needs the save directory to exist already, as File.WriteAllText will not create it, so
        // it stays after SaveFiles.Write.
        File.WriteAllText(Path.Combine(data, Save.SaveDirectory, ProgressChart.FileName), ChartText());
        string size = width.ToString(CultureInfo.InvariantCulture);
        string chartShot = dir.File("chart-" + size + ".png");
        string historyShot = dir.File("history-" + size + ".png");
        string chartDump = dir.File("chart.txt");
        string historyDump = dir.File("history.txt");
        // LateRecord holds 2 + 10 + 1 = 13 runs, so row 12 is the last one. Tapping it scrolls the
        // history down to it, which the Shown check on that row relies on.
        File.WriteAllLines(dir.File("stats.txt"),
        [
            $"resize {width} {height}", "wait 5", "tap ContinueGameButton", "wait 10", "tap helpPanel", "wait 2",
            $"tap {Statistics.Key}", "wait 3", "tap ProgressChart", "wait 3", $"dump {chartDump}", $"screenshot {chartShot}",
            "tap HistoryRow12/0", "wait 3", $"dump {historyDump}", $"screenshot {historyShot}", "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("stats.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(chartDump, "ProgressChart").Shown);
        Assert.Equal(NumberText.ShowNum(1, numberStyle), DumpLine.Find(chartDump, "ProgressChart/Value0").Text);
        Assert.Equal("原子", DumpLine.Find(chartDump, "ProgressChart/Legend0").Text);
        Assert.Equal("洛伦兹因子", DumpLine.Find(chartDump, "ProgressChart/Legend10").Text);
        Assert.Equal("现在", DumpLine.Find(chartDump, "ProgressChart/Time4").Text);
        Assert.Equal("暴走", DumpLine.Find(historyDump, "HistoryRow12/0").Text);
        Assert.Equal("波函数坍缩", DumpLine.Find(historyDump, "HistoryRow0/0").Text);
        // The rows go by kind, 8 then 9 then 10, and the run added last to a kind heads its group:
        // row 0 is the second run of kind 8, row 2 the tenth of kind 9.
        Assert.Equal("场 " + NumberText.ShowNum(9.9999e63, numberStyle), DumpLine.Find(historyDump, "HistoryRow0/3").Text);
        Assert.Equal("洛伦兹因子 " + NumberText.ShowNum(1.7e308, numberStyle), DumpLine.Find(historyDump, "HistoryRow2/3").Text);
        Assert.Equal("99小时59分59秒", DumpLine.Find(historyDump, "HistoryRow12/2").Text);
        Assert.True(DumpLine.Find(historyDump, "HistoryRow12/0").Shown);
        foreach (string shot in new[] { chartShot, historyShot })
        {
            ImageResult image = WindowTests.Decode(shot);
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(WindowTests.DistinctColours(image) > 16, "the screenshot is nearly blank");
        }
    }

    /// <summary>A late game: every rung reached, the largest amounts, two runs of 波函数坍缩, ten of 引力坍缩 and one of 暴走.</summary>
    private static void LateRecord(GameData d)
    {
        d.GameStage = 10;
        d.ElementLv[3] = 1;
        d.Atom = 1.7e308;
        d.PlayTime = (99 * 3600) + (59 * 60);
        d.LeaveTime = Then;
        d.Runs.Add(new RunEntry(8, Then - 7200, 3600, 12345));
        d.Runs.Add(new RunEntry(8, Then - 3600, 3599, 9.9999e63));
        // The amounts go 0, 1e20, 2e20 and so on; only the last, i = 9, carries 1.7e308, the
        // number the test expects in row 2.
        for (int i = 0; i < 10; i++)
            d.Runs.Add(new RunEntry(9, Then - (600 * i), 60 * i, i == 9 ? 1.7e308 : 1e20 * i));
        // 359,999 seconds are 99:59:59, the longest time with two-digit hours.
        d.Runs.Add(new RunEntry(10, Then, 359_999, 70));
    }

    /// <summary>24 hours of samples: the atoms climbing to the largest double, every currency to 1e64.</summary>
    private static string ChartText()
    {
        // The play time of LateRecord in whole minutes, 5999. The samples end on it, so the
        // chart's right edge is the present; change both together.
        long last = ((99 * 3600) + (59 * 60)) / 60;
        var s = new StringBuilder(ProgressChart.Header).Append('\n');
        for (int i = 0; i < ProgressChart.Capacity; i++)
        {
            // Climbs from 1 / Capacity to exactly 1, while the minutes run from 6000 − Capacity to
            // 5999.
            double f = (i + 1.0) / ProgressChart.Capacity;
            s.Append((last - ProgressChart.Capacity + 1 + i).ToString(CultureInfo.InvariantCulture));
            s.Append(' ').Append(Math.Pow(10, 308 * f).ToString("R", CultureInfo.InvariantCulture));
            // The exponent grows with l, so the lines fan out instead of covering one another; at
            // the last sample line l stands at 10 to the power 64 · l / Lines.Length.
            for (int l = 1; l < ProgressChart.Lines.Length; l++)
                s.Append(' ').Append(Math.Pow(10, 64 * f * l / ProgressChart.Lines.Length).ToString("R", CultureInfo.InvariantCulture));
            s.Append('\n');
        }

        return s.ToString();
    }
}
