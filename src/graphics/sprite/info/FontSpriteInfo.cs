/*
 * Ties a font to its material, its em size in dp and its line spacing in whole pixels at one
 * density. The em size depends only on the font, so a rescale keeps it and recomputes just the
 * line spacing.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A font of an atlas with the material that draws its glyphs.</summary>
[Family("SpriteInfo")]
public readonly partial record struct FontSpriteInfo : ISpriteInfo<FontSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    public readonly CoreFontInfo FontInfo;
    public readonly RenderFontInfo RenderInfo;

    public FontSpriteInfo(in SpriteMaterialInfo spriteMaterialInfo, TextureFont font, string debugName, in UnitConverter unitConverter)
    {
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        // Comes before FontInfo because Scale checks the font for null, and the next line already
        // reads from it.
        RenderInfo = Scale(font, unitConverter);
        FontInfo = new(CalcEmSizeDp(font.EmSizePx, font.Dpi));
    }

    public FontSpriteInfo(in FontSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        RenderInfo = Scale(RenderInfo.Font, unitConverter);
    }

    /// <summary>
    /// At an imageDpi of twice BaseDpi, an em of 64 px gives 32 dp. The cast to float keeps the
    /// division from dropping the fraction.
    /// </summary>
    public static DpValueF CalcEmSizeDp(float emSizePx, uint imageDpi) =>
        imageDpi != 0 ? new((float)UnitConverter.BaseDpi / imageDpi * emSizePx) : throw new ArgumentException("imageDpi can not be zero");

    private static RenderFontInfo Scale(TextureFont font, in UnitConverter unitConverter)
    {
        ArgumentNullException.ThrowIfNull(font);
        return new(font, unitConverter.CalcScaledPxInt32(font.LineSpacingPx, font.Dpi));
    }
}
