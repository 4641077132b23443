using BenchmarkDotNet.Attributes;
using Quorvex.Core;
using Quorvex.Tests;

namespace Quorvex.Benchmarks;

/// <summary>
/// The production tick on a late-game record: every gate of the tick open, 60 black holes, and
/// optionally a running challenge whose handicap reaches every divisor list it can.
/// </summary>
[MemoryDiagnoser]
public class TickBenchmarks
{
    /// <summary>The fast-forward of half an hour of time energy.</summary>
    public const int HalfHourTicks = 1800;

    private Main main = null!;

    /// <summary>0: no challenge; 49: quantum challenge 49 with its halving curve; 66: antimatter challenge 66.</summary>
    [Params(0, 49, 66)]
    public int RunningChallenge { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Scene scene = BenchScene.NewGame();
        GameData d = scene.GameData;
        LateGame.Apply(d);
        scene.Antimatter.BlackHoleMax = 60;
        d.ExplosionLong = d.NTLong = d.CrystallizeLong = d.DepositionLong = d.PyrophoricLong = 5000;
        d.PELong = d.ExcitedLong = d.CollapseLong = d.Collapse_GLong = 5000;
        d.RadioactivityMax = d.MassMax = d.LuminousMax = d.CapacitanceMax = d.HiggsMax = d.FieldMax = d.LorentzMax = 1e12;
        if (RunningChallenge == 49)
        {
            d.QuantumChallengeNow = 49;
            d.QuantumChallengeLong = 80000;
        }
        else if (RunningChallenge == 66)
        {
            d.AntimatterChallengeNow = 66;
            d.ExcitedTimes = d.CollapseTimes = 3;
        }

        main = scene.Main;
    }

    [Benchmark]
    public void Grow() => main.Grow(1);

    /// <summary>The half-hour fast-forward: 1800 ticks in a row within one frame, with the screen left alone.</summary>
    [Benchmark]
    public void HalfHour()
    {
        main.useSpaceTime.IsLeave = true;
        for (int i = 0; i < HalfHourTicks; i++)
            main.Grow(1);
        main.useSpaceTime.IsLeave = false;
    }
}
