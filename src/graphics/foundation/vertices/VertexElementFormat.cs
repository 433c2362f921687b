namespace KV.Graphics2.Vertices;

/// <summary>How one element of a vertex is stored.</summary>
internal enum VertexElementFormat
{
    Undefined = 0,
    Float2 = 1,
    Float3 = 2,

    /// <summary>A <see cref="Color"/>.</summary>
    UNorm8x4 = 3,

    /// <summary>A <see cref="VertexColor16"/>.</summary>
    SNorm16x4 = 4,
}

/// <summary>The sizes of the vertex element formats.</summary>
internal static class VertexElementFormatUtil
{
    public static int GetSizeInBytes(VertexElementFormat format) => Describe(format).Bytes;

    public static int GetComponentCount(VertexElementFormat format) => Describe(format).Components;

    private static (int Bytes, int Components) Describe(VertexElementFormat format) => format switch
    {
        VertexElementFormat.Float2 => (8, 2),
        VertexElementFormat.Float3 => (12, 3),
        VertexElementFormat.UNorm8x4 => (4, 4),
        VertexElementFormat.SNorm16x4 => (8, 4),
        _ => throw new NotSupportedException($"Unsupported vertex element format {format}"),
    };
}
