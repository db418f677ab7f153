/*
 * Exercises a single-line text field: focus, caret, typing, length limit and the events it raises.
 * Each test gets a fresh field from the constructor and sends input as whole frames through the
 * Click, Type and Keys helpers of UiTestBase. Type and Keys place the pointer at (-100, -100)
 * without pressing, so they leave the focus alone, while a click decides it. Text and caret are
 * read back after the frame has run.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class TextInputTests : UiTestBase
{
    private readonly TextInput field;
    /// <summary>
    /// Lies within the field, which spans x 100 to 500 and y 100 to 180.
    /// </summary>
    private readonly Vector2 inside = new(300, 140);

    public TextInputTests()
    {
        // At scale 1 with 20 px letters each character is 10 px wide; the text starts 10 px in.
        field = Canvas.Add(new TextInput("Name") { FontSize = 20, TextPadding = 10 }).Place(Align.TopLeft, 100, 100, 400, 80);
    }

    [Fact]
    public void A_click_focuses_and_puts_the_caret_at_the_nearest_gap_a_click_elsewhere_leaves()
    {
        field.Value = "lemonade";
        // The text starts at x 110, so the click is 34 px in, or 3.4 characters, and the nearest
        // gap is 3.
        Click(new Vector2(110 + 34, 140));
        Assert.True(field.IsFocused);
        Assert.True(UiSystem.WantsKeyboard);
        Assert.Equal(3, field.Caret);

        Click(new Vector2(900, 900));
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_control_characters_are_dropped()
    {
        field.Value = "Stand";
        field.Focus();
        // With the value set and the field focused, the caret stands behind the last character.
        Assert.Equal(5, field.Caret);
        Keys(Key.Home);
        // Four characters are sent, the tab is dropped, and the other three go in at the start,
        // which moves the caret to 3.
        Type("My\t ");
        Assert.Equal("My Stand", field.Value);
        Assert.Equal(3, field.Caret);
    }

    /// <summary>
    /// Each row holds the text, the starting caret, the keys, then the expected text and caret.
    /// Keys pressed at either end of the text with nothing to remove or pass over change nothing.
    /// </summary>
    public static TheoryData<string, int, Key[], string, int> Edits => new()
    {
        { "abcd", 2, [Key.Backspace], "acd", 1 },
        { "abcd", 0, [Key.Backspace], "abcd", 0 },
        { "abcd", 2, [Key.Delete], "abd", 2 },
        { "abcd", 4, [Key.Delete], "abcd", 4 },
        { "abcd", 2, [Key.Left], "abcd", 1 },
        { "abcd", 0, [Key.Left], "abcd", 0 },
        { "abcd", 2, [Key.Right], "abcd", 3 },
        { "abcd", 4, [Key.Right], "abcd", 4 },
        { "abcd", 2, [Key.Home], "abcd", 0 },
        { "abcd", 2, [Key.End], "abcd", 4 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Editing_keys_change_text_and_caret(string text, int caret, Key[] keys, string expected, int expectedCaret)
    {
        field.Value = text;
        field.Focus();
        // Set last, because after Value and Focus the caret is at the end of the text.
        field.Caret = caret;
        Keys(keys);
        Assert.Equal(expected, field.Value);
        Assert.Equal(expectedCaret, field.Caret);
    }

    [Fact]
    public void Keys_do_nothing_while_the_field_is_not_focused()
    {
        field.Value = "abc";
        Type("x");
        Keys(Key.Backspace);
        Assert.Equal("abc", field.Value);
    }

    [Fact]
    public void The_limit_stops_typing_and_cuts_a_longer_text_set_from_code()
    {
        field.MaxLength = 5;
        field.Focus();
        // All eight letters arrive in one frame, and the part that fits is kept rather than the
        // whole input refused.
        Type("Lemonade");
        Assert.Equal("Lemon", field.Value);
        Keys(Key.Backspace);
        // Backspace freed one place, so only the x gets in.
        Type("xyz");
        Assert.Equal("Lemox", field.Value);

        field.Value = "Lemonade stand";
        Assert.Equal("Lemon", field.Value);
    }

    [Fact]
    public void Enter_submits_the_text_and_leaves_the_field()
    {
        var submitted = new List<string>();
        var changes = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnChanged.AddListener(changes.Add);
        Click(inside);
        Type("Zest");
        Keys(Key.Enter);
        Assert.Equal(new[] { "Zest" }, submitted);
        // The four letters came in one frame and count as one change; Enter adds no further one.
        Assert.Equal(new[] { "Zest" }, changes);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Escape_leaves_the_field_without_submitting_and_keeps_the_text()
    {
        int submits = 0, ends = 0;
        field.OnSubmit.AddListener(_ => submits++);
        field.OnEndEdit.AddListener(() => ends++);
        Click(inside);
        Type("Zest");
        Keys(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal(0, submits);
        // Leaving by Escape still raises OnEndEdit, once, though OnSubmit stays silent.
        Assert.Equal(1, ends);
        Assert.Equal("Zest", field.Value);
    }

    [Fact]
    public void Hiding_the_panel_that_holds_a_focused_field_takes_the_focus_away()
    {
        var panel = Canvas.Add(new Panel()).Stretch();
        // Moves the field under the panel, so that hiding the parent is what hides it; the field's
        // own active state is not touched.
        panel.Add(field);
        field.Focus();
        panel.SetActive(false);
        // Focus is checked after a frame has run with the panel hidden.
        Frame(inside);
        Assert.False(field.IsFocused);
        Type("x");
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void A_field_that_is_not_interactable_cannot_be_focused_by_a_click()
    {
        field.Interactable = false;
        Click(inside);
        Assert.False(field.IsFocused);
    }
}
