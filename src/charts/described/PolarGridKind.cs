/*
 * Draws each grid element as one straight line between two points given as angle and data value.
 * Emit passes both ends to PolarKindParams.At, which takes the radius from the mapping in Params,
 * so a changed mapping moves the lines while the elements stay the same.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Ring chords and spokes of the polar grid as line primitives: a spoke has equal angles, a ring chord equal values.</summary>
[Family("PolarKind")]
internal static partial class PolarGridKind
{
    public const int VerticesPerElement = 2;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.LineList(VerticesPerElement);

    public readonly record struct Element(float Angle0, float Value0, float Angle1, float Value1, byte Color)
    {
        public bool Equals(Element other) =>
            Angle0 == other.Angle0 && Value0 == other.Value0 && Angle1 == other.Angle1 && Value1 == other.Value1 && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(Angle0, Value0, Angle1, Value1, Color);

        public override string ToString() =>
            KindValues.Text("PolarGridKind.Element({0}:{1}..{2}:{3} Color:{4})", Angle0, Value0, Angle1, Value1, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element e, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // The line between equal radii is a chord, not an arc: across 0.2 radians at radius
            // 100 its middle lies about 0.5 pixels inside the circle.
            rWriter.Emit(PolarKindParams.At(e.Angle0, e.Value0, parameters.Mapping), centre, color);
            rWriter.Emit(PolarKindParams.At(e.Angle1, e.Value1, parameters.Mapping), centre, color);
        }
    }
}
