namespace KV.Charts.UI3.Described;

/// <summary>Pieces of radial bars: angles, and data values whose radii come from the mapping.</summary>
public static class RadialBarKind
{
    public const int VerticesPerElement = 4;

    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float StartAngle, float EndAngle, float Value0, float Value1, byte Color)
    {
        public float SweepAngle => EndAngle - StartAngle;

        public bool Equals(Element other) =>
            StartAngle == other.StartAngle && EndAngle == other.EndAngle && Value0 == other.Value0 && Value1 == other.Value1 && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(StartAngle, EndAngle, Value0, Value1, Color);

        public override string ToString() =>
            KindValues.Text("RadialBarKind.Element(Angle:{0}..{1} Value:{2}..{3} Color:{4})", StartAngle, EndAngle, Value0, Value1, Color);
    }

    public readonly record struct Params(RectangleTextureCoord TextureArea, PolarRadiusMapping Mapping)
    {
        public bool Equals(Params other) => PolarKindParams.Same(TextureArea, Mapping, other.TextureArea, other.Mapping);

        public override int GetHashCode() => PolarKindParams.Hash(TextureArea, Mapping);

        public override string ToString() => KindValues.Text("RadialBarKind.Params({0} {1})", TextureArea, Mapping);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var centre = KindValues.Centre(parameters.TextureArea);
            foreach (ref readonly var e in elements)
            {
                float r0 = parameters.Mapping.ToRadiusPx(e.Value0);
                float r1 = parameters.Mapping.ToRadiusPx(e.Value1);
                PolarKindParams.EmitSpokeQuad(ref rWriter, e.StartAngle, e.EndAngle, r0, r0, r1, r1, centre, rWriter.Resolve(table[e.Color]));
            }
        }
    }
}
