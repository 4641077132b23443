namespace Quorvex.Desktop.Services;

/// <summary>The base address of the game's web service: --server, else QUORVEX_SERVER, else the local service.</summary>
internal static class ServiceAddress
{
    /// <summary>Where ./server.sh serves by default.</summary>
    public const string Default = "http://127.0.0.1:5080";

    /// <summary>An absolute http or https address without path, query or trailing '/'; null and a reason otherwise.</summary>
    public static string? Normalize(string? given, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(given))
            return Default;
        if (!Uri.TryCreate(given.Trim(), UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            problem = $"The service address '{given}' is not an http:// or https:// address.";
            return null;
        }

        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            problem = $"The service address '{given}' must be scheme, host and port only (for example {Default}).";
            return null;
        }

        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>The game's web site: an absolute http or https address, or empty when none is given; null and a reason otherwise.</summary>
    public static string? NormalizeWebsite(string? given, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(given))
            return "";
        if (!Uri.TryCreate(given.Trim(), UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0 || uri.UserInfo.Length > 0)
        {
            problem = $"The web site '{given}' is not an http:// or https:// address.";
            return null;
        }

        return uri.AbsoluteUri;
    }
}
