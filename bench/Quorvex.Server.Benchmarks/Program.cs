using BenchmarkDotNet.Running;
using Quorvex.Server.Benchmarks;

// "minimal-app URLS" runs the yardstick of bench/server-wrk.sh; anything else goes to BenchmarkDotNet.
if (args is ["minimal-app", string urls])
    await MinimalApp.RunAsync(urls);
else
    BenchmarkSwitcher.FromAssembly(typeof(ConsumeBenchmarks).Assembly).Run(args);
