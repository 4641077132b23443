using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Resets;

/// <summary>
/// The reset ladder: ten prestige resets from "爆炸" to "暴走". Each wipes a layer of progress,
/// runs the resets below it without their payouts, and pays the currency of the next tree.
/// This part holds the references, the running flags and the black holes.
/// </summary>
public sealed partial class Explosion
{
    /// <summary>The highest index of <see cref="ReStartButton"/> and <see cref="ReStartFormula"/>.</summary>
    public const int RMax = 9;

    private readonly IPlatform platform;

    /// <summary>The trees whose follow-ups run after each rung.</summary>
    private readonly TreeRegistry trees;

    public Explosion(
        IPlatform platform,
        GameData gameData,
        Main useMain,
        TreeRegistry trees,
        Help useHelp,
        Energy useEnergy,
        Optics useOptics,
        Antimatter useAntimatter)
    {
        this.platform = platform;
        this.gameData = gameData;
        this.useMain = useMain;
        this.trees = trees;
        this.useHelp = useHelp;
        this.useEnergy = useEnergy;
        this.useOptics = useOptics;
        this.useAntimatter = useAntimatter;
    }

    public GameData gameData { get; }

    public Main useMain { get; }

    public Help useHelp { get; }

    public Energy useEnergy { get; }

    public Optics useOptics { get; }

    public Antimatter useAntimatter { get; }

    /// <summary>1 from organics, 2 from inorganics, 3 merged, 4 inside a higher reset (pays nothing).</summary>
    public int ReStarType { get; set; }

    // True while the reset of that rung runs the resets below it.
    public bool 正在结晶 { get; private set; }

    public bool 正在凝华 { get; private set; }

    public bool 正在自燃 { get; private set; }

    public bool 正在光电效应 { get; private set; }

    public bool 正在激发 { get; private set; }

    public bool 正在波函数坍缩 { get; private set; }

    public bool 正在引力坍缩 { get; private set; }

    public bool 正在暴走 { get; private set; }

    /// <summary>
    /// Black holes worth an atom record: one per factor of ten above 1e50 up to 1e60, then two,
    /// three, four and five per factor of ten for each further ten.
    /// </summary>
    public static int 黑洞数量(double Atom)
    {
        if (!(Atom > 0) || double.IsInfinity(Atom))
            return 0;
        int k = (int)Math.Floor(Math.Log(Atom / 1e50) / Math.Log(10));
        return k switch
        {
            >= 11 and <= 20 => ((k - 10) * 2) + 10,
            >= 21 and <= 30 => ((k - 20) * 3) + 30,
            >= 31 and <= 40 => ((k - 30) * 4) + 60,
            >= 41 => ((k - 40) * 5) + 100,
            _ => k,
        };
    }

    /// <summary>Black holes a Rampage would add now: only a higher atom record than the best one carried into a Rampage adds any.</summary>
    public int 获得黑洞()
    {
        GameData d = gameData;
        if (d.AtomMaxAll >= d.AtomMax)
            return 0;
        int old = d.AtomMaxAll >= 1e56 ? 黑洞数量(d.AtomMaxAll) : 0;
        int now = 黑洞数量(d.AtomMax);
        return now > old ? now - old : 0;
    }
}
