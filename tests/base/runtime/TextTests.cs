/*
 * Checks a parser for format strings with a single placeholder, and StringView, a slice of a
 * string compared by content. Parsed formats go through a formatter taken from the registry, and
 * string.Format with the same culture supplies the expected text. Both output routes, appending to
 * a StringBuilder and writing into a span, must agree with it.
 */
using System.Globalization;
using System.Text;
using KV.Base.Text;

namespace KV.Base.Tests.Runtime;

public class TextTests
{
    /// <summary>
    /// The third format mixes escaped braces, left alignment and a suffix: 42.50 is padded to nine
    /// characters, giving {42.50    ms}.
    /// </summary>
    [Theory]
    [InlineData("{0}")]
    [InlineData("{{a}} {0,6}")]
    [InlineData("{{{0,-9:F2}ms}}")]
    [InlineData("{0,1:F90}")] // longer than the stack buffer
    public void A_parsed_format_gives_what_the_general_formatter_gives(string format)
    {
        var parsed = CompositeFormat1.Parse(format);
        IValueTextFormatter<float> formatter = ValueTextFormatterRegistry.Resolve<float>()!;
        string expected = string.Format(CultureInfo.InvariantCulture, format, 42.5f);
        var builder = new StringBuilder();
        // Exactly as long as the result, so the first TryApply must fit without spare room and the
        // later one, a character shorter, must return false.
        char[] buffer = new char[expected.Length];

        formatter.Apply(builder, parsed, 42.5f, CultureInfo.InvariantCulture);

        Assert.Equal(expected, builder.ToString());
        Assert.True(formatter.TryApply(buffer, out int written, parsed, 42.5f, CultureInfo.InvariantCulture));
        Assert.Equal(expected, new string(buffer, 0, written));
        Assert.False(formatter.TryApply(buffer.AsSpan(1), out _, parsed, 42.5f, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The rules are narrower than those of string.Format, which accepts {0}{0} and {0, 6}. Null
    /// yields an invalid format, not an exception.
    /// </summary>
    [Fact]
    public void Anything_but_one_plain_placeholder_is_invalid() => Assert.All(
        new[] { null, "", "{{0}}", "{0}{0}", "{0}}", "}{0}", "{1}", "{00}", "{0,}", "{0,6", "{0, 6}", "{0:{}", "{" },
        format => Assert.False(CompositeFormat1.Parse(format).IsValid));

    [Fact]
    public void Views_are_equal_by_their_characters_even_when_boxed()
    {
        StringView view = StringView.Create("xxabcx").Slice(2, 3);
        Assert.True(view.Equals((object)StringView.Create("abc")));
        Assert.Equal(StringView.Create("abc").GetHashCode(), view.GetHashCode());
        // Slicing at the very end is allowed and gives an empty view equal to default; one further
        // throws.
        Assert.Equal(default, view.Slice(3));
        Assert.Throws<ArgumentOutOfRangeException>("start", () => view.Slice(4));
        // Start 1 is valid, but 1 + 3 passes the end of the three characters, so the length is
        // blamed.
        Assert.Throws<ArgumentOutOfRangeException>("length", () => new StringView("abc", 1, 3));
    }
}
