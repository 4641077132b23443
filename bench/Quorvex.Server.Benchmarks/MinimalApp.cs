using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Quorvex.Server.Benchmarks;

/// <summary>
/// The least an ASP.NET Core service can be: the service's own two addresses answered with constant
/// text and no store, on the same builder. The load script measures the service as a ratio of this.
/// </summary>
public static class MinimalApp
{
    public static async Task RunAsync(string urls)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(urls);
        builder.Logging.ClearProviders();
        WebApplication app = builder.Build();
        app.MapGet("/Quorvex/gonggao.php", () => Results.Text("<color=green>新版本</color>已上线", "text/plain; charset=utf-8"));
        app.MapGet("/Quorvex/loginmk2.php", () => Results.Text(" 登录成功,1000000", "text/plain; charset=utf-8"));
        await app.StartAsync();
        Console.WriteLine("minimal app on " + string.Join(", ", app.Urls));
        await app.WaitForShutdownAsync();
    }
}
