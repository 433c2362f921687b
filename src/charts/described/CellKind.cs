namespace KV.Charts.UI3.Described;

/// <summary>One cell of a heat map: a unit square at its column and row, not negated.</summary>
public static class CellKind
{
    /// <summary>The row of a cell without a colour: far outside any plot. The expander treats it like any other.</summary>
    public const float MissingY = -1000000.0f;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float X, float Y, byte Color)
    {
        public bool Equals(Element other) => X == other.X && Y == other.Y && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X, Y, Color);

        public override string ToString() => KindValues.Text("CellKind.Element(({0}, {1}) Color:{2})", X, Y, Color);
    }

    public readonly record struct Params(RectangleTextureCoord TextureArea)
    {
        public bool Equals(Params other) => KindValues.Same(TextureArea, other.TextureArea);

        public override int GetHashCode() => KindValues.Hash(TextureArea);

        public override string ToString() => KindValues.Text("CellKind.Params({0})", TextureArea);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Color]);
                rWriter.EmitAxisAlignedQuad(
                    KindValues.Rect(element.X, element.Y, element.X + 1, element.Y + 1), texel, KindValues.UnitSquare, color);
            }
        }
    }
}
