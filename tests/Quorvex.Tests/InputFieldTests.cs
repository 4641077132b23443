/*
 * Edits one automation limit as a player would and compares the text shown with the number stored
 * in the record. Focus unlocks and opens the settings page and clicks the field; after that Enter
 * commits an edit and Escape drops it. The last test repeats the cycle with random texts on a
 * single scene.
 */
using CsCheck;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Tests;

public sealed class InputFieldTests
{
    private readonly TestScene t = TestScene.NewGame();

    private Scene S => t.Scene;

    private InputField Field => S.Ui.Get<InputField>("AutoSet[1]");

    [Fact]
    public void CtrlAThenTypingReplacesTheWholeTextAndBackspaceClearsIt()
    {
        Focus("250");

        S.KeyDown(Key.A, control: true);
        S.Ui.TextInput("77");
        Assert.Equal("77", Field.Text);

        S.KeyDown(Key.A, control: true);
        S.KeyDown(Key.Backspace);
        Assert.Equal("", Field.Text);

        S.Ui.TextInput("12");
        S.KeyDown(Key.Enter);
        Assert.Equal(12, S.GameData.AutoSet[1]);
    }

    [Fact]
    public void EscapeCancelsTheEditAndPutsTheOldTextBack()
    {
        Focus("250");
        S.Ui.TextInput("9");

        S.KeyDown(Key.Escape);

        Assert.Null(S.Ui.Focused);
        Assert.Equal("250", Field.Text);
        Assert.Equal(250, S.GameData.AutoSet[1]);
        // Escape must end with the edit; it must not also act on the help panel.
        Assert.False(S.Help.helpPanel.Visible);
    }

    [Theory]
    [InlineData("0.5")]
    [InlineData("1万")]
    [InlineData("letters")]
    public void AnEntryThatTheParseRuleMakes0SaysWhatItBecame(string typed)
    {
        Focus("250");
        S.KeyDown(Key.A, control: true);
        S.Ui.TextInput(typed);

        S.KeyDown(Key.Enter);

        Assert.Equal("0", Field.Text);
        Assert.True(S.Help.helpPanel.Visible);
        // The message quotes the typed text, because the field itself already shows 0 by then.
        Assert.Equal("“" + typed + "”" + Reaction.TurnedOffText, t.Text("helpPanelTxt"));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("")]
    public void AnEntryMeantAsItIsStoredNeedsNoMessage(string typed)
    {
        Focus("250");
        S.KeyDown(Key.A, control: true);
        // With an empty entry TextInput has nothing to replace the selection with, so Backspace
        // empties the field first.
        S.KeyDown(Key.Backspace);
        S.Ui.TextInput(typed);

        S.KeyDown(Key.Enter);

        Assert.False(S.Help.helpPanel.Visible);
    }

    [Fact]
    public void WhateverIsTypedTheFieldStoresMinus1Or0OrAFiniteLimitAndShowsIt()
    {
        Focus("250");
        // Focus is used once to open the page; ending its edit lets each sample begin with its own
        // tap.
        S.Ui.EndEdit();
        // The alphabet mixes signs, exponents, full-width digits, the letters of NaN and the
        // infinity sign, so many samples are almost numbers.
        Gen.String[Gen.Char["0123456789.-+eE万１．－ abcNa∞"], 0, 14].Sample(typed =>
        {
            Assert.True(S.Ui.Tap("AutoSet[1]"));
            S.KeyDown(Key.A, control: true);
            S.KeyDown(Key.Backspace);
            S.Ui.TextInput(typed);
            S.KeyDown(Key.Enter);
            double v = S.GameData.AutoSet[1];
            // Nothing between 0 and 1 may be stored. The typed text is passed along as the failure
            // message.
            Assert.True(v == -1 || v == 0 || (double.IsFinite(v) && v >= 1), typed);
            Assert.Equal(Reaction.AutoSetText(v), Field.Text);
            // A rejected entry opens the panel, which has to be gone before the next tap. One
            // thread is required because all samples share this scene.
            S.Help.helpPanel.Hide();
        }, threads: 1);
    }

    /// <summary>Opens the automation settings with the field holding <paramref name="stored"/> and clicks it.</summary>
    private void Focus(string stored)
    {
        S.GameData.AutoSet[1] = double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        // The level has to be set before ShowSysButton, which brings up the menu buttons tapped
        // next.
        S.GameData.ElementLv[13] = 1;
        S.Main.ShowSysButton();
        Assert.True(S.Ui.Tap("MenuButton2"));
        Assert.True(S.Ui.Tap("ReactionMenu2"));
        ListBox list = S.Reaction.AutoSetList;
        // Scrolls by the distance still missing: a row at 300 with the list at 120 moves it by
        // 180, which brings the row into view for the tap.
        list.ScrollBy(Field.Parent!.Frame.Y - list.ScrollY);
        Assert.True(S.Ui.Tap("AutoSet[1]"));
        Assert.Same(Field, S.Ui.Focused);
    }
}
