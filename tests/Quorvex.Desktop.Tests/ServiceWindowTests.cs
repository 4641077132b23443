using System.Globalization;
using System.Net;
using System.Net.Sockets;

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

    [Fact]
    public async Task AServerThatNeverAnswersLeavesTheFramesRunningAndEndsInTheErrorText()
    {
        GameProcess.RequireDisplay();
        using var dir = new TempDir();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource();
        Task silent = HoldConnections(listener, stop.Token);
        string waiting = dir.File("waiting.txt");
        string frames = dir.File("frames.txt");
        string ended = dir.File("ended.txt");
        File.WriteAllLines(dir.File("play.txt"),
        [
            "wait 5",
            "tap NewGameButton",
            "tap SetButton",
            "tap NewsButton",
            $"measure 300 {frames}",
            $"dump {waiting}",
            "wait 1500",
            $"dump {ended}",
            "quit",
        ]);

        string server = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        GameRun run = await Task.Run(() => GameProcess.Run(["--data-dir", dir.File("data"), "--server", server, "--script", dir.File("play.txt")], timeout: TimeSpan.FromSeconds(120)));
        stop.Cancel();
        await silent;

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(DumpLine.Find(waiting, "NewsWindow").Shown);
        Assert.Equal("", DumpLine.Find(waiting, "NewsTxt").Text);
        // 300 frames take 5 s at 60 Hz; a request that held the frame would add its 20 s timeout.
        Assert.InRange(Report(frames, "elapsed_ms"), 0, 15_000);
        Assert.Equal("网络错误", DumpLine.Find(ended, "NewsTxt").Text);
    }

    private static double Report(string file, string key) =>
        double.Parse(File.ReadLines(file).Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);

    /// <summary>Accepts connections and never answers them, as a hung server does.</summary>
    private static async Task HoldConnections(TcpListener listener, CancellationToken stop)
    {
        var held = new List<TcpClient>();
        try
        {
            while (true)
                held.Add(await listener.AcceptTcpClientAsync(stop));
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            foreach (TcpClient client in held)
                client.Dispose();
        }
    }
}
