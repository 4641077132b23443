namespace Quorvex.Core;

/// <summary>
/// An int array of the record that a tree declares in its descriptor instead of a field of
/// <see cref="GameData"/>: its name in the save text, its length and the range of its elements.
/// A record built with the declaration holds the array (<see cref="Of"/>), saves it after the
/// members of its own table, reads, empties, repairs and copies it like them, and the input
/// version watches it like every level array.
/// </summary>
public sealed class RecordArray
{
    private RecordArray(string name, int length, int max)
    {
        if (length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The record array {name} needs at least one element.");
        Name = name;
        Length = length;
        Max = max;
    }

    /// <summary>The member's name in the save text.</summary>
    public string Name { get; }

    public int Length { get; }

    /// <summary>The highest value an element may hold; the lowest is 0.</summary>
    public int Max { get; }

    /// <summary>Upgrade levels, by item number.</summary>
    public static RecordArray Levels(string name, int length) => new(name, length, GameData.MaxLevel);

    /// <summary>Automatic-buying switches: 1 on, 0 off.</summary>
    public static RecordArray Switches(string name, int length) => new(name, length, 1);

    /// <summary>The array in <paramref name="d"/>, which must have been built with this declaration.</summary>
    public int[] Of(GameData d) => d.Declared(this);

    internal RecordMember Member() => new IntArrayMember(Name, Of, 0, Max);
}
