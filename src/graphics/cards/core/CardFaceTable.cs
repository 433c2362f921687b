/*
 * Answers which mesh-pool positions hold the faces for a theme and a face style. Supports speaks
 * for the card set as a whole, while CardsOf looks at one theme and throws when it can't deliver.
 */
using System.Collections.Immutable;
using KV.Generated;

namespace KV.CardRender.Core;

/// <summary>Which face meshes each theme of the card set offers for each face style.</summary>
internal sealed class CardFaceTable
{
    private readonly ImmutableArray<CardSet.ThemeInfo> m_themes;
    private readonly bool m_largeGlyphOnEveryTheme;

    public CardFaceTable()
        : this(CardSet.Themes)
    {
    }

    public CardFaceTable(ImmutableArray<CardSet.ThemeInfo> themes)
    {
        m_themes = themes;
        // All is true for an empty list, hence the separate check that there are themes.
        m_largeGlyphOnEveryTheme = !themes.IsEmpty && themes.All(theme => theme.LargeGlyph.HasValue);
    }

    /// <summary>
    /// One theme without large glyphs makes this false for that style, so a supported style stays
    /// valid when the theme changes.
    /// </summary>
    public bool Supports(CardFaceStyle style) =>
        style == CardFaceStyle.Native || (style == CardFaceStyle.LargeGlyph && m_largeGlyphOnEveryTheme);

    /// <summary>For each card index, the position of its face in the mesh pool.</summary>
    public ImmutableArray<int> CardsOf(int themeIndex, CardFaceStyle style)
    {
        // The cast also catches negative indices.
        if ((uint)themeIndex >= m_themes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(themeIndex), themeIndex, $"the card set has {m_themes.Length} themes");
        }

        var theme = m_themes[themeIndex];
        // Depends on this theme alone, so large glyphs can be had here even where Supports says
        // no.
        return style switch
        {
            CardFaceStyle.Native => theme.Cards,
            CardFaceStyle.LargeGlyph => theme.LargeGlyph?.Cards
                ?? throw new ArgumentException($"theme '{theme.Name}' has no large-glyph face", nameof(style)),
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, "not a face style"),
        };
    }
}
