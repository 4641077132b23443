using System.Globalization;
using System.Text.Json;

namespace Quorvex.Core;

/// <summary>The storage of one scalar field of a record.</summary>
internal delegate ref T FieldOf<T>(GameData d);

/// <summary>
/// One member of the record: its name in the save text, how it is written, read, emptied and
/// copied, and the range its value must lie in for the rules that read it.
/// <see cref="GameData.Members"/> lists them in field order, and everything that walks the record
/// walks that table, then the rows of the arrays its trees declare.
/// </summary>
internal abstract class RecordMember(string name)
{
    public string Name { get; } = name;

    public abstract void Write(Utf8JsonWriter w, GameData d);

    /// <summary>Stores a JSON value of the member's kind; a value of any other kind leaves the field as it is.</summary>
    public abstract void Read(JsonElement e, GameData d);

    /// <summary>The empty state: 0, false, the empty text; an array keeps its length and is zeroed.</summary>
    public abstract void Reset(GameData d);

    public abstract void Copy(GameData from, GameData to);

    /// <summary>Brings a value that no play can produce back into the member's range.</summary>
    public abstract void Repair(GameData d);

    /// <summary>A number, or a text that reads as one ("NaN" and "Infinity" are how the writer keeps those).</summary>
    protected static bool TryDouble(JsonElement e, out double value)
    {
        value = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetDouble(out value),
            JsonValueKind.String => double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    protected static void WriteDoubleValue(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value))
            w.WriteNumberValue(value);
        else
            w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>A double in [min, max]; a value that is not finite becomes 0.</summary>
internal sealed class DoubleMember(string name, FieldOf<double> field, double min, double max) : RecordMember(name)
{
    public double Max => max;

    public override void Write(Utf8JsonWriter w, GameData d)
    {
        w.WritePropertyName(Name);
        WriteDoubleValue(w, field(d));
    }

    public override void Read(JsonElement e, GameData d)
    {
        if (TryDouble(e, out double v))
            field(d) = v;
    }

    public override void Reset(GameData d) => field(d) = 0;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);

    public override void Repair(GameData d)
    {
        ref double v = ref field(d);
        v = double.IsFinite(v) ? Math.Clamp(v, min, max) : 0;
    }
}

/// <summary>An int written and read as a JSON number; what a sound value is, each kind says.</summary>
internal abstract class IntFieldMember(string name, FieldOf<int> field) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d) => w.WriteNumber(Name, field(d));

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v))
            field(d) = v;
    }

    public override void Reset(GameData d) => field(d) = 0;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);

    protected ref int Value(GameData d) => ref field(d);
}

/// <summary>An int in [min, max], clamped.</summary>
internal sealed class IntMember(string name, FieldOf<int> field, int min, int max) : IntFieldMember(name, field)
{
    public int Min => min;

    public int Max => max;

    public override void Repair(GameData d)
    {
        ref int v = ref Value(d);
        v = Math.Clamp(v, min, max);
    }
}

/// <summary>An int that names one of a few choices (0 among them); any other value becomes 0.</summary>
internal sealed class ChoiceMember(string name, FieldOf<int> field, int[] choices) : IntFieldMember(name, field)
{
    public IReadOnlyList<int> Choices => choices;

    public override void Repair(GameData d)
    {
        ref int v = ref Value(d);
        if (v != 0 && Array.IndexOf(choices, v) < 0)
            v = 0;
    }
}

/// <summary>A long in [min, max], clamped.</summary>
internal sealed class LongMember(string name, FieldOf<long> field, long min, long max, bool omitWhenZero = false) : RecordMember(name)
{
    public long Min => min;

    public long Max => max;

    /// <summary>A member added after saves were already about: left out while 0, so the save text of a record that does not use it stays as it was.</summary>
    public override void Write(Utf8JsonWriter w, GameData d)
    {
        if (!omitWhenZero || field(d) != 0)
            w.WriteNumber(Name, field(d));
    }

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v))
            field(d) = v;
    }

    public override void Reset(GameData d) => field(d) = 0;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);

    public override void Repair(GameData d) => field(d) = Math.Clamp(field(d), min, max);
}

internal sealed class BoolMember(string name, FieldOf<bool> field) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d) => w.WriteBoolean(Name, field(d));

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field(d) = e.GetBoolean();
    }

    public override void Reset(GameData d) => field(d) = false;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);

    public override void Repair(GameData d)
    {
        // either value of a switch is one the game can hold
    }
}

/// <summary>A text of at most maxLength characters; a longer one is no text the game wrote and becomes empty.</summary>
internal sealed class TextMember(string name, FieldOf<string> field, int maxLength, bool omitWhenEmpty = false) : RecordMember(name)
{
    public int MaxLength => maxLength;

    /// <summary>A member added after saves were already about can be left out while empty, so the save text of a record that does not use it stays as it was.</summary>
    public override void Write(Utf8JsonWriter w, GameData d)
    {
        if (!omitWhenEmpty || field(d).Length > 0)
            w.WriteString(Name, field(d));
    }

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.String)
            field(d) = e.GetString() ?? "";
    }

    public override void Reset(GameData d) => field(d) = "";

    public override void Copy(GameData from, GameData to) => field(to) = field(from);

    public override void Repair(GameData d)
    {
        if (field(d).Length > maxLength)
            field(d) = "";
    }
}

/// <summary>An int array with every element in [min, max]: written at its full length; read element by element, clipped to its length.</summary>
internal sealed class IntArrayMember(string name, Func<GameData, int[]> array, int min, int max) : RecordMember(name)
{
    public int Min => min;

    public int Max => max;

    public override void Write(Utf8JsonWriter w, GameData d)
    {
        w.WriteStartArray(Name);
        foreach (int v in array(d))
            w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return;
        int[] values = array(d);
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            if (i >= values.Length)
                break;
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int v))
                values[i] = v;
            i++;
        }
    }

    public override void Reset(GameData d) => Array.Clear(array(d));

    public override void Copy(GameData from, GameData to) => array(from).CopyTo(array(to), 0);

    public override void Repair(GameData d)
    {
        int[] values = array(d);
        for (int i = 0; i < values.Length; i++)
            values[i] = Math.Clamp(values[i], min, max);
    }
}

/// <summary>
/// Automation thresholds, as the settings panel stores what the player types: -1 ("no limit"), 0
/// ("off") or a finite value of at least 1; anything else becomes 0. Written at full length; read
/// element by element, clipped to the length.
/// </summary>
internal sealed class ThresholdsMember(string name, Func<GameData, double[]> array) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d)
    {
        w.WriteStartArray(Name);
        foreach (double v in array(d))
            WriteDoubleValue(w, v);
        w.WriteEndArray();
    }

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return;
        double[] values = array(d);
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            if (i >= values.Length)
                break;
            if (TryDouble(item, out double v))
                values[i] = v;
            i++;
        }
    }

    public override void Reset(GameData d) => Array.Clear(array(d));

    public override void Copy(GameData from, GameData to) => array(from).CopyTo(array(to), 0);

    public override void Repair(GameData d)
    {
        double[] values = array(d);
        for (int i = 0; i < values.Length; i++)
        {
            if (!IsThreshold(values[i]))
                values[i] = 0;
        }
    }

    /// <summary>What the settings panel can store: -1, 0, or a finite value of at least 1.</summary>
    private static bool IsThreshold(double v) => v == -1 || v == 0 || (v >= 1 && double.IsFinite(v));
}
