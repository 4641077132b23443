using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>The run history of the statistics panel: for each rung taken, its last ten runs as a table, newest first.</summary>
public sealed partial class Statistics
{
    public const string HistoryTitle = "最近的重置（每种最多10次）";

    private const float HistoryFont = 18;

    /// <summary>The widths of the columns: rung, when, how long, what it paid.</summary>
    private static readonly float[] ColumnWidths = [150, 170, 170, 222];

    private static readonly string[] ColumnTitles = ["重置", "时间", "用时", "获得"];

    /// <summary>The table's rows, made as the history first needs them and hidden when unused.</summary>
    private readonly List<Label[]> historyRows = [];

    private Label historyTitle = null!;

    private Label[] historyHead = null!;

    /// <summary>The text of each cell of the table as shown, row by row: the window tests read it.</summary>
    public IReadOnlyList<string[]> HistoryTable()
    {
        var rows = new List<string[]>();
        for (int rung = 1; rung <= GameData.TopTier; rung++)
        {
            foreach (RunEntry e in gameData.Runs.Of(rung))
                rows.Add([Main.RungNames[rung - 1], When(e.When), Duration(e.Seconds, "秒"), PaidText(e)]);
        }

        return rows;
    }

    private void BuildHistoryTitle()
    {
        historyTitle = StatisticsList.Add(new Label("HistoryTitle", new Rect(0, 0, BoxWidth - 48, 40), HistoryTitle) { FontSize = TextSize, Color = Theme.Text });
        historyHead = HistoryRow("HistoryHead");
        for (int i = 0; i < ColumnTitles.Length; i++)
        {
            historyHead[i].Text = ColumnTitles[i];
            historyHead[i].Color = Theme.TextDim;
        }
    }

    /// <summary>Fills the table from the record; the title and the head show only when a run is listed.</summary>
    private void ShowHistory()
    {
        IReadOnlyList<string[]> rows = HistoryTable();
        historyTitle.SetVisible(rows.Count > 0);
        historyHead[0].Parent!.SetVisible(rows.Count > 0);
        while (historyRows.Count < rows.Count)
            historyRows.Add(HistoryRow("HistoryRow" + historyRows.Count.ToString(CultureInfo.InvariantCulture)));
        for (int r = 0; r < historyRows.Count; r++)
        {
            historyRows[r][0].Parent!.SetVisible(r < rows.Count);
            if (r >= rows.Count)
                continue;
            for (int c = 0; c < ColumnTitles.Length; c++)
                historyRows[r][c].Text = rows[r][c];
        }
    }

    private Label[] HistoryRow(string name)
    {
        Widget row = StatisticsList.Add(new Widget(name, new Rect(0, 0, BoxWidth - 48, LineHeight)));
        var cells = new Label[ColumnWidths.Length];
        float x = 0;
        for (int c = 0; c < cells.Length; c++)
        {
            cells[c] = row.Add(new Label(name + "/" + c.ToString(CultureInfo.InvariantCulture), new Rect(x, 0, ColumnWidths[c] - 8, LineHeight))
            {
                FontSize = HistoryFont,
                Color = Theme.Text,
            });
            x += ColumnWidths[c];
        }

        return cells;
    }

    private string PaidText(RunEntry e) =>
        RunHistory.CurrencyName(e.Rung) + " " + (e.Rung == GameData.TopTier ? Plain((long)e.Paid) : useHelp.ShowNum(e.Paid));

    /// <summary>A wall-clock second count as "01-02 03:04"; the year is left out to keep the column narrow.</summary>
    private static string When(long seconds) =>
        new DateTime(Math.Clamp(seconds, 0, GameData.MaxWallSeconds) * TimeSpan.TicksPerSecond).ToString("MM-dd HH:mm", Invariant);
}
