namespace Quorvex.Core;

/// <summary>
/// The record arrays that trees declare in their descriptors (<see cref="RecordArray"/>). A
/// record without declarations, as every game's own record is, has no member beyond its table,
/// so its save text is what the table alone writes.
/// </summary>
public sealed partial class GameData
{
    private readonly RecordArray[] declarations = [];
    private readonly int[][] declaredValues = [];
    private readonly RecordMember[] declaredMembers = [];

    public GameData()
    {
    }

    /// <summary>A record that also holds the <paramref name="declared"/> arrays, each zeroed.</summary>
    public GameData(IEnumerable<RecordArray> declared)
    {
        declarations = [.. declared];
        foreach (RecordArray a in declarations)
        {
            if (MembersByName.ContainsKey(a.Name) || declarations.Count(b => b.Name == a.Name) > 1)
                throw new ArgumentException($"The record array {a.Name} is declared twice or shares its name with a member of the record.", nameof(declared));
        }

        declaredValues = [.. declarations.Select(a => new int[a.Length])];
        declaredMembers = [.. declarations.Select(a => a.Member())];
    }

    /// <summary>The declared arrays, in the order of their declarations.</summary>
    internal IReadOnlyList<int[]> DeclaredArrays => declaredValues;

    /// <summary>Every member: the table's, then the declared ones.</summary>
    private IEnumerable<RecordMember> AllMembers => declaredMembers.Length == 0 ? Members : Members.Concat(declaredMembers);

    internal int[] Declared(RecordArray array)
    {
        int i = Array.IndexOf(declarations, array);
        if (i < 0)
            throw new InvalidOperationException($"This record holds no array {array.Name}: it is built with the record arrays of the registered trees' descriptors.");
        return declaredValues[i];
    }

    /// <summary>An empty record with the same declarations.</summary>
    private GameData EmptyLike() => declarations.Length == 0 ? new GameData() : new GameData(declarations);

    private RecordMember? MemberNamed(string name)
    {
        if (MembersByName.TryGetValue(name, out RecordMember? member))
            return member;
        foreach (RecordMember m in declaredMembers)
        {
            if (m.Name == name)
                return m;
        }

        return null;
    }
}
