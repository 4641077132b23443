using Quorvex.Challenges;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;

namespace Quorvex.Trees;

/// <summary>What a tree beside the game's own is built from: the scene's record and the controllers the game's trees are built from.</summary>
public sealed record TreeServices(GameData GameData, Main Main, Help Help, UI.UI UI, GameClock Clock, Challenge Challenge, Antimatter Antimatter);

/// <summary>
/// A tree that a scene is given beside the game's own (<c>Scene.Create</c>): its descriptor, read
/// before anything is built (its tab joins the tab bar, its record arrays the record), and how it
/// is built from the scene's services once the game's trees are. It is registered after them, so
/// its id comes after <see cref="TreeId.Antimatter"/>.
/// </summary>
public sealed record TreePlugin(TreeDescriptor Descriptor, Func<TreeServices, IUpgradeTree> Build);
