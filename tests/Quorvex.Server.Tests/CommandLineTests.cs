/*
 * Pins how CommandLine.TryParse turns arguments into a command, listening addresses and a data
 * directory, and which lines it refuses. The environment is passed in as a lookup function, here a
 * dictionary's GetValueOrDefault, so the tests neither read nor change the variables of the real
 * process. A name the dictionary lacks comes back as null, which stands for a variable that is not
 * set.
 */
namespace Quorvex.Server.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Has to stay empty: both theories share it, and their expected values may come only from the
    /// arguments and the defaults.
    /// </summary>
    private static readonly Dictionary<string, string> NoEnvironment = [];

    /// <summary>
    /// An option's value may follow as the next argument or after an equals sign, and options may
    /// stand after the command's own words. Without a command the result is serve.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "serve", CommandLine.DefaultUrls, null)]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6000" }, "serve", "http://127.0.0.1:6000", null)]
    [InlineData(new[] { "--urls=http://0.0.0.0:80", "--data-dir", "/srv/q" }, "serve", "http://0.0.0.0:80", "/srv/q")]
    [InlineData(new[] { "announce", "新公告", "--data-dir=d" }, "announce", CommandLine.DefaultUrls, "d")]
    [InlineData(new[] { "create-account", "小明", "dev-1", "10" }, "create-account", CommandLine.DefaultUrls, null)]
    [InlineData(new[] { "add-uses", "小明", "5" }, "add-uses", CommandLine.DefaultUrls, null)]
    public void AcceptedCommandLines(string[] args, string command, string urls, string? dataDirectory)
    {
        // The problem text doubles as the assertion message, so a wrongly refused line says why.
        Assert.True(CommandLine.TryParse(args, NoEnvironment.GetValueOrDefault, out CommandLine parsed, out string? problem), problem);
        Assert.Equal(command, parsed.Command);
        Assert.Equal(urls, parsed.Urls);
        Assert.Equal(dataDirectory, parsed.DataDirectory);
    }

    /// <summary>
    /// Covers an unknown option, an option without its value, too few or too many words, an empty
    /// name, numbers out of range or unreadable, and an unknown command.
    /// </summary>
    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls")]
    [InlineData("announce")]
    [InlineData("announce", "a", "b")]
    [InlineData("create-account", "小明")]
    [InlineData("create-account", "小明", "dev", "-1")]
    [InlineData("create-account", "小明", "dev", "1000001")]
    [InlineData("create-account", "", "dev")]
    [InlineData("add-uses", "小明", "0")]
    [InlineData("add-uses", "小明", "x")]
    [InlineData("delete", "小明")]
    public void RefusedCommandLines(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, NoEnvironment.GetValueOrDefault, out _, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void TheEnvironmentFillsWhatTheCommandLineLeavesOut()
    {
        var environment = new Dictionary<string, string>
        {
            ["QUORVEX_SERVER_URLS"] = "http://127.0.0.1:7000",
            ["QUORVEX_SERVER_DATA_DIR"] = "/var/lib/q",
            ["QUORVEX_SERVER_POSTGRES"] = "Host=db;Database=q",
        };

        // The data directory is given in both places and the argument wins; the addresses come
        // from the environment, which in turn goes before DefaultUrls.
        Assert.True(CommandLine.TryParse(["--data-dir", "/tmp/q"], environment.GetValueOrDefault, out CommandLine parsed, out _));
        Assert.Equal("http://127.0.0.1:7000", parsed.Urls);
        Assert.Equal("/tmp/q", parsed.DataDirectory);
        Assert.Equal("Host=db;Database=q", parsed.Postgres);
    }
}
