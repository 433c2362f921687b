/*
 * Fills the corner squares that the pieces of a rounded bar leave open. An element carries the
 * bar's own fields plus a corner number; Corner turns it into a square and a texture quadrant, and
 * Expander emits that as one quad. The radius comes from BarKind.ClampedRadiusPx, which also sizes
 * the bar's pieces, so bar and corners meet only when both get the same parameters and Corners
 * flags.
 */
namespace KV.Charts.UI3.Described;

/// <summary>
/// The four corner squares of rounded bars. The second texture coordinate puts (0.5, 0.5) on the centre of the rounding
/// circle and the bar's outer corner on the matching corner of the unit square; the material cuts the rounding from it.
/// </summary>
internal static class CapKind
{
    /// <summary>
    /// Lo and Hi pick the end along the value axis, Start and End the side along the category axis.
    /// These are plain numbers, unlike the RoundLo and RoundHi bits in Corners.
    /// </summary>
    public const byte CornerLoStart = 0;
    public const byte CornerLoEnd = 1;
    public const byte CornerHiStart = 2;
    public const byte CornerHiEnd = 3;
    public const int CornersPerBar = 4;

    private static readonly RectangleTextureCoord g_empty = new(0, 0, 0, 0);

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, BarKind.Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    /// <summary>The corner's square in data units and its quadrant of the unit square; an unrounded corner is an empty quad.</summary>
    public static void Corner(
        in Element element, in BarKind.Params parameters, out float c0, out float c1, out float lo, out float hi,
        out RectangleTextureCoord quadrant)
    {
        float r = BarKind.ClampedRadiusPx(element.Bar, parameters);
        bool isHi = element.Corner is CornerHiStart or CornerHiEnd;
        bool isEnd = element.Corner is CornerLoEnd or CornerHiEnd;
        byte flag = isHi ? BarKind.RoundHi : BarKind.RoundLo;
        // One flag covers both corners of an end: with only RoundLo set, the two Hi corners take
        // the empty path.
        if (r > 0 && (element.Corners & flag) != 0)
        {
            // The radius is in pixels, so each axis divides by its own scale to stay square on
            // screen: 4 pixels at scales 8 and 2 give 0.5 by 2 units.
            float rc = parameters.ScaleC > 0 ? r / parameters.ScaleC : 0;
            float rv = parameters.ScaleV > 0 ? r / parameters.ScaleV : 0;
            (c0, c1) = isEnd ? (element.C1 - rc, element.C1) : (element.C0, element.C0 + rc);
            (lo, hi) = isHi ? (element.ValueHi - rv, element.ValueHi) : (element.ValueLo, element.ValueLo + rv);
            // Picks the half of the unit square on each screen axis. A horizontal bar has values
            // along x; otherwise values run along negated y, so the Hi end takes the smaller v.
            // CornerHiEnd of a vertical bar gets (0.5, 0) to (1, 0.5), with its outer corner at
            // (1, 0).
            float u = (parameters.Horizontal ? isHi : isEnd) ? 0.5f : 0;
            float v = (parameters.Horizontal ? isEnd : !isHi) ? 0.5f : 0;
            quadrant = new RectangleTextureCoord(u, v, u + 0.5f, v + 0.5f);
            return;
        }

        (c0, c1, lo, hi) = (element.C0, element.C0, element.ValueLo, element.ValueLo);
        // The extents have collapsed to the point (C0, ValueLo), so the element still emits its
        // quad but covers no area.
        quadrant = g_empty;
    }

    /// <summary>A bar's fields with the corner in place of the piece.</summary>
    public readonly record struct Element(float C0, float C1, float ValueLo, float ValueHi, byte Band, byte Corners, byte Corner)
    {
        /// <summary>
        /// The piece is passed as 0 because the radius calculation doesn't read it.
        /// </summary>
        public BarKind.Element Bar => new(C0, C1, ValueLo, ValueHi, Band, Corners, 0);

        /// <summary>
        /// The corner number isn't checked; a value outside the four constants is treated as
        /// CornerLoStart.
        /// </summary>
        public static Element Of(in BarKind.Element bar, byte corner) =>
            new(bar.C0, bar.C1, bar.ValueLo, bar.ValueHi, bar.Band, bar.Corners, corner);

        public bool Equals(Element other) =>
            C0 == other.C0 && C1 == other.C1 && ValueLo == other.ValueLo && ValueHi == other.ValueHi
            && Band == other.Band && Corners == other.Corners && Corner == other.Corner;

        public override int GetHashCode() => HashCode.Combine(C0, C1, ValueLo, ValueHi, Band, Corners, Corner);

        public override string ToString() => KindValues.Text(
            "CapKind.Element(C:{0}..{1} Value:{2}..{3} Band:{4} Corners:{5} Corner:{6})", C0, C1, ValueLo, ValueHi, Band, Corners, Corner);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, BarKind.Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in BarKind.Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Band]);
                Corner(element, parameters, out float c0, out float c1, out float lo, out float hi, out var quadrant);
                // Corner works in values that aren't negated; Oriented swaps the axes or negates
                // them here. The quadrant goes in as the second texture coordinate, while the
                // first is the same texel for the whole quad.
                rWriter.EmitAxisAlignedQuad(BarKind.Oriented(parameters.Horizontal, c0, c1, lo, hi), texel, quadrant, color);
            }
        }
    }
}
