using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>A scene on the headless platform with helpers to step time.</summary>
internal sealed class TestScene
{
    public TestScene(HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Scene = Scene.Create(Platform);
    }

    /// <summary>Wraps a scene that already runs on the platform (one a scene host owns).</summary>
    public TestScene(Scene scene, HeadlessPlatform platform)
    {
        Platform = platform;
        Scene = scene;
    }

    public HeadlessPlatform Platform { get; }

    public Scene Scene { get; }

    public static TestScene NewGame()
    {
        var t = new TestScene();
        Assert.True(t.Scene.Ui.Tap("NewGameButton"));
        return t;
    }

    /// <summary>A new game at <paramref name="stage"/> with <paramref name="state"/> written (<see cref="StateSetup"/>) and the cost creep set from it.</summary>
    public static TestScene AtStage(int stage, string state = "")
    {
        var t = NewGame();
        StateSetup.Apply(t.Scene, "GameStage=" + stage + " " + state);
        t.Scene.Main.CreepSet();
        return t;
    }

    /// <summary>Shows the tab buttons the state unlocks and opens the tab of <paramref name="tree"/>.</summary>
    public TestScene OpenTab(TreeDescriptor tree)
    {
        Scene.Main.ShowSysButton();
        Scene.Main.MenuSelect(tree.Tab);
        return this;
    }

    /// <summary>Runs frames of <paramref name="dt"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 0.25f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
            Scene.Frame(dt);
    }

    public string Text(string label) => Scene.Ui.Get<Label>(label).Text;
}
