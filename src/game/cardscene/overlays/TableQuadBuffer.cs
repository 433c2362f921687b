/*
 * Gathers quads into fixed vertex and index arrays that are reused from one round to the next.
 * Begin resets the counts and picks the winding, each Add appends four vertices and six indices,
 * and the Vertices and Indices views expose only the filled part.
 */
using KV.Base.Container;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using Vertex = KV.Graphics2.Vertices.VertexPositionColor16Texture2;

namespace CardGame.GameFx.Scene;

/// <summary>Room for a fixed number of world-space quads, each given as bottom left, top left, top right, bottom right.</summary>
internal sealed class TableQuadBuffer(int capacity)
{
    // A span literal of ushorts is read from the image at each use, which unoptimised code does through reflection.
    private static readonly ushort[] g_quadIndicesForward = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// Swapping the last two corners of each triangle turns its facing round while the vertices
    /// stay in place.
    /// </summary>
    private static readonly ushort[] g_quadIndicesReversed = [0, 2, 1, 0, 3, 2];

    private readonly Vertex[] m_vertices = new Vertex[capacity * CardSceneCapacity.VerticesPerQuad];
    private readonly ushort[] m_indices = new ushort[capacity * CardSceneCapacity.IndicesPerQuad];
    private int m_vertexCount;
    private int m_indexCount;
    private bool m_isReversed;

    public bool IsEmpty => m_vertexCount == 0;
    /// <summary>
    /// Add relies on its caller for this check, since the arrays do not grow.
    /// </summary>
    public bool IsFull => m_vertexCount == m_vertices.Length;
    public ReadOnlyVertexSpan<Vertex> Vertices => new(m_vertices, 0, m_vertexCount);
    public ReadOnlyArraySpan2<ushort> Indices => new(m_indices, 0, m_indexCount);

    private ReadOnlySpan<ushort> Winding => m_isReversed ? g_quadIndicesReversed : g_quadIndicesForward;

    /// <summary>
    /// Old array contents stay behind the counts, and the winding holds for the quads added until
    /// the next Begin.
    /// </summary>
    public void Begin(bool reverseWinding) => (m_vertexCount, m_indexCount, m_isReversed) = (0, 0, reverseWinding);

    public void Add(in Float3 bottomLeft, in Float3 topLeft, in Float3 topRight, in Float3 bottomRight, RectangleTextureCoord uv, UIColor color)
    {
        var tint = VertexColor16.Premultiplied(color);
        // V runs downward in the image, so the bottom corners take V1 and the top corners V0.
        Add(new(bottomLeft, tint, new(uv.U0, uv.V1)), new(topLeft, tint, new(uv.U0, uv.V0)),
            new(topRight, tint, new(uv.U1, uv.V0)), new(bottomRight, tint, new(uv.U1, uv.V1)));
    }

    public void Add(in Vertex bottomLeft, in Vertex topLeft, in Vertex topRight, in Vertex bottomRight)
    {
        // Indices go first because m_vertexCount is still the quad's first vertex: the second
        // forward quad gets 4, 5, 6, 4, 6, 7.
        foreach (var corner in Winding)
            m_indices[m_indexCount++] = (ushort)(m_vertexCount + corner);
        m_vertices[m_vertexCount++] = bottomLeft;
        m_vertices[m_vertexCount++] = topLeft;
        m_vertices[m_vertexCount++] = topRight;
        m_vertices[m_vertexCount++] = bottomRight;
    }
}
