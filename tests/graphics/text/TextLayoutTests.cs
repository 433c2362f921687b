/*
 * Checks how text is split into tokens, broken into lines and placed. A test gives the text and
 * font to Set, then calls Measure and Arrange, and reads lines and glyphs from the same layout
 * object. Fixed character widths make the expected positions simple sums.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.Graphics2.Layout;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Text;

namespace KV.Graphics2.Text;

// Every character of the font is 10 px wide, and its lines are 20 px apart.
public class TextLayoutTests
{
    private readonly SpriteFont m_font = new SpriteFixture().Font();
    private InlineTextViewLayout m_layout = new(dummy: true);

    /// <summary>
    /// The view covers seven characters and leaves out the dots at both ends, so index 0 is the
    /// "a". The tab belongs to the word, not to the whitespace.
    /// </summary>
    [Fact]
    public void Tokens_are_the_longest_runs_of_one_class_counted_from_the_view() => Assert.Equal(
        [(TextTokenType.Word, 0, 2), (TextTokenType.Whitespace, 2, 2), (TextTokenType.Newline, 4, 2), (TextTokenType.Word, 6, 1)],
        new InlineTextTokenizer<int>(
            new StringView("..a\t  \n\nb.", 2, 7)).AsSpan().ToArray().Select(t => (t.Type, t.StartIndex, t.Length)));

    /// <summary>
    /// In the second case, the space at the wrap counts in the measured 40 but not in the arranged
    /// 30, so the line starts at 60 - 30 = 30. In the last case, the space before a newline does
    /// count: 60 - 20 = 40. Where a word is wider than the 5 px offered, lines align to the widest
    /// one: 30 - 10 = 20. Centring gives (15 - 10) / 2 = 2.5, placed at 3.
    /// </summary>
    [Theory]
    [InlineData("", 60, ItemAlignment.Near, 0, 0, 0, "")]
    [InlineData("AAA AAA", 60, ItemAlignment.Far, 40, 30, 40, "30,0 30,20")]
    [InlineData("AAA A", 5, ItemAlignment.Far, 30, 30, 40, "0,0 20,20")]
    [InlineData("A\n\n", 15, ItemAlignment.Center, 10, 10, 40, "3,0")]
    [InlineData("\nA \nA", 60, ItemAlignment.Far, 20, 20, 60, "60,0 40,20 50,40")]
    public void Lines_break_between_words(
        string text, int width, ItemAlignment align, int measured, int arranged, int height, string offsets)
    {
        m_layout.Set(text, m_font, default);

        Assert.Equal(PxSize2D.Create(measured, height), m_layout.Measure(PxAvailableSize.Create(width, 0)));
        Assert.Equal(PxSize2D.Create(arranged, height), m_layout.Arrange(PxSize2D.Create(width, 0), align));
        TextViewLineInfo[] lines = [.. m_layout.SYS_AsLineSegment().AsSpan()];
        Assert.Equal(offsets, string.Join(' ', lines.Select(line => $"{line.OffsetPx.X.Value},{line.OffsetPx.Y.Value}")));
        Assert.Equal(text.Count('A'), lines.Sum(line => line.GlyphSpanRange.Length));
    }

    [Fact]
    public void A_word_longer_than_the_font_can_place_is_cut_rather_than_refused()
    {
        m_layout.Set(new string('A', 9000), m_font, default);
        m_layout.Arrange(PxSize2D.Zero, ItemAlignment.Near);
        Assert.Equal(SpriteFont.LocalConfig.MaxLength, m_layout.AsGlyphSpan().Length);
    }

    [Fact]
    public void Laying_out_again_allocates_nothing()
    {
        // The first layout may allocate its buffers. The second text has the same length, seven
        // characters, and must fit in them.
        LayOut("AA AA\nA");
        long before = GC.GetAllocatedBytesForCurrentThread();
        LayOut("A A\nAAA");

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Spaces have no glyph, so glyph 1 is the second "A": two advances of 10 plus its offset
        // of 1.
        Assert.Equal(21, m_layout.GetTextViewLineSpan(0).GlyphSpan[1].DstRectPx.RawX);
        // An equal text in another string object is no change. It is made only after the
        // allocation count was read, because it allocates.
        Assert.False(m_layout.Set(new string("A A\nAAA"), m_font, default));

        void LayOut(string text)
        {
            m_layout.Set(text, m_font, default);
            m_layout.Arrange(m_layout.Measure(PxAvailableSize.Infinity), ItemAlignment.Near);
        }
    }
}
