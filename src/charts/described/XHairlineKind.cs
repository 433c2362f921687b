namespace KV.Charts.UI3.Described;

/// <summary>
/// Vertical grid lines as line primitives: x in data units, y in pixels. The mesh's transform therefore has ScaleY 1
/// and TranslateY 0.
/// </summary>
public static class XHairlineKind
{
    public const int VerticesPerElement = 2;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.LineList(VerticesPerElement);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float X, float Y0Px, float Y1Px, byte Color)
    {
        public bool Equals(Element other) => X == other.X && Y0Px == other.Y0Px && Y1Px == other.Y1Px && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X, Y0Px, Y1Px, Color);

        public override string ToString() => KindValues.Text("XHairlineKind.Element(X:{0} Y:{1}..{2} Color:{3})", X, Y0Px, Y1Px, Color);
    }

    public readonly record struct Params(RectangleTextureCoord TextureArea)
    {
        public bool Equals(Params other) => KindValues.Same(TextureArea, other.TextureArea);

        public override int GetHashCode() => KindValues.Hash(TextureArea);

        public override string ToString() => KindValues.Text("XHairlineKind.Params({0})", TextureArea);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var centre = KindValues.Centre(parameters.TextureArea);
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Color]);
                rWriter.Emit(new Float2(element.X, element.Y0Px), centre, color);
                rWriter.Emit(new Float2(element.X, element.Y1Px), centre, color);
            }
        }
    }
}
