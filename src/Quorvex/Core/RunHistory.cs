using System.Text.Json;

namespace Quorvex.Core;

/// <summary>One reset the player took: which rung, when (wall-clock seconds), how long its run lasted, what it paid.</summary>
public readonly record struct RunEntry(int Rung, long When, long Seconds, double Paid);

/// <summary>
/// The last ten runs of each reset rung, oldest first. It belongs to the game (it is written into
/// the save, travels with an export and comes back with a restored backup); a game that never took
/// a reset writes nothing, so its save text is the one older builds wrote.
/// </summary>
public sealed class RunHistory
{
    public const int KeptPerRung = 10;

    private readonly List<RunEntry> entries = [];

    public int Count => entries.Count;

    public IReadOnlyList<RunEntry> All => entries;

    /// <summary>True when an entry could have come from play: a rung 1 to 10, times in range, a finite payout not below 0.</summary>
    public static bool Sound(RunEntry e) =>
        e.Rung is >= 1 and <= GameData.TopTier
        && e.When is >= 0 and <= GameData.MaxWallSeconds
        && e.Seconds is >= 0 and <= GameData.CountCeiling
        && double.IsFinite(e.Paid) && e.Paid >= 0;

    /// <summary>The rung's runs, newest first.</summary>
    public IEnumerable<RunEntry> Of(int rung)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Rung == rung)
                yield return entries[i];
        }
    }

    /// <summary>Adds a run; the rung's oldest goes once it has more than ten. An unsound entry is dropped.</summary>
    public void Add(RunEntry e)
    {
        if (!Sound(e))
            return;
        entries.Add(e);
        int seen = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Rung == e.Rung && ++seen > KeptPerRung)
                entries.RemoveAt(i);
        }
    }

    public void Clear() => entries.Clear();

    public void CopyFrom(RunHistory other)
    {
        entries.Clear();
        entries.AddRange(other.entries);
    }

    /// <summary>
    /// What is noted before a rung's reset runs: its run time and its currency. <see cref="Taken"/>
    /// after the reset adds the run when the reset happened (the run time went back to 0).
    /// </summary>
    public readonly struct Pending(GameData d, int rung)
    {
        private readonly long seconds = RunTime(d, rung);
        private readonly double before = Currency(d, rung);

        public void Taken()
        {
            if (rung is < 1 or > GameData.TopTier || RunTime(d, rung) != 0 || (seconds == 0 && Currency(d, rung) == before))
                return;
            double paid = rung == GameData.TopTier ? Currency(d, rung) : Currency(d, rung) - before;
            d.Runs.Add(new RunEntry(rung, d.LeaveTime, seconds, Math.Max(paid, 0)));
        }
    }

    /// <summary>What each rung pays, as the statistics' table names it.</summary>
    public static string CurrencyName(int rung) => rung switch
    {
        1 => "键",
        2 => "放射性",
        3 => "质量",
        4 => "机械功",
        5 => "光强度",
        6 => "电容",
        7 => "希格斯玻色子",
        8 => "场",
        9 => "洛伦兹因子",
        _ => "黑洞",
    };

    /// <summary>The ticks of the rung's run so far.</summary>
    private static long RunTime(GameData d, int rung) => rung switch
    {
        1 => d.ExplosionLong,
        2 => d.NTLong,
        3 => d.CrystallizeLong,
        4 => d.DepositionLong,
        5 => d.PyrophoricLong,
        6 => d.PELong,
        7 => d.ExcitedLong,
        8 => d.CollapseLong,
        9 => d.Collapse_GLong,
        10 => d.RampageLong,
        _ => 0,
    };

    /// <summary>The currency the rung pays; for 暴走, which gives every black hole back, the black holes it leaves.</summary>
    private static double Currency(GameData d, int rung) => rung switch
    {
        1 => d.CarbonBond + d.IonicBond,
        2 => d.Radioactivity,
        3 => d.Mass,
        4 => d.Work,
        5 => d.Luminous,
        6 => d.Capacitance,
        7 => d.Higgs,
        8 => d.Field,
        9 => d.Lorentz,
        10 => d.BlackHoleNow,
        _ => 0,
    };
}

/// <summary>The run history in the save text: [[rung, when, seconds, paid], …]; left out while empty.</summary>
internal sealed class RunHistoryMember(string name) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d)
    {
        if (d.Runs.Count == 0)
            return;
        w.WriteStartArray(Name);
        foreach (RunEntry e in d.Runs.All)
        {
            w.WriteStartArray();
            w.WriteNumberValue(e.Rung);
            w.WriteNumberValue(e.When);
            w.WriteNumberValue(e.Seconds);
            WriteDoubleValue(w, e.Paid);
            w.WriteEndArray();
        }

        w.WriteEndArray();
    }

    /// <summary>An array replaces the history with its sound entries; anything else leaves it.</summary>
    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return;
        d.Runs.Clear();
        foreach (JsonElement item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Array && item.GetArrayLength() == 4
                && item[0].ValueKind == JsonValueKind.Number && item[0].TryGetInt32(out int rung)
                && item[1].ValueKind == JsonValueKind.Number && item[1].TryGetInt64(out long when)
                && item[2].ValueKind == JsonValueKind.Number && item[2].TryGetInt64(out long seconds)
                && TryDouble(item[3], out double paid))
                d.Runs.Add(new RunEntry(rung, when, seconds, paid));
        }
    }

    public override void Reset(GameData d) => d.Runs.Clear();

    public override void Copy(GameData from, GameData to) => to.Runs.CopyFrom(from.Runs);

    /// <summary>Entries are checked as they are added, so the history is always sound.</summary>
    public override void Repair(GameData d)
    {
    }
}
