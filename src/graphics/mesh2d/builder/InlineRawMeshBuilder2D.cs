using System.Runtime.CompilerServices;
using KV.Graphics2;
using KV.Graphics2.Vertices;

namespace KV.Graphics2D.Procedural.Builder;

/// <summary>
/// Writes UI geometry into two arrays that its caller owns. Nothing tests the capacities: check what remains before adding. Pass a
/// builder by reference, as a copy shares the arrays but not the offsets.
/// </summary>
/// <remarks>Indices hold vertex numbers, which count from the start of the caller's draw range, and not array slots.</remarks>
public partial struct InlineRawMeshBuilder2D
{
    // An array, not a span literal: unoptimised code reads a span literal through a field handle that it allocates at each use.
    private static readonly int[] g_quadStripPattern = [0, 1, 2, 2, 1, 3];

    public readonly VertexPositionColor16Texture2[] Vertices;
    public readonly ushort[] Indices;
    public readonly int DstVertexStartOffset;
    public readonly int DstIndexStartOffset;
    public readonly int DstVertexCapacity;
    public readonly int DstIndexCapacity;
    public int DstVertexOffset;
    public int DstIndexOffset;

    /// <summary>The vertex number of slot <see cref="DstVertexStartOffset"/>.</summary>
    public readonly ushort VirtualStartVertexOffset;

    /// <summary>The vertex number of the next shape's first vertex.</summary>
    public ushort VirtualVertexOffset;

    public VertexColor16 Color;
    public float ZPos;

    public InlineRawMeshBuilder2D(
        VertexPositionColor16Texture2[] vertices,
        ushort[] indices,
        int dstVertexOffset,
        int dstIndexOffset,
        ushort virtualVertexOffset,
        float zPos,
        int dstVertexCapacity,
        int dstIndexCapacity,
        VertexColor16? color = null)
    {
        DstVertexOffset = DstVertexStartOffset = NotNegative(dstVertexOffset);
        DstIndexOffset = DstIndexStartOffset = NotNegative(dstIndexOffset);
        DstVertexCapacity = NotNegative(dstVertexCapacity);
        DstIndexCapacity = NotNegative(dstIndexCapacity);
        Vertices = vertices ?? throw new ArgumentNullException(nameof(vertices));
        Indices = indices ?? throw new ArgumentNullException(nameof(indices));
        VirtualVertexOffset = VirtualStartVertexOffset = virtualVertexOffset;
        ZPos = zPos;
        Color = color ?? VertexColor16.OpaqueWhite;
    }

    public readonly bool IsValid => Vertices is not null && DstVertexOffset >= 0 && DstIndexOffset >= 0;
    public readonly int VertexCount => DstVertexOffset - DstVertexStartOffset;
    public readonly int IndexCount => DstIndexOffset - DstIndexStartOffset;
    public readonly int VerticesWritten => VertexCount;
    public readonly int IndicesWritten => IndexCount;
    public readonly int EndDstVertexOffset => DstVertexStartOffset + DstVertexCapacity;
    public readonly int EndDstIndexOffset => DstIndexStartOffset + DstIndexCapacity;
    public readonly int RemainingVertexCapacity => EndDstVertexOffset - DstVertexOffset;
    public readonly int RemainingIndexCapacity => EndDstIndexOffset - DstIndexOffset;

    public void Clear() =>
        (DstVertexOffset, DstIndexOffset, VirtualVertexOffset) = (DstVertexStartOffset, DstIndexStartOffset, VirtualStartVertexOffset);

    /// <summary>One vertex of a free-form mesh, which a call that adds its indices then completes.</summary>
    public void AddVertex(float x0, float y0, VertexColor16 vertexColor, Float2 uv)
    {
        Vertices[DstVertexOffset] = new(new Float3(x0, y0, ZPos), vertexColor, uv);
        DstVertexOffset++;
    }

    /// <summary>Indices that number the last <paramref name="vertexCount"/> free-form vertices from 0.</summary>
    public void AddIndices(ushort vertexCount, scoped ReadOnlySpan<ushort> indices)
    {
        for (int i = 0; i < indices.Length; i++)
            SetIndex(i, indices[i]);
        DstIndexOffset += indices.Length;
        VirtualVertexOffset += vertexCount;
    }

    /// <summary>Indices of a strip of free-form vertex pairs, in which neighbouring quads share a pair.</summary>
    public void AddIndexQuads012213(ushort quadCount)
    {
        for (int i = 0; i < 6 * quadCount; i++)
            SetIndex(i, i / 6 * 2 + g_quadStripPattern[i % 6]);
        DstIndexOffset += 6 * quadCount;
        VirtualVertexOffset += (ushort)(2 * quadCount + 2);
    }

    private static int NotNegative(int value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        value >= 0 ? value : throw new ArgumentException($"{name} is invalid");

    // A shape is written at places relative to the offsets and then committed, so one that fails half way leaves the offsets alone.
    private readonly void SetVertex(int place, float x, float y, Float2 texture0, Float2 texture1 = default) =>
        Vertices[DstVertexOffset + place] = new(new Float3(x, y, ZPos), Color, texture0, texture1);

    private readonly void SetIndex(int place, int vertex) => Indices[DstIndexOffset + place] = (ushort)(VirtualVertexOffset + vertex);

    private readonly void SetQuadIndices(int place, int topLeft, int bottomLeft, int topRight, int bottomRight)
    {
        SetIndex(place, bottomLeft);
        SetIndex(place + 1, topLeft);
        SetIndex(place + 2, bottomRight);
        SetIndex(place + 3, bottomRight);
        SetIndex(place + 4, topLeft);
        SetIndex(place + 5, topRight);
    }

    private void CommitQuad(int vertexCount, int topLeft, int bottomLeft, int topRight, int bottomRight)
    {
        SetQuadIndices(0, topLeft, bottomLeft, topRight, bottomRight);
        Commit(vertexCount, 6);
    }

    private void Commit(int vertexCount, int indexCount)
    {
        DstVertexOffset += vertexCount;
        DstIndexOffset += indexCount;
        VirtualVertexOffset += (ushort)vertexCount;
    }
}
