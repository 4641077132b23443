/*
 * Turns tagged text into a flat list of styled runs in one left-to-right pass. Parse collects
 * plain characters in a buffer and offers each "<...>" it meets to TryApplyTag, which updates the
 * open colours, scripts and the strike and bold counts. Before each such change TryApplyTag calls
 * back into Flush, so characters already buffered leave with the style that held when they were
 * read. This state lives within a single Parse call.
 */
namespace Quorvex.Platform;

/// <summary>A piece of text with one style; <paramref name="Sub"/> and <paramref name="Sup"/> (subscript, superscript) never both hold.</summary>
public readonly record struct TextRun(string Text, Rgba? Color, bool Strike, bool Sub, bool Bold, bool Sup = false);

/// <summary>
/// Parses the rich-text tags the game's texts use: &lt;color=name&gt; or &lt;color=#RRGGBB&gt;,
/// &lt;s&gt;, &lt;sub&gt;, &lt;sup&gt;, &lt;b&gt; and their closing tags. Sub- and superscripts
/// nest: the innermost open one holds (H&lt;sub&gt;2&lt;sup&gt;+&lt;/sup&gt;&lt;/sub&gt;). Anything
/// that is not a well-formed tag, such as a closing tag with nothing open, is kept as plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Colour names match in any letter case, while the tag words themselves are compared exactly,
    /// so "&lt;B&gt;" stays plain text.
    /// </summary>
    private static readonly Dictionary<string, Rgba> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["green"] = new Rgba(0, 128, 0),
        ["red"] = new Rgba(255, 0, 0),
        ["blue"] = new Rgba(0, 0, 255),
        ["yellow"] = new Rgba(255, 255, 0),
        ["white"] = new Rgba(255, 255, 255),
        ["black"] = new Rgba(0, 0, 0),
        ["orange"] = new Rgba(255, 165, 0),
        ["purple"] = new Rgba(160, 32, 240),
        ["grey"] = new Rgba(128, 128, 128),
        ["gray"] = new Rgba(128, 128, 128),
        ["cyan"] = new Rgba(0, 255, 255),
        ["lime"] = new Rgba(0, 255, 0),
        ["brown"] = new Rgba(165, 42, 42),
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Rgba>();
        var scripts = new List<Script>();
        int strike = 0, bold = 0;
        var plain = new System.Text.StringBuilder();

        void Flush()
        {
            // Adjacent tags flush with nothing buffered; returning here keeps empty runs out of
            // the list.
            if (plain.Length == 0)
                return;
            Script script = scripts.Count > 0 ? scripts[^1] : Script.None;
            runs.Add(new TextRun(plain.ToString(), colours.Count > 0 ? colours.Peek() : null, strike > 0, script == Script.Sub, bold > 0, script == Script.Sup));
            plain.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            // Without a later '>' this is -1, so the '<' falls through and is kept as a character.
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colours, scripts, ref strike, ref bold, Flush))
            {
                i = close + 1;
                continue;
            }

            // Only one character is consumed after a rejected tag, so a real tag further on is
            // still found: in "1 < 2 <b>x" the candidate " 2 <b" fails, then "<b>" applies.
            plain.Append(text[i]);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>
    /// Returns false before any flush or state change, which lets Parse keep the rejected tag as
    /// text.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Rgba> colours, List<Script> scripts, ref int strike, ref int bold, Action flush)
    {
        if (tag.StartsWith("color="))
        {
            ReadOnlySpan<char> value = tag["color=".Length..].Trim('"');
            if (!Rgba.TryParseHex(value, out Rgba c) && !NamedColours.TryGetValue(value.ToString(), out c))
                return false;
            flush();
            colours.Push(c);
            return true;
        }

        switch (tag)
        {
            case "/color" when colours.Count > 0:
                flush();
                colours.Pop();
                return true;
            case "s":
                flush();
                // Counting lets strikes nest: in "<s><s>a</s>b</s>" the count is still 1 at b, so
                // b stays struck.
                strike++;
                return true;
            case "/s" when strike > 0:
                flush();
                strike--;
                return true;
            case "sub":
                flush();
                scripts.Add(Script.Sub);
                return true;
            case "sup":
                flush();
                scripts.Add(Script.Sup);
                return true;
            case "/sub" when scripts.Contains(Script.Sub):
                flush();
                // Removes the latest open sub even when a sup was opened after it: after
                // "<sub><sup></sub>" the sup still holds.
                scripts.RemoveAt(scripts.LastIndexOf(Script.Sub));
                return true;
            case "/sup" when scripts.Contains(Script.Sup):
                flush();
                scripts.RemoveAt(scripts.LastIndexOf(Script.Sup));
                return true;
            case "b":
                flush();
                bold++;
                return true;
            case "/b" when bold > 0:
                flush();
                bold--;
                return true;
            default:
                return false;
        }
    }

    private enum Script
    {
        None,
        Sub,
        Sup,
    }
}
