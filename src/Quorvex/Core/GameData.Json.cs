using System.Buffers;
using System.Text.Json;

namespace Quorvex.Core;

/// <summary>
/// The record as JSON: members in field order, no white space. Reading stores into the existing
/// fields and arrays; a member that is missing, unknown or of the wrong type leaves its field alone,
/// and an array of another length is clipped to the field's length.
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
            foreach (RecordMember member in Members)
                member.Write(w, this);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the fields named in the JSON text. False, with nothing changed, when the text is
    /// not a JSON object.
    /// </summary>
    public bool LoadJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                if (MembersByName.TryGetValue(property.Name, out RecordMember? member))
                    member.Read(property.Value, this);
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the record to an all-empty state in place: arrays keep their length and are zeroed,
    /// numbers become 0, switches false, texts empty. Creation defaults are not restored.
    /// </summary>
    public void ResetVariables()
    {
        foreach (RecordMember member in Members)
            member.Reset(this);
    }
}
