namespace Quorvex.Trees;

/// <summary>The energy and thermodynamics trees and the temperature they make.</summary>
public sealed class Energy
{
    /// <summary>The highest temperature of this run, in kelvin.</summary>
    public double TemperatureMax { get; set; }

    /// <summary>The part of the temperature made by heat, in kelvin.</summary>
    public double 热量温度 { get; set; }
}
