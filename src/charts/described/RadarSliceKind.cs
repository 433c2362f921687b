/*
 * Fills the area between two spokes with one quad of two triangles. Emit puts the near corners on
 * the mapping's inner circle and the far corners at the radii of the two values, and
 * PolarKindParams.EmitSpokeQuad writes them in the order that the index pattern relies on.
 */
namespace KV.Charts.UI3.Described;

/// <summary>The fill of a radar polygon between two spokes, from the inner circle out to the two values.</summary>
[Family("PolarKind")]
internal static partial class RadarSliceKind
{
    public const int VerticesPerElement = 4;

    /// <summary>
    /// Vertices 0 and 2 lie on the first spoke, 1 and 3 on the second; the triangles share the
    /// diagonal from 0 to 3.
    /// </summary>
    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public readonly record struct Element(float Angle0, float Value0, float Angle1, float Value1, byte Color)
    {
        public bool Equals(Element other) =>
            Angle0 == other.Angle0 && Value0 == other.Value0 && Angle1 == other.Angle1 && Value1 == other.Value1 && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(Angle0, Value0, Angle1, Value1, Color);

        public override string ToString() =>
            KindValues.Text("RadarSliceKind.Element({0}:{1}..{2}:{3} Color:{4})", Angle0, Value0, Angle1, Value1, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element e, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // If Value1 maps to this radius, corners 1 and 3 coincide and just the triangle 3, 0,
            // 2 has area.
            float inner = parameters.Mapping.InnerRadiusPx;
            float r0 = parameters.Mapping.ToRadiusPx(e.Value0);
            float r1 = parameters.Mapping.ToRadiusPx(e.Value1);
            PolarKindParams.EmitSpokeQuad(ref rWriter, e.Angle0, e.Angle1, inner, inner, r0, r1, centre, color);
        }
    }
}
