/*
 * Checks the account panel: login, logout, the ad-free count and the device id. Scene prepares a
 * new game that is logged out but keeps a chosen count, and Login stores a canned reply under the
 * exact request address, types the name and presses the button. The tests then read Net's state,
 * the saved user name, the texts on screen, the log and the list of requests. No real server takes
 * part; an address without a reply acts as a lost connection.
 */
using Quorvex.Online;
using Quorvex.Persistence;
using Quorvex.Platform;

namespace Quorvex.Tests;

public sealed class NetAccountTests
{
    private const string Base = "http://quorvex.test:5080";
    private const string Device = "dev-1";

    /// <summary>
    /// The leading space belongs to the success text. A readable count replaces the old one, even
    /// with 0, while a missing, non-numeric or too large one (99999999999 does not fit an int)
    /// leaves it as it was; the login succeeds either way.
    /// </summary>
    [Theory]
    [InlineData(" 登录成功,5", 0, 5)]
    [InlineData(" 登录成功,0", 3, 0)]
    [InlineData(" 登录成功, 12 ", 0, 12)]
    [InlineData(" 登录成功,", 4, 4)]
    [InlineData(" 登录成功", 4, 4)]
    [InlineData(" 登录成功,abc", 4, 4)]
    [InlineData(" 登录成功,99999999999", 4, 4)]
    [InlineData(" 登录成功,<html>", 4, 4)]
    public void ASuccessfulLoginStoresTheNameAndTakesAValidCount(string reply, int before, int after)
    {
        var t = Scene(before);
        Login(t, "小明", reply);

        Assert.True(t.Scene.Net.Login);
        Assert.Equal("小明", t.Scene.GameData.UserName);
        Assert.Equal(after, t.Scene.Net.VIPtimes);
        Assert.True(t.Scene.Net.LoginT.IsShown);
        Assert.False(t.Scene.Net.LoginF.Visible);
        Assert.Equal("用户名  小明", t.Text("NameTxt"));
        Assert.Equal("已登录，剩余免广告次数" + after, t.Text("LoginMSG"));
        Assert.Contains(" 登录成功||" + after, t.Platform.LogLines);
    }

    [Theory]
    [InlineData(ServiceReply.StoreUnavailable)]
    [InlineData(ServiceReply.TooManyRequests)]
    public void ABusyServiceChangesNothingAtALoginAndSaysSo(string busy)
    {
        var t = Scene(4);
        Login(t, "小明", busy);

        Assert.False(t.Scene.Net.Login);
        // A busy service is not a refusal, so the count survives; a refusal sets it to 0.
        Assert.Equal(4, t.Scene.Net.VIPtimes);
        Assert.Equal(busy, t.Text("LoginMSG"));
    }

    /// <summary>
    /// A negative count is a valid number and is stored unchanged, but the message leaves it out.
    /// </summary>
    [Theory]
    [InlineData(" 登录成功,-1", -1)]
    [InlineData(" 登录成功,-3", -3)]
    public void ALoginWhoseCountIsNegativeStoresItAndShowsLoggedInWithoutACount(string reply, int count)
    {
        var t = Scene(4);
        Login(t, "小明", reply);

        Assert.True(t.Scene.Net.Login);
        Assert.Equal(count, t.Scene.Net.VIPtimes);
        Assert.Equal("已登录", t.Text("LoginMSG"));
    }

    /// <summary>
    /// The third row lacks the leading space and so counts as a refusal. Readable refusals are
    /// shown word for word; empty, blank and HTML replies are replaced by a fixed message.
    /// </summary>
    [Theory]
    [InlineData("登录失败：用户名或设备识别号不正确", "登录失败：用户名或设备识别号不正确")]
    [InlineData(" 登录", " 登录")]
    [InlineData("登录成功,5", "登录成功,5")]
    [InlineData("", ServiceReply.UnreadableReply)]
    [InlineData("   \n", ServiceReply.UnreadableReply)]
    [InlineData("<!DOCTYPE html><html><body>Not Found</body></html>", ServiceReply.UnreadableReply)]
    public void ARefusedLoginShowsTheReplyAndLeavesTheSavedName(string reply, string shown)
    {
        var t = Scene(7);
        t.Scene.GameData.UserName = "旧名字";
        Login(t, "小明", reply);

        Assert.False(t.Scene.Net.Login);
        Assert.Equal(0, t.Scene.Net.VIPtimes);
        // A refused login here leaves the saved name alone, unlike a refused check from the advert
        // panel, which clears it.
        Assert.Equal("旧名字", t.Scene.GameData.UserName);
        Assert.Equal(shown, t.Text("LoginMSG"));
        Assert.False(t.Scene.Net.LoginT.Visible);
    }

    [Fact]
    public void AHugeRefusalIsNotShownAsItStands()
    {
        var t = Scene(0);
        // Two million characters of plain text: the length alone must make the reply unreadable.
        Login(t, "小明", new string('x', 2_000_000));

        Assert.Equal(ServiceReply.UnreadableReply, t.Text("LoginMSG"));
        Assert.False(t.Scene.Net.Login);
    }

    [Fact]
    public void ALoginWithoutConnectionSaysSoAndChangesNoState()
    {
        var t = Scene(3);
        t.Scene.GameData.UserName = "小明";
        Login(t, "小明", reply: null);

        Assert.Equal(Net.ConnectionFailed, t.Text("LoginMSG"));
        Assert.Equal(Net.ConnectionFailedMessage, t.Text("helpPanelTxt"));
        Assert.True(t.Scene.Help.helpPanel.Visible);
        Assert.Equal(3, t.Scene.Net.VIPtimes);
        Assert.Equal("小明", t.Scene.GameData.UserName);
        Assert.Contains(Net.NetworkError, t.Platform.LogLines);
    }

    /// <summary>
    /// The names hold characters with a meaning in a query: a bare &amp; would start a new
    /// parameter, and a space must become %20. Chinese characters are encoded as their UTF-8 bytes,
    /// three for each one here.
    /// </summary>
    [Theory]
    [InlineData("小明", "%E5%B0%8F%E6%98%8E")]
    [InlineData("a b&ID=x", "a%20b%26ID%3Dx")]
    [InlineData("100%+#?/", "100%25%2B%23%3F%2F")]
    public void TheNameAndDeviceArePercentEncodedInTheQuery(string name, string encoded)
    {
        var t = Scene(0);
        t.Platform.DeviceId = "设备 1&x";
        t.Scene.Net.ShowLoginMenu();
        Login(t, name, " 登录成功,1");

        // The expected address is written out because Login builds its own with Net.LoginQuery and
        // would follow an encoding mistake there.
        Assert.Equal(Base + Net.LoginPath + encoded + "&ID=%E8%AE%BE%E5%A4%87%201%26x", t.Platform.Http.Requests[^1]);
        Assert.Equal(name, t.Scene.GameData.UserName);
    }

    [Fact]
    public void LoggingOutForgetsTheNameAtOnceWithoutAskingTheServer()
    {
        var t = Scene(0);
        Login(t, "小明", " 登录成功,2");
        // Counted after the login, so an extra request can come only from the logout.
        int requests = t.Platform.Http.Requests.Count;

        Assert.True(t.Scene.Ui.Tap("LogoutButton"));

        Assert.Equal("", t.Scene.GameData.UserName);
        Assert.False(t.Scene.Net.Login);
        Assert.True(t.Scene.Net.LoginF.IsShown);
        Assert.Equal("", t.Text("LoginMSG"));
        Assert.Equal(requests, t.Platform.Http.Requests.Count);
    }

    [Fact]
    public void TheAccountPanelShowsTheDeviceIdAndCopiesIt()
    {
        var t = Scene(0);
        Assert.True(t.Scene.Ui.Tap("SetButton"));
        Assert.True(t.Scene.Ui.Tap("AccountButton"));

        Assert.True(t.Scene.Net.LoginMenu.IsShown);
        Assert.Equal("设备识别号\n" + Device, t.Text("IDTxt"));
        Assert.True(t.Scene.Ui.Tap("CopyIdButton"));
        Assert.Equal(Device, t.Platform.Clipboard.Text);
        Assert.Equal(Net.IdCopiedMessage, t.Text("helpPanelTxt"));
    }

    [Fact]
    public void ACopyTheClipboardCutIsReportedAsFailed()
    {
        var t = Scene(0);
        // The id "dev-1" has five characters, so a limit of 3 cuts it and the copy must not be
        // reported as done.
        t.Platform.Clipboard.Limit = 3;
        t.Scene.Net.复制设备号();
        Assert.Equal(Save.CopyFailedMessage, t.Text("helpPanelTxt"));
    }

    [Fact]
    public void ASavedNameWithoutALoginInThisRunShowsTheLoggedOutPanel()
    {
        var t = Scene(0);
        // The saved name alone does not make the player logged in; that takes a successful reply
        // in this run.
        t.Scene.GameData.UserName = "小明";
        t.Scene.Net.ShowLoginMenu();

        Assert.False(t.Scene.Net.Login);
        Assert.True(t.Scene.Net.LoginF.IsShown);
        Assert.False(t.Scene.Net.LoginT.Visible);
    }

    /// <summary>A new game on a service address of its own, with <paramref name="uses"/> ad-free uses already reported.</summary>
    internal static TestScene Scene(int uses)
    {
        var p = new HeadlessPlatform { ServiceAddress = Base, DeviceId = Device };
        var t = new TestScene(p);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Run(0.5f);
        // A real login is the way to set the count. The logout below clears the name and the login
        // but keeps the count, which the tests rely on.
        if (uses > 0)
            Login(t, "预设", " 登录成功," + uses);
        t.Scene.Net.退出登录();
        t.Scene.Net.NameGrid.Text = "";
        // Drops the lines from the set-up, so a log check sees just what the test caused.
        p.LogLines.Clear();
        return t;
    }

    /// <summary>Types the name, taps 登录 and lets the reply (null: no connection) arrive.</summary>
    internal static void Login(TestScene t, string name, string? reply)
    {
        t.Scene.Net.ShowLoginMenu();
        string url = Base + Net.LoginQuery(name, t.Platform.DeviceId);
        // Removing the entry matters when the same name logged in before, as its old reply would
        // otherwise be found again.
        if (reply is null)
            t.Platform.Http.Replies.Remove(url);
        else
            t.Platform.Http.Replies[url] = reply;
        t.Scene.Net.NameGrid.Text = name;
        Assert.True(t.Scene.Ui.Tap("LoginButton"));
        // The reply arrives while the game runs, so the result can be read only after this half
        // second.
        t.Run(0.5f);
    }
}
