using System.Globalization;

namespace Quorvex.Server;

/// <summary>
/// The game's wire protocol: four GET addresses with plain-text replies. The game shows a refusal
/// as it stands, so refusals are short Chinese sentences.
/// </summary>
public static class Endpoints
{
    public const string LoginSuccess = " 登录成功";
    public const string UnknownAccount = "登录失败：用户名或设备识别号不正确";
    public const string MissingQuery = "请求缺少用户名或设备识别号";
    public const string TooLong = "用户名或设备识别号过长";
    public const string NoneLeft = "免广告次数已用完";
    public const string BadType = "type 只能是 id 或 txt";
    public const string StoreUnavailable = "服务器暂时无法读取数据，请稍后再试";
    public const string TooManyRequests = "请求过于频繁，请稍后再试";
    public const string Healthy = "ok";

    public const string LoginPath = "/Quorvex/loginmk2.php";
    public const string ConsumePath = "/Quorvex/UseAD.php";
    public const string HealthPath = "/healthz";

    private const string PlainText = "text/plain; charset=utf-8";

    /// <param name="limitAccounts">Whether login and consume require the per-account rate limit.</param>
    public static void Map(WebApplication app, Store store, bool limitAccounts)
    {
        app.MapGet("/Quorvex/gonggao.php", (string? type) => Announcement(store, type));
        RouteHandlerBuilder login = app.MapGet(LoginPath, (string? username, string? ID) => Login(store, username, ID));
        RouteHandlerBuilder consume = app.MapGet(ConsumePath, (string? username, string? ID) => Consume(store, username, ID));
        app.MapGet(HealthPath, () => Health(store));
        if (limitAccounts)
        {
            login.RequireRateLimiting(RateLimits.PerAccountPolicy);
            consume.RequireRateLimiting(RateLimits.PerAccountPolicy);
        }
    }

    public static IResult Text(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, PlainText, statusCode: status);

    /// <summary>"ok" when the store answers; a store that does not is answered 503 by <see cref="StoreFailures"/>.</summary>
    private static async Task<IResult> Health(Store store)
    {
        await store.CheckAsync();
        return Text(Healthy);
    }

    private static async Task<IResult> Announcement(Store store, string? type)
    {
        if (type is not ("id" or "txt"))
            return Text(BadType, StatusCodes.Status400BadRequest);
        Announcement? latest = await store.LatestAnnouncementAsync();
        // With nothing posted the id is 0 and the text empty. The store numbers from 1, so 0 can't
        // be mistaken for a real announcement.
        return type == "id"
            ? Text((latest?.Id ?? 0).ToString(CultureInfo.InvariantCulture))
            : Text(latest?.Text ?? "");
    }

    private static async Task<IResult> Login(Store store, string? name, string? deviceId)
    {
        if (Refusal(name, deviceId) is { } refused)
            return refused;
        int? uses = await store.LoginAsync(name!, deviceId!);
        // A count of 0 is still a successful login; only null, no matching name and device, is
        // refused.
        return uses is { } n
            ? Text(LoginSuccess + "," + n.ToString(CultureInfo.InvariantCulture))
            : Text(UnknownAccount, StatusCodes.Status403Forbidden);
    }

    private static async Task<IResult> Consume(Store store, string? name, string? deviceId)
    {
        if (Refusal(name, deviceId) is { } refused)
            return refused;
        ConsumeResult result = await store.ConsumeAsync(name!, deviceId!);
        // The last arm answers NoAccount with the same text and status as a failed login.
        return result.Outcome switch
        {
            ConsumeOutcome.Taken => Text(result.Left.ToString(CultureInfo.InvariantCulture)),
            ConsumeOutcome.NoneLeft => Text(NoneLeft, StatusCodes.Status409Conflict),
            _ => Text(UnknownAccount, StatusCodes.Status403Forbidden),
        };
    }

    /// <summary>
    /// The reply to a request whose user name or device id is missing or too long, else null. One
    /// holding a NUL names no account (none can be created with one) and gets that refusal.
    /// </summary>
    private static IResult? Refusal(string? name, string? deviceId)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(deviceId))
            return Text(MissingQuery, StatusCodes.Status400BadRequest);
        if (name.Length > Store.MaxNameLength || deviceId.Length > Store.MaxDeviceIdLength)
            return Text(TooLong, StatusCodes.Status400BadRequest);
        if (Store.HoldsNul(name, deviceId))
            return Text(UnknownAccount, StatusCodes.Status403Forbidden);
        return null;
    }
}
