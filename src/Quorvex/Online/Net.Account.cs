using System.Collections;
using System.Globalization;
using Quorvex.Platform;

namespace Quorvex.Online;

/// <summary>The account: log in by user name and device id, log out, copy the device id.</summary>
public sealed partial class Net
{
    public const string LoginPath = "/Quorvex/loginmk2.php?username=";
    public const string ConsumePath = "/Quorvex/UseAD.php?username=";
    public const string ConnectionFailed = "网络连接失败";
    public const string ConnectionFailedMessage = "网络连接失败，或者土豆服务器崩了";
    public const string RemainingUses = "，剩余免广告次数";

    public Widget LoginMenu { get; private set; } = null!;

    public Widget LoginT { get; private set; } = null!;

    public Widget LoginF { get; private set; } = null!;

    public Label NameTxt { get; private set; } = null!;

    public Label IDTxt { get; private set; } = null!;

    public Label LoginMSG { get; private set; } = null!;

    public InputField NameGrid { get; private set; } = null!;

    /// <summary>The device identifier as last read from the platform.</summary>
    public string ANDROID_ID { get; private set; } = "";

    /// <summary>Logged in during this run.</summary>
    public bool Login { get; private set; }

    /// <summary>Ad-free uses left, as the service last reported them.</summary>
    public int VIPtimes { get; private set; }

    /// <summary>Opens the account panel.</summary>
    public void ShowLoginMenu()
    {
        LoginMenu.Show();
        CheckLogin();
    }

    /// <summary>Redraws the account panel.</summary>
    public void CheckLogin()
    {
        ANDROID_ID = platform.DeviceId;
        if (gameData.UserName.Length == 0)
            Login = false;
        LoginT.SetVisible(Login);
        LoginF.SetVisible(!Login);
        if (Login)
        {
            NameTxt.Text = "用户名  " + gameData.UserName;
            LoginMSG.Text = "已登录" + (VIPtimes >= 0 ? RemainingUses + Count(VIPtimes) : "");
        }
        else
        {
            LoginMSG.Text = "";
        }

        IDTxt.Text = "设备识别号\n" + ANDROID_ID;
    }

    public void Do登录() => coroutines.Start(登录());

    public void 退出登录()
    {
        Login = false;
        gameData.UserName = "";
        CheckLogin();
    }

    public const string IdCopiedMessage = "设备识别号已复制";

    /// <summary>Puts the device id on the clipboard and says whether it arrived.</summary>
    public void 复制设备号()
    {
        platform.Clipboard.SetText(ANDROID_ID);
        useHelp.GetHelp(platform.Clipboard.GetText() == ANDROID_ID ? IdCopiedMessage : Persistence.Save.CopyFailedMessage);
    }

    /// <summary>The login address of a user name and device id, both percent-encoded.</summary>
    public static string LoginQuery(string name, string deviceId) => LoginPath + Query(name, deviceId);

    public static string ConsumeQuery(string name, string deviceId) => ConsumePath + Query(name, deviceId);

    private static string Query(string name, string deviceId) => Escape(name) + "&ID=" + Escape(deviceId);

    /// <summary>Percent-encodes a query value; a broken surrogate is sent as U+FFFD.</summary>
    private static string Escape(string value) => Uri.EscapeDataString(value);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    private IEnumerator 登录()
    {
        string name = NameGrid.Text;
        HttpRequest request = Get(LoginQuery(name, ANDROID_ID));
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
            LoginMSG.Text = reply.Trim();
            yield break;
        }

        string head = ReadLoginReply(reply);
        LoginMSG.Text = head + RemainingUses + Count(VIPtimes);
        if (ServiceReply.IsLoginSuccess(reply))
        {
            gameData.UserName = name;
            Login = true;
            CheckLogin();
        }
        else
        {
            LoginRefused(reply);
            platform.Log(ServiceReply.Refusal(reply));
        }
    }

    /// <summary>Takes the count of a successful reply into <see cref="VIPtimes"/>, logs, and returns the head.</summary>
    private string ReadLoginReply(string reply)
    {
        string head = ServiceReply.Head(reply);
        if (ServiceReply.IsLoginSuccess(reply) && ServiceReply.LoginCount(reply) is { } n)
            VIPtimes = n;
        platform.Log(head + "||" + Count(VIPtimes));
        return head;
    }

    private void LoginRefused(string reply)
    {
        LoginMSG.Text = ServiceReply.Refusal(reply);
        Login = false;
        VIPtimes = 0;
    }
}
