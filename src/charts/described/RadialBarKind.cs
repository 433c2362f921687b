/*
 * Draws each piece of a bar as a quad between two angles and two values. Emit maps the values to
 * radii, and PolarKindParams.EmitSpokeQuad places the four corners. The inner and outer edges are
 * straight chords, so a wide sweep needs several narrow pieces to look round.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Pieces of radial bars: angles, and data values whose radii come from the mapping.</summary>
[Family("PolarKind")]
internal static partial class RadialBarKind
{
    public const int VerticesPerElement = 4;

    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public readonly record struct Element(float StartAngle, float EndAngle, float Value0, float Value1, byte Color)
    {
        /// <summary>
        /// A plain difference with no wrap through angle 0: from 6 to 0.5 it is -5.5, where
        /// SectorKind.Element would add a full turn.
        /// </summary>
        public float SweepAngle => EndAngle - StartAngle;

        public bool Equals(Element other) =>
            StartAngle == other.StartAngle && EndAngle == other.EndAngle && Value0 == other.Value0 && Value1 == other.Value1 && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(StartAngle, EndAngle, Value0, Value1, Color);

        public override string ToString() =>
            KindValues.Text("RadialBarKind.Element(Angle:{0}..{1} Value:{2}..{3} Color:{4})", StartAngle, EndAngle, Value0, Value1, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element e, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            float r0 = parameters.Mapping.ToRadiusPx(e.Value0);
            float r1 = parameters.Mapping.ToRadiusPx(e.Value1);
            // Each radius is passed twice because both spokes of a piece span the same values.
            PolarKindParams.EmitSpokeQuad(ref rWriter, e.StartAngle, e.EndAngle, r0, r0, r1, r1, centre, color);
        }
    }
}
