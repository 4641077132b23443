/*
 * Feeds colour pairs from the theme, the palette and the item template to two theories that hold
 * their contrast ratio against a minimum. Texts and Marks build the pairs, and Over first flattens
 * translucent layers such as the strip, because Ratio ignores alpha. A new colour is covered only
 * once its pair is added to one of those two lists.
 */
using Quorvex.Platform;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Tests;

/// <summary>
/// Contrast ratios (relative luminance, sRGB) of the palette: every text against what it is drawn
/// on reaches 4.5:1, every state mark 3:1 against what surrounds it.
/// </summary>
public sealed class ContrastTests
{
    /// <summary>
    /// Must stay above Tiles: static fields are initialised in textual order, and Tiles reads its
    /// tints from this instance.
    /// </summary>
    private static readonly UI.UI Palette = new();

    /// <summary>The tile tints of the element list, and the plain tile.</summary>
    private static readonly Rgba[] Tiles =
    [
        Theme.Button, Palette.活泼非金属, Palette.稀有气体, Palette.碱金属, Palette.碱土金属, Palette.过渡金属,
        Palette.贫金属, Palette.类金属, Palette.镧系金属, Palette.锕系金属,
    ];

    private static readonly Rgba[] BoxBackgrounds = [Theme.Panel, Over(Theme.Backdrop, Theme.Panel)];

    public static TheoryData<string, Rgba, Rgba> Texts()
    {
        var data = new TheoryData<string, Rgba, Rgba>();
        foreach (Rgba back in new[] { Theme.Background, Theme.TopBar, Theme.Panel, Theme.Button, Theme.ButtonAccent, Theme.TabSelected, Theme.WarningFill })
            data.Add("text", Theme.Text, back);
        foreach (Rgba back in new[] { Theme.Background, Theme.TopBar, Theme.Panel })
        {
            data.Add("dim text", Theme.TextDim, back);
            data.Add("warning text", Theme.Warning, back);
        }

        foreach (Rgba tile in Tiles)
        {
            Rgba strip = Over(ItemTemplate.Strip, tile);
            // InkOnTint is paired with tinted tiles only; for the plain tile, Theme.Text on
            // Theme.Button is already in the first loop.
            if (tile != Theme.Button)
                data.Add("tile name", ItemTemplate.InkOnTint, tile);
            data.Add("level", Theme.Text, strip);
            data.Add("affordable cost", Palette.活泼非金属, strip);
            data.Add("unaffordable cost", Palette.稀有气体, strip);
            data.Add("max cost", Palette.贫金属, strip);
            data.Add("Auto on", Palette.OnColor, strip);
            data.Add("Auto off", Palette.OffColor, strip);
        }

        foreach (string name in new[] { "green", "red" })
        {
            // The colour is taken from the parsed markup, so the pair follows whatever RichText
            // yields for the name. A name that gives no colour makes the data method throw instead
            // of dropping the case.
            foreach (Rgba back in BoxBackgrounds)
                data.Add("<color=" + name + "> in a message", RichText.Parse("<color=" + name + ">x</color>")[0].Color!.Value, back);
        }

        return data;
    }

    /// <summary>The Auto switch is a dark chip on the tile; the selected tab is outlined.</summary>
    public static TheoryData<string, Rgba, Rgba> Marks()
    {
        var data = new TheoryData<string, Rgba, Rgba>();
        foreach (Rgba tile in Tiles)
        {
            if (tile != Theme.Button)
                data.Add("Auto chip on a tinted tile", Over(ItemTemplate.Strip, tile), tile);
            // The outline is measured against the chip it surrounds, not the bare tile, and here
            // the plain tile counts too.
            data.Add("Auto on outline", Palette.OnColor, Over(ItemTemplate.Strip, tile));
            data.Add("Auto off outline", Palette.OffColor, Over(ItemTemplate.Strip, tile));
        }

        data.Add("selected tab outline", Theme.TabOutline, Theme.Button);
        data.Add("selected tab outline", Theme.TabOutline, Theme.Background);
        return data;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsReachFourAndAHalfToOne(string what, Rgba text, Rgba background) =>
        Assert.True(Ratio(text, background) >= 4.5, $"{what}: {Ratio(text, background):0.00}:1");

    [Theory]
    [MemberData(nameof(Marks))]
    public void StateMarksReachThreeToOne(string what, Rgba mark, Rgba background) =>
        Assert.True(Ratio(mark, background) >= 3, $"{what}: {Ratio(mark, background):0.00}:1");

    /// <summary>A colour with alpha drawn over an opaque one.</summary>
    private static Rgba Over(Rgba top, Rgba under)
    {
        // Weights the two channels by alpha: 255 over 0 at alpha 128 gives 128, alpha 255 gives
        // the top colour and alpha 0 the one under it.
        byte Mix(byte t, byte u) => (byte)Math.Round(((t * top.A) + (u * (255 - top.A))) / 255.0);
        return new Rgba(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    private static double Ratio(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Taking the lighter colour as numerator makes the argument order irrelevant. Equal
        // colours give 1, black and white 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            // Undoes the sRGB curve, which is linear near black: byte 10 (0.039) is divided by
            // 12.92, byte 11 (0.043) already takes the power branch.
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
