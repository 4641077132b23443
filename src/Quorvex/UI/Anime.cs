/*
 * Each Step polls the indicator's visibility: a hidden one only clears wasShown, and a newly
 * visible one restarts the timer at full opacity before dt is added, so other code starts the
 * animation by showing the widget.
 */
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>The animation of the automatic-reset indicator: it shows for a moment, then fades out.</summary>
public sealed class Anime : IFrameStep
{
    public const float ShowSeconds = 1.5f;
    public const float FadeSeconds = 0.5f;

    private float shownFor;
    private bool wasShown;

    public Anime(Widget autoExplosion, Label text)
    {
        AutoExplosion = autoExplosion;
        Text = text;
    }

    public Widget AutoExplosion { get; }

    public Label Text { get; }

    /// <summary>Restarts the animation; the indicator is shown again.</summary>
    public void Restart()
    {
        shownFor = 0;
        wasShown = true;
        SetAlpha(255);
    }

    public void Step(float dt)
    {
        if (!AutoExplosion.Visible)
        {
            wasShown = false;
            return;
        }

        if (!wasShown)
            Restart();
        shownFor += dt;
        // Halfway through the fade, at 1.75 s, the factor is 0.5 and alpha 127; the clamp keeps a
        // long frame from going below 0.
        if (shownFor > ShowSeconds)
            SetAlpha((byte)(255 * Math.Clamp(1 - ((shownFor - ShowSeconds) / FadeSeconds), 0, 1)));
        if (shownFor >= ShowSeconds + FadeSeconds)
            AutoExplosionDis();
    }

    /// <summary>The end of the animation.</summary>
    public void AutoExplosionDis()
    {
        AutoExplosion.Hide();
        wasShown = false;
    }

    private void SetAlpha(byte a)
    {
        Text.Color = Text.Color with { A = a };
        // The background stays slightly more transparent than the text: alpha 255 gives 216 here.
        AutoExplosion.Background = AutoExplosion.Background with { A = (byte)(a * 0.85f) };
    }
}
