namespace Quorvex.Core;

/// <summary>
/// What the level-only part of the production tick (base production, level sums, factors and
/// multipliers) reads besides the <see cref="InputVersion"/>: the tick counters of the time
/// bonuses up to where their ramps stop, the countdowns of the halving challenges by their
/// halving steps, the best payouts up to their caps and the advert buff. While all of it stays
/// the same the tick keeps the factors and multipliers of the tick before, which are what the
/// same computation would give again.
/// </summary>
internal sealed class ProductionInputs
{
    private const int Count = 22;

    private readonly long[] remembered = new long[Count];
    private readonly long[] now = new long[Count];
    private bool valid;

    /// <summary>Whether the inputs are those of the last computation (never while the caches are off).</summary>
    public bool Unchanged(Main main)
    {
        if (!valid || main.Inputs.RecomputeEverything)
            return false;
        Read(main, now);
        return now.AsSpan().SequenceEqual(remembered);
    }

    public void Remember(Main main)
    {
        Read(main, remembered);
        valid = true;
    }

    private static void Read(Main main, long[] into)
    {
        GameData d = main.gameData;
        int[] Ch = d.Challenge;
        // The ramps count a counter up to the time cap, 120 ticks late; past that every counter reads the same.
        long timeCap = Ch[25] >= 1 ? 2000 + (30L * Ch[25]) : 2000;
        long end = timeCap + 121;
        double recordCap = Ch[40] >= 1 ? 1000 + (30L * Ch[40]) : 1000;
        into[0] = main.Inputs.Value;
        into[1] = Math.Min(d.ExplosionLong, end);
        into[2] = Math.Min(d.NTLong, end);
        into[3] = Math.Min(d.CrystallizeLong, end);
        into[4] = Math.Min(d.DepositionLong, end);
        into[5] = Math.Min(d.PyrophoricLong, end);
        into[6] = Math.Min(d.PELong, end);
        into[7] = Math.Min(d.ExcitedLong, end);
        into[8] = Math.Min(d.CollapseLong, end);
        into[9] = Math.Min(d.Collapse_GLong, end);
        into[10] = (86400 - d.QuantumChallengeLong) / 1800;
        into[11] = (86400 - d.RelativityChallengeLong) / 1800;
        into[12] = Bits(Math.Min(d.RadioactivityMax, 1000));
        into[13] = Bits(Math.Min((d.CarbonBondMax + d.IonicBondMax) / 100000, 1000));
        into[14] = Bits(Math.Min(d.MassMax, recordCap));
        into[15] = Bits(Math.Min(d.LuminousMax, recordCap));
        into[16] = Bits(Math.Min(d.CapacitanceMax, recordCap));
        into[17] = Bits(Math.Min(d.HiggsMax, recordCap));
        into[18] = Bits(Math.Min(d.FieldMax, recordCap));
        into[19] = Bits(Math.Min(d.LorentzMax, recordCap));
        into[20] = d.ADBuff >= 1 ? 1 : 0;
        into[21] = main.广告暂停 ? 1 : 0;
    }

    private static long Bits(double x) => BitConverter.DoubleToInt64Bits(x);
}
