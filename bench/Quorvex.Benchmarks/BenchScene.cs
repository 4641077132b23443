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
}
