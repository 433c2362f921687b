namespace KV.Charts.UI3.Described;

/// <summary>Filled slices under a line or between two stacked edges, in data units with the values negated.</summary>
[Family("TextureKind")]
public static partial class AreaKind
{
    public const int VerticesPerElement = 4;

    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public readonly record struct Element(float X0, float Top0N, float Bottom0N, float X1, float Top1N, float Bottom1N, byte Color)
    {
        public float Top0 => -Top0N;

        public float Top1 => -Top1N;

        public float Bottom0 => -Bottom0N;

        public float Bottom1 => -Bottom1N;

        /// <summary>
        /// The slice between the segment and the baseline, above it when either end lies above. A segment that crosses the
        /// baseline must be split at the crossing first.
        /// </summary>
        public static Element FromValues(float x0, float y0, float x1, float y1, float baseline, byte color) =>
            y0 > baseline || y1 > baseline
                ? new(x0, -y0, -baseline, x1, -y1, -baseline, color)
                : new(x0, -baseline, -y0, x1, -baseline, -y1, color);

        /// <summary>The slice between two stacked edges.</summary>
        public static Element FromEdges(float x0, float top0, float bottom0, float x1, float top1, float bottom1, byte color) =>
            new(x0, -top0, -bottom0, x1, -top1, -bottom1, color);

        public bool Equals(Element other) =>
            X0 == other.X0 && Top0N == other.Top0N && Bottom0N == other.Bottom0N && X1 == other.X1 && Top1N == other.Top1N
            && Bottom1N == other.Bottom1N && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X0, Top0N, Bottom0N, X1, Top1N, Bottom1N, Color);

        public override string ToString() => KindValues.Text(
            "AreaKind.Element(x {0}..{1} top {2}..{3} bottom {4}..{5} Color:{6})", X0, X1, Top0, Top1, Bottom0, Bottom1, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element element, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            rWriter.Emit(new Float2(element.X0, element.Top0N), centre, color);
            rWriter.Emit(new Float2(element.X0, element.Bottom0N), centre, color);
            rWriter.Emit(new Float2(element.X1, element.Top1N), centre, color);
            rWriter.Emit(new Float2(element.X1, element.Bottom1N), centre, color);
        }
    }
}
