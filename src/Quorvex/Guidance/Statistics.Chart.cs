using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>The chart of the statistics panel: the atoms and each currency reached over the last 24 hours of play.</summary>
public sealed partial class Statistics
{
    public const string ChartTitle = "最近24小时游戏时间的进度（对数坐标，每分钟一个点）";

    public const float ChartHeight = 300;

    private static readonly string[] TimeCaptions = ["24小时前", "18小时前", "12小时前", "6小时前", "现在"];

    /// <summary>The sample shown in each column of the chart (a minute of play), -1 where none was taken.</summary>
    private readonly int[] sampleOfColumn = new int[ProgressChart.Capacity];

    private IReadOnlyList<int> chartLines = [];

    private Label chartTitle = null!;

    public LineChart Chart { get; private set; } = null!;

    private void BuildChart()
    {
        chartTitle = StatisticsList.Add(new Label("ChartTitle", new Rect(0, 0, BoxWidth - 48, 40), ChartTitle) { FontSize = TextSize, Color = Theme.Text });
        Chart = StatisticsList.Add(new LineChart("ProgressChart", new Rect(0, 0, BoxWidth - 48, ChartHeight), TimeCaptions) { Background = Theme.Background });
        BuildHistoryTitle();
    }

    private void ShowChartAndHistory()
    {
        ShowChart();
        ShowHistory();
    }

    /// <summary>Plots the samples of the last 24 hours of play; the chart shows only once there is a sample.</summary>
    private void ShowChart()
    {
        long last = gameData.PlayTime / 60;
        long first = last - ProgressChart.Capacity + 1;
        Array.Fill(sampleOfColumn, -1);
        for (int i = 0; i < progress.Count; i++)
        {
            long m = progress.MinuteAt(i);
            if (m >= first && m <= last)
                sampleOfColumn[m - first] = i;
        }

        chartLines = progress.ReachedLines();
        var series = chartLines.Select(l => ProgressChart.Lines[l].Series).ToList();
        Chart.Plot(series, ProgressChart.Capacity, ChartValue, useHelp.ShowNum);
        bool shown = Chart.LineCount > 0;
        chartTitle.SetVisible(shown);
        Chart.SetVisible(shown);
    }

    private double ChartValue(int line, int column) =>
        sampleOfColumn[column] is var i and >= 0 ? progress.ValueAt(i, chartLines[line]) : double.NaN;
}
