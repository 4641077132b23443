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
