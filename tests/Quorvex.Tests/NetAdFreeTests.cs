/*
 * Checks how the advert panel spends the account's ad-free uses. Scene saves a user name and sets
 * the reply to the login check, Open opens one of the two panels and lets that check finish, and
 * the NOAD button then asks the server to consume one use. A reward is granted when the reply is
 * exactly one less than the count Net holds. The remaining tests cover refusals, lost connections,
 * a busy service, the daily limit and overlapping requests.
 */
using CsCheck;
using Quorvex.Ads;
using Quorvex.Online;
using Quorvex.Platform;

namespace Quorvex.Tests;

/// <summary>The account's ad-free uses in the advert panel.</summary>
public sealed class NetAdFreeTests
{
    private const string Base = "http://quorvex.test:5080";
    private const string Device = "dev-1";
    private const string Name = "小明";
    /// <summary>
    /// Canned replies are found by the whole address, so both are built with the same Net methods
    /// the game uses.
    /// </summary>
    private static readonly string LoginUrl = Base + Net.LoginQuery(Name, Device);
    private static readonly string ConsumeUrl = Base + Net.ConsumeQuery(Name, Device);

    [Fact]
    public void OpeningTheAdvertPanelChecksTheLoginAndOffersTheUses()
    {
        var t = Scene(" 登录成功,5");
        Open(t);

        Assert.True(t.Scene.Net.Login);
        Assert.Equal(5, t.Scene.Net.VIPtimes);
        Assert.True(t.Scene.ADbuff.NOAD.IsShown);
        Assert.Equal("剩余5次", t.Text("NOADTxt"));
        Assert.Equal("已登录，剩余免广告次数5", t.Text("LoginMSG"));
        // Exactly one login request is expected: the set-up sent none, so it comes from opening
        // the panel.
        Assert.Equal([LoginUrl], t.Platform.Http.Requests.Where(u => u.Contains("loginmk2", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutASavedNameTheServerIsNotAsked()
    {
        var t = Scene(" 登录成功,5");
        t.Scene.GameData.UserName = "";
        Open(t);

        Assert.DoesNotContain(LoginUrl, t.Platform.Http.Requests);
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
    }

    [Fact]
    public void AtTheDailyLimitTheCheckLogsInButOffersNoUses()
    {
        var t = Scene(" 登录成功,5");
        // With 30 adverts already counted today the limit is reached. The login check still runs,
        // but the uses are not offered.
        t.Scene.GameData.ADTimes = 30;
        Open(t);

        Assert.True(t.Scene.Net.Login);
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
    }

    [Theory]
    [InlineData("登录失败：用户名或设备识别号不正确", "登录失败：用户名或设备识别号不正确")]
    [InlineData("", ServiceReply.UnreadableReply)]
    [InlineData("<html><body>500</body></html>", ServiceReply.UnreadableReply)]
    public void ARefusedCheckLogsOutAndOffersNothing(string reply, string shown)
    {
        // Starting from 5 uses and a logged-in player makes the drop to 0 and the logout visible.
        var t = Scene(reply, usesBefore: 5);
        Open(t);

        // A refusal here also clears the saved name, so the next opening of the panel no longer
        // asks the server.
        Assert.Equal("", t.Scene.GameData.UserName);
        Assert.False(t.Scene.Net.Login);
        Assert.Equal(0, t.Scene.Net.VIPtimes);
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
        Assert.Equal(shown, t.Text("LoginMSG"));
        Assert.Contains(shown + "取消登录", t.Platform.LogLines);
    }

    [Fact]
    public void ACheckWithoutConnectionKeepsTheNameAndSaysSo()
    {
        var t = Scene(null, usesBefore: 5);
        string name = t.Scene.GameData.UserName;
        // Guards the comparison below, which would also hold if the name had been empty from the
        // start.
        Assert.NotEqual("", name);
        Open(t);

        Assert.Equal(name, t.Scene.GameData.UserName);
        Assert.Equal(Net.ConnectionFailed, t.Text("LoginMSG"));
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
        // The check starts without the player asking for it, so a lost connection appears in the
        // login message and opens no help panel.
        Assert.False(t.Scene.Help.helpPanel.Visible);
    }

    [Theory]
    [InlineData(ADbuff.ExternalCapital)]
    [InlineData(ADbuff.TimeFill)]
    public void AConfirmedUseGrantsTheRewardOfTheOpenPanel(int type)
    {
        var t = Scene(" 登录成功,5");
        // One less than the 5 reported at login, which is the reply that confirms the use.
        t.Platform.Http.Replies[ConsumeUrl] = "4";
        Open(t, type);
        var d = t.Scene.GameData;

        Assert.True(t.Scene.Ui.Tap("NOADButton"));
        t.Run(0.5f);

        Assert.Equal(4, t.Scene.Net.VIPtimes);
        Assert.Equal(1, d.ADTimes);
        Assert.Equal(1, d.ADAll);
        // The open panel decides the reward: one kind sets ADBuff, the other LeaveBuff, and the
        // value not chosen must stay 0.
        Assert.Equal(type == ADbuff.ExternalCapital ? ADbuff.BuffTicks : 0, d.ADBuff);
        Assert.Equal(type == ADbuff.TimeFill ? ADbuff.FillTicks : 0, d.LeaveBuff);
        // A reward paid with an ad-free use leaves both of these at 0.
        Assert.Equal((0, 0), (d.ADCD1, d.ADCD2));
        Assert.Equal("剩余免广告次数4", t.Text("LoginMSG"));
        Assert.Equal(type == ADbuff.ExternalCapital ? ADbuff.BuffGrantedMessage : ADbuff.FillGrantedMessage, t.Text("helpPanelTxt"));
        Assert.False(t.Scene.ADbuff.ADMenu.Visible);
    }

    /// <summary>
    /// With 5 uses left only 4 would confirm. An unchanged count, two less, a decimal, text and
    /// HTML are all treated as a mismatch.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("4.0")]
    [InlineData("<html><body>4</body></html>")]
    [InlineData("免广告次数已用完")]
    public void AReplyThatIsNotOneLessGrantsNothing(string reply)
    {
        var t = Scene(" 登录成功,5");
        t.Platform.Http.Replies[ConsumeUrl] = reply;
        Open(t);

        Assert.True(t.Scene.Ui.Tap("NOADButton"));
        t.Run(0.5f);

        AssertNothingGranted(t);
        // The local count is not taken from a mismatched reply, and the offer disappears, so the
        // use cannot be pressed again in this panel.
        Assert.Equal(5, t.Scene.Net.VIPtimes);
        Assert.Equal(Net.MismatchMessage, t.Text("helpPanelTxt"));
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
        Assert.Equal(Name, t.Scene.GameData.UserName);
    }

    [Theory]
    [InlineData(ServiceReply.StoreUnavailable)]
    [InlineData(ServiceReply.TooManyRequests)]
    public void ABusyServiceAtTheCheckOrTheConsumeKeepsTheNameAndTheCountAndGrantsNothing(string busy)
    {
        var t = Scene(busy, usesBefore: 5);
        Open(t);
        Assert.Equal(Name, t.Scene.GameData.UserName);
        Assert.Equal(busy, t.Text("LoginMSG"));

        var u = Scene(" 登录成功,5");
        // The added line break shows that a busy reply is still recognised with white space at its
        // end.
        u.Platform.Http.Replies[ConsumeUrl] = busy + "\n";
        Open(u);
        Assert.True(u.Scene.Ui.Tap("NOADButton"));
        u.Run(0.5f);
        AssertNothingGranted(u);
        Assert.Equal(5, u.Scene.Net.VIPtimes);
        Assert.Equal(busy, u.Text("helpPanelTxt"));
        Assert.Equal(Name, u.Scene.GameData.UserName);
    }

    [Fact]
    public void AConsumeWithoutConnectionGrantsNothingAndKeepsTheName()
    {
        // No reply is set for the consume address, so the login check succeeds and the consume
        // request alone finds no connection.
        var t = Scene(" 登录成功,5");
        Open(t);
        Assert.True(t.Scene.Ui.Tap("NOADButton"));
        t.Run(0.5f);

        AssertNothingGranted(t);
        Assert.Equal(Net.ConnectionFailedMessage, t.Text("helpPanelTxt"));
        Assert.Equal(Net.ConnectionFailed, t.Text("LoginMSG"));
        Assert.NotEqual("", t.Scene.GameData.UserName);
        Assert.True(t.Scene.Net.Login);
    }

    [Fact]
    public void OnePressSendsOneRequestAndAConsumeStillInFlightGrantsNoMore()
    {
        var t = Scene(" 登录成功,5");
        t.Platform.Http.Replies[ConsumeUrl] = "4";
        Open(t);
        // Held after Open, so the login check has already finished and just the consume requests
        // wait.
        t.Platform.Http.Hold = true;

        Assert.True(t.Scene.Ui.Tap("NOADButton"));
        t.Run(0.25f);
        Assert.False(t.Scene.Ui.Tap("NOADButton"));
        // The button no longer takes a tap, so the method is called directly to put a second
        // request in flight beside the first.
        t.Scene.Net.Do消耗次数();
        t.Run(10);
        Assert.Equal(0, t.Scene.GameData.ADTimes);

        Assert.Equal(2, t.Platform.Http.InFlight);
        t.Platform.Http.Replies[ConsumeUrl] = "4";
        // Both replies say 4. The first matches 5 - 1 and is granted; the count is then 4, so the
        // second would have to say 3 and ends as a mismatch.
        t.Platform.Http.Release();
        t.Run(0.5f);

        Assert.Equal(1, t.Scene.GameData.ADTimes);
        Assert.Equal(Net.MismatchMessage, t.Text("helpPanelTxt"));
    }

    [Fact]
    public void WithoutUsesThePressSendsNothing()
    {
        var t = Scene(" 登录成功,0");
        Open(t);
        int sent = t.Platform.Http.Requests.Count;

        // Called directly because the button is not offered at 0 uses; the method itself must
        // refuse to send.
        t.Scene.Net.Do消耗次数();
        t.Run(0.5f);

        Assert.Equal(sent, t.Platform.Http.Requests.Count);
        Assert.False(t.Scene.ADbuff.NOAD.Visible);
    }

    [Fact]
    public void AnyConsumeReplyGrantsTheRewardOnlyWhenItIsOneLess()
    {
        // Free text rarely hits a number, so the other two generators supply integers around 4 and
        // the values 3 to 5 padded with spaces, tabs, line breaks and plus signs.
        Gen<string> reply = Gen.OneOf(
            Gen.String,
            Gen.Int[-3, 8].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Select(Gen.String[Gen.Char[" \t\n+"], 0, 2], Gen.Int[3, 5], (pad, n) => pad + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + pad));
        reply.Sample(r =>
        {
            var t = Scene(" 登录成功,5");
            t.Platform.Http.Replies[ConsumeUrl] = r;
            Open(t);
            t.Scene.Net.Do消耗次数();
            t.Run(0.5f);

            // The expected result uses the reply parser itself, so a padded 4 is granted exactly
            // when ServiceReply.Integer reads it as 4.
            bool granted = ServiceReply.Integer(r) == 4;
            Assert.Equal(granted ? 1 : 0, t.Scene.GameData.ADTimes);
            Assert.Equal(granted ? 4 : 5, t.Scene.Net.VIPtimes);
            Assert.Equal(granted ? ADbuff.BuffTicks : 0, t.Scene.GameData.ADBuff);
        }, iter: 150);
    }

    /// <summary>
    /// Compares the two use counters and both reward values at once, as a partly granted reward
    /// would also be wrong.
    /// </summary>
    private static void AssertNothingGranted(TestScene t)
    {
        var d = t.Scene.GameData;
        Assert.Equal((0L, 0L, 0L, 0L), (d.ADTimes, d.ADAll, d.ADBuff, d.LeaveBuff));
    }

    /// <summary>
    /// A game with adverts allowed, <see cref="Name"/> saved as the user name and the login check
    /// answered by <paramref name="loginReply"/> (null: no connection).
    /// </summary>
    private static TestScene Scene(string? loginReply, int usesBefore = 0)
    {
        var p = new HeadlessPlatform { ServiceAddress = Base, DeviceId = Device };
        var t = new TestScene(p);
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        t.Run(0.5f);
        t.Scene.GameData.ADAllow = true;
        // A login before the test leaves the player logged in with this count. Without it the name
        // is saved but nobody is logged in, so opening the panel has to do the login.
        if (usesBefore > 0)
        {
            p.Http.Replies[LoginUrl] = " 登录成功," + usesBefore;
            NetAccountTests.Login(t, Name, " 登录成功," + usesBefore);
        }

        t.Scene.GameData.UserName = Name;
        // Set after the earlier login, which used the same address, so the check made by the panel
        // meets the reply under test.
        if (loginReply is null)
            p.Http.Replies.Remove(LoginUrl);
        else
            p.Http.Replies[LoginUrl] = loginReply;
        // Hides a help panel left open by the set-up, so a test can tell whether the check opened
        // one.
        t.Scene.Help.helpPanel.Hide();
        p.LogLines.Clear();
        return t;
    }

    /// <summary>
    /// Opens the panel for the given reward and runs half a second, long enough for the reply to
    /// the login check to arrive.
    /// </summary>
    private static void Open(TestScene t, int type = ADbuff.ExternalCapital)
    {
        if (type == ADbuff.ExternalCapital)
            t.Scene.ADbuff.外部资本介入();
        else
            t.Scene.ADbuff.时间填充();
        t.Run(0.5f);
    }
}
