namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>An engine mesh and the capacities that its buffers are laid out for.</summary>
internal readonly struct InlineNativeMesh : IDisposable
{
    public InlineNativeMesh(uint vertexCapacity, uint indexCapacity, bool isDynamic)
    {
        NativeMeshCapacity.Validate(vertexCapacity, indexCapacity);
        (VertexCapacity, IndexCapacity) = (vertexCapacity, indexCapacity);
        VantorMesh = new Mesh($"FSUMesh2D_{vertexCapacity}_{indexCapacity}") { IsDynamic = isDynamic };
    }

    public uint VertexCapacity { get; }

    public uint IndexCapacity { get; }

    public Mesh VantorMesh { get; }

    /// <summary>Sizes both buffers; the engine fills them with zeros.</summary>
    public void LayOut(ReadOnlySpan<VertexChannel> layout)
    {
        VantorMesh.SetVertexBuffer((int)VertexCapacity, layout);
        VantorMesh.SetIndexBuffer((int)IndexCapacity);
    }

    public void Dispose()
    {
        if (VantorMesh.IsDestroyed)
            return;

        VantorMesh.Clear();
        VantorMesh.Destroy();
    }
}
