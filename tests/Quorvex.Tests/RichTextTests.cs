/*
 * Pins how the rich text parser splits nested sub and sup tags into styled runs.
 */
using Quorvex.Platform;

namespace Quorvex.Tests;

public class RichTextTests
{
    /// <summary>
    /// Writes each run followed by _ for subscript or ^ for superscript, joined by spaces.
    /// </summary>
    private static string Styles(string text) =>
        string.Join(' ', RichText.Parse(text).Select(r => r.Text + (r.Sub ? "_" : "") + (r.Sup ? "^" : "")));

    [Theory]
    [InlineData("<sup>14</sup>C", "14^ C")]
    [InlineData("<sup>235</sup>U 铀-235", "235^ U 铀-235")]
    [InlineData("NH<sub>4</sub><sup>+</sup>", "NH 4_ +^")]
    [InlineData("H<sub>2<sup>+</sup>x</sub>y", "H 2_ +^ x_ y")]
    [InlineData("a<sup>b<sub>c</sup>d</sub>e", "a b^ c_ d_ e")]
    public void Superscripts_and_subscripts_nest_and_the_innermost_holds(string text, string styles)
    {
        Assert.Equal(styles, Styles(text));
    }

    /// <summary>
    /// A closing tag that doesn't match the open one is text too: "&lt;sub&gt;2&lt;/sup&gt;" gives
    /// one subscript run "2&lt;/sup&gt;".
    /// </summary>
    [Theory]
    [InlineData("x</sup>y", "x</sup>y")]
    [InlineData("<sub>2</sup>", "2</sup>_")]
    [InlineData("<sup 2>", "<sup 2>")]
    [InlineData("<sup>open", "open^")]
    public void A_closing_script_tag_with_nothing_open_stays_text(string text, string styles)
    {
        Assert.Equal(styles, Styles(text));
    }
}
