/*
 * Draws each horizontal line as two vertices that share one height. Element.AtValue negates the
 * value when it stores it, Value negates it back, and Expander.Emit passes the stored number on
 * unchanged as y. Code that calls the constructor directly must therefore negate the value itself.
 */
namespace KV.Charts.UI3.Described;

/// <summary>
/// Horizontal grid and rule lines as line primitives: x in pixels, y a value (negated). The mesh's transform therefore
/// has ScaleX 1 and TranslateX 0.
/// </summary>
[Family("TextureKind")]
public static partial class HairlineKind
{
    public const int VerticesPerElement = 2;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.LineList(VerticesPerElement);

    public readonly record struct Element(float YN, float X0Px, float X1Px, byte Color)
    {
        public float Value => -YN;

        public static Element AtValue(float value, float x0Px, float x1Px, byte color) => new(-value, x0Px, x1Px, color);

        public bool Equals(Element other) => YN == other.YN && X0Px == other.X0Px && X1Px == other.X1Px && Color == other.Color;

        /// <summary>
        /// Floats 0 and -0 hash alike in .NET, which matches the == comparison above.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(YN, X0Px, X1Px, Color);

        public override string ToString() => KindValues.Text("HairlineKind.Element(Value:{0} X:{1}..{2} Color:{3})", Value, X0Px, X1Px, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element element, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // AtValue(5, 10, 90, c) stores YN -5 and gives the vertices (10, -5) and (90, -5).
            rWriter.Emit(new Float2(element.X0Px, element.YN), centre, color);
            rWriter.Emit(new Float2(element.X1Px, element.YN), centre, color);
        }
    }
}
