namespace KV.Charts.UI3.Described;

/// <summary>One cell of a heat map: a unit square at its column and row, not negated.</summary>
[Family("TextureKind")]
internal static partial class CellKind
{
    /// <summary>The row of a cell without a colour: far outside any plot. The expander treats it like any other.</summary>
    public const float MissingY = -1000000.0f;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public readonly record struct Element(float X, float Y, byte Color)
    {
        public bool Equals(Element other) => X == other.X && Y == other.Y && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X, Y, Color);

        public override string ToString() => KindValues.Text("CellKind.Element(({0}, {1}) Color:{2})", X, Y, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element element, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            rWriter.EmitAxisAlignedQuad(
                KindValues.Rect(element.X, element.Y, element.X + 1, element.Y + 1), texel, KindValues.UnitSquare, color);
        }
    }
}
