using Quorvex.Core;
using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>Games continued from a save written on the headless platform, for the time-away and advert tests.</summary>
internal static class AdTestGame
{
    /// <summary>2026-03-04 05:06:07 local, in whole seconds: the scale of <see cref="GameData.LeaveTime"/>.</summary>
    public static readonly long Now = new DateTime(2026, 3, 4, 5, 6, 7).Ticks / TimeSpan.TicksPerSecond;

    public static HeadlessPlatform Platform() => new() { WallClockTicks = Now * TimeSpan.TicksPerSecond, ShortDate = "2026/3/4" };

    /// <summary>Continues a save made of a fresh record changed by <paramref name="setup"/>; a start-up message is closed first.</summary>
    public static TestScene Continue(Action<GameData> setup, HeadlessPlatform? platform = null)
    {
        platform ??= Platform();
        var d = new GameData { VSCode = 42, DateYMD = platform.ShortDate };
        setup(d);
        platform.Files.WriteAllText(Save.SaveFile, SaveText.Compose(d.ToJson()));
        var t = new TestScene(platform);
        Assert.True(t.Scene.Ui.Tap("ContinueGameButton"));
        return t;
    }

    /// <summary>A continued game that agreed to adverts, with nothing else set.</summary>
    public static TestScene Agreed(Action<GameData>? setup = null, HeadlessPlatform? platform = null) =>
        Continue(d =>
        {
            d.ADAllow = true;
            d.LeaveTime = Now;
            setup?.Invoke(d);
        }, platform);

    /// <summary>Closes the message box when one is open.</summary>
    public static void CloseMessage(TestScene t)
    {
        if (t.Scene.Help.helpPanel.Visible)
            Assert.True(t.Scene.Ui.Tap("helpPanel"));
    }

    /// <summary>Opens the time tab's advert page and taps a reward button.</summary>
    public static void OpenReward(TestScene t, string button)
    {
        CloseMessage(t);
        Assert.True(t.Scene.Ui.Tap("MenuButton5"));
        Assert.True(t.Scene.Ui.Tap("ADStart"));
        Assert.True(t.Scene.Ui.Tap(button));
    }
}
