/*
 * Checks how the game fetches, shows and dismisses the server's announcement. At the start the
 * game asks for a number and, once that has been answered, for the text; the window opens if the
 * number is above the saved NewsRead. Dismissing stores the number, while the news button fetches
 * the text alone and shows it whatever was read. Most tests go through Start, which registers the
 * two replies and runs one second; those that need held or missing replies build the scene
 * themselves.
 */
using Quorvex.Online;
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class NetNewsTests
{
    private const string Base = "http://quorvex.test:5080";
    private const string NumberUrl = Base + Net.NumberPath;
    private const string TextUrl = Base + Net.TextPath;

    /// <summary>
    /// shownIfUnread tells whether the number is usable at all, and newsId is what NewsID must hold
    /// afterwards. \" +7 \\n\" reads as 7, -3 is kept but never shown, and 99999999999 does not fit
    /// an int and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(7, "7", true, 7)]
    [InlineData(6, "7", true, 7)]
    [InlineData(0, " +7 \n", true, 7)]
    [InlineData(0, "abc", false, 0)]
    [InlineData(0, "", false, 0)]
    [InlineData(0, "<html><body>502 Bad Gateway</body></html>", false, 0)]
    [InlineData(0, "-3", false, -3)]
    [InlineData(0, "99999999999", false, 0)]
    [InlineData(0, "7.5", false, 0)]
    public void TheAutomaticCheckShowsOnlyAnAnnouncementNewerThanTheLastDismissed(int newsRead, string number, bool shownIfUnread, int newsId)
    {
        // The comparison is strict: 7 read against number 7 shows nothing, 6 read against 7 shows
        // the window.
        bool shown = shownIfUnread && newsRead < newsId;
        var t = Start(newsRead, number, "<color=green>新版本</color>");

        Assert.Equal(newsId, t.Scene.Net.NewsID);
        Assert.Equal(shown, t.Scene.Net.NewsWindow.Visible);
        Assert.Equal(shown ? "<color=green>新版本</color>" : "", t.Text("NewsTxt"));
        Assert.Equal(shown ? "当前版本：1.0.0" : "", t.Text("NowVer"));
        // The text is requested after the number in all these rows, even when the number turns out
        // unreadable or already read.
        Assert.Equal([NumberUrl, TextUrl], t.Platform.Http.Requests);
    }

    [Fact]
    public void DismissingRemembersTheNumberSoTheNextStartShowsNothing()
    {
        var t = Start(6, "7", "公告");
        Assert.True(t.Scene.Ui.Tap("NewsCloseButton"));

        Assert.Equal(7, t.Scene.GameData.NewsRead);
        Assert.False(t.Scene.Net.NewsWindow.Visible);
        // A new scene that starts with 7 as read stands for the next start of the game.
        Assert.False(Start(7, "7", "公告").Scene.Net.NewsWindow.Visible);
    }

    [Fact]
    public void EscapeDismissesTheWindowLikeItsButton()
    {
        var t = Start(0, "3", "公告");
        t.Scene.KeyDown(Key.Escape);

        Assert.False(t.Scene.Net.NewsWindow.Visible);
        Assert.Equal(3, t.Scene.GameData.NewsRead);
    }

    [Fact]
    public void ANumberThatCannotBeFetchedIsLoggedAndTheTextNotAsked()
    {
        // Without a number the chain stops, so the request list holds just the first address.
        var t = Start(0, null, "公告");

        Assert.Contains(Net.NetworkError, t.Platform.LogLines);
        Assert.Equal([NumberUrl], t.Platform.Http.Requests);
        Assert.False(t.Scene.Net.NewsWindow.Visible);
    }

    [Fact]
    public void ATextThatCannotBeFetchedIsLoggedAndNothingShown()
    {
        var t = Start(0, "5", null);

        Assert.Contains(Net.NetworkError, t.Platform.LogLines);
        // The number was already taken when the text failed, so NewsID is 5 although no window
        // opens.
        Assert.Equal(5, t.Scene.Net.NewsID);
        Assert.False(t.Scene.Net.NewsWindow.Visible);
    }

    [Fact]
    public void TheNewsButtonShowsTheTextAndTheVersionEvenWhenAlreadyRead()
    {
        var t = Start(9, "9", "第九号公告");
        // Changed after the scene was built, so the label asserted below proves that the version
        // is read when the window is filled.
        t.Platform.AppVersion = "2.3.4";
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        Assert.True(t.Scene.Ui.Tap("SetButton"));
        Assert.True(t.Scene.Ui.Tap("NewsButton"));
        t.Run(0.5f);

        Assert.True(t.Scene.Net.NewsWindow.Visible);

        Assert.Equal("第九号公告", t.Text("NewsTxt"));
        Assert.Equal("当前版本：2.3.4", t.Text("NowVer"));
    }

    [Fact]
    public void WithoutNetworkTheNewsWindowSaysSoAndTheVersionKeepsItsText()
    {
        // The automatic check opens the window first, so both labels hold old values. The failed
        // fetch must then replace the text and leave the version alone.
        var t = Start(0, "2", "旧公告");
        Assert.Equal("当前版本：1.0.0", t.Text("NowVer"));
        t.Platform.Http.Replies.Clear();
        t.Platform.AppVersion = "9.9.9";

        t.Scene.Net.DoShowNews();
        t.Run(0.5f);

        Assert.Equal(Net.NetworkError, t.Text("NewsTxt"));
        Assert.Equal("当前版本：1.0.0", t.Text("NowVer"));
    }

    [Fact]
    public void DismissingAfterTheNewsButtonAloneChangesNothing()
    {
        // No number reply is registered, so dismissing has no announcement number to remember and
        // NewsRead stays 0.
        var p = new HeadlessPlatform { ServiceAddress = Base };
        p.Http.Replies[TextUrl] = "公告";
        var t = new TestScene(p);
        t.Scene.Net.DoShowNews();
        t.Run(0.5f);
        t.Scene.Net.NoShow();

        Assert.Equal(0, t.Scene.GameData.NewsRead);
        Assert.False(t.Scene.Net.NewsWindow.Visible);
    }

    [Fact]
    public void AHugeAnnouncementIsCutAndItsLabelGrowsToScrollThroughIt()
    {
        var t = Start(0, "1", new string('公', 100_000));

        string shown = t.Text("NewsTxt");
        // The extra 2 are the two ellipsis characters appended after the cut.
        Assert.Equal(ServiceReply.MaxShownAnnouncement + 2, shown.Length);
        Assert.EndsWith("……", shown, StringComparison.Ordinal);
        ListBox list = t.Scene.Ui.Get<ListBox>("NewsList");
        Assert.True(list.MaxScroll > 0);
        Assert.True(t.Scene.Ui.Get<Label>("NewsTxt").Frame.H >= list.ContentHeight);
    }

    [Fact]
    public void ASlowServerLeavesTheGameRunningUntilItsReplyArrives()
    {
        var p = new HeadlessPlatform { ServiceAddress = Base };
        p.Http.Replies[NumberUrl] = "4";
        p.Http.Replies[TextUrl] = "慢慢来";
        // Set before the scene exists, so that even the first request is held.
        p.Http.Hold = true;
        var t = new TestScene(p);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));

        t.Run(30);
        Assert.Equal(30, t.Scene.GameTime, 3);
        // One request after thirty seconds: the text is not asked for until the number has been
        // answered.
        Assert.Equal(1, p.Http.InFlight);
        Assert.False(t.Scene.Net.NewsWindow.Visible);

        // Holding stays on after a release. The first release answers the number, which sends the
        // text request, and that one needs a release of its own.
        p.Http.Release();
        t.Run(0.25f);
        Assert.Equal(1, p.Http.InFlight);
        p.Http.Release();
        t.Run(0.25f);

        Assert.True(t.Scene.Net.NewsWindow.Visible);
        Assert.Equal("慢慢来", t.Text("NewsTxt"));
    }

    /// <summary>A scene whose service answers the two announcement requests (null: no connection).</summary>
    internal static TestScene Start(int newsRead, string? number, string? text)
    {
        var p = new HeadlessPlatform { ServiceAddress = Base };
        if (number is not null)
            p.Http.Replies[NumberUrl] = number;
        if (text is not null)
            p.Http.Replies[TextUrl] = text;
        var t = new TestScene(p);
        // Must be set before time runs, because the check compares the fetched number with it
        // during the second that follows.
        t.Scene.GameData.NewsRead = newsRead;
        t.Run(1);
        return t;
    }
}
