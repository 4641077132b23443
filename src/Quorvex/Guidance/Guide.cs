using System.Globalization;
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Resets;
using Quorvex.Trees;
using Quorvex.UI;

namespace Quorvex.Guidance;

/// <summary>
/// The first steps of a new player: one hint at a time, shown the first time its step becomes
/// possible, beside the widget it speaks of (which a frame marks). A step is done for good once
/// the player has done it or closed its hint, and kept so in the preferences; the settings button
/// "重新显示新手提示" brings every hint back. A game that is past a step never shows its hint.
/// </summary>
public sealed class Guide : IFrameStep
{
    public const float BoxWidth = 400;
    public const float FontSize = 18;

    /// <summary>Between the marked widget and the frame around it, and between the frame and the box.</summary>
    private const float Margin = 4;
    private const float Gap = 10;
    private const float Padding = 14;
    private const float ButtonHeight = 34;

    /// <summary>The steps in which the box looks sideways for a place clear of the buttons.</summary>
    private const float PlaceStep = 20;

    /// <summary>The tab the last step points to: the compounds'.</summary>
    private static int CompoundTab => ChemicalCompound.Tree.Tab;

    private readonly GameData gameData;
    private readonly Ui ui;
    private readonly Main useMain;
    private readonly Element useElement;
    private readonly Explosion useExplosion;
    private readonly Preferences preferences;
    private readonly GuideStep[] steps;

    /// <summary>The holds of "Lv" the scene had counted when the hints were last asked for again.</summary>
    private int holdsBefore;

    /// <summary>What the box was last placed for: the target, its height and the state of what is shown.</summary>
    private (Rect Target, float Height, long Shown) lastPlacement;

    public Guide(GameData gameData, Ui ui, Main useMain, Element useElement, Explosion useExplosion, Preferences preferences)
    {
        this.gameData = gameData;
        this.ui = ui;
        this.useMain = useMain;
        this.useElement = useElement;
        this.useExplosion = useExplosion;
        this.preferences = preferences;
        steps = Steps();
    }

    /// <summary>The frame around the widget the hint speaks of; it lets every tap through.</summary>
    public Widget GuideFrame { get; private set; } = null!;

    public Widget GuideBox { get; private set; } = null!;

    public Label GuideTxt { get; private set; } = null!;

    public Button GuideCloseButton { get; private set; } = null!;

    /// <summary>The step whose hint is on screen, or null.</summary>
    public string? ShownStep { get; private set; }

    /// <summary>The steps in their order: their names (as the preferences keep them) and hint texts.</summary>
    public IEnumerable<(string Key, string Text)> Hints => steps.Select(s => (s.Key, s.Text()));

    /// <summary>Builds the hint, hidden, above the game and its panels; the message box is added after it and covers it.</summary>
    public void BuildScreen()
    {
        GuideFrame = ui.Root.Add(new Widget("GuideFrame") { BorderColor = Theme.Warning });
        // A second outline one pixel inside: the mark stands out on a tile of any colour.
        GuideFrame.Add(new Widget("GuideFrameInner") { BorderColor = Theme.Warning });
        // The box is placed clear of every button; should none be free, a tap on it still reaches what lies under it.
        GuideBox = ui.Root.Add(new Widget("GuideBox", new Rect(0, 0, BoxWidth, 120)) { Background = Theme.Panel, BorderColor = Theme.Warning, ClosesOnEscape = true });
        GuideBox.Closed += CloseHint;
        GuideTxt = GuideBox.Add(new Label("GuideTxt", new Rect(Padding, Padding, BoxWidth - (2 * Padding), 60))
        {
            Wrap = true,
            MiddleAligned = false,
            FontSize = FontSize,
            Color = Theme.Text,
        });
        GuideCloseButton = GuideBox.Add(new Button("GuideCloseButton", new Rect(BoxWidth - Padding - 96, 0, 96, ButtonHeight), "知道了") { Background = Theme.ButtonAccent });
        GuideCloseButton.Caption!.FontSize = FontSize;
        GuideCloseButton.Click += CloseHint;
        Hide();
    }

    /// <summary>The settings button that shows every hint again.</summary>
    public void AddSettingsRow(ListBox list)
    {
        var again = list.Add(new Button("GuideAgainButton", new Rect(0, 0, list.Frame.W, 48), "重新显示新手提示") { Background = Theme.Button });
        again.Click += () =>
        {
            preferences.ShowGuideAgain();
            holdsBefore = useMain.HoldBuys;
        };
        list.Arrange();
    }

    /// <summary>Each frame: a shown hint goes once its step is done and follows its widget; otherwise the first possible step not yet done shows.</summary>
    public void Step(float dt)
    {
        // Once every step is done (the usual case after the first hour) nothing is left to look for,
        // and the walk of the widget tree for an open panel would be spent on every frame.
        if (!AnyStepLeft() || useMain.开始界面.Visible || ui.PanelOpen)
        {
            Hide();
            return;
        }

        foreach (GuideStep step in steps)
        {
            if (preferences.GuideStepDone(step.Key))
                continue;
            if (step.Done())
            {
                preferences.SetGuideStepDone(step.Key);
                continue;
            }

            if (step.Possible() && step.Target() is { } target && Reachable(target))
            {
                Show(step, target);
                return;
            }
        }

        Hide();
    }

    private bool AnyStepLeft()
    {
        foreach (GuideStep step in steps)
        {
            if (!preferences.GuideStepDone(step.Key))
                return true;
        }

        return false;
    }

    /// <summary>"知道了": the shown step counts as done.</summary>
    public void CloseHint()
    {
        if (ShownStep is { } key)
            preferences.SetGuideStepDone(key);
        Hide();
    }

    private GuideStep[] Steps()
    {
        GameData d = gameData;
        Widget? Lv(int id) => useElement.ElementButton[id, UpgradeList.LvColumn];
        return
        [
            new("tap", () => useMain.AtomButton, () => true, () => d.ClickTimes > 0 || Bought() || d.GameStage > 0,
                () => "点这里收集原子，也可以按空格键"),
            new("buy", () => Lv(1), () => Lv(1) is { Visible: true }, () => Bought() || d.GameStage > 0,
                () => "点击氢的“Lv”购买一级，每级氢每个时刻产出原子；点击元素本身看它的说明"),
            new("hold", () => Lv(1), () => d.ElementLv[1] >= 1 && d.Atom >= 100, () => useMain.HoldBuys > holdsBefore || d.GameStage > 0,
                () => "按住“Lv”半秒，可以一次连续购买，直到原子不够为止（最多100级）"),
            new("auto", FirstAutoSwitch, () => FirstAutoSwitch() is not null, () => d.ElementAuto.Any(a => a == 1) || d.GameStage > 2,
                () => "“Auto”亮起时，这一项会在每个时刻自动购买；再点一次可以关掉"),
            new("reset", ResetButton, () => ResetButton() is not null, () => d.GameStage > 0, ResetText),
            new("tab", () => useMain.MenuButton[CompoundTab], () => useMain.MenuButton[CompoundTab].Visible, () => useMain.MenuPanel[CompoundTab].IsShown || d.GameStage > 1,
                () => "新的选项卡“化合物”解锁了：点击打开，用化学键购买化合物升级"),
        ];
    }

    private string ResetText()
    {
        double carbon = useExplosion.获得碳键(), ionic = useExplosion.获得离子键();
        string gain = string.Join(" ", new[] { ("碳键+", carbon), ("离子键+", ionic) }
            .Where(g => g.Item2 > 0 || (carbon <= 0 && ionic <= 0))
            .Select(g => g.Item1 + NumberText.ShowNum(g.Item2, gameData.Set2)));
        return "可以爆炸了：原子、有机物、无机物和元素等级会清零，换来化学键（现在可得" + gain
            + "），化学键用来购买化合物升级；点击“爆炸”后会先询问确认";
    }

    private bool Bought() => ElementLevels() > 0;

    private long ElementLevels()
    {
        long sum = 0;
        foreach (int level in gameData.ElementLv)
            sum += level;
        return sum;
    }

    private Widget? ResetButton() =>
        useMain.ExplosionButton1.IsShown ? useMain.ExplosionButton1 : useMain.ExplosionButton2.IsShown ? useMain.ExplosionButton2 : null;

    private Widget? FirstAutoSwitch()
    {
        Widget?[,] buttons = useElement.ElementButton;
        for (int id = 0; id < buttons.GetLength(0); id++)
        {
            if (buttons[id, UpgradeList.AutoColumn] is { } auto && auto.IsShown)
                return auto;
        }

        return null;
    }

    /// <summary>The widget is on screen and nothing covers its centre: no panel, dialog or message is open over it.</summary>
    private bool Reachable(Widget target)
    {
        if (!target.IsShown)
            return false;
        Rect r = target.ScreenRect;
        Widget? hit = ui.HitTest(r.CenterX, r.CenterY);
        return hit == target || (hit is not null && IsInside(hit, target));
    }

    private static bool IsInside(Widget w, Widget ancestor)
    {
        for (Widget? p = w; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>The frame around the target, the box below it (above it near the bottom of the canvas), kept on the canvas.</summary>
    private void Show(GuideStep step, Widget target)
    {
        string text = step.Text();
        if (GuideTxt.Text != text)
            GuideTxt.Text = text;
        Rect t = target.ScreenRect;
        Set(GuideFrame, new Rect(t.X - Margin, t.Y - Margin, t.W + (2 * Margin), t.H + (2 * Margin)));
        Set(GuideFrame.Children[0], new Rect(1, 1, t.W + (2 * Margin) - 2, t.H + (2 * Margin) - 2));
        int lines = HelpPanel.EstimatedLines(text, FontSize, GuideTxt.Frame.W);
        float textHeight = MathF.Ceiling(lines * FontSize * HelpPanel.LineHeightEm);
        float height = Padding + textHeight + 8 + ButtonHeight + Padding;
        var placedFor = (t, height, GuideBox.ShownEpoch);
        if (placedFor != lastPlacement)
        {
            Set(GuideBox, Place(t, height));
            lastPlacement = placedFor;
        }

        Set(GuideTxt, GuideTxt.Frame with { H = textHeight });
        Set(GuideCloseButton, GuideCloseButton.Frame with { Y = Padding + textHeight + 8 });
        GuideFrame.Show();
        GuideBox.Show();
        ShownStep = step.Key;
    }

    /// <summary>
    /// Below the target or above it, as near its centre as can be without covering a button; when
    /// every place covers one, centred below it (above it near the bottom of the canvas).
    /// </summary>
    private Rect Place(Rect target, float height)
    {
        float centred = Math.Clamp(target.CenterX - (BoxWidth / 2), Gap, ui.Width - BoxWidth - Gap);
        float below = target.Bottom + Margin + Gap;
        float above = target.Y - Margin - Gap - height;
        float[] rows = [.. new[] { below, above }.Where(y => y >= Gap && y + height <= Ui.CanvasHeight - Gap)];
        var buttons = new List<Rect>();
        CollectButtons(ui.Root, buttons);
        IEnumerable<float> columns = Enumerable.Range(0, (int)((ui.Width - BoxWidth - (2 * Gap)) / PlaceStep) + 1)
            .Select(i => Gap + (i * PlaceStep))
            .Prepend(centred)
            .OrderBy(x => Math.Abs(x - centred));
        foreach (float x in columns)
        {
            foreach (float y in rows)
            {
                var box = new Rect(x, y, BoxWidth, height);
                if (!buttons.Any(b => Overlap(b, box)))
                    return box;
            }
        }

        return new Rect(centred, rows.Length > 0 ? rows[0] : below, BoxWidth, height);
    }

    private void CollectButtons(Widget w, List<Rect> into)
    {
        if (!w.Visible || w == GuideBox || w == GuideFrame)
            return;
        if (w.Interactive && w.IsShown)
            into.Add(w.ScreenRect);
        foreach (Widget c in w.Children)
            CollectButtons(c, into);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private void Hide()
    {
        GuideFrame.Hide();
        GuideBox.Hide();
        ShownStep = null;
    }

    private static void Set(Widget w, Rect frame)
    {
        if (w.Frame != frame)
            w.Frame = frame;
    }

    private sealed record GuideStep(string Key, Func<Widget?> Target, Func<bool> Possible, Func<bool> Done, Func<string> Text);
}
