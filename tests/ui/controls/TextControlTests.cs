/*
 * Checks labels that show a value through a format string and a text field that takes ASCII input.
 * Label tests mostly read Text straight after setting Content or FormatString, while field tests
 * click the field for focus and then type through the harness. The field's font is an object whose
 * constructor never ran, so these tests can't rely on measured or drawn text.
 */
using System.Runtime.CompilerServices;
using KV.Base;
using KV.Base.Input;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Sound;
using KV.UI3.Window.Control;

namespace Ombrix.UI.Tests.Controls;

public sealed class TextControlTests : AControlTests
{
    /// <summary>
    /// The rows cover padding to five characters, doubled braces that stand for literal ones, a
    /// placeholder used twice and a format without one.
    /// </summary>
    [Theory]
    [InlineData("{0} FPS", "42 FPS")]
    [InlineData("{0,5}", "   42")]
    [InlineData("{{{0}}}", "{42}")]
    [InlineData("{0} of {0}", "42 of 42")]
    [InlineData("none", "none")]
    public void A_value_is_shown_through_its_format(string format, string text) =>
        Assert.Equal(text, new FormatValueLabelBase<int>(Context) { FormatString = format, Content = 42 }.Text);

    [Fact]
    public void A_long_value_is_shown_whole_and_a_bad_format_keeps_the_text()
    {
        var text = new string('x', 300);
        var label = new FormatValueLabelBase<SafeString>(Context) { Content = new(text) };

        // There is just one argument, so index 1 is out of range. The setter throws, and the text
        // made with the previous format must stay.
        Assert.Throws<FormatException>(() => label.FormatString = "{1}");
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void New_values_allocate_nothing_and_an_unchanged_text_needs_no_layout()
    {
        var label = UI.Add(new FormatValueLabelBase<float>(Context) { FormatString = "{0:0.0} ms", Content = 1.01f });
        // 1.01 and 1.04 both read "1.0 ms" with one decimal, so the layout must stay clean.
        label.Content = 1.04f;
        Assert.False(label.WinState.IsLayoutDirty);

        // This change runs before the measurement so that one-time costs of the first new text
        // aren't counted. The next one must then allocate not a single byte on this thread.
        label.Content = 2;
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.Content = 3;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_clicked_field_takes_ascii_up_to_its_limit_and_submits_on_return()
    {
        var field = AddField();
        field.MaxCharacters = 3;
        // Without focus the field must not take this letter.
        UI.Type("x");
        UI.Click(field);
        // The é is dropped as it isn't ASCII, a, b and c reach the limit of 3, and d is refused.
        // Backspace then removes the c, leaving "ab" with the cursor at 2.
        UI.Type("aébcd");
        UI.Key(VirtualKey.Backspace);
        UI.Key(VirtualKey.Return);

        Assert.Equal(("ab", 2, "wwww"), (field.Text, field.CursorPosition, field.MaxSizeString));
        Assert.Same(field, Assert.Single(UI.Selections).Source);
        Assert.Equal([UISoundKind.TextInput, UISoundKind.TextDelete, UISoundKind.TextSubmit], UI.Sounds.Distinct());
    }

    [Fact]
    public void The_caret_blinks_until_the_field_is_disabled_and_the_field_works_again_when_enabled()
    {
        var field = AddField();
        UI.Click(field);
        Assert.True(field.IsCaretVisible);
        // Enough frames pass for the caret to reach the hidden half of its blink.
        UI.Frame(40);
        Assert.False(field.IsCaretVisible);

        field.Enabled = false;
        // The loss of focus is read only once the tree has come to rest.
        UI.RunUntilIdle();
        Assert.False(field.HasKeyboardFocus);
        field.Enabled = true;
        UI.Click(field);
        UI.Type("a");
        Assert.Equal("a", field.Text);
    }

    /// <summary>
    /// The limit is kept between 1 and int.MaxValue - 1, so 0 leaves one character. The cursor
    /// moves to the end of what is left.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "h")]
    [InlineData(int.MaxValue, int.MaxValue - 1, "hello")]
    public void The_limit_is_coerced_and_cuts_the_text(int limit, int stored, string text)
    {
        var field = AddField();
        field.Text = "hello";
        field.MaxCharacters = limit;

        Assert.Equal((stored, text, text.Length), (field.MaxCharacters, field.Text, field.CursorPosition));
    }

    // The base only checks that there is a font.
    private AsciiTextFieldBase AddField() =>
        UI.Add(Sized(
            new AsciiTextFieldBase(Context, (SpriteFont)RuntimeHelpers.GetUninitializedObject(typeof(SpriteFont)), default), 200, 40));
}
