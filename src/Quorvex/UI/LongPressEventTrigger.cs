/*
 * Turns a button's pointer events into one long-press event. A press stamps the clock time and
 * re-arms the trigger; the per-frame step compares that stamp with the clock and raises the event
 * once the hold is long enough.
 */
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>Fires once when its button has been held down longer than the threshold.</summary>
public sealed class LongPressEventTrigger : IFrameStep
{
    private readonly GameClock clock;

    public LongPressEventTrigger(Button button, GameClock clock)
    {
        this.clock = clock;
        button.PointerDown += OnPointerDown;
        button.PointerUp += OnPointerUp;
        // Sliding off the button ends the hold like a release, so coming back needs a fresh press.
        button.PointerExit += OnPointerUp;
        clock.Register(this);
    }

    public float durationThreshold { get; } = 0.5f;

    public bool isPointerDown { get; private set; }

    public bool longPressTriggered { get; private set; }

    public double timePressStarted { get; private set; }

    public event Action? onLongPress;

    public void OnPointerDown()
    {
        timePressStarted = clock.Time;
        isPointerDown = true;
        longPressTriggered = false;
    }

    public void OnPointerUp() => isPointerDown = false;

    public void Step(float dt)
    {
        // The comparison is strict: a press at 10.0 does not fire at 10.5, only on the first step
        // after it.
        if (isPointerDown && !longPressTriggered && clock.Time - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress?.Invoke();
        }
    }
}
