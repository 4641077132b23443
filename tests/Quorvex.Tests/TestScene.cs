using Quorvex.Platform;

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

    /// <summary>Runs frames of <paramref name="dt"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 0.25f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
            Scene.Frame(dt);
    }

    public string Text(string label) => Scene.Ui.Get<Label>(label).Text;
}
