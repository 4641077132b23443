/*
 * Fills a GameData with large amounts and high levels for tests that need a far advanced game. It
 * writes straight into the record it is given and computes nothing, so a tick has to follow before
 * derived values reflect it.
 */
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>A late-game record: stage 10 and levels in every tree and challenge, so every gate of the tick is open.</summary>
internal static class LateGame
{
    public static void Apply(GameData d)
    {
        d.GameStage = 10;
        int[][] trees =
        [
            d.ElementLv, d.OrganicLv, d.InorganicLv, d.ReactionLv, d.IsotopeLv, d.PolymerLv, d.ForceLv, d.EnergyLv,
            d.ThermoLv, d.OpticsLv, d.SpectrumLv, d.ElectricLv, d.EleChargeLv, d.ElementaryParticleLv,
            d.CompositeParticleLv, d.QuantumLv, d.NanoLv, d.RelativitySpLv, d.RelativityGenLv, d.AntimatterLv, d.TheoryLv,
        ];
        foreach (int[] levels in trees)
            Array.Fill(levels, 40);
        // Has to come after the loop, which also fills ElementLv and would bring it back to 40.
        Array.Fill(d.ElementLv, 300);
        Array.Fill(d.Challenge, 8);
        Array.Fill(d.Challenge2, 8);
        d.Atom = d.AtomMax = 1e58;
        d.Organic = d.Inorganic = d.Polymer = d.Electron = d.Neutron = 1e40;
        d.Heat = d.Photon = d.Science = d.Proton = d.QuBit = d.DarkMatter = 1e30;
    }
}
