using System.Buffers;
using System.Text.Json;

namespace Quorvex.Core;

/// <summary>
/// The record as JSON: members in field order, then the arrays its trees declare, no white space.
/// Reading stores into the existing fields and arrays; a member that is missing, unknown or of the
/// wrong type leaves its field alone, and an array of another length is clipped to the field's
/// length. What is read is then brought into each field's range, so the rules never see a value
/// that no play can produce.
/// </summary>
public sealed partial class GameData
{
    /// <summary>The JSON text of the record.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(16384);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (RecordMember member in AllMembers)
                member.Write(w, this);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the fields named in the JSON text, then repairs every field that is out of its
    /// range. False, with nothing changed, when the text cannot be read as a JSON object (broken
    /// JSON, invalid Unicode, nesting too deep, anything the reader refuses).
    /// </summary>
    public bool LoadJson(string json)
    {
        GameData loaded = EmptyLike();
        CopyTo(loaded);
        if (!loaded.TryReadMembers(json))
            return false;
        loaded.Repair();
        loaded.CopyTo(this);
        return true;
    }

    /// <summary>
    /// Returns the record to an all-empty state in place: arrays keep their length and are zeroed,
    /// numbers become 0, switches false, texts empty. Creation defaults are not restored.
    /// </summary>
    public void ResetVariables()
    {
        foreach (RecordMember member in AllMembers)
            member.Reset(this);
    }

    /// <summary>
    /// Brings every field into its range (non-finite amounts to 0, levels and counts clamped), then
    /// lets at most one challenge run: the first running family in the order the stop action tests
    /// them keeps its challenge; every other family is stopped as stopping it would, its running id
    /// and countdown set to 0.
    /// </summary>
    private void Repair()
    {
        foreach (RecordMember member in AllMembers)
            member.Repair(this);
        bool oneRuns = false;
        foreach ((FieldOf<int> running, FieldOf<long> countdown) in ChallengeFamilies)
        {
            if (running(this) != 0 && !oneRuns)
            {
                oneRuns = true;
                continue;
            }

            running(this) = 0;
            countdown(this) = 0;
        }
    }

    private void CopyTo(GameData other)
    {
        foreach (RecordMember member in AllMembers)
            member.Copy(this, other);
    }

    /// <summary>
    /// Reads the members of the text into this record. Every failure of the reader is a text that
    /// is refused, whatever its kind: the caller then drops this copy of the record whole.
    /// </summary>
    private bool TryReadMembers(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                MemberNamed(property.Name)?.Read(property.Value, this);
            }

            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
