namespace KV.Charts.UI3.Described;

/// <summary>
/// Horizontal grid and rule lines as line primitives: x in pixels, y a value (negated). The mesh's transform therefore
/// has ScaleX 1 and TranslateX 0.
/// </summary>
public static class HairlineKind
{
    public const int VerticesPerElement = 2;

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.LineList(VerticesPerElement);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float YN, float X0Px, float X1Px, byte Color)
    {
        public float Value => -YN;

        public static Element AtValue(float value, float x0Px, float x1Px, byte color) => new(-value, x0Px, x1Px, color);

        public bool Equals(Element other) => YN == other.YN && X0Px == other.X0Px && X1Px == other.X1Px && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(YN, X0Px, X1Px, Color);

        public override string ToString() => KindValues.Text("HairlineKind.Element(Value:{0} X:{1}..{2} Color:{3})", Value, X0Px, X1Px, Color);
    }

    public readonly record struct Params(RectangleTextureCoord TextureArea)
    {
        public bool Equals(Params other) => KindValues.Same(TextureArea, other.TextureArea);

        public override int GetHashCode() => KindValues.Hash(TextureArea);

        public override string ToString() => KindValues.Text("HairlineKind.Params({0})", TextureArea);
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
                rWriter.Emit(new Float2(element.X0Px, element.YN), centre, color);
                rWriter.Emit(new Float2(element.X1Px, element.YN), centre, color);
            }
        }
    }
}
