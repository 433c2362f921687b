namespace KV.Charts.UI3.Described;

/// <summary>
/// Pieces of pie and donut sectors, in pixels from the chart's centre. The piece's edges are straight chords, so the
/// sector projector cuts a curved sector into narrow pieces.
/// </summary>
[Family("TextureKind")]
internal static partial class SectorKind
{
    public const int VerticesPerElement = 4;

    private const float FullTurn = 6.2831855f;

    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public static Float2 Point(float cos, float sin, float radius, float offsetX, float offsetY) =>
        new(offsetX + (cos * radius), offsetY + (sin * radius));

    /// <summary>Angles in radians, radii and the lift of the piece from the centre in pixels.</summary>
    public readonly record struct Element(
        float StartAngle, float EndAngle, float InnerRadius, float OuterRadius, float OffsetX, float OffsetY, byte Color)
    {
        public Element(float startAngle, float endAngle, float innerRadius, float outerRadius, byte color)
            : this(startAngle, endAngle, innerRadius, outerRadius, 0, 0, color)
        {
        }

        /// <summary>A piece that wraps through angle 0 measures the short way forward.</summary>
        public float SweepAngle => StartAngle <= EndAngle ? EndAngle - StartAngle : EndAngle - StartAngle + FullTurn;

        public bool Equals(Element other) =>
            StartAngle == other.StartAngle && EndAngle == other.EndAngle && InnerRadius == other.InnerRadius
            && OuterRadius == other.OuterRadius && OffsetX == other.OffsetX && OffsetY == other.OffsetY && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(StartAngle, EndAngle, InnerRadius, OuterRadius, OffsetX, OffsetY, Color);

        public override string ToString() => KindValues.Text(
            "SectorKind.Element(Angle:{0}..{1} Radius:{2}..{3} Offset:{4},{5} Color:{6})",
            StartAngle, EndAngle, InnerRadius, OuterRadius, OffsetX, OffsetY, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element e, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var (sinS, cosS) = MathF.SinCos(e.StartAngle);
            var (sinE, cosE) = MathF.SinCos(e.EndAngle);
            rWriter.Emit(Point(cosS, sinS, e.InnerRadius, e.OffsetX, e.OffsetY), centre, color);
            rWriter.Emit(Point(cosE, sinE, e.InnerRadius, e.OffsetX, e.OffsetY), centre, color);
            rWriter.Emit(Point(cosS, sinS, e.OuterRadius, e.OffsetX, e.OffsetY), centre, color);
            rWriter.Emit(Point(cosE, sinE, e.OuterRadius, e.OffsetX, e.OffsetY), centre, color);
        }
    }
}
