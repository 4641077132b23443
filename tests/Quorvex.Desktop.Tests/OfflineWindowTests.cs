/*
 * Tests what the game gives for time away and for watching a sponsor break, each in one scripted
 * run on a save of its own. The first test sets the leave time an hour back, reads the reported
 * seconds out of the message and follows them through a fast-forward to the exact value in the
 * save. The other two open the same advert panel, one with a short break that is watched to its
 * end and one where loading is made to fail. Environment variables choose between those two
 * outcomes, so no real advert is needed.
 */
using System.Globalization;
using StbImageSharp;

namespace Quorvex.Desktop.Tests;

/// <summary>Time away and the advert rewards in the real window.</summary>
public sealed class OfflineWindowTests
{
    /// <summary>
    /// Whole seconds of local time counted from the start of year 1, not Unix time, as LeaveTime is
    /// written in this unit.
    /// </summary>
    private static long NowSeconds => DateTime.Now.Ticks / TimeSpan.TicksPerSecond;

    [Fact]
    public void AnHourAwayIsReportedAndTheHalfHourFastForwardDrawsItsNoticeThenSpends1800()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            // The game adds its own start-up time to this hour, so the checks below read the
            // reported number instead of expecting 3600.
            d.LeaveTime = NowSeconds - 3600;
            d.ElementLv[1] = 3;
            d.ElementLv[3] = 1;
            d.Atom = 500;
        });
        string message = dir.File("message.txt");
        string during = dir.File("during.txt");
        string after = dir.File("after.txt");
        string ran = dir.File("ran.txt");
        string notice = dir.File("notice.png");
        File.WriteAllLines(dir.File("offline.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 10",
            $"dump {message}",
            "tap helpPanel",
            "wait 2",
            "tap MenuButton5",
            "wait 2",
            "tap LeaveButton30",
            "# the notice is drawn on this frame; the 1800 ticks run on the next, after this dump",
            $"screenshot {notice}",
            $"dump {during}",
            "wait 1",
            $"dump {ran}",
            "wait 10",
            $"dump {after}",
            "save",
            "quit",
        ]);

        GameRun run = GameProcess.Run(["--data-dir", data, "--script", dir.File("offline.txt")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        DumpLine shown = DumpLine.Find(message, "helpPanelTxt");
        Assert.True(shown.Shown, "no message after continuing");
        // The pattern takes 3600 to 3699 seconds, which leaves up to 99 seconds for the game to
        // start. The minute may be 0 or 1 for the same reason: 3605 seconds are 1 hour 0 minutes
        // and 3665 are 1 hour 1 minute.
        Assert.Matches("^你离开了36[0-9][0-9]秒，获得了1小时超时空能量（超时空能量存储上限为24小时，可以在时空选项卡使用）\n也就是离开了1小时[01]分\n现有1小时超时空能量，够快进0.5小时2次$", shown.Text);
        // Cuts out the digits between the fixed opening words and the first 秒, so a message of
        // 你离开了3603秒 gives 3603.
        long away = long.Parse(shown.Text["你离开了".Length..shown.Text.IndexOf('秒', StringComparison.Ordinal)], CultureInfo.InvariantCulture);

        Assert.True(DumpLine.Find(during, "LeaveingTxt").Shown, "the notice is not up on the frame of the ticks");
        // The stored time still reads one hour here, which shows that the notice is drawn before
        // the ticks spend anything.
        Assert.Equal("1小时", DumpLine.Find(during, "TimeSliderTxt").Text);
        ImageResult image = WindowTests.Decode(notice);
        (byte r, byte g, byte b) = Pixel(image, 430, 330);
        // The dump only says that the notice counts as shown, so a pixel near its corner proves
        // that it was also painted. The bounds leave room for small differences in shade.
        Assert.True(r < 90 && g is > 80 and < 140 && b > 120, $"the notice is not in the screenshot of its frame: ({r}, {g}, {b}) at its corner");

        Assert.False(DumpLine.Find(after, "LeaveingTxt").Shown);
        Assert.Equal("时间快进了0.5小时", DumpLine.Find(after, "helpPanelTxt").Text);
        // The frame that runs the ticks shows their notice and their result together.
        Assert.Equal("时间快进了0.5小时", DumpLine.Find(ran, "helpPanelTxt").Text);
        // One frame lies between the two dumps, and the atom count has to change within it.
        Assert.NotEqual(DumpLine.Find(during, "AtomTxt").Text, DumpLine.Find(ran, "AtomTxt").Text);
        Assert.Equal("0.5小时", DumpLine.Find(after, "TimeSliderTxt").Text);
        // Each second away is stored as one second, and the half hour takes 1800 of them: 3603
        // reported seconds leave 1803.
        Assert.Equal(away - 1800, SaveFiles.Read(data).LeaveBuff);
    }

    [Fact]
    public void AWatchedSponsorBreakGrantsTheDoubledSpeedWithItsNoticeAfterClosing()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            // With no time away to report, the script can go straight to the tab without first
            // closing a message, as the first test must.
            d.LeaveTime = NowSeconds;
            d.ADAllow = true;
            d.ElementLv[3] = 1;
        });
        string playing = dir.File("playing.txt");
        string done = dir.File("done.txt");
        File.WriteAllLines(dir.File("advert.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 5",
            "tap MenuButton5",
            "wait 2",
            "tap ADStart",
            "wait 2",
            "tap 外部资本介入Button",
            "# the break loads within a second; the panel polls twice a second",
            "wait 100",
            "tap ADOKButton",
            "wait 2",
            $"dump {playing}",
            "wait 200",
            "tap SponsorBreakClose",
            "wait 2",
            $"dump {done}",
            "save",
            "quit",
        ]);

        // The break is set to 2 so that the script's wait of 200 frames outlasts it and the close
        // button can be tapped.
        GameRun run = GameProcess.Run(
            ["--data-dir", data, "--script", dir.File("advert.txt")],
            new Dictionary<string, string?> { ["QUORVEX_AD_BREAK_SECONDS"] = "2" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(playing, "SponsorBreak").Shown);
        Assert.Equal("广告展示的回调", DumpLine.Find(playing, "MSG").Text);
        Assert.False(DumpLine.Find(done, "SponsorBreak").Shown);
        Assert.False(DumpLine.Find(done, "ADMenu").Shown);
        Assert.Equal("获得了7200秒外部资本加成", DumpLine.Find(done, "helpPanelTxt").Text);
        Assert.True(DumpLine.Find(done, "ADBuffTxt").Shown);
        var saved = SaveFiles.Read(data);
        // The bonus starts at the 7200 seconds named in the message and runs down until the save,
        // so slightly less is accepted.
        Assert.InRange(saved.ADBuff, 7000, 7200);
        Assert.Equal(1, saved.ADAll);
        Assert.Equal(1, saved.ADTimes);
    }

    [Fact]
    public void WhenNoBreakLoadsThePanelSaysSoAndNeverOffersTheVideo()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.LeaveTime = NowSeconds;
            d.ADAllow = true;
        });
        string dump = dir.File("panel.txt");
        File.WriteAllLines(dir.File("fail.txt"),
        [
            "wait 5",
            "tap ContinueGameButton",
            "wait 5",
            "tap MenuButton5",
            "wait 2",
            "tap ADStart",
            "wait 2",
            "tap 时间填充Button",
            "wait 120",
            $"dump {dump}",
            "quit",
        ]);

        // The wait of 120 frames in the script covers several polls of the panel, so the dump
        // shows the outcome of the load and not the loading state.
        GameRun run = GameProcess.Run(
            ["--data-dir", data, "--script", dir.File("fail.txt")],
            new Dictionary<string, string?> { ["QUORVEX_AD_FAIL_LOAD"] = "1" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Equal("加载失败", DumpLine.Find(dump, "MSG").Text);
        Assert.False(DumpLine.Find(dump, "ADOKButton").Shown);
    }

    private static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        // Rows follow one another with three bytes to a pixel, so (430, 330) in an image 1280 wide
        // starts at (330 × 1280 + 430) × 3 = 1268490. An x beyond the width would read from the
        // next row.
        int i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
