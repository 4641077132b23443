using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Benchmarks;

/// <summary>The starting point of every benchmark: a scene on the headless platform with a new game begun.</summary>
internal static class BenchScene
{
    public static Scene NewGame()
    {
        Scene scene = Scene.Create(new HeadlessPlatform());
        scene.Ui.Tap("NewGameButton");
        return scene;
    }

    /// <summary>A new game given the late-game record, with the anti-atom pages open to 60 black holes.</summary>
    public static Scene LateGame()
    {
        Scene scene = NewGame();
        Quorvex.Tests.LateGame.Apply(scene.GameData);
        scene.Antimatter.BlackHoleMax = 60;
        return scene;
    }

    /// <summary>The late game with every reset's tick counter past the time bonuses' ramps and the best payouts past their caps: a tick changes no level-only input.</summary>
    public static Scene SettledLateGame()
    {
        Scene scene = LateGame();
        GameData d = scene.GameData;
        d.ExplosionLong = d.NTLong = d.CrystallizeLong = d.DepositionLong = d.PyrophoricLong = 5000;
        d.PELong = d.ExcitedLong = d.CollapseLong = d.Collapse_GLong = 5000;
        d.RadioactivityMax = d.MassMax = d.LuminousMax = d.CapacitanceMax = d.HiggsMax = d.FieldMax = d.LorentzMax = 1e12;
        return scene;
    }

    /// <summary>One tick as the clock runs it (tick, open lists, resource panel) with the elements tab open.</summary>
    public static void OneTickOnElementsTab(Main main)
    {
        if (!main.MenuPanel[0].Visible)
            main.MenuSelect(0);
        main.TimeShiKe();
    }

    /// <summary>
    /// Runs the workload in rounds with pauses between them, so that the tiered JIT has promoted
    /// the hot code (its background compilation runs in the pauses) before anything is timed.
    /// </summary>
    public static void WarmUpWithPauses(Action workload, int rounds = 40)
    {
        for (int i = 0; i < rounds; i++)
        {
            workload();
            Thread.Sleep(i % 10 == 9 ? 200 : 20);
        }
    }
}
