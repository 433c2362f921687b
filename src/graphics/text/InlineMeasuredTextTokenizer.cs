/*
 * Cuts a text into tokens and stores in each one its width in the current font, for line breaking.
 * The setters all end in Update, which takes over the font and its settings and calls Remeasure
 * when text, font or settings differ. Remeasure writes the widths into the tokens' user data and
 * keeps the greatest. Without a font every width is zero.
 */
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2.Text;

/// <summary>
/// Tokens that know their width in a font. The setters measure again only when something changed, and say whether
/// it did.
/// </summary>
internal struct InlineMeasuredTextTokenizer
{
    private InlineTextTokenizer<PxSize1D> m_tokens;

    /// <summary>
    /// The argument is ignored. It selects a constructor that runs the setup, which the struct's
    /// default value would skip.
    /// </summary>
    public InlineMeasuredTextTokenizer(bool dummy)
        : this(font: null, "")
    {
    }

    public InlineMeasuredTextTokenizer(SpriteFont? font, string? content)
        : this(font, StringView.Create(content ?? ""))
    {
    }

    public InlineMeasuredTextTokenizer(SpriteFont? font, StringView content)
    {
        m_tokens = new(content);
        // Font and settings must be in place before Remeasure reads them.
        Font = font;
        FontConfig = new(kerning: true);
        Remeasure();
    }

    public readonly StringView Content => m_tokens.Source;

    public SpriteFont? Font { readonly get; private set; }

    public SpriteFontConfig FontConfig { readonly get; private set; }

    /// <summary>The widest token, which may be a run of spaces.</summary>
    public PxSize1D MaximumWordWidthPx { readonly get; private set; }

    public readonly PxSize1D FontLineSpacing => Font?.GetFontLineSpacing(FontConfig) ?? PxSize1D.Zero;

    public static void ClearMeasuredSize(Span<TextTokenRecord<PxSize1D>> span)
    {
        foreach (ref TextTokenRecord<PxSize1D> token in span)
        {
            token.UserData = PxSize1D.Zero;
        }
    }

    /// <summary>Measures each token on its own, and returns the widest.</summary>
    public static PxSize1D Measure(Span<TextTokenRecord<PxSize1D>> span, SpriteFont font, in SpriteFontConfig fontConfig, StringView source)
    {
        PxSize1D widestPx = PxSize1D.Zero;
        foreach (ref TextTokenRecord<PxSize1D> token in span)
        {
            // A run of line feeds takes no width, and the font isn't asked to measure it. The
            // width goes into the token itself through the ref, so the span's owner sees it.
            token.UserData = token.Type == TextTokenType.Newline
                ? PxSize1D.Zero
                : font.MeasureString(source.Slice(token.StartIndex, token.Length), fontConfig).Width;
            widestPx = PxSize1D.Max(widestPx, token.UserData);
        }

        return widestPx;
    }

    public readonly Span<TextTokenRecord<PxSize1D>> AsSpan() => m_tokens.AsSpan();

    public readonly ReadOnlySpan<TextTokenRecord<PxSize1D>> AsReadOnlySpan() => m_tokens.AsReadOnlySpan();

    public bool SetFont(SpriteFont? font, in SpriteFontConfig config) => Update(textChanged: false, font, config);

    public bool SetFont(SpriteFont? font) => SetFont(font, FontConfig);

    public bool SetFontConfig(in SpriteFontConfig config) => SetFont(Font, config);

    public bool SetContent(string? text) => Set(text, Font, FontConfig);

    public bool SetContent(StringView text) => Set(text, Font, FontConfig);

    /// <summary>
    /// The content is replaced while the arguments are evaluated. New tokens have no widths yet, so
    /// Update must know that the text changed even when the font is the same.
    /// </summary>
    public bool Set(string? text, SpriteFont? font, in SpriteFontConfig config) => Update(m_tokens.SetContent(text), font, config);

    public bool Set(StringView text, SpriteFont? font, in SpriteFontConfig config) => Update(m_tokens.SetContent(text), font, config);

    /// <summary>To be called when the window's density or font scale changes, since the font's sizes change with them.</summary>
    public void OnConfigurationChanged() => Remeasure();

    private bool Update(bool textChanged, SpriteFont? font, in SpriteFontConfig config)
    {
        if (!textChanged && font == Font && config == FontConfig)
        {
            return false;
        }

        (Font, FontConfig) = (font, config);
        Remeasure();
        return true;
    }

    private void Remeasure()
    {
        if (Font is null)
        {
            // Widths from an earlier font would otherwise stay in the tokens.
            ClearMeasuredSize(AsSpan());
        }

        MaximumWordWidthPx = Font is null ? PxSize1D.Zero : Measure(AsSpan(), Font, FontConfig, Content);
    }
}
