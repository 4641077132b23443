using System.Globalization;
using System.Text.Json;

namespace Quorvex.Core;

/// <summary>The storage of one scalar field of a record.</summary>
internal delegate ref T FieldOf<T>(GameData d);

/// <summary>
/// One member of the record: its name in the save text and how it is written, read, emptied and
/// copied. <see cref="GameData.Members"/> lists them in field order, and everything that walks the
/// record walks that table.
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

internal sealed class DoubleMember(string name, FieldOf<double> field) : RecordMember(name)
{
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
}

internal sealed class IntMember(string name, FieldOf<int> field) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d) => w.WriteNumber(Name, field(d));

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v))
            field(d) = v;
    }

    public override void Reset(GameData d) => field(d) = 0;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);
}

internal sealed class LongMember(string name, FieldOf<long> field) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d) => w.WriteNumber(Name, field(d));

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v))
            field(d) = v;
    }

    public override void Reset(GameData d) => field(d) = 0;

    public override void Copy(GameData from, GameData to) => field(to) = field(from);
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
}

internal sealed class TextMember(string name, FieldOf<string> field) : RecordMember(name)
{
    public override void Write(Utf8JsonWriter w, GameData d) => w.WriteString(Name, field(d));

    public override void Read(JsonElement e, GameData d)
    {
        if (e.ValueKind == JsonValueKind.String)
            field(d) = e.GetString() ?? "";
    }

    public override void Reset(GameData d) => field(d) = "";

    public override void Copy(GameData from, GameData to) => field(to) = field(from);
}

/// <summary>An int array: written at its full length; read element by element, clipped to its length.</summary>
internal sealed class IntArrayMember(string name, Func<GameData, int[]> array) : RecordMember(name)
{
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
}

/// <summary>A double array: written at its full length; read element by element, clipped to its length.</summary>
internal sealed class DoubleArrayMember(string name, Func<GameData, double[]> array) : RecordMember(name)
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
}
