/*
 * Draws one triangle per element, for shapes that the four-cornered pieces of RadialBarKind do not
 * fit. Emit converts the corners one by one through PolarKindParams.At, so each may have its own
 * angle and its own radius from the mapping, and the edges between them are straight.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Single triangles of radial bars and histograms, each corner an angle and a value.</summary>
[Family("PolarKind")]
internal static partial class RadialFanKind
{
    public const int VerticesPerElement = 3;

    /// <summary>
    /// Corners are drawn in element order, so swapping two of them reverses the winding.
    /// </summary>
    private static readonly ushort[] g_indexPattern = [0, 1, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public readonly record struct Element(float Angle0, float Value0, float Angle1, float Value1, float Angle2, float Value2, byte Color)
    {
        public bool Equals(Element other) =>
            Angle0 == other.Angle0 && Value0 == other.Value0 && Angle1 == other.Angle1 && Value1 == other.Value1
            && Angle2 == other.Angle2 && Value2 == other.Value2 && Color == other.Color;

        /// <summary>
        /// HashCode.Combine takes at most eight arguments and seven are used here.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Angle0, Value0, Angle1, Value1, Angle2, Value2, Color);

        public override string ToString() => KindValues.Text(
            "RadialFanKind.Element({0},{1} {2},{3} {4},{5} Color:{6})", Angle0, Value0, Angle1, Value1, Angle2, Value2, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element e, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // Radii 40, 80 and 80 at angles 0, 0 and 0.1 give about (40, 0), (80, 0) and (79.6,
            // 8).
            rWriter.Emit(PolarKindParams.At(e.Angle0, e.Value0, parameters.Mapping), centre, color);
            rWriter.Emit(PolarKindParams.At(e.Angle1, e.Value1, parameters.Mapping), centre, color);
            rWriter.Emit(PolarKindParams.At(e.Angle2, e.Value2, parameters.Mapping), centre, color);
        }
    }
}
