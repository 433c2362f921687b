/*
 * Holds the settings that SpriteFont reads to measure and place a text. The shorter constructors
 * chain to the longest, which stores its values unchecked. The two Has flags decide whether the
 * sizes count: without them the font's baked size and its own line spacing are used.
 */
using KV.Base.MathEx.Sp;

namespace KV.Graphics2.Sprite.Font;

/// <summary>How one text is to be set. Without a font size, the font is drawn as it was baked, scaled by the density alone.</summary>
public readonly record struct SpriteFontConfig
{
    public SpriteFontConfig(bool kerning)
        : this(hasFontSize: false, default, kerning)
    {
    }

    public SpriteFontConfig(SpValueF fontSizeSp, bool kerning)
        : this(hasFontSize: true, fontSizeSp, kerning)
    {
    }

    public SpriteFontConfig(SpValueF fontSizeSp, SpValueF lineHeightSp, bool kerning)
        : this(hasFontSize: true, fontSizeSp, hasLineHeight: true, lineHeightSp, kerning, MeasureMode.EmBox)
    {
    }

    public SpriteFontConfig(bool hasFontSize, SpValueF fontSizeSp, bool kerning)
        : this(hasFontSize, fontSizeSp, hasLineHeight: false, default, kerning, MeasureMode.EmBox)
    {
    }

    public SpriteFontConfig(
        bool hasFontSize, SpValueF fontSizeSp, bool hasLineHeight, SpValueF lineHeightSp, bool kerning, MeasureMode measureMode)
    {
        (HasFontSize, FontSizeSp) = (hasFontSize, fontSizeSp);
        (HasLineHeight, LineHeightSp) = (hasLineHeight, lineHeightSp);
        Kerning = kerning;
        MeasureMode = measureMode;
    }

    public bool HasFontSize { get; }

    /// <summary>
    /// Ignored by the layout while HasFontSize is false, yet still compared by equality, so two
    /// configs that draw alike can differ.
    /// </summary>
    public SpValueF FontSizeSp { get; }

    public bool HasLineHeight { get; }

    public SpValueF LineHeightSp { get; }

    public bool Kerning { get; }

    /// <summary>
    /// The private init keeps with expressions on this property inside the type; other code gets a
    /// changed copy from PatchMeasureMode.
    /// </summary>
    public MeasureMode MeasureMode { get; private init; }

    public static SpriteFontConfig PatchMeasureMode(in SpriteFontConfig source, MeasureMode measureMode) =>
        source with { MeasureMode = measureMode };
}
