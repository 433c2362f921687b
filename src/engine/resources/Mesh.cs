using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// Vertices in a declared layout, 16-bit indices and sub-meshes. A triangle's front is the side on which it runs clockwise.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    private static readonly VertexChannel[] g_positionLayout = [new(VertexAttributeKind.Position, VertexComponentFormat.Float32, 3)];

    private readonly List<VertexChannel> m_layout = [];
    private readonly List<SubMesh> m_subMeshes = [];
    private int m_revision;
    private MeshRim? m_rim;

    public Mesh(string name = "") => Name = name;

    /// <summary>A hint that the content changes often.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>In the mesh's own space; draws are sorted by its centre. Writing vertices leaves it as it is.</summary>
    public BoundingBox Bounds
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            m_revision++;
        }
    }

    public MeshBuffer Vertices { get; } = new();
    public MeshBuffer Indices { get; } = new();
    public int VertexCount { get; private set; }
    public int VertexStride { get; private set; }
    public int VertexBufferCount => VertexCount > 0 ? 1 : 0;
    public int IndexCount => Indices.Bytes.Length / sizeof(ushort);
    public MeshIndexFormat IndexFormat => MeshIndexFormat.UInt16;
    public ReadOnlySpan<VertexChannel> Layout => CollectionsMarshal.AsSpan(m_layout);
    public ReadOnlySpan<SubMesh> SubMeshes => CollectionsMarshal.AsSpan(m_subMeshes);

    /// <summary>Of the only sub-mesh; forgotten whenever the vertices, the indices or the sub-meshes change.</summary>
    internal MeshRim? Rim => m_rim;

    /// <summary>Rises whenever the layout or a buffer's size is set.</summary>
    public int LayoutRevision { get; private set; }

    /// <summary>Rises with every change to what a draw of the mesh looks like, and only then.</summary>
    internal int Revision => LayoutRevision + m_revision + Vertices.Revision + Indices.Revision;

    /// <summary>A mesh of one sub-mesh with its bounds; the layout must begin with a position of three floats.</summary>
    public static Mesh Create<TVertex>(
        string name, ReadOnlySpan<VertexChannel> layout, ReadOnlySpan<TVertex> vertices, ReadOnlySpan<ushort> triangles)
        where TVertex : struct
    {
        var mesh = new Mesh(name);
        mesh.SetContent(layout, vertices, triangles);
        return mesh;
    }

    public static Mesh Create(string name, ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> triangles) =>
        Create(name, g_positionLayout, positions, triangles);

    /// <summary>A rectangle centred on the origin that faces a camera looking along +z.</summary>
    public static Mesh CreateQuad(float width = 1, float height = 1)
    {
        return Create("Quad", MeshVertex.Layout.AsSpan(), [Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)], [0, 1, 2, 0, 2, 3]);

        MeshVertex Corner(float u, float v) =>
            new(new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0), -Vector3.UnitZ, new Vector2(u, v));
    }

    /// <summary>Replaces everything, as <see cref="Create{TVertex}"/> would make it.</summary>
    public void SetContent<TVertex>(ReadOnlySpan<VertexChannel> layout, ReadOnlySpan<TVertex> vertices, ReadOnlySpan<ushort> triangles)
        where TVertex : struct
    {
        SetVertexBuffer(vertices.Length, layout);
        WriteVertices(vertices);
        SetIndexBuffer(triangles.Length);
        WriteIndices(triangles);
        SetSubMeshes([new SubMesh(0, triangles.Length)]);
        RecalculateBounds();
    }

    /// <summary>Makes room for <paramref name="count"/> vertices, all zero.</summary>
    public void SetVertexBuffer(int count, ReadOnlySpan<VertexChannel> layout)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int stride = 0;
        for (int i = 0; i < layout.Length; i++)
        {
            if (layout[i] is not { Stream: 0, Components: >= 1 and <= 4 } || (i > 0 && layout[i].Attribute <= layout[i - 1].Attribute))
                throw new ArgumentException($"Channel {i} must be on stream 0, in order, and of 1 to 4 components", nameof(layout));
            stride += layout[i].SizeInBytes;
        }

        m_rim = null;
        m_layout.Clear();
        m_layout.AddRange(layout);
        (VertexCount, VertexStride) = (count, stride);
        Vertices.Reset(checked(count * stride));
        LayoutRevision++;
    }

    /// <summary>Makes room for <paramref name="count"/> indices, all zero, and drops the sub-meshes.</summary>
    public void SetIndexBuffer(int count)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Indices.Reset(checked(count * sizeof(ushort)));
        m_subMeshes.Clear();
        m_rim = null;
        LayoutRevision++;
    }

    /// <exception cref="ArgumentException">The vertices don't fit the buffer or its layout.</exception>
    public void WriteVertices<TVertex>(ReadOnlySpan<TVertex> vertices, int start = 0)
        where TVertex : struct
    {
        if (Unsafe.SizeOf<TVertex>() != VertexStride)
            throw new ArgumentException($"A vertex of '{Name}' has {VertexStride} bytes, not {Unsafe.SizeOf<TVertex>()}", nameof(vertices));
        Vertices.Write(vertices, start);
        m_rim = null;
    }

    /// <exception cref="ArgumentException">The indices don't fit the buffer.</exception>
    public void WriteIndices(ReadOnlySpan<ushort> indices, int start = 0)
    {
        Indices.Write(indices, start);
        m_rim = null;
    }

    public void SetSubMeshes(ReadOnlySpan<SubMesh> subMeshes)
    {
        foreach (var subMesh in subMeshes)
        {
            if (subMesh.IndexStart < 0 || subMesh.IndexCount < 0 || subMesh.IndexCount > IndexCount - subMesh.IndexStart)
                throw new ArgumentException($"{subMesh} lies outside the {IndexCount} indices of '{Name}'", nameof(subMeshes));
        }
        if (subMeshes.SequenceEqual(CollectionsMarshal.AsSpan(m_subMeshes)))
            return;
        m_rim = null;
        m_subMeshes.Clear();
        m_subMeshes.AddRange(subMeshes);
        m_revision++;
    }

    /// <summary>
    /// Gives the only sub-mesh its rim: <paramref name="triangles"/>, each one of the sub-mesh's own with its corners in the same
    /// order, so that a pixel drawn by either is drawn alike. They are kept after the sub-mesh's indices.
    /// </summary>
    /// <exception cref="ArgumentException">The mesh isn't flat in its xy plane and of one sub-mesh of triangles, a triangle isn't
    /// one of its own, or the depth isn't positive.</exception>
    public void SetRim(ReadOnlySpan<ushort> triangles, float depth)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (m_subMeshes is not [{ Topology: SubMeshTopology.Triangles } whole] || Bounds.Extents.Z != 0)
            throw new ArgumentException($"'{Name}' is not flat in its xy plane and of one sub-mesh of triangles", nameof(triangles));
        if (!(depth > 0) || triangles.Length % 3 != 0)
            throw new ArgumentException($"A rim of {triangles.Length} indices and a depth of {depth} is not one", nameof(triangles));

        var own = MemoryMarshal.Cast<byte, ushort>(Indices.Bytes).Slice(whole.IndexStart, whole.IndexCount);
        HashSet<(ushort, ushort, ushort)> known = [];
        for (int i = 0; i + 2 < own.Length; i += 3)
            known.Add((own[i], own[i + 1], own[i + 2]));
        for (int i = 0; i < triangles.Length; i += 3)
        {
            if (!known.Contains((triangles[i], triangles[i + 1], triangles[i + 2])))
                throw new ArgumentException($"Triangle {i / 3} of the rim is not one of '{Name}'", nameof(triangles));
        }

        ushort[] indices = [.. own, .. triangles];
        SetIndexBuffer(indices.Length);
        WriteIndices(indices);
        SetSubMeshes([new SubMesh(0, whole.IndexCount)]);
        m_rim = new MeshRim(new SubMesh(whole.IndexCount, triangles.Length), depth);
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0 || Layout.IsEmpty || Layout[0] != g_positionLayout[0])
        {
            Bounds = default;
            return;
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < VertexCount; i++)
        {
            var position = MemoryMarshal.Read<Vector3>(Vertices.Bytes[(i * VertexStride)..]);
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
        }
        Bounds = BoundingBox.FromMinMax(min, max);
    }

    public void Clear()
    {
        SetVertexBuffer(0, []);
        SetIndexBuffer(0);
        Bounds = default;
    }
}

public enum MeshIndexFormat { UInt16 }
