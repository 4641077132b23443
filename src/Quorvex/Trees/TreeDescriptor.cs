using Quorvex.Core;

namespace Quorvex.Trees;

/// <summary>What a reset's wipe of a tree reads beyond the record: how far up the ladder the reset reaches.</summary>
/// <param name="Data">The record being wiped.</param>
/// <param name="PlainExplosion">The explosion type is one of a plain "爆炸" (not 4, the type a "核变" or a higher rung sets).</param>
/// <param name="BelowDeposition">The reset reaches no higher than "结晶".</param>
public readonly record struct WipeContext(GameData Data, bool PlainExplosion, bool BelowDeposition);

/// <summary>
/// One tree's place in the game: its id, its tab (number, caption, when the button shows), the
/// challenge family its challenge page hosts, the reset rung that wipes its levels with what that
/// wipe keeps, and for a tree that brings them, its own record arrays and cost creep.
/// <c>Main</c>'s tab bar and creep, the record's save text, <c>Explosion</c>'s rungs and the tree
/// itself read it; nothing else names the tree's tab or family by number.
/// </summary>
public sealed class TreeDescriptor
{
    /// <summary>The <see cref="ChallengeFamily"/> of a tree that hosts no challenges.</summary>
    public const int NoFamily = -1;

    /// <summary>The <see cref="WipeRung"/> of a tree that no reset wipes.</summary>
    public const int NeverWiped = 0;

    public required TreeId Id { get; init; }

    /// <summary>
    /// The tab (<c>Main.MenuPanel</c> and <c>Main.MenuButton</c>) the tree builds into: the trees
    /// and the time tab number theirs from 0, one each; a tree beside the game's takes
    /// <c>Main.TabCount</c> and up.
    /// </summary>
    public required int Tab { get; init; }

    /// <summary>The caption of the tab's button.</summary>
    public required string TabCaption { get; init; }

    /// <summary>When progress shows the tab button (it is never hidden again); null for a tab shown from the start.</summary>
    public Func<GameData, bool>? TabShown { get; init; }

    /// <summary>The challenge family whose page the tree hosts, or <see cref="NoFamily"/>.</summary>
    public int ChallengeFamily { get; init; } = NoFamily;

    /// <summary>The reset rung (1 "爆炸" … 10 "暴走") whose own layer holds the tree's levels, or <see cref="NeverWiped"/>.</summary>
    public int WipeRung { get; init; } = NeverWiped;

    /// <summary>Clears the tree's levels on its rung and sets the levels the wipe keeps.</summary>
    public Action<WipeContext>? Wipe { get; init; }

    /// <summary>
    /// Record arrays the tree brings with it, saved after every member of the record's own table
    /// (<see cref="GameData"/>'s fields are the game's own trees'); none for those.
    /// </summary>
    public IReadOnlyList<RecordArray> Record { get; init; } = [];

    /// <summary>
    /// The growth ratio per level of the tree's prices, for a tree whose creep no rule of another
    /// tree or challenge changes; <c>Main.CreepSet</c> computes it with the others and
    /// <c>Main.CreepOf</c> reads it. Null for the game's own trees, whose creeps
    /// (<c>Main.Creep.cs</c>) the combined challenges raise together in the trees' order.
    /// </summary>
    public Func<GameData, double>? Creep { get; init; }
}
