namespace KV.Graphics3D.Render.Adapter;

/// <summary>The materials of a render device.</summary>
public interface INativeMaterialFactory
{
    NativeMaterialHandle DefaultMaterial { get; }

    NativeMaterialHandle RegisterMaterial(ANativeMaterial material);

    /// <summary>False for the default material and for unknown or stale handles.</summary>
    bool UnregisterMaterial(NativeMaterialHandle hMaterial);

    void ClearMaterials();
}
