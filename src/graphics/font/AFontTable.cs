namespace KV.Graphics2.Font;

/// <summary>The metrics, glyphs and kerning pairs of a font, in pixels of its atlas. The arrays are shared and never changed.</summary>
public abstract class AFontTable<TChar>
{
    private protected AFontTable(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
        float emSizePx, ushort descentPx, float sdfDistanceRange, ushort unitsPerEm, TChar[] chars, BitmapFontKerning[] kernings)
    {
        EmSizePx = emSizePx > 0 ? emSizePx : throw new ArgumentException("Must be > 0", nameof(emSizePx));
        Name = name ?? throw new ArgumentNullException(nameof(name));
        TextureName = textureName ?? throw new ArgumentNullException(nameof(textureName));
        Chars = chars ?? throw new ArgumentNullException(nameof(Chars));
        Kernings = kernings ?? throw new ArgumentNullException(nameof(Kernings));
        Dpi = dpi;
        Size = size;
        LineSpacingPx = lineSpacingPx;
        BaseLinePx = baseLinePx;
        FontType = fontType;
        DescentPx = descentPx;
        SdfDistanceRange = sdfDistanceRange;
        UnitsPerEm = unitsPerEm;
    }

    public string Name { get; }

    public ushort Dpi { get; }

    public ushort Size { get; }

    public ushort LineSpacingPx { get; }

    /// <summary>From the top of the line box down to the base line.</summary>
    public ushort BaseLinePx { get; }

    public BitmapFontType FontType { get; }

    public string TextureName { get; }

    public float EmSizePx { get; }

    /// <summary>From the base line down to the bottom of the line box.</summary>
    public ushort DescentPx { get; }

    /// <summary>The distance that a distance field's values span; 0 for a bitmap font.</summary>
    public float SdfDistanceRange { get; }

    /// <summary>0 when the font has no metrics in font units.</summary>
    public ushort UnitsPerEm { get; }

    /// <summary>Atlas pixels for each font unit.</summary>
    public float FuToPxf => UnitsPerEm == 0 ? 0 : EmSizePx / UnitsPerEm;

    public TChar[] Chars { get; }

    public BitmapFontKerning[] Kernings { get; }
}
