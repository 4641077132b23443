namespace Quorvex.Core;

public sealed partial class GameData
{
    /// <summary>The last runs of each reset rung; see <see cref="RunHistory"/>.</summary>
    public RunHistory Runs { get; } = new();
}
