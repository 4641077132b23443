/*
 * Checks the element table and the item buttons built from it. Two tests compare the static rows
 * and page ranges by themselves, while the others build a new game scene and read the widgets that
 * it made from those rows. Index 0 is a placeholder throughout, so loops start at 1 and use the
 * index as the atomic number.
 */
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public class ElementTableTests
{
    [Fact]
    public void Every_row_is_its_atomic_number_and_names_are_unique()
    {
        for (int z = 1; z < ElementTable.Rows.Length; z++)
            Assert.Equal(z, ElementTable.Rows[z]!.Z);
        var rows = ElementTable.Rows.Skip(1).Select(r => r!).ToList();
        Assert.Equal(ElementTable.WithNames, rows.Count);
        Assert.Equal(rows.Count, rows.Select(r => r.Symbol).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void Pages_cover_every_element_with_a_button_once()
    {
        // Page bounds are inclusive, so a page from 3 to 5 gives 5 - 3 + 1 = 3 numbers. Comparing
        // the joined ranges with 1 to Count catches gaps, overlaps and wrong order together.
        var onPages = Enumerable.Range(0, Element.PageCount)
            .SelectMany(p => Enumerable.Range(ElementTable.PageFirst[p], ElementTable.PageLast[p] - ElementTable.PageFirst[p] + 1))
            .ToList();
        Assert.Equal(Enumerable.Range(1, ElementTable.Count), onPages);
    }

    [Fact]
    public void Every_element_button_has_a_help_entry_under_its_name()
    {
        var scene = TestScene.NewGame().Scene;
        var names = new HashSet<string>();
        for (int z = 1; z <= ElementTable.Count; z++)
        {
            Widget body = scene.Element.ElementButton[z, UpgradeList.BodyColumn]!;
            // Add returns false on a repeat. Names must be unique because they also form the help
            // keys and the lookup keys of Ui.Find.
            Assert.True(names.Add(body.Name));
            Assert.Contains(body.Name + "help", scene.Help.Keys);
            foreach (Widget child in body.Children)
                Assert.Same(child, scene.Ui.Find(child.Name));
        }

        Assert.Null(scene.Element.ElementButton[0, UpgradeList.BodyColumn]);
    }

    [Theory]
    [InlineData(1, "H", "氢")]
    [InlineData(94, "Pu", "钚")]
    [InlineData(0, "未定义", "未定义")]
    [InlineData(95, "未定义", "未定义")]
    public void Names_outside_the_table_are_undefined_and_white(int z, string symbol, string name)
    {
        var scene = TestScene.NewGame().Scene;
        var (s, n, colour) = scene.Element.ElementName(z);
        Assert.Equal((symbol, name), (s, n));
        // Both sides must agree, so 1 and 94 need a colour while 0 and 95 must fall back to white.
        Assert.Equal(z is >= 1 and <= 94, colour != Rgba.White);
    }

    [Fact]
    public void Item_texts_fit_their_frames()
    {
        var scene = TestScene.NewGame().Scene;
        for (int z = 1; z <= ElementTable.Count; z++)
        {
            Widget body = scene.Element.ElementButton[z, UpgradeList.BodyColumn]!;
            foreach (Widget child in body.Children)
            {
                // Child frames are relative to the body, hence the comparison with its width and
                // height and not its right and bottom edges.
                Assert.True(child.Frame.Right <= body.Frame.W && child.Frame.Bottom <= body.Frame.H, child.Name);
                if (child.Children.FirstOrDefault() is Label caption)
                    Assert.True(TextWidth(caption.Text, caption.FontSize) <= child.Frame.W, caption.Name);
            }

            var nameLabel = (Label)body.Children[0];
            Assert.True(TextWidth(nameLabel.Text, nameLabel.FontSize) <= nameLabel.Frame.W, nameLabel.Name);
        }
    }

    /// <summary>About a font size per Chinese character and a bit over half of it per Latin one.</summary>
    private static float TextWidth(string text, float size) => text.Sum(c => c > 0x2E80 ? size : 0.55f * size);
}
