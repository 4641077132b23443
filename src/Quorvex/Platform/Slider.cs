namespace Quorvex.Platform;

/// <summary>A bar that shows a value between 0 and <see cref="MaxValue"/> as a filled share of its width.</summary>
public class Slider : Widget
{
    private double value;

    public Slider(string name, Rect frame, double maxValue)
        : base(name, frame)
    {
        MaxValue = maxValue;
        Background = new Rgba(40, 48, 64);
        BorderColor = new Rgba(96, 110, 136);
        Fill = Add(new Widget(name + "/Fill", new Rect(0, 0, 0, frame.H)) { Background = new Rgba(46, 110, 150) });
    }

    public Widget Fill { get; }

    public double MaxValue { get; }

    /// <summary>The shown value, held within 0 … <see cref="MaxValue"/>.</summary>
    public double Value
    {
        get => value;
        set
        {
            this.value = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxValue);
            Fill.Frame = new Rect(0, 0, (float)(Frame.W * (this.value / MaxValue)), Frame.H);
        }
    }
}
