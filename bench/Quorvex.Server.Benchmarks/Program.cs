/*
 * Lets the command line choose which benchmarks of this assembly run.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quorvex.Server.Benchmarks.ConsumeBenchmarks).Assembly).Run(args);
