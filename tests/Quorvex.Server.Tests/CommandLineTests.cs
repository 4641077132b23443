namespace Quorvex.Server.Tests;

public sealed class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoEnvironment = [];

    /// <summary>The options the command line and environment give, through the whole configuration stack.</summary>
    private static ServiceOptions? Options(string[] args, IReadOnlyDictionary<string, string?> environment, out IReadOnlyList<string> problems)
    {
        Assert.True(CommandLine.TryParse(args, out CommandLine parsed, out string? problem), problem);
        return ServiceSettings.Bind(ServiceSettings.Build(parsed, environment, settingsDirectory: Path.GetTempPath()), out problems);
    }

    [Theory]
    [InlineData(new string[0], "serve", ServiceOptions.DefaultUrls, null)]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6000" }, "serve", "http://127.0.0.1:6000", null)]
    [InlineData(new[] { "--urls=http://0.0.0.0:80", "--data-dir", "/srv/q" }, "serve", "http://0.0.0.0:80", "/srv/q")]
    [InlineData(new[] { "announce", "新公告", "--data-dir=d" }, "announce", ServiceOptions.DefaultUrls, "d")]
    [InlineData(new[] { "announce", "--data-dir=d", "--", "--- 新版本 ---" }, "announce", ServiceOptions.DefaultUrls, "d")]
    [InlineData(new[] { "create-account", "小明", "dev-1", "10" }, "create-account", ServiceOptions.DefaultUrls, null)]
    [InlineData(new[] { "add-uses", "小明", "5" }, "add-uses", ServiceOptions.DefaultUrls, null)]
    [InlineData(new[] { "backup", "copy.db" }, "backup", ServiceOptions.DefaultUrls, null)]
    public void AcceptedCommandLines(string[] args, string command, string urls, string? dataDirectory)
    {
        Assert.True(CommandLine.TryParse(args, out CommandLine parsed, out string? problem), problem);
        Assert.Equal(command, parsed.Command);
        ServiceOptions? options = Options(args, NoEnvironment, out IReadOnlyList<string> problems);
        Assert.True(options is not null, string.Join(" ", problems));
        Assert.Equal(urls, options.Urls);
        Assert.Equal(dataDirectory, options.DataDir);
    }

    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls")]
    [InlineData("announce")]
    [InlineData("announce", "a", "b")]
    [InlineData("create-account", "小明")]
    [InlineData("create-account", "小明", "dev", "-1")]
    [InlineData("create-account", "小明", "dev", "1000001")]
    [InlineData("create-account", "", "dev")]
    [InlineData("create-account", "小\0明", "dev")]
    [InlineData("create-account", "小明", "d\0ev")]
    [InlineData("add-uses", "小明", "0")]
    [InlineData("add-uses", "小明", "x")]
    [InlineData("backup")]
    [InlineData("delete", "小明")]
    public void RefusedCommandLines(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Theory]
    [InlineData("--data-dir", "/srv/q", "--postgres", "Host=db")]
    [InlineData("--postgres-pool-size", "0")]
    [InlineData("--postgres-pool-size", "many")]
    [InlineData("--log-format", "xml")]
    [InlineData("--RateLimit:WindowSeconds", "0")]
    [InlineData("--RateLimit:PerAccount", "-1")]
    [InlineData("--TrustedProxies:0", "proxy.example")]
    public void UnsoundSettingsAreRefusedWithAReason(params string[] args)
    {
        Assert.Null(Options(args, NoEnvironment, out IReadOnlyList<string> problems));
        Assert.NotEmpty(problems);
    }

    [Fact]
    public void TheEnvironmentFillsWhatTheCommandLineLeavesOut()
    {
        var environment = new Dictionary<string, string?>
        {
            ["QUORVEX_SERVER_URLS"] = "http://127.0.0.1:7000",
            ["QUORVEX_SERVER_DATA_DIR"] = "/var/lib/q",
            ["QUORVEX_SERVER_POSTGRES_POOL_SIZE"] = "7",
            ["QUORVEX_SERVER_RATE_LIMIT__PER_ACCOUNT"] = "3",
            ["QUORVEX_SERVER_TRUSTED_PROXIES__0"] = "10.0.0.5",
            ["OTHER_URLS"] = "http://127.0.0.1:9",
        };

        ServiceOptions? options = Options(["--data-dir", "/tmp/q", "--RateLimit:PerAddress=50"], environment, out IReadOnlyList<string> problems);

        Assert.True(options is not null, string.Join(" ", problems));
        Assert.Equal("http://127.0.0.1:7000", options.Urls);
        Assert.Equal("/tmp/q", options.DataDir);
        Assert.Equal(7, options.PostgresPoolSize);
        Assert.Equal((50, 3), (options.RateLimit.PerAddress, options.RateLimit.PerAccount));
        Assert.Equal(["10.0.0.5"], options.TrustedProxies);
    }

    [Fact]
    public void TheSettingsFileIsTheWeakestSource()
    {
        string directory = Directory.CreateTempSubdirectory("quorvex-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(directory, "appsettings.json"), """{ "Urls": "http://127.0.0.1:1", "PostgresPoolSize": 5, "LogFormat": "json" }""");
            Assert.True(CommandLine.TryParse(["--log-format", "text"], out CommandLine parsed, out _));
            var environment = new Dictionary<string, string?> { ["QUORVEX_SERVER_POSTGRES_POOL_SIZE"] = "6" };

            ServiceOptions? options = ServiceSettings.Bind(ServiceSettings.Build(parsed, environment, directory), out _);

            Assert.NotNull(options);
            Assert.Equal(("http://127.0.0.1:1", 6, "text"), (options.Urls, options.PostgresPoolSize, options.LogFormat));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TheSampleSettingsInDeployAreSound()
    {
        string directory = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(directory, "deploy")))
            directory = Path.GetDirectoryName(directory) ?? throw new DirectoryNotFoundException("deploy/ not found above the test's directory");
        Assert.True(CommandLine.TryParse([], out CommandLine parsed, out _));

        ServiceOptions? options = ServiceSettings.Bind(ServiceSettings.Build(parsed, NoEnvironment, Path.Combine(directory, "deploy")), out IReadOnlyList<string> problems);

        Assert.True(options is not null, string.Join(" ", problems));
        Assert.Equal(("/var/lib/quorvex-server", "json"), (options.DataDir, options.LogFormat));
    }
}
