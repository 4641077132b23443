/*
 * Builds the whole scene on a headless platform, fills it with the widest numbers and measures the
 * texts with the real font, without opening a window. The theories take their cases from
 * WorstAmounts and their scene from WorstCaseScene, then gather problems as strings from Overlaps,
 * Overflows and CrowdedBy, so that one failure lists what is wrong instead of stopping at the
 * first box. Overlaps compares boxes in canvas units, whereas Overflows and CrowdedBy work in
 * pixels, at the window sizes WindowsOf picks from the width of the label's canvas.
 */
using Quorvex.Core;
using Quorvex.Desktop.Fonts;
using Quorvex.Desktop.Rendering;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// The widest amounts drawn with the real font at 1280×720, 1920×1080 and 1024×576, and on the
/// widest canvas at 2560×1080 and 1344×576: in the resource panel and on every list tile no two
/// boxes overlap and no text leaves its box.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// These sizes are all 16:9 and go with Ui.CanvasWidth; WindowsOf pairs the wide ones with the
    /// wider canvas. The first entry of each list also serves the caption check, so the order
    /// matters.
    /// </summary>
    private static readonly (int W, int H)[] WindowSizes = [(1280, 720), (1920, 1080), (1024, 576)];
    private static readonly (int W, int H)[] WideWindowSizes = [(2560, 1080), (1344, 576)];

    /// <summary>
    /// xUnit makes a new instance for each case, so a case opens its own fonts and Dispose closes
    /// them. Without a font the constructor throws with the locator's reason, and the case fails
    /// rather than measuring nothing.
    /// </summary>
    private readonly FontChain fonts = new(FontLocator.Locate(null, out string? problem) ?? throw new InvalidOperationException(problem), _ => { });

    /// <summary>Each amount with the number style that writes it widest: "9999.99那由他*", "1.7e308", "9.99e299", "999.99Qid".</summary>
    public static TheoryData<double, int, float> WorstAmounts
    {
        // Four amounts on two canvas widths give eight cases for each theory that uses this data.
        get
        {
            var data = new TheoryData<double, int, float>();
            foreach (float width in new[] { Ui.CanvasWidth, Ui.MaxCanvasWidth })
            {
                data.Add(9999.99e120, (int)NumberStyle.ChineseUnits, width);
                data.Add(1.7e308, (int)NumberStyle.Scientific, width);
                data.Add(9.99e299, (int)NumberStyle.Scientific, width);
                data.Add(999.99e48, (int)NumberStyle.EnglishSuffixes, width);
            }

            return data;
        }
    }

    /// <summary>
    /// Checks both pages of the resource panel, with the settings button added because it shares
    /// that strip of the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryResourcePanelTextStaysInItsBoxAndNoTwoBoxesOverlap(double amount, int style, float canvasWidth)
    {
        List<string> problems = OnBothPanelPages(amount, style, canvasWidth, (s, page) =>
        {
            // The settings button must not be among the panel's own boxes: Overlaps compares
            // positions only, so a widget listed twice would be reported as overlapping itself.
            var boxes = Boxes(s.Main.UpPanel).Append(s.Set.SetButton).ToList();
            // Guards the set-up: if the failed-save mark or the ADBuff text were hidden, Boxes
            // would leave it out and the check would pass without having looked at it.
            Assert.Contains(s.Main.SaveFailMark, boxes);
            Assert.Contains(s.Main.ADBuffTxt, boxes);
            return Overlaps(boxes).Concat(boxes.SelectMany(TextsOf).SelectMany(Overflows));
        });

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    /// <summary>The least room between the end of a resource panel text and the next box to its right, in pixels.</summary>
    private const int PanelRoom = 8;

    /// <summary>The smallest reset and challenge caption that reads at 1280×720, in pixels.</summary>
    private const int LeastCaptionPixels = 14;

    /// <summary>
    /// Staying inside its box is not enough for a text to read well, so this asks for a gap before
    /// the next box as well, and for reset and challenge captions that are large enough and fit
    /// their buttons.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryResourcePanelTextHasRoomBeforeTheNextBoxAndTheResetCaptionsRead(double amount, int style, float canvasWidth)
    {
        // The smallest window of each canvas: 1280×720 for 16:9, 2560×1080 for the widest.
        (int w, int h) = canvasWidth > Ui.CanvasWidth ? WideWindowSizes[0] : WindowSizes[0];
        // Used for the caption size only; CrowdedBy and Overflows go through all the window sizes
        // of the canvas themselves.
        CanvasTransform t = CanvasTransform.Fit(w, h, canvasWidth);
        List<string> problems = OnBothPanelPages(amount, style, canvasWidth, (s, page) =>
        {
            List<Widget> boxes = Boxes(s.Main.UpPanel).ToList();
            // Skip(2) matches ShowEveryResetButton, which starts at index 2 too. The P2Cha buttons
            // need not be shown, since their captions are measured whether visible or not.
            Button[] resets = page == 1
                ? [s.Main.ExplosionButton1, s.Main.ExplosionButton2, s.Main.ExplosionButton3, s.Main.ExplosionButton4, s.Main.ExplosionButton5]
                : [.. s.Main.P2Exp.Skip(2), .. s.Main.P2Cha];
            // Only labels are asked about the room after their text, but the neighbour that crowds
            // them may be a label or a button.
            return boxes.OfType<Label>().SelectMany(label => CrowdedBy(label, boxes))
                .Concat(resets.Where(b => t.FontPixels(b.Caption!.FontSize) < LeastCaptionPixels)
                    .Select(b => $"{b.Name} \"{b.Caption!.Text}\" is drawn at {t.FontPixels(b.Caption.FontSize)} px at {w}x{h}"))
                .Concat(resets.SelectMany(b => Overflows(b.Caption!)));
        });

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    /// <summary>The problems <paramref name="check"/> finds on each page of the resource panel with the widest amounts, every reset button shown and every rate written.</summary>
    private static List<string> OnBothPanelPages(double amount, int style, float canvasWidth, Func<Scene, int, IEnumerable<string>> check)
    {
        // One scene serves both pages: it opens on page 1, and UpChange turns it to page 2 on the
        // second pass.
        Scene s = WorstCaseScene(amount, style, canvasWidth);
        var problems = new List<string>();
        for (int page = 1; page <= 2; page++)
        {
            if (page == 2)
                s.Main.UpChange();
            // The redraw goes first, so that nothing it writes or hides can undo the buttons and
            // rates forced afterwards.
            s.Main.RedrawNow();
            ShowEveryResetButton(s.Main);
            WriteRates(s, amount);
            // The checks return lazy sequences that read positions and texts when enumerated.
            // AddRange runs them here, while their page is still the one shown.
            problems.AddRange(check(s, page).Select(o => $"page {page}: {o}"));
        }

        return problems;
    }

    /// <summary>
    /// Writes the longest level and cost into the tiles directly instead of playing up to them,
    /// then checks that the parts stay apart, inside the tile and around their texts.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryListTileHoldsItsNameLevelCostAndSwitchApart(double amount, int style, float canvasWidth)
    {
        Scene s = WorstCaseScene(amount, style, canvasWidth);
        // A single level's price, and the widest a bulk tap's can be: the most levels of 最大 and their total.
        string[] costs = ["Cost " + NumberText.ShowNum(amount, style), "×" + BuyAmount.MaxLevels.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + NumberText.ShowNum(amount, style)];
        var problems = new List<string>();
        // A tile is recognised by its child named "<tile>/Cost", so a renamed cost label would
        // drop out of the test; the count below catches that when it happens to many.
        List<Widget> tiles = All(s.Ui.Root).Where(w => w.Name.EndsWith("/Cost", StringComparison.Ordinal)).Select(w => w.Parent!).ToList();
        Assert.True(tiles.Count > 100, "the lists build fewer tiles than expected");
        foreach (Widget tile in tiles)
        {
            foreach (string cost in costs)
            {
                s.Ui.Get<Label>(tile.Name + "/Lv/Text").Text = "Lv99999";
                s.Ui.Get<Label>(tile.Name + "/Cost").Text = cost;
                List<Widget> parts = tile.Children.ToList();
                problems.AddRange(Overlaps(parts));
                // A part's Frame is relative to its tile, hence a rectangle that starts at 0, 0
                // and not the tile's place on screen.
                problems.AddRange(parts.Where(p => !Inside(p.Frame, new Rect(0, 0, tile.Frame.W, tile.Frame.H))).Select(p => $"{p.Name} leaves its tile"));
                problems.AddRange(parts.SelectMany(TextsOf).SelectMany(Overflows));
            }
        }

        // Shared causes repeat over many tiles, so duplicates are dropped and the message is cut
        // to 40 lines.
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct().Take(40)));
    }

    /// <summary>
    /// Tries the openers one after another in the same scene and measures the dialogs that really
    /// open.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryResetDialogHoldsItsTextAboveItsButtons(double amount, int style, float canvasWidth)
    {
        Scene s = WorstCaseScene(amount, style, canvasWidth);
        Resets.Explosion e = s.Explosion;
        var problems = new List<string>();
        // The third opener needs IsotopeLv[3] raised for the moment of the call; setting it back
        // to 0 keeps the later openers from seeing it.
        Action[] openers =
        [
            () => e.ExplosionReady(1), () => e.ExplosionReady(2), () => { s.GameData.IsotopeLv[3] = 1; e.ExplosionReady(3); s.GameData.IsotopeLv[3] = 0; },
            e.NuclearTransformationReady, e.CrystallizeReady, e.DepositionReady, e.PyrophoricReady, e.PEReady, e.ExcitedReady,
            e.CollapseReady, e.Collapse_GReady, e.RampageReady,
        ];
        int opened = 0;
        foreach (Action open in openers)
        {
            // The openers share one menu. Hiding it first means that a visible menu afterwards was
            // opened by this opener and is not left from the one before.
            e.ExplosionReadyMenu.Hide();
            open();
            if (!e.ExplosionReadyMenu.Visible)
                continue;
            opened++;
            problems.AddRange(Overflows(e.ExplosionReadyTxt));
            Rect text = e.ExplosionReadyTxt.ScreenRect;
            // "Button or Toggle" is a single pattern, so Visible applies to both kinds.
            foreach (Widget b in e.ExplosionReadyBox.Children.Where(c => c.Visible && c is Button or Toggle))
            {
                // Compares with the bottom of the text's box, not of its last line. As Overflows
                // keeps the text within that box, the two checks together keep it above the
                // buttons; touching edges are allowed.
                if (b.ScreenRect.Y < text.Bottom)
                    problems.Add($"{b.Name} overlaps the text");
                problems.AddRange(TextsOf(b).SelectMany(Overflows));
            }

            problems.AddRange(Overlaps(e.ExplosionReadyBox.Children.Where(c => c.Visible && c is Button or Toggle).ToList()));
        }

        // Openers whose dialog stays shut are skipped above, so this keeps the test from passing
        // with next to nothing measured.
        Assert.True(opened >= 4, $"only {opened} dialogs opened");
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    /// <summary>
    /// Opens the confirmation of each challenge in the table and measures it. None is skipped: a
    /// confirmation that lacks its effect line fails at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryChallengeConfirmationHoldsItsHandicapGoalAndRewardAboveItsButton(double amount, int style, float canvasWidth)
    {
        Scene s = WorstCaseScene(amount, style, canvasWidth);
        Challenges.Challenge c = s.Challenge;
        // Late attempts: the handicaps and goals carry their longest numbers.
        Array.Fill(s.GameData.Challenge, 30);
        Array.Fill(s.GameData.Challenge2, 30);
        // Runs after the attempt counts are filled in, so that what it builds can take them into
        // account.
        c.BuildAllForceChallenge();
        var problems = new List<string>();
        foreach (Challenges.ChallengeFamily f in Challenges.ChallengeTable.Families)
        {
            foreach (int id in f.Ids)
            {
                c.Ready(f.Index, id);
                Assert.Contains("\n效果 ", c.ChallengeReadyTxt.Text, StringComparison.Ordinal);
                problems.AddRange(Overflows(c.ChallengeReadyTxt).Select(o => $"challenge {id}: {o}"));
                if (c.ChallengeStartButton.ScreenRect.Y < c.ChallengeReadyTxt.ScreenRect.Bottom)
                    problems.Add($"challenge {id}: the start button overlaps the text");
                c.ChallengeReadyMenu.Hide();
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct().Take(30)));
    }

    /// <summary>
    /// Opens the help texts one by one and checks that the message box stays on the canvas and the
    /// text within the box.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstAmounts))]
    public void EveryHelpTextFitsTheMessageBoxOnTheCanvas(double amount, int style, float canvasWidth)
    {
        Scene s = WorstCaseScene(amount, style, canvasWidth);
        var problems = new List<string>();
        var canvas = new Rect(0, 0, s.Ui.Width, Ui.CanvasHeight);
        var keys = s.Help.Keys.Where(k => k.EndsWith("help", StringComparison.Ordinal)).ToList();
        Assert.True(keys.Count > 100, "fewer help texts than expected");
        // The empty key is a marker for the hotkey text, which is opened through GetHelp because
        // it has no key of its own in this list.
        foreach (string key in keys.Append(""))
        {
            // Closes the previous text, so that the Visible check below speaks for this key alone.
            s.Help.helpPanel.Hide();
            if (key.Length == 0)
                s.Help.GetHelp(Guidance.HelpPanel.HotkeyText);
            else
                s.Help.SwitchHelp(key[..^"help".Length]);
            if (!s.Help.helpPanel.Visible)
                continue;
            Widget box = s.Ui.Find("helpBox")!;
            if (!(box.ScreenRect.X >= 0 && box.ScreenRect.Y >= 0 && box.ScreenRect.Right <= canvas.Right && box.ScreenRect.Bottom <= canvas.Bottom))
                problems.Add($"{key}: the box leaves the canvas");
            problems.AddRange(Overflows(s.Help.helpPanelTxt).Select(p => key + ": " + p));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct().Take(30)));
    }

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// Returns a started game at stage 10 with the amounts all set to the given one. It does not
    /// redraw after setting them, so a caller that reads panel texts must call RedrawNow first, as
    /// OnBothPanelPages does.
    /// </summary>
    private static Scene WorstCaseScene(double amount, int style, float canvasWidth)
    {
        var platform = new HeadlessPlatform();
        Scene s = Scene.Create(platform);
        s.Ui.SetWidth(canvasWidth);
        // Comes before writes are made to fail, so the new game starts under normal conditions and
        // only the explicit save below fails.
        Assert.True(s.Ui.Tap("NewGameButton"));
        platform.Files.FailWrites = true; // the mark of failing saves takes its place too
        s.Save.SaveGame();
        s.Help.helpPanel.Hide();
        GameData d = s.GameData;
        d.Set2 = style;
        d.GameStage = 10;
        d.ADBuff = 21600;
        d.Atom = d.AtomMax = d.Organic = d.Inorganic = d.Electron = d.Neutron = amount;
        d.Polymer = d.Heat = d.Photon = d.Science = d.Proton = d.QuBit = d.DarkMatter = amount;
        s.Main.广告暂停 = true;
        return s;
    }

    /// <summary>Every reset slot holds its button; the challenge states share those slots and are checked for their text alone.</summary>
    private static void ShowEveryResetButton(Main m)
    {
        if (m.UpPage1.Visible)
        {
            foreach (Button b in new[] { m.ExplosionButton1, m.ExplosionButton2, m.ExplosionButton3, m.ExplosionButton4, m.ExplosionButton5 })
                b.Show();
            return;
        }

        // Starts at 2, the same buttons the caption check takes with Skip(2).
        for (int i = 2; i < m.P2Exp.Length; i++)
            m.P2Exp[i].Show();
    }

    /// <summary>
    /// Writes the amount as a rate into the labels of both pages, whichever is shown; the styles
    /// differ because page 2's rates are written bare.
    /// </summary>
    private static void WriteRates(Scene s, double amount)
    {
        foreach (string name in new[] { "AtomPlusTxt", "OrganicPlusTxt", "InorganicPlusTxt", "ElectronPlusTxt", "NeutronPlusTxt" })
            new PlusText(s.Ui.Get<Label>(name), PlusStyle.PerTick).Write(amount, s.Help);
        foreach (Label rate in s.Main.P2Plus)
            new PlusText(rate, PlusStyle.Bare).Write(amount, s.Help);
    }

    /// <summary>
    /// Yields the widget itself first and then its descendants, hidden ones included; callers
    /// filter for what they need.
    /// </summary>
    private static IEnumerable<Widget> All(Widget w)
    {
        yield return w;
        foreach (Widget c in w.Children)
        {
            foreach (Widget d in All(c))
                yield return d;
        }
    }

    /// <summary>The shown buttons and the shown labels that are no button's caption: what takes room on screen.</summary>
    private static IEnumerable<Widget> Boxes(Widget root) =>
        All(root).Where(w => w != root && w.IsShown && (w is Button || (w is Label && w.Parent is not Button)));

    /// <summary>A box's texts: a label's own, a button's caption.</summary>
    private static IEnumerable<Label> TextsOf(Widget w) => w switch
    {
        Label l => [l],
        Button { Caption: { } c } => [c],
        Toggle toggle => [toggle.Caption],
        _ => [],
    };

    /// <summary>
    /// Looks at each pair once. The comparisons are strict, so boxes that only touch, one ending at
    /// 100 and the next starting there, do not overlap.
    /// </summary>
    private static IEnumerable<string> Overlaps(IReadOnlyList<Widget> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Rect a = boxes[i].ScreenRect, b = boxes[j].ScreenRect;
                if (a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom)
                    yield return $"{boxes[i].Name} {a} overlaps {boxes[j].Name} {b}";
            }
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// The topmost ancestor is the canvas, whose width tells WindowsOf which windows apply.
    /// </summary>
    private static Widget CanvasOf(Widget w)
    {
        while (w.Parent is not null)
            w = w.Parent;
        return w;
    }

    /// <summary>The window sizes of the label's canvas, each with its transform and the label's box in pixels; none for a label without text.</summary>
    private static IEnumerable<(int W, int H, CanvasTransform T, Microsoft.Xna.Framework.Rectangle Box)> WindowsOf(Label label)
    {
        if (label.Text.Length == 0)
            yield break;
        float canvasWidth = CanvasOf(label).Frame.W;
        foreach ((int w, int h) in canvasWidth > Ui.CanvasWidth ? WideWindowSizes : WindowSizes)
        {
            CanvasTransform t = CanvasTransform.Fit(w, h, canvasWidth);
            yield return (w, h, t, t.ToPixels(label.ScreenRect));
        }
    }

    /// <summary>The boxes that start to the right of the label's text, level with it, less than <see cref="PanelRoom"/> pixels after the text ends.</summary>
    private IEnumerable<string> CrowdedBy(Label label, IReadOnlyList<Widget> boxes)
    {
        foreach ((int w, int h, CanvasTransform t, Microsoft.Xna.Framework.Rectangle box) in WindowsOf(label))
        {
            // Measured on one line, without wrapping, since the question is where the text ends
            // and not where its box does.
            int width = TextLayout.Build(RichText.Parse(label.Text), t.FontPixels(label.FontSize), TextLayout.NoWrap, fonts).Width;
            // In a box at x 100, 200 wide, a text of 120 starts at 100, at 140 when centred and at
            // 180 when right-aligned.
            int left = label.Align switch
            {
                TextAlign.Center => box.X + ((box.Width - width) / 2),
                TextAlign.Right => box.Right - width,
                _ => box.X,
            };
            foreach (Widget other in boxes)
            {
                Microsoft.Xna.Framework.Rectangle o = t.ToPixels(other.ScreenRect);
                bool level = o.Y < box.Bottom && box.Y < o.Bottom;
                // A text from 100 to 220 is crowded by a box at 225 (5 px) but not by one at 228.
                // If it runs into the neighbour, the number reported is negative. Boxes that start
                // at or before the text's own start are passed over.
                if (other != label && level && o.X > left && o.X < left + width + PanelRoom)
                    yield return $"{label.Name} \"{label.Text}\" at {w}x{h} ends {o.X - left - width} px before {other.Name}";
            }
        }
    }

    /// <summary>Where the label's text, laid out as the renderer lays it out, is wider or taller than its box.</summary>
    private IEnumerable<string> Overflows(Label label)
    {
        foreach ((int w, int h, CanvasTransform t, Microsoft.Xna.Framework.Rectangle box) in WindowsOf(label))
        {
            // A wrapping label is laid out at its box's width, so too much text shows up as
            // height; one that does not wrap shows up as width. Math.Max keeps the wrap width at 1
            // or more for a box that comes to zero pixels.
            TextBlock block = TextLayout.Build(RichText.Parse(label.Text), t.FontPixels(label.FontSize), label.Wrap ? Math.Max(1, box.Width) : TextLayout.NoWrap, fonts);
            if (block.Width > box.Width || block.Height > box.Height)
                yield return $"{label.Name} \"{label.Text}\" at {w}x{h}: text {block.Width}x{block.Height} in a box of {box.Width}x{box.Height}";
        }
    }
}
