using KV.Base.Container;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render;
using Ombrix.Vantor;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Keeps device meshes from frame to frame, in bins by size, so that a steady frame makes none.</summary>
internal struct InlineMeshCache(RenderSystem renderSystem) : IDisposable
{
    private const int MaxVertexCapacity = ushort.MaxValue;
    private const int CapacityChunksSize = 8192;
    private const int VertexFastBins = 8;
    private const int DefaultFastBinMeshCapacity = 64;

    private readonly FastbinCacheRecord[] m_fastbins =
        [.. Enumerable.Range(0, VertexFastBins + 1).Select(_ => new FastbinCacheRecord(new(DefaultFastBinMeshCapacity)))];

    private RenderSystem? m_renderSystem = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));

    /// <summary>A mesh that holds this data: the cached one with the least room for indices that will do, or a new one.</summary>
    public readonly MeshRecord AcquireMesh(
        ReadOnlyVertexSpan<VertexPositionColor16Texture2> vertexSpan, ReadOnlyArraySpan2<ushort> indexSpan)
    {
        if (m_renderSystem is null)
            throw new ObjectDisposedException(nameof(AcquireMesh));
        if (vertexSpan.Length > MaxVertexCapacity)
            throw new ArgumentException("max capacity exceeded", nameof(vertexSpan));

        var (vertexCount, indexCount) = ((uint)vertexSpan.Length, (uint)indexSpan.Length);
        var (vertexCapacity, indexCapacity) = (RoundUp(vertexCount), RoundUp(indexCount));
        ref var bin = ref m_fastbins[vertexCapacity / CapacityChunksSize].Meshes;
        int best = FindBestFit(bin.AsReadOnlySpan(), indexCapacity);
        if (best < 0)
        {
            var mesh = m_renderSystem.CreateDynamicMesh(vertexSpan, vertexCapacity, indexSpan, indexCapacity);
            return new(mesh, vertexCapacity, indexCapacity, vertexCount, indexCount);
        }

        var cached = bin[best];
        bin.RemoveFastAt(best);
        cached.Mesh.SetData(0, vertexSpan, 0, indexSpan);
        return new(cached.Mesh, cached.VertexCapacity, cached.IndexCapacity, vertexCount, indexCount);
    }

    /// <summary>Returns false once the cache is disposed.</summary>
    public readonly bool ReleaseMesh(in MeshRecord meshRecord)
    {
        if (m_renderSystem is null)
            return false;
        // The bin that the mesh came from, or was made for.
        m_fastbins[RoundUp(meshRecord.VertexCount) / CapacityChunksSize].Meshes.Add(
            new MeshCacheRecord(meshRecord.Mesh, meshRecord.VertexCapacity, meshRecord.IndexCapacity));
        return true;
    }

    public void Dispose()
    {
        if (m_renderSystem is null)
            return;

        foreach (ref var bin in m_fastbins.AsSpan())
        {
            foreach (var record in bin.Meshes)
                m_renderSystem.DestroyMesh(record.Mesh);
            bin.Meshes.Clear();
        }

        m_renderSystem = null;
    }

    private static uint RoundUp(uint count) => (uint)((count + CapacityChunksSize - 1) / CapacityChunksSize * CapacityChunksSize);

    private static int FindBestFit(ReadOnlySpan<MeshCacheRecord> bin, uint indexCapacity)
    {
        int best = -1;
        for (int i = 0; i < bin.Length; i++)
        {
            if (bin[i].IndexCapacity >= indexCapacity && (best < 0 || bin[i].IndexCapacity < bin[best].IndexCapacity))
                best = i;
        }

        return best;
    }

    /// <summary>A device mesh, its buffers' capacities and how much of them the current frame uses.</summary>
    public readonly record struct MeshRecord(
        DynamicRenderMesh Mesh, uint VertexCapacity, uint IndexCapacity, uint VertexCount, uint IndexCount);

    /// <summary>A device mesh waiting in the cache.</summary>
    public readonly record struct MeshCacheRecord(DynamicRenderMesh Mesh, uint VertexCapacity, uint IndexCapacity);

    /// <summary>The meshes of one bin, all of the same vertex capacity.</summary>
    private struct FastbinCacheRecord(InlineVector<MeshCacheRecord> meshes)
    {
        public InlineVector<MeshCacheRecord> Meshes = meshes;
    }
}
