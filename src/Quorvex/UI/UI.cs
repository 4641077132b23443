/*
 * A fixed palette of get-only colours plus two constant list sizes, with no behaviour or changing
 * state.
 */
using Quorvex.Platform;

namespace Quorvex.UI;

/// <summary>The palette every upgrade list paints with, and two list sizes.</summary>
public sealed class UI
{
    public const int ChemicalCompoundNum = 11;
    public const int PolymerNum = 7;

    /// <summary>
    /// The guidance window test looks for exactly this colour, (88, 196, 120), in a screenshot of
    /// the targets list, so changing it here means changing it there.
    /// </summary>
    public Rgba OnColor { get; } = new(88, 196, 120);
    public Rgba OffColor { get; } = new(140, 148, 160);
    public Rgba 活泼非金属 { get; } = new(120, 210, 140);
    public Rgba 稀有气体 { get; } = new(226, 110, 110);
    public Rgba 碱金属 { get; } = new(214, 96, 84);
    public Rgba 碱土金属 { get; } = new(220, 160, 72);
    public Rgba 过渡金属 { get; } = new(200, 120, 150);
    public Rgba 贫金属 { get; } = new(150, 170, 196);
    public Rgba 类金属 { get; } = new(90, 170, 160);
    public Rgba 镧系金属 { get; } = new(170, 130, 200);
    public Rgba 锕系金属 { get; } = new(200, 110, 180);
    public Rgba 深绿 { get; } = new(64, 168, 96);
    public Rgba 深红 { get; } = new(206, 72, 72);
}
