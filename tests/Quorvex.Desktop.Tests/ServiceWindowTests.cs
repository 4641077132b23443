namespace Quorvex.Desktop.Tests;

/// <summary>The real game in a window against the real web service on loopback.</summary>
public sealed class ServiceWindowTests
{
    private const string DeviceId = "window-test-device";

    [Fact]
    public async Task TheAnnouncementAppearsAndTheAccountLogsIn()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        await using var service = await LocalService.StartAsync(dir.File("service"));
        await service.Store.PostAnnouncementAsync("旧公告");
        await service.Store.PostAnnouncementAsync("<color=green>服务器公告</color>：欢迎来到 Quorvex\n第二行");
        Assert.True(await service.Store.CreateAccountAsync("窗口玩家", DeviceId, 1));
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(dir.File("data/device-id"), DeviceId);
        string news = dir.File("news.txt");
        string account = dir.File("account.txt");
        File.WriteAllLines(dir.File("play.txt"),
        [
            "wait 60",
            $"dump {news}",
            $"screenshot {dir.File("news.png")}",
            "tap NewsCloseButton",
            "tap NewGameButton",
            "wait 10",
            "tap SetButton",
            "tap AccountButton",
            "tap NameGrid",
            "type 窗口玩家",
            "tap LoginButton",
            "wait 60",
            $"dump {account}",
            $"screenshot {dir.File("account.png")}",
            "save",
            "quit",
        ]);

        GameRun run = await Task.Run(() => GameProcess.Run(["--data-dir", dir.File("data"), "--server", service.BaseAddress, "--script", dir.File("play.txt")]));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(news, "NewsWindow").Shown);
        Assert.Equal("<color=green>服务器公告</color>：欢迎来到 Quorvex\n第二行", DumpLine.Find(news, "NewsTxt").Text);
        Assert.StartsWith("当前版本：", DumpLine.Find(news, "NowVer").Text, StringComparison.Ordinal);
        Assert.True(DumpLine.Find(account, "LoginT").Shown);
        Assert.Equal("已登录，剩余免广告次数1", DumpLine.Find(account, "LoginMSG").Text);
        Assert.Equal("设备识别号\n" + DeviceId, DumpLine.Find(account, "IDTxt").Text);
        Quorvex.Core.GameData? saved = SaveFiles.Verified(File.ReadAllText(dir.File("data/Save/SaveData.sav")));
        Assert.NotNull(saved);
        Assert.Equal(2, saved.NewsRead);
        Assert.Equal("窗口玩家", saved.UserName);
    }

    [Fact]
    public async Task OneAdFreeUseGrantsOneRewardAndTheNextIsNotOffered()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        await using var service = await LocalService.StartAsync(dir.File("service"));
        Assert.True(await service.Store.CreateAccountAsync("窗口玩家", DeviceId, 1));
        string data = dir.File("data");
        SaveFiles.Write(data, d =>
        {
            d.ADAllow = true;
            d.UserName = "窗口玩家";
            d.LeaveTime = DateTime.Now.Ticks / TimeSpan.TicksPerSecond;
        });
        File.WriteAllText(Path.Combine(data, "device-id"), DeviceId);
        string offered = dir.File("offered.txt");
        string granted = dir.File("granted.txt");
        string again = dir.File("again.txt");
        File.WriteAllLines(dir.File("play.txt"),
        [
            "wait 10",
            "tap ContinueGameButton",
            "wait 30",
            "tap MenuButton5",
            "tap ADStart",
            "tap 外部资本介入Button",
            "wait 60",
            $"dump {offered}",
            $"screenshot {dir.File("offered.png")}",
            "tap NOADButton",
            "wait 60",
            $"dump {granted}",
            "tap helpPanel",
            "tap 外部资本介入Button",
            "wait 60",
            $"dump {again}",
            "save",
            "quit",
        ]);

        GameRun run = await Task.Run(() => GameProcess.Run(["--data-dir", data, "--server", service.BaseAddress, "--script", dir.File("play.txt")]));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(offered, "NOAD").Shown);
        Assert.Equal("剩余1次", DumpLine.Find(offered, "NOADTxt").Text);
        Assert.Equal("获得了7200秒外部资本加成", DumpLine.Find(granted, "helpPanelTxt").Text);
        Assert.False(DumpLine.Find(again, "NOAD").Shown);
        Assert.Equal(0, await service.Store.LoginAsync("窗口玩家", DeviceId));
        Quorvex.Core.GameData? saved = SaveFiles.Verified(File.ReadAllText(Path.Combine(data, "Save/SaveData.sav")));
        Assert.NotNull(saved);
        Assert.Equal(1, saved.ADTimes);
        Assert.Equal(1, saved.ADAll);
        Assert.InRange(saved.ADBuff, 7000, 7200);
        Assert.Equal("窗口玩家", saved.UserName);
    }
}
