/*
 * Writes vertex and index ranges into one engine mesh and rebuilds its buffers when they turn out
 * to be lost. A loss shows either as a wrong vertex count before the write or as an
 * ArgumentException from a write whose arguments were legal. Recovery logs the first loss, lays
 * the buffers out again and lets the write go on.
 */
using System.Runtime.CompilerServices;
using KV.Base.Diagnostics;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>
/// A device mesh. Should the engine lose its buffers, a write lays them out again and repeats itself, so callers never see the loss;
/// what was written before it is gone.
/// </summary>
internal sealed class MeshRecord(InlineNativeMesh native, VertexChannel[] layout, Material?[] subMeshMaterials)
{
    /// <summary>
    /// Kept from construction, so the size check in Write doesn't depend on what the engine reports
    /// after a loss.
    /// </summary>
    private readonly int m_vertexStride = native.VantorMesh.VertexStride;

    public InlineNativeMesh Native { get; } = native;

    public Material?[] SubMeshMaterials { get; set; } = subMeshMaterials;

    public int BufferLossCount { get; private set; }

    public void Write<TVertex>(int vertexStart, ReadOnlySpan<TVertex> vertices, int indexStart, ReadOnlySpan<ushort> indices)
        where TVertex : struct
    {
        // Layout sizes the vertex buffer to the full capacity, so any other count means that the
        // buffer is gone.
        if (Native.VantorMesh.VertexCount != Native.VertexCapacity)
            RecoverLostBuffers("vertex count check", null);

        // A vertex of the wrong size is the caller's fault too, and no reason to wipe the mesh.
        bool isLegal = Fits(vertexStart, vertices.Length, Native.VertexCapacity)
            && Fits(indexStart, indices.Length, Native.IndexCapacity)
            && (vertices.IsEmpty || Unsafe.SizeOf<TVertex>() == m_vertexStride);
        // Tracks which of the two writes was refused, for the log message.
        string cause = "refused vertex";
        try
        {
            WriteVertices(vertexStart, vertices);
            cause = "refused index";
            Native.VantorMesh.WriteIndices(indices, indexStart);
        }
        catch (ArgumentException refusal) when (isLegal)
        {
            // The filter lets an illegal write's exception through to the caller. Here both ranges
            // are written again, since the new layout zeroes the vertices that may already have
            // gone in; a second refusal is not caught.
            RecoverLostBuffers(cause, refusal);
            WriteVertices(vertexStart, vertices);
            Native.VantorMesh.WriteIndices(indices, indexStart);
        }
    }

    /// <summary>
    /// Added as long so that a large start can't wrap around. With capacity 100, start 90 and count
    /// 10 fit, but count 11 doesn't.
    /// </summary>
    private static bool Fits(int start, int count, uint capacity) => start >= 0 && (long)start + count <= capacity;

    private void WriteVertices<TVertex>(int start, ReadOnlySpan<TVertex> vertices)
        where TVertex : struct
    {
        // Empty vertices are skipped, so a write of indices alone works whatever TVertex is.
        if (!vertices.IsEmpty)
            Native.VantorMesh.WriteVertices(vertices, start);
    }

    private void RecoverLostBuffers(string cause, Exception? refusal)
    {
        if (BufferLossCount++ == 0)
        {
            // Gathered before LayOut, which would replace the lost state that the message
            // describes.
            var (mesh, time) = (Native.VantorMesh, Engine.Current.Time);
            string message = $"Mesh buffers lost: verts {mesh.VertexCount}/{Native.VertexCapacity}, vbufs {mesh.VertexBufferCount}, "
                + $"submeshes {mesh.SubMeshes.Length}, {mesh.IndexFormat}, {cause}, "
                + $"frame {time.FrameCount}, {time.Now.TotalSeconds:F0}s since start, "
                + $"{mesh.Name} (idx cap {Native.IndexCapacity}) - laid out again, filed once per mesh";
            ExceptionLog.Add(LogEntryType.Warning, new MeshBufferLostException(message, refusal));
        }
        Native.LayOut(layout);
    }
}
