namespace Quorvex.Trees;

/// <summary>The optics and spectrum trees and the photon energy they make.</summary>
public sealed class Optics
{
    /// <summary>Photon energy, the measure of the photoelectric reset.</summary>
    public double QE { get; set; }
}
