using System.Runtime.InteropServices;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>
/// The flat form of a sprite material: its shader with <see cref="Keyword"/> defined, which takes every texel as opaque white and
/// samples nothing. A run of a draw whose texture coordinates all lie in an area of the texture that is opaque white, bled at its
/// edges so that filtering reads nothing else, is drawn with it: the same pixels, without the texture's cost for each of them.
/// </summary>
public sealed class FlatFill
{
    public const string Keyword = "FLAT_FILL";

    /// <summary>
    /// What a run must cover, in the mesh's units (the UI's are pixels), to be drawn on its own, so that the small plates and lines
    /// among a batch's other sprites don't each split it into more draw calls for a few samples saved.
    /// </summary>
    public const float MinimumArea = 128 * 128;

    /// <param name="material">The sprite material; its copy with <see cref="Keyword"/> defined is the flat form.</param>
    /// <param name="area">Where the white lies, in texture coordinates: U0, V0, U1, V1.</param>
    public FlatFill(Material material, System.Numerics.Vector4 area)
    {
        ArgumentNullException.ThrowIfNull(material);
        Material = new Material(material) { Name = material.Name + "Flat" };
        Material.SetKeyword(Keyword, true);
        Area = area;
    }

    public Material Material { get; }

    public System.Numerics.Vector4 Area { get; }

    /// <summary>
    /// Splits the triangles of a run of indices into the runs that are drawn with the material itself and those, each at least
    /// <see cref="MinimumArea"/>, that are drawn with its flat form, in their order; writes each run's start, its index count and
    /// whether it is flat. Returns the number written, or 0 where the mesh's vertices have no position or texture coordinates
    /// that can be read.
    /// </summary>
    internal int Split(Mesh mesh, int start, int count, Span<FlatRun> runs)
    {
        if (!TryFindChannels(mesh.Layout, out int positionOffset, out int texCoordOffset))
            return 0;

        var vertices = mesh.Vertices.Bytes;
        var indices = MemoryMarshal.Cast<byte, ushort>(mesh.Indices.Bytes);
        int stride = mesh.VertexStride;
        if (stride == 0 || (long)start + count > indices.Length)
            return 0;

        var reader = new TriangleReader(vertices, stride, positionOffset, texCoordOffset, Area);
        int end = start + count - count % 3;
        int written = 0;
        int plainStart = start;
        for (int i = start; i < end;)
        {
            if (!reader.IsFlat(indices, i))
            {
                i += 3;
                continue;
            }

            int flatStart = i;
            float area = 0;
            for (; i < end && reader.IsFlat(indices, i); i += 3)
                area += reader.Area(indices, i);
            if (area < MinimumArea || written + 2 > runs.Length)
                continue;

            if (flatStart > plainStart)
                runs[written++] = new FlatRun(plainStart, flatStart - plainStart, IsFlat: false);
            runs[written++] = new FlatRun(flatStart, i - flatStart, IsFlat: true);
            plainStart = i;
        }

        if (written == 0)
            return 0;
        if (start + count > plainStart)
        {
            if (written == runs.Length)
                return 0;
            runs[written++] = new FlatRun(plainStart, start + count - plainStart, IsFlat: false);
        }
        return written;
    }

    private static bool TryFindChannels(ReadOnlySpan<VertexChannel> layout, out int positionOffset, out int texCoordOffset)
    {
        (positionOffset, texCoordOffset) = (-1, -1);
        int offset = 0;
        foreach (var channel in layout)
        {
            bool isTwoFloats = channel is { Format: VertexComponentFormat.Float32, Components: >= 2, Stream: 0 };
            if (channel.Attribute == VertexAttributeKind.Position && isTwoFloats)
                positionOffset = offset;
            else if (channel.Attribute == VertexAttributeKind.TexCoord0 && isTwoFloats)
                texCoordOffset = offset;
            offset += channel.SizeInBytes;
        }
        return positionOffset >= 0 && texCoordOffset >= 0;
    }

    private readonly ref struct TriangleReader(
        ReadOnlySpan<byte> vertices, int stride, int positionOffset, int texCoordOffset, System.Numerics.Vector4 area)
    {
        private readonly ReadOnlySpan<byte> m_vertices = vertices;

        public bool IsFlat(ReadOnlySpan<ushort> indices, int first) =>
            IsInArea(indices[first]) && IsInArea(indices[first + 1]) && IsInArea(indices[first + 2]);

        public float Area(ReadOnlySpan<ushort> indices, int first)
        {
            var (a, b, c) = (Read(indices[first], positionOffset), Read(indices[first + 1], positionOffset), Read(indices[first + 2], positionOffset));
            return MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        private bool IsInArea(int vertex)
        {
            if ((long)(vertex + 1) * stride > m_vertices.Length)
                return false;
            var uv = Read(vertex, texCoordOffset);
            return uv.X >= area.X && uv.Y >= area.Y && uv.X <= area.Z && uv.Y <= area.W;
        }

        private System.Numerics.Vector2 Read(int vertex, int offset) =>
            MemoryMarshal.Read<System.Numerics.Vector2>(m_vertices.Slice((vertex * stride) + offset, 8));
    }
}

/// <summary>A run of a draw's indices, and whether it is drawn with the flat form of its material.</summary>
internal readonly record struct FlatRun(int Start, int Count, bool IsFlat);
