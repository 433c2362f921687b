/*
 * Draws each vertical line as two vertices that share one data x, so the transform's horizontal
 * scale and translation move the line while its ends stay at fixed pixel heights. It is the
 * counterpart of HairlineKind with the axes exchanged.
 */
namespace KV.Charts.UI3.Described;

/// <summary>
/// Vertical grid lines as line primitives: x in data units, y in pixels. The mesh's transform therefore has ScaleY 1
/// and TranslateY 0.
/// </summary>
[Family("TextureKind")]
public static partial class XHairlineKind
{
    public const int VerticesPerElement = 2;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.LineList(VerticesPerElement);

    public readonly record struct Element(float X, float Y0Px, float Y1Px, byte Color)
    {
        public bool Equals(Element other) => X == other.X && Y0Px == other.Y0Px && Y1Px == other.Y1Px && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X, Y0Px, Y1Px, Color);

        public override string ToString() => KindValues.Text("XHairlineKind.Element(X:{0} Y:{1}..{2} Color:{3})", X, Y0Px, Y1Px, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element element, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // The y values are pixels and are not negated, unlike the YN of other kinds: X 3 from
            // 0 to 200 gives (3, 0) and (3, 200).
            rWriter.Emit(new Float2(element.X, element.Y0Px), centre, color);
            rWriter.Emit(new Float2(element.X, element.Y1Px), centre, color);
        }
    }
}
