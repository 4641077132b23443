/*
 * Builds the conditions under which elements appear, as five tables whose array index is the page
 * number. The constructor builds them once, and both the direct and the background redraws hand
 * unlocks[page] to the upgrade list. The conditions are lambdas over the game data, so they see
 * its state when they run, not when the tables were built. Many form chains: element 1 at level 5
 * opens 2, whose levels 2 and 5 open 3 and then 4 to 6.
 */
using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>When each element appears: one table per page, rows in the order they are shown.</summary>
public sealed partial class Element
{
    /// <summary>
    /// Pages 0 and 1 also pass a stage condition and a range of elements ahead of their rows. Each
    /// element from 1 to 93 stands in exactly one row, so moving a number means taking it out of
    /// its old row.
    /// </summary>
    private UnlockTable[] UnlockTables()
    {
        GameData d = gameData;
        // These locals capture array references, so the game data has to change the arrays in
        // place; if ElementLv were replaced, the rows would go on reading the old array. Values
        // reached through d, such as GameStage, are looked up afresh.
        int[] L = d.ElementLv;
        int[] O = d.OrganicLv;
        int[] I = d.InorganicLv;
        int[] Ch = d.Challenge;
        int[] EP = d.ElementaryParticleLv;
        // Element 1 needs 10 atoms or a level of its own, so spending atoms below 10 does not
        // close its condition once it is bought. PerTickInputs tests the same 10, so a new
        // threshold must be set in both places.
        return
        [
            new UnlockTable(
                () => d.GameStage > 1,
                UnlockTable.Range(1, 18),
                new(() => d.Atom >= 10 || L[1] >= 1, 1),
                new(() => L[1] >= 5, 2),
                new(() => L[2] >= 2, 3),
                new(() => L[2] >= 5, 4, 5, 6),
                new(() => L[6] >= 1, 10),
                new(() => L[6] >= 1 && O[1] >= 1, 7, 8),
                new(() => L[8] >= 1, 9),
                new(() => L[9] >= 1 && I[1] >= 1, 11, 12),
                new(() => O[4] >= 1 && I[4] >= 1 && L[11] >= 1, 13, 14),
                new(() => L[13] >= 2, 15),
                new(() => O[5] >= 1 && I[5] >= 1 && L[15] >= 1, 16, 17, 18)),
            new UnlockTable(
                () => d.GameStage > 4,
                UnlockTable.Range(19, 36),
                new(() => (O[6] >= 1 || d.GameStage > 2 || I[6] >= 1) && L[18] >= 1, 19, 20, 21, 22, 23),
                new(() => d.IsotopeLv[3] >= 1 && L[22] >= 1, 24, 25, 26, 27, 28),
                new(() => d.IsotopeLv[7] >= 1 && L[26] >= 1, 29, 30, 36),
                new(() => L[36] >= 1 && d.GameStage > 2, 31, 32),
                new(() => L[36] >= 1 && Ch[5] >= 1, 33),
                new(() => L[36] >= 1 && d.GameStage > 3, 34, 35)),
            new UnlockTable(
                new UnlockRow(() => L[36] >= 1 && d.GameStage > 2, 37, 38),
                new UnlockRow(() => L[36] >= 1 && Ch[5] >= 1, 39, 40),
                new UnlockRow(() => L[36] >= 1 && d.GameStage > 3, 41, 42),
                new UnlockRow(() => L[36] >= 1 && Ch[13] >= 1, 43, 44, 45, 46),
                new UnlockRow(() => L[36] >= 1 && d.GameStage > 4, 47, 54),
                new UnlockRow(() => Ch[18] >= 1, 48),
                new UnlockRow(() => Ch[19] >= 1, 49),
                new UnlockRow(() => d.GameStage > 5, 50, 51),
                new UnlockRow(() => d.GameStage > 6, 52),
                new UnlockRow(() => d.GameStage > 7 || (EP[7] >= 1 && EP[8] >= 1), 53)),
            new UnlockTable(
                new UnlockRow(() => Ch[22] >= 1, 55, 56),
                new UnlockRow(() => Ch[29] >= 1, 57),
                new UnlockRow(() => d.GameStage > 6, 58, 59, 60),
                new UnlockRow(() => Ch[40] >= 1, 61, 62),
                new UnlockRow(() => Ch[42] >= 1, 63, 64, 65),
                new UnlockRow(() => Ch[43] >= 1, 66, 67),
                new UnlockRow(() => d.GameStage > 7 || (EP[7] >= 1 && EP[8] >= 1), 71),
                new UnlockRow(() => d.GameStage > 7, 68, 69, 72, 73),
                new UnlockRow(() => d.QuantumLv[6] >= 1 || d.GameStage > 8, 86),
                new UnlockRow(() => Ch[45] >= 1, 70, 74),
                new UnlockRow(() => Ch[46] >= 1, 75, 76, 77),
                new UnlockRow(() => Ch[49] >= 1, 78, 79, 80),
                new UnlockRow(() => d.GameStage > 8, 81, 82, 83),
                new UnlockRow(() => d.Challenge2[5] >= 1, 84, 85)),
            new UnlockTable(
                new UnlockRow(() => d.GameStage > 9, 87, 88, 89, 90, 91),
                new UnlockRow(() => useAntimatter.BlackHoleMax >= 20, 92),
                new UnlockRow(() => useAntimatter.BlackHoleMax >= 70, 93)),
        ];
    }
}
