using System.Globalization;
using System.Text;
using Quorvex.Core;
using Quorvex.Platform;

namespace Quorvex.Guidance;

/// <summary>
/// The samples behind the statistics' chart: once a minute of play, the atoms and each reset
/// currency, for the last 24 hours of play. They are no part of the game's record: they live in
/// their own file ("Chart.txt") in the directory of the save slot, written with each save and read
/// when a game is continued. Taking a sample writes into arrays made once, so the tick allocates nothing.
/// </summary>
public sealed class ProgressChart : IFrameStep
{
    public const string FileName = "Chart.txt";

    /// <summary>24 hours of one sample a minute.</summary>
    public const int Capacity = 24 * 60;

    public const string Header = "quorvex-chart 1";

    /// <summary>The lines of the chart: the atoms, then each reset's currency, with the stage that shows it.</summary>
    public static readonly (ChartSeries Series, int Stage, Func<GameData, double> Value)[] Lines =
    [
        (new ChartSeries("原子", new Rgba(232, 236, 242)), 0, d => d.Atom),
        (new ChartSeries("碳键", new Rgba(120, 200, 120)), 1, d => d.CarbonBond),
        (new ChartSeries("离子键", new Rgba(110, 170, 240)), 1, d => d.IonicBond),
        (new ChartSeries("放射性", new Rgba(220, 220, 90)), 2, d => d.Radioactivity),
        (new ChartSeries("质量", new Rgba(236, 160, 72)), 3, d => d.Mass),
        (new ChartSeries("机械功", new Rgba(200, 120, 220)), 4, d => d.Work),
        (new ChartSeries("光强度", new Rgba(250, 210, 160)), 5, d => d.Luminous),
        (new ChartSeries("电容", new Rgba(90, 210, 210)), 6, d => d.Capacitance),
        (new ChartSeries("希格斯玻色子", new Rgba(240, 110, 110)), 7, d => d.Higgs),
        (new ChartSeries("场", new Rgba(160, 200, 255)), 8, d => d.Field),
        (new ChartSeries("洛伦兹因子", new Rgba(255, 150, 200)), 9, d => d.Lorentz),
    ];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly IFileStore files;
    private readonly GameData gameData;
    private readonly Func<string> directory;
    private readonly Func<bool> inPlay;

    /// <summary>The minute of play of each sample, a ring of <see cref="Capacity"/>.</summary>
    private readonly long[] minutes = new long[Capacity];

    /// <summary>Line l of sample i at [i * Lines.Length + l].</summary>
    private readonly double[] values = new double[Capacity * Lines.Length];

    /// <summary>The sample being taken.</summary>
    private readonly double[] current = new double[Lines.Length];

    private int start;
    private bool running;
    private bool changed;
    private long lastMinute = -1;

    /// <param name="directory">The directory of the slot in play, asked at each read and write.</param>
    /// <param name="inPlay">True once a game runs (the start screen is gone): a game not continued starts with no samples.</param>
    public ProgressChart(IFileStore files, GameData gameData, Func<string> directory, Func<bool> inPlay)
    {
        this.files = files;
        this.gameData = gameData;
        this.directory = directory;
        this.inPlay = inPlay;
    }

    /// <summary>How many samples are held.</summary>
    public int Count { get; private set; }

    private string Path => directory() + "/" + FileName;

    /// <summary>The minute of play of sample i, oldest first.</summary>
    public long MinuteAt(int i) => minutes[(start + i) % Capacity];

    /// <summary>Line l of sample i, oldest first.</summary>
    public double ValueAt(int i, int line) => values[((start + i) % Capacity * Lines.Length) + line];

    /// <summary>A new game: no samples; sampling starts.</summary>
    private void StartNew()
    {
        Count = start = 0;
        lastMinute = -1;
        running = true;
    }

    /// <summary>A continued game: the samples from the slot's file, none later than the game's play time; sampling starts.</summary>
    public void StartContinued()
    {
        StartNew();
        Read(files.ReadAllText(Path) ?? "");
        if (Count > 0)
            lastMinute = MinuteAt(Count - 1);
    }

    /// <summary>Once a frame: a sample when the play time entered a new minute.</summary>
    public void Step(float dt)
    {
        if (!running && !inPlay())
            return;
        if (!running)
            StartNew();
        long minute = gameData.PlayTime / 60;
        if (minute == lastMinute)
            return;
        lastMinute = minute;
        for (int l = 0; l < Lines.Length; l++)
            current[l] = Sound(Lines[l].Value(gameData));
        Append(minute, current);
        changed = true;
    }

    /// <summary>After a save: the file gets the samples when a new one was taken since the last write.</summary>
    public void Write()
    {
        if (!changed)
            return;
        var s = new StringBuilder(Header).Append('\n');
        for (int i = 0; i < Count; i++)
        {
            s.Append(MinuteAt(i).ToString(Invariant));
            for (int l = 0; l < Lines.Length; l++)
                s.Append(' ').Append(ValueAt(i, l).ToString("R", Invariant));
            s.Append('\n');
        }

        string path = Path;
        if (files.WriteAllText(path + ".tmp", s.ToString()) && files.Move(path + ".tmp", path))
            changed = false;
    }

    /// <summary>The lines the game has reached: its stage shows them, or a sample holds a value of theirs.</summary>
    public IReadOnlyList<int> ReachedLines()
    {
        var reached = new List<int>();
        for (int l = 0; l < Lines.Length; l++)
        {
            if (gameData.GameStage >= Lines[l].Stage || HasValue(l))
                reached.Add(l);
        }

        return reached;
    }

    /// <summary>
    /// Reads the file: the header, then one line a sample of a minute and a value per line of the
    /// chart. A line that does not read so, or whose minute is not after the last one read or lies
    /// beyond the game's play time, is skipped; values that are not finite or below 0 read as 0.
    /// </summary>
    private void Read(string text)
    {
        string[] rows = text.Split('\n');
        if (rows.Length == 0 || rows[0].Trim() != Header)
            return;
        long now = gameData.PlayTime / 60;
        var sample = new double[Lines.Length];
        long last = -1;
        for (int r = 1; r < rows.Length; r++)
        {
            string[] parts = rows[r].Trim().Split(' ');
            if (parts.Length != Lines.Length + 1
                || !long.TryParse(parts[0], NumberStyles.None, Invariant, out long minute)
                || minute <= last || minute > now)
                continue;
            bool ok = true;
            for (int l = 0; l < Lines.Length && ok; l++)
            {
                ok = double.TryParse(parts[l + 1], NumberStyles.Float, Invariant, out double v);
                sample[l] = Sound(v);
            }

            if (!ok)
                continue;
            last = minute;
            Append(minute, sample);
        }
    }

    private void Append(long minute, double[] sample)
    {
        int at = Count < Capacity ? (start + Count) % Capacity : start;
        if (Count < Capacity)
            Count++;
        else
            start = (start + 1) % Capacity;
        minutes[at] = minute;
        Array.Copy(sample, 0, values, at * Lines.Length, Lines.Length);
    }

    private bool HasValue(int line)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ValueAt(i, line) > 0)
                return true;
        }

        return false;
    }

    private static double Sound(double v) => double.IsFinite(v) && v > 0 ? v : 0;
}
