/*
 * Feeds generated server replies and user names through the login and news code and checks the
 * resulting scene. Both reply tests draw from the shared Reply generator, while the query test
 * uses arbitrary strings as names. Expected values come partly from ServiceReply's own parsing, so
 * these tests check that the screen and stored state agree with that parser, not that the parser
 * reads a given reply correctly.
 */
using CsCheck;
using Quorvex.Online;

namespace Quorvex.Tests;

/// <summary>Whatever the service answers, the game neither throws nor takes a count that is not one.</summary>
public sealed class NetReplyPropertyTests
{
    /// <summary>Replies near the protocol's shapes as well as arbitrary text, broken surrogates included.</summary>
    private static readonly Gen<string> Reply = Gen.OneOf(
        Gen.String,
        Gen.String[Gen.Char.AlphaNumeric, 0, 12],
        Gen.Int.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Select(Gen.String[0, 3], Gen.Long, Gen.String[0, 3], (a, n, b) => " 登录成功" + a + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + b),
        Gen.Select(Gen.Char, Gen.String, (c, s) => " 登录成功" + c + s),
        Gen.Const("<html><head><title>502</title></head></html>"),
        Gen.Const(""));

    [Fact]
    public void ALoginReplyNeverThrowsAndShowsOnlyACountOfZeroOrMore()
    {
        Reply.Sample(reply =>
        {
            var t = NetAccountTests.Scene(4);
            NetAccountTests.Login(t, "小明", reply);

            bool success = reply.StartsWith(ServiceReply.LoginSuccessHead, StringComparison.Ordinal);
            Assert.Equal(success, t.Scene.Net.Login);
            // A minus sign straight after the remaining-uses caption would mean a negative count
            // reached the player.
            if (success)
                Assert.DoesNotContain(Net.RemainingUses + "-", t.Text("LoginMSG"), StringComparison.Ordinal);
            // A successful reply without a readable count gives 4, the number passed to Scene
            // above; a refused login gives 0.
            Assert.Equal(success ? ServiceReply.LoginCount(reply) ?? 4 : 0, t.Scene.Net.VIPtimes);
            Assert.True(t.Text("LoginMSG").Length <= ServiceReply.MaxShownRefusal + 40);
        }, iter: 200);
    }

    [Fact]
    public void AnyUserNameIsSentPercentEncodedAsOneQueryValue()
    {
        Gen.String.Sample(name =>
        {
            string query = Net.LoginQuery(name, "dev");
            // Cuts off the fixed path and the trailing ID parameter, leaving only the encoded
            // name.
            string value = query[Net.LoginPath.Length..^"&ID=dev".Length];
            Assert.DoesNotContain('&', value);
            Assert.DoesNotContain('#', value);
            Assert.DoesNotContain(' ', value);
            Assert.All(value, c => Assert.True(c < 128));
        });
    }

    [Fact]
    public void AnyAnnouncementReplyNeverThrowsAndShowsAtMostTheCap()
    {
        Gen.Select(Reply, Reply).Sample((number, text) =>
        {
            var t = NetNewsTests.Start(0, number, text);

            bool shown = ServiceReply.Integer(number) > 0;
            Assert.Equal(shown, t.Scene.Net.NewsWindow.Visible);
            string label = t.Text("NewsTxt");
            Assert.Equal(shown ? ServiceReply.Announcement(text) : "", label);
            Assert.True(label.Length <= ServiceReply.MaxShownAnnouncement + 2);
            // A shortened text may end in an ellipsis, so that is trimmed before checking that the
            // label is a prefix of the reply. A hidden window has an empty label and passes
            // trivially.
            Assert.StartsWith(label.TrimEnd('…'), text, StringComparison.Ordinal);
        }, iter: 200);
    }
}
