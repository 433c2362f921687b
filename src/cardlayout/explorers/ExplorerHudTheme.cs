using KV.Baked;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Hud;
using KV.Graphics2.Font;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureCoordinates;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>
/// The HUD theme of the game scene explorer, which has no game theme at hand: label boxes measured with the UI atlas's own fonts, baked
/// at the density closest to the window's, and fixed sizes for the frame, the plate and the badges. Glyph tables are rebuilt only when
/// the density changes.
/// </summary>
public sealed class ExplorerHudTheme
{
    public const ushort AuthoredDpi = 160;
    public const float FontScale = 1;
    public const string DealerLetter = "D";

    private static readonly UnitConverterConfig g_authoredConfig = new(AuthoredDpi, FontScale);
    private static readonly DpSize2DF g_frameDp = DpSize2DF.Create(50, 50);
    private static readonly DpThicknessF g_plateMarginDp = DpThicknessF.Create(6f, 3, 6, 3);
    private static readonly DpSize2DF g_plateMinimumDp = DpSize2DF.Create(24, 24);
    private static readonly DpSize2DF g_badgeDp = DpSize2DF.Create(16, 16);

    // Only the id is used: the extent is the atlas's own.
    private static readonly SpriteMaterialInfo g_material = new(new SpriteMaterialId(1), PxExtent2D.Create(1024, 1024), IsOpaque: false);
    private static readonly CoordHelper g_coords = new();
    private static readonly SpriteFontConfig g_labelConfig =
        new(hasFontSize: false, default, hasLineHeight: false, default, kerning: true, MeasureMode.EmBox);
    private static readonly ushort[] g_authoredDpis = [80, 96, 160, 320, 480, 640];

    private readonly SpriteFont m_smallFont;
    private readonly SpriteFont m_normalFont;

    public ExplorerHudTheme()
    {
        m_smallFont = Font(HudLabelFont.Small);
        m_normalFont = Font(HudLabelFont.Normal);
        HudTheme = Measure(AuthoredDpi);
    }

    public HudTheme HudTheme { get; private set; }

    public static SpriteFont Font(HudLabelFont which) => new(FontInfo(AuthoredDpi, which), g_authoredConfig, unknownChar: default);

    /// <summary>
    /// Gives both fonts the glyphs of the closest baked density and measures the theme again; a density of 0 changes nothing.
    /// </summary>
    public void Resize(ushort densityDpi)
    {
        var config = new UnitConverterConfig(densityDpi, FontScale);
        m_smallFont.SetContent(FontInfo(densityDpi, HudLabelFont.Small), config);
        m_normalFont.SetContent(FontInfo(densityDpi, HudLabelFont.Normal), config);
        HudTheme = Measure(densityDpi);
    }

    public HudTheme Measure(ushort densityDpi) => new(
        g_frameDp,
        g_plateMarginDp,
        g_plateMinimumDp,
        nameLabelDp: MeasureDp(m_smallFont, HudWorstCaseText.WidestName, densityDpi),
        pointsLabelDp: MeasureDp(m_normalFont, HudWorstCaseText.WidestPoints, densityDpi),
        pointsLabelSmallDp: MeasureDp(m_smallFont, HudWorstCaseText.WidestPoints, densityDpi),
        g_badgeDp,
        dealerLetterDp: MeasureDp(m_smallFont, DealerLetter, densityDpi));

    public static DpSize2DF MeasureDp(SpriteFont font, string? text, ushort densityDpi)
    {
        ArgumentNullException.ThrowIfNull(font);
        PxSize2D sizePx = font.MeasureString(text.AsSpan(), g_labelConfig);
        float pxToDp = new UnitConverter(densityDpi).PxToDp;
        return DpSize2DF.Create(sizePx.RawWidth * pxToDp, sizePx.RawHeight * pxToDp);
    }

    /// <summary>The baked density nearest to the given one; a tie goes to the larger.</summary>
    public static ushort ClosestAuthoredDpi(ushort densityDpi)
    {
        ushort best = g_authoredDpis[0];
        for (int index = 1; index < g_authoredDpis.Length; index++)
        {
            if (Math.Abs(g_authoredDpis[index] - densityDpi) <= Math.Abs(best - densityDpi))
            {
                best = g_authoredDpis[index];
            }
        }

        return best;
    }

    public static (BitmapFont Font, PxExtent2D AtlasExtentPx) BakedFont(ushort authoredDpi, HudLabelFont which)
    {
        bool small = which == HudLabelFont.Small;
        return authoredDpi switch
        {
            80 => (small ? UIAtlas_80dpi_Small.Font : UIAtlas_80dpi_Default.Font, UIAtlas_80dpi.ExtentPx),
            96 => (small ? UIAtlas_96dpi_Small.Font : UIAtlas_96dpi_Default.Font, UIAtlas_96dpi.ExtentPx),
            160 => (small ? UIAtlas_160dpi_Small.Font : UIAtlas_160dpi_Default.Font, UIAtlas_160dpi.ExtentPx),
            320 => (small ? UIAtlas_320dpi_Small.Font : UIAtlas_320dpi_Default.Font, UIAtlas_320dpi.ExtentPx),
            480 => (small ? UIAtlas_480dpi_Small.Font : UIAtlas_480dpi_Default.Font, UIAtlas_480dpi.ExtentPx),
            _ => (small ? UIAtlas_640dpi_Small.Font : UIAtlas_640dpi_Default.Font, UIAtlas_640dpi.ExtentPx),
        };
    }

    /// <summary>
    /// The closest baked font, resolved for its atlas as the sprite resources resolve baked fonts; a glyph with a negative source
    /// rectangle fails with the conversion-underflow error.
    /// </summary>
    public static FontSpriteInfo FontInfo(ushort densityDpi, HudLabelFont which)
    {
        (BitmapFont font, PxExtent2D extentPx) = BakedFont(ClosestAuthoredDpi(densityDpi), which);
        var material = new SpriteMaterialInfo(g_material.Id, extentPx, IsOpaque: false);
        TextureFont textureFont = TextureFont.Resolve(font, g_coords, extentPx);
        return new FontSpriteInfo(material, textureFont, font.Name, new UnitConverter(densityDpi));
    }

    /// <summary>Texel positions over the texture's size, without a half-texel inset and without flipping v.</summary>
    public sealed class CoordHelper : ITextureCoordHelper
    {
        public Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx) =>
            textureExtentPx.RawWidth == 0 || textureExtentPx.RawHeight == 0
                ? default
                : new Float2(pointPx.RawX / (float)textureExtentPx.RawWidth, pointPx.RawY / (float)textureExtentPx.RawHeight);

        public RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU imageRectanglePx)
        {
            if (textureExtentPx.RawWidth == 0 || textureExtentPx.RawHeight == 0)
            {
                return default;
            }

            (float width, float height) = (textureExtentPx.RawWidth, textureExtentPx.RawHeight);
            (float x, float y) = (imageRectanglePx.RawLeft, imageRectanglePx.RawTop);
            return new RectangleTextureCoord(
                x / width, y / height, (x + imageRectanglePx.RawWidth) / width, (y + imageRectanglePx.RawHeight) / height);
        }
    }
}
