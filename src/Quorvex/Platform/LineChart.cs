using System.Globalization;

namespace Quorvex.Platform;

/// <summary>One line of a chart: its name in the legend and its colour.</summary>
public readonly record struct ChartSeries(string Name, Rgba Color);

/// <summary>
/// A line chart on a logarithmic value axis. The owner hands it columns of values (NaN or a value
/// not above 0 where a series has none); the chart picks decades for the grid, writes the axis
/// labels and the legend as child labels in the owner's number style, and keeps each line as
/// points in its own frame, at most <see cref="MaxPoints"/> per line, for the renderer to join.
/// </summary>
public sealed class LineChart : Widget
{
    public const int MaxPoints = 240;

    public const int MaxSeries = 12;

    private const int MaxGridLines = 6;
    private const float LeftMargin = 132;
    private const float RightMargin = 12;
    private const float TopMargin = 56;
    private const float LegendRow = 24;
    private const float BottomMargin = 30;
    private const float LabelSize = 15;

    private readonly Label[] valueLabels = new Label[MaxGridLines];
    private readonly Label[] timeLabels;
    private readonly Label[] legend = new Label[MaxSeries];
    private readonly float[] gridYs = new float[MaxGridLines];
    private readonly float[][] points = new float[MaxSeries][];
    private readonly Rgba[] colors = new Rgba[MaxSeries];

    /// <param name="timeCaptions">The captions under the time axis, spread evenly from the left edge to the right.</param>
    public LineChart(string name, Rect frame, IReadOnlyList<string> timeCaptions)
        : base(name, frame)
    {
        for (int i = 0; i < MaxGridLines; i++)
            valueLabels[i] = Add(new Label(name + "/Value" + Number(i), new Rect(0, 0, LeftMargin - 8, 20)) { FontSize = LabelSize, Align = TextAlign.Right, Color = new Rgba(150, 160, 178) });
        timeLabels = new Label[timeCaptions.Count];
        Rect plot = PlotArea;
        for (int i = 0; i < timeLabels.Length; i++)
        {
            // The first caption starts at the left edge and the last ends at the right one, so neither leaves the chart.
            float x = plot.X + (plot.W * i / Math.Max(1, timeLabels.Length - 1));
            bool first = i == 0, last = i == timeLabels.Length - 1 && i > 0;
            var at = new Rect(first ? x : last ? x - 120 : x - 60, plot.Bottom + 4, 120, 22);
            timeLabels[i] = Add(new Label(name + "/Time" + Number(i), at, timeCaptions[i])
            {
                FontSize = LabelSize,
                Align = first ? TextAlign.Left : last ? TextAlign.Right : TextAlign.Center,
                Color = new Rgba(150, 160, 178),
            });
        }

        for (int i = 0; i < MaxSeries; i++)
        {
            legend[i] = Add(new Label(name + "/Legend" + Number(i), default) { FontSize = LabelSize });
            points[i] = new float[MaxPoints * 2];
        }

        Clear();
    }

    /// <summary>Where the lines are drawn, in the chart's frame.</summary>
    public Rect PlotArea => new(LeftMargin, TopMargin, Frame.W - LeftMargin - RightMargin, Frame.H - TopMargin - BottomMargin);

    /// <summary>How many lines the chart holds now.</summary>
    public int LineCount { get; private set; }

    /// <summary>How many horizontal grid lines (one per labelled decade) the chart holds now.</summary>
    public int GridCount { get; private set; }

    /// <summary>Changes whenever what the chart shows changes.</summary>
    public int Version { get; private set; }

    /// <summary>The heights of the grid lines in the chart's frame.</summary>
    public ReadOnlySpan<float> GridYs => gridYs.AsSpan(0, GridCount);

    public Rgba LineColor(int line) => colors[line];

    /// <summary>The line's points as x, y pairs in the chart's frame; a pair of NaN breaks the line where the series has no values.</summary>
    public ReadOnlySpan<float> LinePoints(int line) => points[line];

    /// <summary>The texts of the value axis from the bottom up: the window tests read them.</summary>
    public IEnumerable<string> ValueCaptions => valueLabels.Take(GridCount).Select(l => l.Text);

    public IEnumerable<string> LegendCaptions => legend.Take(LineCount).Select(l => l.Text);

    /// <summary>Empties the chart: no lines, no grid, no legend.</summary>
    public void Clear()
    {
        LineCount = GridCount = 0;
        foreach (Label l in valueLabels)
            l.Hide();
        foreach (Label l in legend)
            l.Hide();
        Version++;
    }

    /// <summary>
    /// Draws the series from <paramref name="columns"/> columns of values, oldest on the left;
    /// <paramref name="value"/> gives series s at column c. The value axis spans the decades of
    /// the positive finite values; <paramref name="format"/> writes its labels.
    /// </summary>
    public void Plot(IReadOnlyList<ChartSeries> series, int columns, Func<int, int, double> value, Func<double, string> format)
    {
        Clear();
        int count = Math.Min(series.Count, MaxSeries);
        if (columns < 1 || count == 0 || !Range(count, columns, value, out double low, out double high))
            return;
        Rect plot = PlotArea;
        Grid(plot, low, high, format);
        int bucket = Math.Max(1, (columns + MaxPoints - 1) / MaxPoints);
        float legendX = plot.X, legendY = 4;
        for (int s = 0; s < count; s++)
        {
            colors[s] = series[s].Color;
            float[] p = points[s];
            for (int k = 0; k < MaxPoints; k++)
            {
                int c = Math.Min(columns - 1, ((k + 1) * bucket) - 1);
                double v = k * bucket < columns ? value(s, c) : double.NaN;
                bool shown = double.IsFinite(v) && v > 0;
                p[2 * k] = shown ? plot.X + (plot.W * c / Math.Max(1, columns - 1)) : float.NaN;
                p[(2 * k) + 1] = shown ? plot.Bottom - (float)(plot.H * (Math.Log10(v) - low) / (high - low)) : float.NaN;
            }

            Label l = legend[s];
            l.Text = series[s].Name;
            l.Color = series[s].Color;
            float w = 14 + (series[s].Name.Length * LabelSize);
            if (legendX + w > plot.Right && legendX > plot.X)
            {
                legendX = plot.X;
                legendY += LegendRow;
            }

            l.Frame = new Rect(legendX, legendY, w, LegendRow);
            legendX += w;
            l.Show();
        }

        LineCount = count;
        Version++;
    }

    /// <summary>The log10 of the smallest and largest positive finite value, at least one decade apart, capped at the largest double.</summary>
    private static bool Range(int count, int columns, Func<int, int, double> value, out double low, out double high)
    {
        double min = double.PositiveInfinity, max = 0;
        for (int s = 0; s < count; s++)
        {
            for (int c = 0; c < columns; c++)
            {
                double v = value(s, c);
                if (!double.IsFinite(v) || v <= 0)
                    continue;
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }
        }

        low = double.IsFinite(min) ? Math.Floor(Math.Log10(min)) : 0;
        high = Math.Min(Math.Ceiling(Math.Log10(Math.Max(max, 1e-300))), Math.Log10(double.MaxValue));
        if (high - low < 1)
            high = low + 1;
        return max > 0;
    }

    /// <summary>Grid lines at whole decades from the lowest up, at most six, each labelled with its value.</summary>
    private void Grid(Rect plot, double low, double high, Func<double, string> format)
    {
        double step = Math.Max(1, Math.Ceiling((high - low) / (MaxGridLines - 1)));
        int n = 0;
        for (double k = low; k <= high && n < MaxGridLines; k += step)
        {
            float y = plot.Bottom - (float)(plot.H * (k - low) / (high - low));
            gridYs[n] = y;
            Label l = valueLabels[n];
            l.Text = format(Math.Pow(10, k));
            l.Frame = l.Frame with { Y = y - 10 };
            l.Show();
            n++;
        }

        GridCount = n;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
