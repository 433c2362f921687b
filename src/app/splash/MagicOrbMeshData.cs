/*
 * Holds the vertex positions and triangle list that the MagicOrbMeshes factories fill, checked
 * once in the constructor and then read through spans.
 */
namespace KV.App3.Splash;

/// <summary>A mesh of positions alone and 16-bit triangle indices. The arrays are the record's own and never change.</summary>
internal sealed class MagicOrbMeshData
{
    /// <summary>
    /// The highest index a ushort holds is 65535, so 65536 vertices still fit.
    /// </summary>
    private const int MaxVertexCount = ushort.MaxValue + 1;

    private readonly Float3[] m_positions;
    private readonly ushort[] m_indices;

    /// <summary>
    /// Keeps both arrays without copying them, so the caller must not write to them afterward.
    /// </summary>
    public MagicOrbMeshData(Float3[] positions, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException("a list of triangles has three indices per triangle", nameof(indices));
        if (positions.Length > MaxVertexCount)
            throw new ArgumentException("a 16 bit index can not reach all of the vertices", nameof(positions));
        (m_positions, m_indices) = (positions, indices);
    }

    public ReadOnlySpan<Float3> Positions => m_positions;
    public ReadOnlySpan<ushort> Indices => m_indices;
    public int VertexCount => m_positions.Length;
    public int IndexCount => m_indices.Length;
}
