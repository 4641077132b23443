using System.Globalization;

namespace Quorvex.Online;

/// <summary>Reads the web service's plain-text replies; nothing here throws, whatever arrives.</summary>
public static class ServiceReply
{
    /// <summary>The head of a successful login reply: a blank, then 登录成功.</summary>
    public const string LoginSuccessHead = " 登录成功";

    /// <summary>Longest refusal shown to the player as it stands (two lines of the account panel); longer ones are not the service's own texts.</summary>
    public const int MaxShownRefusal = 60;

    /// <summary>Longest announcement shown; a longer reply is cut there.</summary>
    public const int MaxShownAnnouncement = 4000;

    public const string UnreadableReply = "服务器的回复无法识别";

    /// <summary>What the service answers while its store cannot be read (status 503).</summary>
    public const string StoreUnavailable = "服务器暂时无法读取数据，请稍后再试";

    /// <summary>What the service answers a client over its request rate (status 429).</summary>
    public const string TooManyRequests = "请求过于频繁，请稍后再试";

    /// <summary>
    /// True for the service's "try again later" answers: neither a refusal nor a count, so nothing
    /// the player has changes because of them.
    /// </summary>
    public static bool IsBusy(string reply) => reply.Trim() is StoreUnavailable or TooManyRequests;

    /// <summary>A decimal integer with optional surrounding blanks and sign, or null.</summary>
    public static int? Integer(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>The first five characters of a reply (all of a shorter one).</summary>
    public static string Head(string reply) => reply.Length > LoginSuccessHead.Length ? reply[..LoginSuccessHead.Length] : reply;

    public static bool IsLoginSuccess(string reply) => Head(reply) == LoginSuccessHead;

    /// <summary>
    /// The ad-free uses of a login reply: the characters after the head and its separator as a
    /// decimal integer (a negative one says the service keeps no count); null when there are none
    /// or they are not an integer.
    /// </summary>
    public static int? LoginCount(string reply)
    {
        int start = LoginSuccessHead.Length + 1;
        if (reply.Length <= start)
            return null;
        return Integer(reply[start..]);
    }

    /// <summary>
    /// A refusal as the player sees it: the service's own short text, or a clear message for an empty
    /// reply, a web page or anything too long to be one.
    /// </summary>
    public static string Refusal(string reply)
    {
        string trimmed = reply.Trim();
        bool page = trimmed.StartsWith('<') && trimmed.Contains("html", StringComparison.OrdinalIgnoreCase);
        return trimmed.Length == 0 || page || reply.Length > MaxShownRefusal ? UnreadableReply : reply;
    }

    /// <summary>An announcement as shown: unchanged up to <see cref="MaxShownAnnouncement"/> characters.</summary>
    public static string Announcement(string reply)
    {
        if (reply.Length <= MaxShownAnnouncement)
            return reply;
        int cut = char.IsHighSurrogate(reply[MaxShownAnnouncement - 1]) ? MaxShownAnnouncement - 1 : MaxShownAnnouncement;
        return reply[..cut] + "……";
    }
}
