/*
 * Drives the panel where a player types thresholds for the automatic resets, and checks the path
 * from typed text to stored number and back to displayed text. Most tests set progress in the
 * record, call OpenPanel and then read the rows or use Type, which imitates clicks and key
 * presses. Progress must be set before the panel opens, because opening it decides which rows are
 * visible and copies the stored values into the fields. The static parsing and formatting methods
 * are also checked on their own, without the interface.
 */
using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

/// <summary>The automation settings panel of the reactions tab.</summary>
public class AutoSetTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no game state
    /// carries over between them.
    /// </summary>
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private GameData D => S.GameData;

    private Reaction R => S.Reaction;

    /// <summary>Progress that shows every settings row.</summary>
    private void OpenEverything()
    {
        // Stage 10 and these levels cover the unlock conditions of all the rows, and they are set
        // before OpenPanel evaluates them.
        D.GameStage = 10;
        D.IsotopeLv[7] = D.ForceLv[5] = D.EnergyLv[3] = D.OpticsLv[4] = D.ElectricLv[4] = 1;
        D.ElementaryParticleLv[3] = D.QuantumLv[3] = D.RelativitySpLv[3] = 1;
        OpenPanel();
    }

    private void OpenPanel()
    {
        // Element level 13 makes the reactions tab reachable in a new game. ShowSysButton must
        // follow it, so that the button is there to be tapped.
        D.ElementLv[13] = 1;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton2"));
        Assert.True(S.Ui.Tap("ReactionMenu2"));
    }

    /// <summary>Clicks the field, clears it with Backspace, types the text and presses Enter, as a player would.</summary>
    private void Type(string field, string text)
    {
        ListBox list = R.AutoSetList;
        // ScrollBy takes a distance, not a position: a row at 400 in a list scrolled to 150 needs
        // 250. Without this, fields further down the list couldn't be clicked.
        list.ScrollBy(S.Ui.Get<InputField>(field).Parent!.Frame.Y - list.ScrollY);
        Assert.True(S.Ui.Tap(field));
        // Puts the caret behind the last character, so that Backspace can remove the whole text.
        S.KeyDown(Key.End);
        while (S.Ui.Get<InputField>(field).Text.Length > 0)
            S.KeyDown(Key.Backspace);
        S.Ui.TextInput(text);
        S.KeyDown(Key.Enter);
    }

    /// <summary>
    /// The text must be a number as a whole, so "12abc" and "1,5" give 0 and not 12 or 1.
    /// Surrounding spaces and full-width digits or minus signs are accepted. Anything between 0 and
    /// 1, any negative other than -1, and values that aren't finite, such as 1e400, become 0.
    /// </summary>
    [Theory]
    [InlineData("-1", -1.0)]
    [InlineData("-2", 0.0)]
    [InlineData("1.5", 1.5)]
    [InlineData("0.99", 0.0)]
    [InlineData("1", 1.0)]
    [InlineData("0", 0.0)]
    [InlineData("-0", 0.0)]
    [InlineData("", 0.0)]
    [InlineData("abc", 0.0)]
    [InlineData("12abc", 0.0)]
    [InlineData(" 60 ", 60.0)]
    [InlineData("1e20", 1e20)]
    [InlineData("1E+20", 1e20)]
    [InlineData("1e400", 0.0)]
    [InlineData("NaN", 0.0)]
    [InlineData("Infinity", 0.0)]
    [InlineData("1,5", 0.0)]
    [InlineData("１２０", 120.0)]
    [InlineData("－１", -1.0)]
    public void A_field_stores_minus_one_zero_or_a_value_of_at_least_one(string text, double stored) =>
        Assert.Equal(stored, Reaction.ParseAutoSet(text));

    /// <summary>
    /// Large values come out as "1E+20", a form that the parser above accepts, so a shown value can
    /// be committed again unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1.0, "-1")]
    [InlineData(0.0, "0")]
    [InlineData(1.5, "1.5")]
    [InlineData(600.0, "600")]
    [InlineData(1e20, "1E+20")]
    public void A_stored_value_is_shown_as_plain_decimal_text(double value, string text) =>
        Assert.Equal(text, Reaction.AutoSetText(value));

    [Theory]
    [InlineData("0.5", 0.0, "0")]
    [InlineData("letters", 0.0, "0")]
    [InlineData("-1", -1.0, "-1")]
    [InlineData("250", 250.0, "250")]
    public void Typing_into_a_field_stores_the_value_and_shows_what_was_stored(string typed, double stored, string shown)
    {
        OpenPanel();
        Type("AutoSet[1]", typed);
        Assert.Equal(stored, D.AutoSet[1]);
        // The field is rewritten from the stored number after Enter, so "0.5" turns into "0" and
        // the player sees what will really be used.
        Assert.Equal(shown, S.Ui.Get<InputField>("AutoSet[1]").Text);
        Assert.Null(S.Ui.Focused);
    }

    /// <summary>
    /// Each field gets a value found nowhere else, 100 + i or 200 + i, so a field wired to a wrong
    /// or shared index shows up in the comparison. AutoSet has a field for all 20 entries; AutoSet2
    /// has fields for its first 16, and the rest must stay 0.
    /// </summary>
    [Fact]
    public void Every_field_writes_exactly_its_own_index()
    {
        OpenEverything();
        for (int i = 0; i < Reaction.AutoSetFields; i++)
            Type($"AutoSet[{i}]", (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < Reaction.AutoSet2Fields; i++)
            Type($"AutoSet2[{i}]", (200 + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(100, 20).Select(v => (double)v), D.AutoSet);
        Assert.Equal(Enumerable.Range(200, 16).Select(v => (double)v), D.AutoSet2[..16]);
        Assert.All(D.AutoSet2[16..], v => Assert.Equal(0, v));
    }

    [Fact]
    public void Clicking_another_field_ends_the_edit_of_the_first()
    {
        OpenPanel();
        Assert.True(S.Ui.Tap("AutoSet[0]"));
        S.KeyDown(Key.Backspace);
        S.Ui.TextInput("75");
        // Enter is not pressed: losing the focus is what stores the 75.
        Assert.True(S.Ui.Tap("AutoSet[1]"));
        Assert.Equal(75, D.AutoSet[0]);
        Assert.Same(R.AutoSet[1], S.Ui.Focused);
    }

    [Fact]
    public void Opening_the_panel_shows_what_is_stored()
    {
        D.AutoSet[0] = -1;
        D.AutoSet[1] = 1e20;
        D.AutoSet2[15] = 2.5;
        D.AutoRestart = false;
        OpenPanel();
        Assert.Equal(("-1", "1E+20", "2.5"), (R.AutoSet[0].Text, R.AutoSet[1].Text, R.AutoSet2[15].Text));
        Assert.False(R.AutoRestartSW.IsOn);
        // Setting the switch to match the record must not count as a toggle, which would turn the
        // stored value back to true.
        Assert.False(D.AutoRestart);
    }

    [Fact]
    public void Coming_back_to_the_tab_shows_thresholds_changed_elsewhere()
    {
        OpenPanel();
        Assert.True(S.Ui.Tap("MenuButton0"));
        D.AutoSet[0] = -1;
        // Selecting the main tab is enough to refresh the fields; the panel's own menu button
        // isn't tapped again.
        Assert.True(S.Ui.Tap("MenuButton2"));
        Assert.Equal("-1", R.AutoSet[0].Text);
    }

    [Fact]
    public void The_toggle_is_the_master_switch_of_the_automatic_resets()
    {
        // Force level 5 is one of the unlocks that show the row holding this switch; a new game
        // has it hidden.
        D.ForceLv[5] = 1;
        OpenPanel();
        Assert.True(R.AutoRestartSW.IsShown);
        Assert.True(S.Ui.Tap("AutoRestartSW"));
        Assert.False(D.AutoRestart);
        Assert.True(S.Ui.Tap("AutoRestartSW"));
        Assert.True(D.AutoRestart);
    }

    [Fact]
    public void A_new_game_shows_only_the_element_row()
    {
        OpenPanel();
        Assert.Equal(["AutoElementGrid"], Rows().Where(r => r.Visible).Select(r => r.Name));
        Assert.True(R.AutoSet[0].IsShown && R.AutoSet[1].IsShown);
    }

    /// <summary>
    /// The expected names follow the order of the list, with the element row always first. The
    /// restart row has two separate unlocks, force level 5 and energy level 3, and the polymer row
    /// appears from stage 4, so it is there at stage 10 too.
    /// </summary>
    [Theory]
    [InlineData("isotope7", new[] { "AutoChemicalCompoundGrid" })]
    [InlineData("force5", new[] { "AutoExplosionGrid", "AutoRestartGrid" })]
    [InlineData("energy3", new[] { "AutoRestartGrid", "AutoIsotopeGrid", "AutoNTGrid" })]
    [InlineData("stage4", new[] { "AutoPolymerGrid" })]
    [InlineData("optics4", new[] { "AutoForceGrid", "AutoCrystallizeGrid" })]
    [InlineData("electric4", new[] { "AutoEnergyGrid", "AutoDepositionGrid" })]
    [InlineData("particle3", new[] { "AutoOpticsGrid", "AutoPyrophoricGrid" })]
    [InlineData("quantum3", new[] { "AutoElectricGrid", "AutoPEGrid" })]
    [InlineData("relativity3", new[] { "AutoParticleGrid", "AutoExcitedGrid" })]
    [InlineData("stage10", new[] { "AutoPolymerGrid", "AutoQuantumGrid", "AutoWCollapseGrid" })]
    public void Rows_appear_as_their_trees_and_resets_open(string progress, string[] rows)
    {
        switch (progress)
        {
            case "isotope7": D.IsotopeLv[7] = 1; break;
            case "force5": D.ForceLv[5] = 1; break;
            case "energy3": D.EnergyLv[3] = 1; break;
            case "stage4": D.GameStage = 4; break;
            case "optics4": D.OpticsLv[4] = 1; break;
            case "electric4": D.ElectricLv[4] = 1; break;
            case "particle3": D.ElementaryParticleLv[3] = 1; break;
            case "quantum3": D.QuantumLv[3] = 1; break;
            case "relativity3": D.RelativitySpLv[3] = 1; break;
            // Reached by "stage10"; a new case needs its own label above, or it would silently
            // test stage 10.
            default: D.GameStage = 10; break;
        }

        OpenPanel();
        Assert.Equal(["AutoElementGrid", .. rows], Rows().Where(r => r.Visible).Select(r => r.Name));
    }

    [Fact]
    public void Rows_that_lose_their_unlock_hide_again_but_the_later_ones_stay()
    {
        OpenEverything();
        // These four levels opened the rows checked below. The force and crystallize rows stay
        // although optics level 4 is gone, and the restart row stays although both of its unlocks
        // are, so hiding is not simply the reverse of showing.
        D.IsotopeLv[7] = D.ForceLv[5] = D.EnergyLv[3] = D.OpticsLv[4] = 0;
        R.ShowAutoSetMenu();
        Assert.False(R.AutoChemicalCompoundGrid.Visible || R.AutoExplosionGrid.Visible || R.AutoIsotopeGrid.Visible || R.AutoNTGrid.Visible);
        Assert.True(R.AutoRestartGrid.Visible && R.AutoForceGrid.Visible && R.AutoCrystallizeGrid.Visible);
    }

    [Fact]
    public void Every_row_fits_the_panel_with_captions_and_fields_side_by_side()
    {
        OpenEverything();
        Rect list = R.AutoSetList.ScreenRect;
        Assert.True(list.X >= 0 && list.Right <= Ui.CanvasWidth && list.Bottom <= Ui.CanvasHeight);
        foreach (Widget row in Rows())
        {
            Assert.True(row.Frame.W <= R.AutoSetList.Frame.W);
            Widget[] parts = [.. row.Children];
            // Frames of the parts are relative to their row, so they are compared with its width
            // and height, not with the screen.
            foreach (Widget part in parts)
                Assert.True(part.Frame.X >= 0 && part.Frame.Right <= row.Frame.W && part.Frame.Bottom <= row.Frame.H, part.Name);
            for (int a = 0; a < parts.Length; a++)
            {
                // Starts after a, so each pair is compared once and no part is compared with
                // itself.
                for (int b = a + 1; b < parts.Length; b++)
                    Assert.False(Overlap(parts[a].Frame, parts[b].Frame), parts[a].Name + " / " + parts[b].Name);
            }
        }

        // With everything unlocked the rows are taller than the list, so the last ones are
        // reachable only by scrolling.
        Assert.True(R.AutoSetList.MaxScroll > 0);
    }

    /// <summary>
    /// Strict comparisons let parts touch: one ending at 100 and another starting at 100 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Includes hidden rows, so callers that want what the player sees must filter by Visible.
    /// </summary>
    private IEnumerable<Widget> Rows() => R.AutoSetList.Children;
}
