namespace Quorvex.Platform;

/// <summary>A component stepped once per frame, after the game time has advanced.</summary>
public interface IFrameStep
{
    void Step(float dt);
}

/// <summary>Game time in seconds since the scene started, and the per-frame components.</summary>
public sealed class GameClock
{
    private readonly List<IFrameStep> steps = [];

    public double Time { get; private set; }

    public void Register(IFrameStep step) => steps.Add(step);

    public void Advance(float dt)
    {
        Time += dt;
        foreach (IFrameStep s in steps)
            s.Step(dt);
    }
}
