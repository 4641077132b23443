using System.Collections;
using Quorvex.Ads;
using Quorvex.Platform;

namespace Quorvex.Online;

/// <summary>
/// The account's ad-free uses in the advert panel: the login is checked again when the panel opens,
/// and a use is taken on the server before its reward is granted.
/// </summary>
public sealed partial class Net : IAdFreeUses
{
    public const string MismatchMessage = "网络数据与本地数据不匹配，或土豆服务器崩了，可以尝试关闭广告界面后重试";

    public ADbuff useADbuff { get; }

    void IAdFreeUses.CheckOnPanelOpen() => Do登录检查();

    void IAdFreeUses.Consume() => Do消耗次数();

    public void Do登录检查() => coroutines.Start(登录检查());

    /// <summary>The ad-free button: one request per press, and only while uses remain.</summary>
    public void Do消耗次数()
    {
        if (VIPtimes > 0)
            coroutines.Start(消耗次数());
    }

    private IEnumerator 登录检查()
    {
        if (gameData.UserName.Length == 0)
        {
            Login = false;
            yield break;
        }

        ANDROID_ID = platform.DeviceId;
        HttpRequest request = Get(LoginQuery(gameData.UserName, ANDROID_ID));
        yield return request;
        if (Answer(request) is not { } reply)
        {
            // The service could not be reached: the player stays logged in; only a refusal logs out.
            platform.Log(NetworkError);
            LoginMSG.Text = ConnectionFailed;
            yield break;
        }

        if (ServiceReply.IsBusy(reply))
        {
            platform.Log(reply.Trim());
            LoginMSG.Text = reply.Trim();
            yield break;
        }

        string head = ReadLoginReply(reply);
        LoginMSG.Text = head;
        if (VIPtimes > 0 && gameData.ADTimes < useADbuff.ADMAX)
        {
            LoginMSG.Text += RemainingUses + Count(VIPtimes);
            useADbuff.NOADTxt.Text = "剩余" + Count(VIPtimes) + "次";
            useADbuff.NOAD.Show();
        }

        if (ServiceReply.IsLoginSuccess(reply))
        {
            Login = true;
            CheckLogin();
        }
        else
        {
            LoginRefused(reply);
            gameData.UserName = "";
            useADbuff.NOAD.Hide();
            platform.Log(ServiceReply.Refusal(reply) + "取消登录");
        }
    }

    private IEnumerator 消耗次数()
    {
        if (gameData.UserName.Length == 0)
        {
            Login = false;
            CheckLogin();
            yield break;
        }

        useADbuff.NOAD.Hide();
        ANDROID_ID = platform.DeviceId;
        HttpRequest request = Get(ConsumeQuery(gameData.UserName, ANDROID_ID));
        yield return request;
        if (Answer(request) is not { } reply)
        {
            platform.Log(NetworkError);
            useHelp.GetHelp(ConnectionFailedMessage);
            LoginMSG.Text = ConnectionFailed;
            yield break;
        }

        if (ServiceReply.IsBusy(reply))
        {
            // The service took nothing: nothing is granted and the count stays.
            useHelp.GetHelp(reply.Trim());
            LoginMSG.Text = reply.Trim();
            yield break;
        }

        if (ServiceReply.Integer(reply) is not { } left || VIPtimes - 1 != left)
        {
            useHelp.GetHelp(MismatchMessage);
            yield break;
        }

        VIPtimes = left;
        useADbuff.GetADBuffVIP();
        LoginMSG.Text = "剩余免广告次数" + Count(VIPtimes);
    }
}
