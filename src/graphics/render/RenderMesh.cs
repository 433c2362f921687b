using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

/// <summary>A mesh that lives in the render device: vertex and 16-bit index buffers of fixed capacity.</summary>
public abstract class RenderMesh : IDisposable
{
    private protected RenderMesh(INativeDevice device, NativeMeshHandle hMesh)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
        ActiveNativeMesh = hMesh;
    }

    /// <summary>Set by the mesh's first draw and cleared when the next frame begins.</summary>
    public bool UsedThisFrame { get; internal set; }

    public uint SYS_InternalHandle { get; internal set; }

    public NativeMeshHandle ActiveNativeMesh { get; private set; }

    private protected INativeDevice? Device { get; private set; }

    public virtual void Dispose()
    {
        Device?.DestroyMesh(ActiveNativeMesh);
        ActiveNativeMesh = NativeMeshHandle.Invalid;
        Device = null;
    }
}
