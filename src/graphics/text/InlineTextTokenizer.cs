/*
 * Splits a text at each change between words, spaces and line feeds, and gives each run a record
 * with room for the caller's data. Tokenize goes over the text twice: once to count the runs and
 * size the vector, and once to fill it. Both passes rely on FirstTokenLength, so their counts
 * agree. SetContent compares before it cuts, because cutting again resets the user data.
 */
using KV.Base.Text;

namespace KV.Graphics2.Text;

/// <summary>A text cut into words, spaces and line feeds, which is cut again only when the text really changes.</summary>
internal struct InlineTextTokenizer<TUserData>
    where TUserData : struct
{
    private ContentRecord m_content;
    private InlineVector<TextTokenRecord<TUserData>> m_tokens;

    public InlineTextTokenizer(string? content)
        : this(StringView.Create(content ?? ""))
    {
    }

    public InlineTextTokenizer(StringView content)
    {
        m_content = new(content);
        m_tokens = new(dummy: true);
        Tokenize();
    }

    public readonly StringView Source => m_content.View;

    public static TextTokenType DetermineContentType(char character) => character switch
    {
        ' ' => TextTokenType.Whitespace,
        '\n' => TextTokenType.Newline,
        _ => TextTokenType.Word,
    };

    public static int DetermineRequiredCapacity(in ContentRecord content)
    {
        int count = 0;
        // Cuts one run off the front per round. "ab  c" followed by two line feeds gives 4: the
        // word of 2, the 2 spaces, the word of 1 and one token for both line feeds. An empty text
        // gives 0.
        for (ReadOnlySpan<char> rest = content.View.AsSpan(); !rest.IsEmpty; rest = rest[FirstTokenLength(rest)..])
        {
            count++;
        }

        return count;
    }

    public static void FillTokenRecords(Span<TextTokenRecord<TUserData>> dst, in ContentRecord content)
    {
        ReadOnlySpan<char> text = content.View.AsSpan();
        // dst must hold at least as many records as DetermineRequiredCapacity counts. The tokens
        // leave no gap, so the next start is the sum of the lengths so far.
        for (int i = 0, start = 0; start < text.Length; start += dst[i++].Length)
        {
            dst[i] = new(DetermineContentType(text[start]), start, FirstTokenLength(text[start..]));
        }
    }

    public bool SetContent(string? content) => SetContent(StringView.Create(content ?? ""));

    /// <summary>False when the content is the same as before; the tokens then keep their user data.</summary>
    public bool SetContent(StringView content)
    {
        var record = new ContentRecord(content);
        // The same characters taken from another place in a string count as a change.
        if (record == m_content)
        {
            return false;
        }

        m_content = record;
        Tokenize();
        return true;
    }

    public void Tokenize()
    {
        m_tokens.Clear();
        m_tokens.Resize(DetermineRequiredCapacity(m_content));
        FillTokenRecords(m_tokens.AsSpan(), m_content);
    }

    public readonly Span<TextTokenRecord<TUserData>> AsSpan() => m_tokens.AsSpan();

    public readonly ReadOnlySpan<TextTokenRecord<TUserData>> AsReadOnlySpan() => m_tokens.AsReadOnlySpan();

    private static int FirstTokenLength(ReadOnlySpan<char> text)
    {
        // text must have a first character; both calling loops end before it runs out.
        TextTokenType type = DetermineContentType(text[0]);
        int length = 1;
        while (length < text.Length && DetermineContentType(text[length]) == type)
        {
            length++;
        }

        return length;
    }

    /// <summary>A range of a string. Two are equal when their whole strings and their ranges are.</summary>
    public readonly record struct ContentRecord(string? Source, int StartIndex, int Length)
    {
        public ContentRecord(StringView view)
            : this(view.Info.Source, view.Info.StartIndex, view.Length)
        {
        }

        public int EndIndex => StartIndex + Length;

        /// <summary>
        /// A default record has no string and yields an empty view.
        /// </summary>
        internal StringView View => new(Source ?? "", StartIndex, Length);

        public override int GetHashCode() => (Source?.GetHashCode() ?? 0) ^ StartIndex ^ Length;

        public override string ToString() => View.ToString();
    }
}
