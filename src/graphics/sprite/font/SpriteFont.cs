using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Font;

/// <summary>
/// A font at the screen's density. It measures one line of text and places its glyphs; a line feed is a character
/// like any other.
/// </summary>
public sealed partial class SpriteFont(in FontSpriteInfo spriteInfo, in UnitConverterConfig unitConfig, in TextureFontChar unknownChar)
    : ASprite<FontSpriteInfo>(SpriteType.Font, spriteInfo, unitConfig, "spriteInfo not valid")
{
    public const float UnitScaleEpsilon = 1e-5f;

    private readonly TextureFontChar m_unknownChar = unknownChar;
    private UnitConverter m_unitConverter;
    private InlineBitmapFontInfoCache m_fontInfoCache;

    public ref readonly CoreFontInfo ImageInfo => ref Info.FontInfo;

    public ref readonly RenderFontInfo RenderInfo => ref Info.RenderInfo;

    public bool IsSdf => m_fontInfoCache.IsSdf;

    /// <summary>The margin of a distance-field glyph's image on each side of its ink, in atlas pixels.</summary>
    private float SdfMarginPxf => m_fontInfoCache.SdfDistanceRange * 0.5f;

    public static float SnapToUnitScale(float scale) => Math.Abs(scale - 1) <= UnitScaleEpsilon ? 1 : scale;

    /// <summary>Screen pixels for each atlas pixel.</summary>
    public float CalcLayoutScale(in SpriteFontConfig config) => CalcScale(config);

    /// <summary>A font without an em size can't be sized in sp, and takes no room.</summary>
    private float CalcScale(in SpriteFontConfig config) => SnapToUnitScale(config.HasFontSize
        ? m_fontInfoCache.EmSizePx > 0 ? m_unitConverter.SpToPx * config.FontSizeSp.Value / m_fontInfoCache.EmSizePx : 0
        : m_unitConverter.CalcImageDensityScale(RenderInfo.Font.Dpi));

    public float CalcLayoutScale(in SpriteFontConfig config, AnimationScale animationScale) =>
        CalcLayoutScale(config) * animationScale.Value;

    public PxSize1D GetFontLineSpacing(in SpriteFontConfig config) => PxSize1D.Create(CalcLineBoxPx(config, CalcLayoutScale(config)));

    public PxSize1D GetFontLineSpacing(in SpriteFontConfig config, AnimationScale animationScale) =>
        SpriteFontScaleUtil.Apply(GetFontLineSpacing(config), animationScale);

    private protected override void OnContentSet() => m_fontInfoCache = new(RenderInfo.Font);

    private protected override void OnResized(in UnitConverter unitConverter) => m_unitConverter = unitConverter;

    private static int Round(float value) => MathUtil.RoundToInt32(value);

    /// <summary>Each edge is rounded from the exact pen, so that long texts don't drift; ink never vanishes between two edges.</summary>
    private static (int Left, int Right) ScaledColumns(in TextureFontChar glyph, float penPxf, float scale)
    {
        int left = Round(penPxf + glyph.OffsetPx.X.Value * scale);
        int right = Round(penPxf + (glyph.OffsetPx.X.Value + glyph.Width) * scale);
        return (left, left >= right && glyph.Width > 0 ? right + 1 : right);
    }

    /// <summary>Where a row of the font's own line box lands in the configured one.</summary>
    private int ScaledRow(int rowPx, float scale, int baseLinePx) => Round(baseLinePx + (rowPx - m_fontInfoCache.BaseLinePx) * scale);

    private int CalcLineBoxPx(in SpriteFontConfig config, float scale) =>
        Round(config.HasLineHeight ? config.LineHeightSp.Value * m_unitConverter.SpToPx : m_fontInfoCache.LineSpacingPx * scale);

    private int CalcBaseLinePx(in SpriteFontConfig config, float scale) =>
        CalcLineBoxPx(config, scale) - Round(m_fontInfoCache.DescentPx * scale);

    private GlyphReader ReadGlyphs(ReadOnlySpan<char> text, bool kerning) => new(in m_fontInfoCache, in m_unknownChar, text, kerning);
}
