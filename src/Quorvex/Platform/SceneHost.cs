/*
 * Steps the current scene, then polls the platform for a reload request and, when one is pending,
 * builds a replacement that carries over the old save's slot and notices.
 */
namespace Quorvex.Platform;

/// <summary>Owns the current scene and replaces it when the game asks for a scene reload.</summary>
public sealed class SceneHost
{
    private readonly IPlatform platform;

    public SceneHost(IPlatform platform)
    {
        this.platform = platform;
        Current = Scene.Create(platform);
    }

    public Scene Current { get; private set; }

    public void Frame(float dt)
    {
        Current.Frame(dt);
        if (!platform.TakeReloadRequest())
            return;
        // Read these from the old scene's save before Current is replaced; afterwards Current.Save
        // is the new scene's.
        bool cleared = Current.Save.ClearedForNewGame;
        bool keptCopy = Current.Save.ClearKeptCopy;
        string? installed = Current.Save.InstalledNotice;
        // The argument is evaluated before the assignment, so Slot still comes from the old scene.
        Current = Scene.Create(platform, Current.Save.Slot);
        if (cleared)
            Current.Save.StartAfterClear(keptCopy);
        if (installed is not null)
            Current.Save.StartAfterInstall(installed);
    }
}
