/*
 * Guards hand-written tree and particle tables against drift by comparing them with the running
 * game's data. The first two tests read descriptors from a new scene, then run a real wipe on
 * late-game data. The last parses each lock text and probes the matching unlock rule with two
 * GameData objects, one short of the condition and one meeting it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Offline;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The tree descriptors and the tables checked against each other and against what they describe.</summary>
public sealed partial class TreeLintTests
{
    /// <summary>
    /// The sorted family numbers must equal 0, 1, 2 and so on, so a family hosted twice (0, 1, 1)
    /// fails just as a missing one (0, 2) does.
    /// </summary>
    [Fact]
    public void Every_tree_has_a_tab_of_its_own_and_every_challenge_family_one_host_tree()
    {
        List<TreeDescriptor> trees = [.. TestScene.NewGame().Scene.Trees.Trees.Select(t => t.Descriptor)];
        Assert.All(trees, t => Assert.InRange(t.Tab, 0, Main.TabCount - 1));
        Assert.DoesNotContain(SpaceTime.TimeTab, trees.Select(t => t.Tab));
        Assert.Equal(trees.Count, trees.Select(t => t.Tab).Distinct().Count());
        Assert.Equal(
            Enumerable.Range(0, ChallengeTable.Families.Length),
            trees.Where(t => t.ChallengeFamily != TreeDescriptor.NoFamily).Select(t => t.ChallengeFamily).Order());
    }

    [Fact]
    public void A_tree_has_a_wipe_exactly_when_a_rung_wipes_it_and_the_wipe_clears_its_levels()
    {
        var scene = TestScene.NewGame().Scene;
        foreach (TreeDescriptor tree in scene.Trees.Trees.Select(t => t.Descriptor))
        {
            Assert.Equal(tree.WipeRung != TreeDescriptor.NeverWiped, tree.Wipe is not null);
            Assert.InRange(tree.WipeRung, 0, 10);
        }

        GameData d = scene.GameData;
        LateGame.Apply(d);
        // Rung 6 with both flags false must leave optics levels 1 and 4 at 1, clear the spectrum
        // and keep the electric levels at 40.
        scene.Trees.Wipe(6, new WipeContext(d, PlainExplosion: false, BelowDeposition: false));
        Assert.Equal("0 1 0 0 1", string.Join(' ', d.OpticsLv.Take(5)));
        Assert.All(d.SpectrumLv, lv => Assert.Equal(0, lv));
        Assert.All(d.ElectricLv, lv => Assert.Equal(40, lv));
    }

    /// <summary>Every lock text of the elementary particles says what its rule asks: the rule holds exactly when the text's condition is met.</summary>
    [Fact]
    public void Every_lock_text_matches_its_unlock_rule()
    {
        for (int id = 1; id <= ParticleTable.ElementaryNum; id++)
        {
            ElementaryInfo row = ParticleTable.ElementaryRow(id)!;
            var before = new GameData();
            var met = new GameData();
            Match m = LockText().Match(row.LockText);
            Assert.True(m.Success, $"{row.Name}: the lock text '{row.LockText}' names no rule");
            if (m.Groups["challenge"].Success)
            {
                int challenge = int.Parse(m.Groups["challenge"].Value, CultureInfo.InvariantCulture);
                // Filling the other challenges with 1 makes the named one the sole reason to stay
                // shut, so a rule reading the wrong index opens too early and fails.
                Array.Fill(before.Challenge, 1);
                before.Challenge[challenge] = 0;
                met.Challenge[challenge] = 1;
            }
            else if (m.Groups["item"].Success)
            {
                int item = Array.FindIndex(ParticleTable.Elementary, e => e?.Name == m.Groups["item"].Value);
                // FindIndex gives -1 for an unknown name, and particle ids start at 1, so both -1
                // and 0 are rejected.
                Assert.True(item >= 1, $"{row.Name}: the lock text names no elementary particle");
                met.ElementaryParticleLv[item] = 1;
            }
            else
            {
                // A text with neither group states no condition to compare, so its rule must
                // already hold on fresh data.
                Assert.True(row.Unlock.Holds(before), $"{row.Name} says it is always open");
                continue;
            }

            Assert.False(row.Unlock.Holds(before), $"{row.Name} opens before '{row.LockText}'");
            Assert.True(row.Unlock.Holds(met), $"{row.Name} stays shut after '{row.LockText}'");
        }
    }

    [GeneratedRegex(@"^(挑战(?<challenge>\d+)解锁|(?<item>.+)Lv1解锁|未实装)$")]
    private static partial Regex LockText();
}
