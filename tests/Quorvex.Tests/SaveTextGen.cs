using System.Globalization;
using System.Text;
using CsCheck;
using Quorvex.Core;
using Quorvex.Persistence;

namespace Quorvex.Tests;

/// <summary>
/// Generated save texts as a hostile or unlucky player could hand them over: objects of the
/// record's members with values of every kind and range, broken and mutated JSON, odd Unicode, deep
/// nesting; most carry a correct check value so that the reader itself is reached.
/// </summary>
internal static class SaveTextGen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static readonly string[] Names = typeof(GameData).GetFields().Select(f => f.Name).ToArray();

    private static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Int[-5, 200].Select(i => i.ToString(Inv))),
        (2, Gen.Int.Select(i => i.ToString(Inv))),
        (2, Gen.Long.Select(i => i.ToString(Inv))),
        (3, Gen.Double.Select(WriteDouble)),
        (1, Gen.Double.Unit.Select(v => (v * 1e6).ToString("R", Inv))),
        (3, Gen.OneOf(
            "1e400", "-1e400", "1e-400", "-0", "0.5", "-1", "1", "0", "2147483648", "-2147483649",
            "9223372036854775807", "-9223372036854775808", "9223372036854775808", "1.7976931348623157e308",
            "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"1e400\"", "\"-5\"")));

    private static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.Char["abc 玩家é\"\\/\n\t\u0001"].Array[0, 12].Select(cs => Quote(new string(cs)))),
        (1, Gen.OneOf("\"2026/1/1\"", "\"玩家🚀\"", "\"\\\"\"", "\"\uFEFF\"", "\"" + new string('名', 65) + "\"", "\"\\u0000\"")));

    /// <summary>Pieces that no JSON reader should take, or that no valid text holds: odd Unicode, bad escapes, bad numbers.</summary>
    private static readonly Gen<string> Broken = Gen.Frequency(
        (2, Gen.Char.Array[1, 8].Select(cs => Quote(new string(cs)))),
        (2, Gen.OneOf(
            "\"\\ud800\"", "\"a\\udc00b\"", "\"\ud800\"", "\"x\udfffy\"", "\"\\x\"", "\"unterminated",
            "NaN", "Infinity", "01", "1.", "+1", "tru", "[1,]", "{\"a\"}", "\u0000")));

    private static readonly Gen<string> Scalar = Gen.Frequency(
        (6, Number),
        (2, Text),
        (1, Gen.OneOf("true", "false", "null", "{}", "[]")));

    private static readonly Gen<string> Array = Gen.Frequency(
        (4, Number.Array[0, 130].Select(items => "[" + string.Join(",", items) + "]")),
        (1, Scalar.Array[0, 20].Select(items => "[" + string.Join(",", items) + "]")));

    private static readonly Gen<string> Nested = Gen.Int[1, 40].Select(depth => new string('[', depth) + "1" + new string(']', depth));

    private static readonly Gen<string> Value = Gen.Frequency((6, Scalar), (3, Array), (1, Nested));

    private static readonly Gen<string> MemberName = Gen.Frequency(
        (9, Gen.Int[0, Names.Length - 1].Select(i => Names[i])),
        (1, Gen.String[0, 8].Select(n => n)));

    private static readonly Gen<string> Member = Gen.Select(MemberName, Value, (n, v) => Quote(n) + ":" + v);

    private static readonly Gen<string> BrokenMember = Gen.Select(MemberName, Broken, (n, v) => Quote(n) + ":" + v);

    /// <summary>A JSON object of the record's members; one in four holds a broken piece somewhere.</summary>
    public static readonly Gen<string> Object = Gen.Frequency(
        (3, Member.Array[0, 40].Select(ms => "{" + string.Join(",", ms) + "}")),
        (1, Gen.Select(Member.Array[0, 20], BrokenMember, Gen.Int[0, 20], (ms, broken, at) =>
            "{" + string.Join(",", ms.Take(at).Append(broken).Concat(ms.Skip(at))) + "}")));

    /// <summary>A record's own text with a piece cut, a character changed or text inserted.</summary>
    private static readonly Gen<string> Mutated = Gen.Select(Gen.Int[0, 3], Gen.Double.Unit, Gen.Char, Object, (kind, at, c, other) =>
    {
        string json = new GameData().ToJson();
        int i = (int)(at * json.Length);
        return kind switch
        {
            0 => json[..i],
            1 => json[..i] + c + json[(i + 1)..],
            2 => json[..i] + other + json[i..],
            _ => json[..i] + json[Math.Min(json.Length, i + 50)..],
        };
    });

    /// <summary>The JSON part of a save text.</summary>
    public static readonly Gen<string> Json = Gen.Frequency(
        (12, Object),
        (3, Mutated),
        (1, Gen.String[0, 40]),
        (1, Gen.Int[1, 12_000].Select(depth => new string('[', depth) + new string(']', depth))),
        (1, Object.Select(o => "\uFEFF" + o)),
        (1, Gen.OneOf("", "null", "[]", "1", "\"text\"", "\ud800", "{", "{}")));

    /// <summary>A whole save text: mostly JSON with a correct check value, sometimes a wrong, torn or missing one.</summary>
    public static readonly Gen<string> SaveTextGenerated = Gen.Frequency(
        (8, Json.Select(SaveText.Compose)),
        (1, Json.Select(j => j + SaveText.Marker + new string('0', 32))),
        (1, Json.Select(j => SaveText.Compose(j)[..^Math.Min(j.Length + 37, 3)])));

    private static string WriteDouble(double v) =>
        double.IsFinite(v) ? v.ToString("R", Inv) : "\"" + v.ToString(Inv) + "\"";

    /// <summary>A JSON string of the text with quotes, backslashes and control characters escaped; anything else (lone surrogates too) as it is.</summary>
    private static string Quote(string s)
    {
        var b = new StringBuilder("\"");
        foreach (char c in s)
        {
            if (c is '"' or '\\')
                b.Append('\\').Append(c);
            else if (c < ' ')
                b.Append("\\u").Append(((int)c).ToString("x4", Inv));
            else
                b.Append(c);
        }

        return b.Append('"').ToString();
    }
}
