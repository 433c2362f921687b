namespace KV.Charts.UI3.Described;

/// <summary>
/// Bars of a bar, box or histogram mark in data units. A bar with rounded ends is drawn as three pieces (the body and
/// the two end strips) plus the four <see cref="CapKind"/> corners, which together tile its rectangle.
/// </summary>
public static class BarKind
{
    public const byte RoundLo = 1;
    public const byte RoundHi = 2;
    public const byte PieceBody = 0;
    public const byte PieceLoStrip = 1;
    public const byte PieceHiStrip = 2;
    public const int PiecesPerRoundedBar = 3;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    /// <summary>The corner radius actually used, in pixels: no more than half the bar's width or its height per rounded end.</summary>
    public static float ClampedRadiusPx(in Element element, in Params parameters)
    {
        if (!(parameters.RadiusPx > 0) || element.Corners == 0)
            return 0;
        float ends = (element.Corners & 3) == 3 ? 2 : 1;
        float r = Math.Min(
            parameters.RadiusPx,
            Math.Min((element.C1 - element.C0) * parameters.ScaleC * 0.5f, (element.ValueHi - element.ValueLo) * parameters.ScaleV / ends));
        return r > 0 ? r : 0;
    }

    /// <summary>The rectangle of the element's piece, in data units.</summary>
    public static void PieceExtent(in Element element, in Params parameters, out float c0, out float c1, out float lo, out float hi)
    {
        float r = ClampedRadiusPx(element, parameters);
        float rc = parameters.ScaleC > 0 ? r / parameters.ScaleC : 0;
        bool scalesV = r > 0 && parameters.ScaleV > 0;
        float rLo = scalesV && (element.Corners & RoundLo) != 0 ? r / parameters.ScaleV : 0;
        float rHi = scalesV && (element.Corners & RoundHi) != 0 ? r / parameters.ScaleV : 0;
        switch (element.Piece)
        {
            case PieceHiStrip:
                (c0, c1, lo, hi) = (element.C0 + rc, element.C1 - rc, element.ValueHi - rHi, element.ValueHi);
                break;
            case PieceLoStrip:
                (c0, c1, lo, hi) = (element.C0 + rc, element.C1 - rc, element.ValueLo, element.ValueLo + rLo);
                break;
            default:
                (c0, c1, lo, hi) = (element.C0, element.C1, element.ValueLo + rLo, element.ValueHi - rHi);
                break;
        }
    }

    /// <summary>Values along x when horizontal; else along y, negated.</summary>
    internal static KV.Base.MathEx.Pixel.PxAreaRectangleF Oriented(bool horizontal, float c0, float c1, float lo, float hi) =>
        horizontal ? KindValues.Rect(lo, c0, hi, c1) : KindValues.Rect(c0, -hi, c1, -lo);

    /// <summary>A bar across [C0, C1] of the category axis and [ValueLo, ValueHi] of the value axis, values not negated.</summary>
    public readonly record struct Element(float C0, float C1, float ValueLo, float ValueHi, byte Band, byte Corners, byte Piece)
    {
        public Element(float c0, float c1, float valueLo, float valueHi, byte band)
            : this(c0, c1, valueLo, valueHi, band, 0, 0)
        {
        }

        public Element AsPiece(byte piece) => this with { Piece = piece };

        public bool Equals(Element other) =>
            C0 == other.C0 && C1 == other.C1 && ValueLo == other.ValueLo && ValueHi == other.ValueHi
            && Band == other.Band && Corners == other.Corners && Piece == other.Piece;

        public override int GetHashCode() => HashCode.Combine(C0, C1, ValueLo, ValueHi, Band, Corners, Piece);

        public override string ToString() => KindValues.Text(
            "BarKind.Element(C:{0}..{1} Value:{2}..{3} Band:{4} Corners:{5} Piece:{6})", C0, C1, ValueLo, ValueHi, Band, Corners, Piece);
    }

    /// <summary>The scales are pixels per unit along the category and the value axis; they only size the rounding.</summary>
    public readonly record struct Params(RectangleTextureCoord TextureArea, bool Horizontal, float ScaleC, float ScaleV, float RadiusPx)
    {
        public Params(RectangleTextureCoord textureArea, bool horizontal)
            : this(textureArea, horizontal, 1, 1, 0)
        {
        }

        public bool Equals(Params other) =>
            KindValues.Same(TextureArea, other.TextureArea) && Horizontal == other.Horizontal
            && ScaleC == other.ScaleC && ScaleV == other.ScaleV && RadiusPx == other.RadiusPx;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(TextureArea), Horizontal, ScaleC, ScaleV, RadiusPx);

        public override string ToString() => KindValues.Text(
            "BarKind.Params({0} Horizontal:{1} scale {2}x{3} radius {4}px)", TextureArea, Horizontal, ScaleC, ScaleV, RadiusPx);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            bool rounded = parameters.RadiusPx > 0;
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Band]);
                float c0 = element.C0, c1 = element.C1, lo = element.ValueLo, hi = element.ValueHi;
                if (rounded)
                    PieceExtent(element, parameters, out c0, out c1, out lo, out hi);
                rWriter.EmitAxisAlignedQuad(Oriented(parameters.Horizontal, c0, c1, lo, hi), texel, KindValues.UnitSquare, color);
            }
        }
    }
}
