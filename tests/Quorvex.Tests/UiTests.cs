/*
 * Drives the UI toolkit through its input methods, without a window. Most tests take a fresh Ui
 * from NewUi, hang widgets under its Root, feed it pointer, wheel, key or text input, and check
 * the events raised, the widgets' state or their places. Widgets added later lie over earlier
 * siblings, and the tap and Escape tests depend on that order. The long-press tests add a
 * GameClock that the test itself advances, so no real waiting is involved. The rich text tests
 * call the parser directly.
 */
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Tests;

public class UiTests
{
    /// <summary>
    /// The clipboard comes back with its Ui so that a test can fill it before a paste.
    /// </summary>
    private static (Ui Ui, MemoryClipboard Clipboard) NewUi()
    {
        var clipboard = new MemoryClipboard();
        return (new Ui(clipboard), clipboard);
    }

    [Fact]
    public void A_tap_reaches_the_topmost_shown_widget_and_records_its_name()
    {
        var (ui, _) = NewUi();
        int under = 0, over = 0;
        var a = ui.Root.Add(new Button("A", new Rect(0, 0, 100, 100)));
        // The two buttons share the square from 50 to 100 on both axes, so (75, 75) lies in both
        // and the order of adding decides.
        var b = ui.Root.Add(new Button("B", new Rect(50, 50, 100, 100)));
        a.Click += () => under++;
        b.Click += () => over++;
        ui.PointerDown(75, 75);
        ui.PointerUp(75, 75);
        Assert.Equal((0, 1), (under, over));
        Assert.Equal("B", ui.SelectedName);
        b.Hide();
        ui.PointerDown(75, 75);
        ui.PointerUp(75, 75);
        Assert.Equal((1, 1), (under, over));
        Assert.False(ui.Tap("B"));
    }

    [Fact]
    public void A_blocking_panel_swallows_taps_and_a_hidden_parent_hides_its_children()
    {
        var (ui, _) = NewUi();
        int taps = 0;
        var under = ui.Root.Add(new Button("Under", new Rect(0, 0, 100, 100)));
        under.Click += () => taps++;
        // Cover has no click handler: BlocksPointer alone stops the press. The point (50, 50)
        // misses Inner, which spans 10 to 30, so Cover itself is hit.
        var cover = ui.Root.Add(new Widget("Cover", new Rect(0, 0, 200, 200)) { BlocksPointer = true });
        var inner = cover.Add(new Button("Inner", new Rect(10, 10, 20, 20)));
        ui.PointerDown(50, 50);
        ui.PointerUp(50, 50);
        Assert.Equal(0, taps);
        cover.Hide();
        // IsShown takes the parents into account, while Visible is the widget's own flag and
        // survives the hiding of a parent.
        Assert.False(inner.IsShown);
        Assert.True(inner.Visible);
        Assert.True(ui.Tap("Under"));
        Assert.Equal(1, taps);
    }

    /// <summary>The list redraws look at their grids again only when this moves.</summary>
    [Fact]
    public void Hiding_showing_or_moving_a_widget_moves_the_shown_epoch()
    {
        var (ui, _) = NewUi();
        var panel = ui.Root.Add(new Widget("Panel"));
        var other = ui.Root.Add(new Widget("Other"));
        var grid = panel.Add(new Widget("Grid"));
        // The changes build on each other: Show undoes Hide, and the last one moves the grid to
        // another parent while it is itself hidden. That move must count too.
        foreach (Action change in (Action[])[panel.Hide, panel.Show, () => grid.SetVisible(false), () => other.Add(grid)])
        {
            long before = ui.ShownEpoch;
            change();
            Assert.True(ui.ShownEpoch > before);
        }
    }

    /// <summary>Each Ui counts its own: scenes side by side (tests run in parallel) never move each other's epoch.</summary>
    [Fact]
    public void A_widget_change_moves_only_its_own_uis_shown_epoch_and_a_moved_widget_looks_again()
    {
        var (ui, _) = NewUi();
        var (other, _) = NewUi();
        var panel = other.Root.Add(new Widget("Panel"));
        var grid = panel.Add(new Widget("Grid"));
        // Asked once under the first parent, so an answer remembered from there would show up as
        // wrong after the move below.
        Assert.True(grid.IsShown);
        long before = ui.ShownEpoch;
        panel.Hide();
        panel.Show();
        Assert.Equal(before, ui.ShownEpoch);

        var hidden = ui.Root.Add(new Widget("Hidden"));
        hidden.Hide();
        // Add takes the grid out of the other Ui's tree. Its own flag stays on, so only the new,
        // hidden parent can make IsShown false.
        hidden.Add(grid);
        Assert.False(grid.IsShown);
        Assert.Equal(ui.ShownEpoch, grid.ShownEpoch);
    }

    [Fact]
    public void Leaving_a_button_while_pressed_cancels_its_tap()
    {
        var (ui, _) = NewUi();
        int taps = 0, exits = 0;
        var b = ui.Root.Add(new Button("B", new Rect(0, 0, 100, 100)));
        b.Click += () => taps++;
        b.PointerExit += () => exits++;
        ui.PointerDown(50, 50);
        // The button ends at x = 100, so 150 is outside. Coming back before the release does not
        // revive the tap, and the exit is raised once.
        ui.PointerMove(150, 50);
        ui.PointerMove(50, 50);
        ui.PointerUp(50, 50);
        Assert.Equal((0, 1), (taps, exits));
    }

    [Fact]
    public void Lists_place_shown_children_scroll_and_clip_hits()
    {
        var (ui, _) = NewUi();
        var list = ui.Root.Add(new ListBox("L", new Rect(0, 0, 100, 100)) { Spacing = 0 });
        for (int i = 0; i < 5; i++)
            list.Add(new Button($"I{i}", new Rect(0, 0, 100, 40)));
        // With I1 hidden and no spacing, the four other rows of 40 stand at 0, 40, 80 and 120,
        // which makes 160 of content.
        list.Children[1].Hide();
        list.Arrange();
        Assert.Equal(40, list.Children[2].Frame.Y);
        Assert.Equal(160, list.ContentHeight);
        // Unscrolled, y = 130 falls in I4's row (120 to 160), but the list's box ends at 100, so
        // the row must not be hit there.
        Assert.Null(ui.HitTest(50, 130));
        // Far more than can be scrolled: the offset stops at 160 - 100 = 60. Then y = 90 on screen
        // is 150 in the content, inside I4.
        ui.Wheel(50, 50, 1000);
        Assert.Equal(60, list.ScrollY);
        Assert.Equal("I4", ui.HitTest(50, 90)?.Name);
    }

    [Fact]
    public void Input_fields_edit_paste_and_end_the_edit()
    {
        var (ui, clipboard) = NewUi();
        var field = ui.Root.Add(new InputField("F", new Rect(0, 0, 200, 40)));
        var other = ui.Root.Add(new Button("Other", new Rect(0, 100, 200, 40)));
        string? ended = null;
        field.EndEdit += text => ended = text;
        ui.Tap("F");
        // Traced: "12x4", Left puts the caret before the 4, Backspace removes the x, Home and
        // Delete remove the 1, leaving "24". The paste goes in at the start without its line
        // break, giving "9924".
        ui.TextInput("12x4");
        ui.KeyDown(Key.Left);
        ui.KeyDown(Key.Backspace);
        ui.KeyDown(Key.Home);
        ui.KeyDown(Key.Delete);
        clipboard.Text = "9\n9";
        ui.KeyDown(Key.V, control: true);
        Assert.Equal("9924", field.Text);
        Assert.Null(ended);
        Assert.True(ui.KeyDown(Key.Enter));
        Assert.Equal("9924", ended);
        // Cleared so that the next check proves losing focus ends an edit as well, not only Enter.
        ended = null;
        ui.Tap("F");
        ui.Tap("Other");
        Assert.Equal("9924", ended);
        Assert.False(field.Focused);
        // KeyDown returns whether the key was used; with no field focused, Backspace is not.
        Assert.False(ui.KeyDown(Key.Backspace));
    }

    [Fact]
    public void A_dropdown_opens_selects_and_closes()
    {
        var (ui, _) = NewUi();
        var dd = ui.Root.Add(new Dropdown("D", new Rect(0, 0, 100, 30), ["a", "b", "c"]));
        int? picked = null;
        dd.ValueChanged += v => picked = v;
        ui.Tap("D");
        Assert.Same(dd, ui.OpenDropdown);
        Rect third = dd.OptionRect(2);
        // The press alone picks the option; no release is sent. OptionRect counts from zero, so 2
        // is "c".
        ui.PointerDown(third.CenterX, third.CenterY);
        Assert.Equal(2, picked);
        Assert.Null(ui.OpenDropdown);
        Assert.False(dd.Expanded);
    }

    [Fact]
    public void Escape_closes_the_topmost_closable_panel()
    {
        var (ui, _) = NewUi();
        var lower = ui.Root.Add(new Widget("Lower") { ClosesOnEscape = true });
        var upper = ui.Root.Add(new Widget("Upper") { ClosesOnEscape = true });
        Assert.True(ui.CloseTopmost());
        Assert.False(upper.Visible);
        Assert.True(lower.Visible);
        Assert.True(ui.CloseTopmost());
        // CloseTopmost returns false once no closable panel is left visible, so callers can loop
        // on it.
        Assert.False(ui.CloseTopmost());
    }

    /// <summary>
    /// A tag is taken out only when it is understood. An unknown colour name, a hex colour that is
    /// too short or a closing tag with nothing open stays in the text, while a valid tag left
    /// unclosed still applies.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", false)]
    [InlineData("<color=green>ok</color>", "ok", false)]
    [InlineData("<color=#FF8800>ok</color>", "ok", false)]
    [InlineData("<s>old</s>", "old", true)]
    [InlineData("H<sub>2</sub>O", "H2O", false)]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>", false)]
    [InlineData("<color=#12>x", "<color=#12>x", false)]
    [InlineData("a < b > c </s> <", "a < b > c </s> <", false)]
    [InlineData("<color=green>open", "open", false)]
    public void Rich_text_keeps_malformed_tags_as_plain_text(string text, string plain, bool anyStrike)
    {
        var runs = RichText.Parse(text);
        Assert.Equal(plain, string.Concat(runs.Select(r => r.Text)));
        Assert.Equal(anyStrike, runs.Any(r => r.Strike));
    }

    [Fact]
    public void Rich_text_runs_carry_their_styles()
    {
        // The nested run "c" keeps the colour around it and adds Sub. The hex pairs 10, 20 and 30
        // are 16, 32 and 48.
        var runs = RichText.Parse("a<color=#102030>b<sub>c</sub></color><color=green>d</color>");
        Assert.Equal(4, runs.Count);
        Assert.Null(runs[0].Color);
        Assert.Equal(new Rgba(16, 32, 48), runs[1].Color);
        Assert.True(runs[2].Sub);
        Assert.Equal(new Rgba(16, 32, 48), runs[2].Color);
        Assert.Equal(new Rgba(96, 200, 110), runs[3].Color);
    }

    /// <summary>
    /// The two times stand on either side of the limit: exactly 0.5 must not fire yet.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void A_long_press_fires_once_after_more_than_half_a_second(float held, bool fires)
    {
        var (ui, _) = NewUi();
        var clock = new GameClock();
        var b = ui.Root.Add(new Button("Lv", new Rect(0, 0, 50, 50)));
        var trigger = new LongPressEventTrigger(b, clock);
        int fired = 0, taps = 0;
        trigger.onLongPress += () => fired++;
        b.Click += () => taps++;
        ui.PointerDown(25, 25);
        clock.Advance(held);
        // A step of no length lets the trigger look again without time passing, so a repeated
        // firing would be counted.
        clock.Advance(0);
        Assert.Equal(fires ? 1 : 0, fired);
        // By now the press has lasted over two seconds: the 0.5 case fires late, and the 0.51 case
        // must not fire again.
        clock.Advance(2f);
        Assert.Equal(1, fired);
        ui.PointerUp(25, 25);
        // A long press does not use up the click: the release still counts as a tap.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Leaving_the_button_cancels_a_long_press_until_the_next_press()
    {
        var (ui, _) = NewUi();
        var clock = new GameClock();
        var b = ui.Root.Add(new Button("Lv", new Rect(0, 0, 50, 50)));
        var trigger = new LongPressEventTrigger(b, clock);
        int fired = 0;
        trigger.onLongPress += () => fired++;
        ui.PointerDown(25, 25);
        clock.Advance(0.3f);
        // x = 80 is past the 50 wide button. The second that follows would be enough to fire if
        // returning resumed or restarted the count.
        ui.PointerMove(80, 25);
        ui.PointerMove(25, 25);
        clock.Advance(1f);
        Assert.Equal(0, fired);
    }
}
