using System.Diagnostics.CodeAnalysis;
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

/// <summary>Turns native materials into the handles that draws name, outside command blocks.</summary>
public interface IRenderSystemMaterialRegistry
{
    RenderMaterialHandle DefaultMaterial { get; }

    RenderMaterialHandle RegisterMaterial(RenderMaterialId id, ANativeMaterial material);

    RenderMaterialHandle RegisterMaterial(ANativeMaterial material);

    RenderMaterialHandle GetMaterial(RenderMaterialId id);

    bool TryGetNativeMaterial(RenderMaterialHandle handle, [NotNullWhen(true)] out ANativeMaterial? material);

    bool UnregisterMaterial(RenderMaterialId id);

    bool UnregisterMaterial(RenderMaterialHandle handle);

    /// <summary>Unregisters the materials that have an id. The others stay with the device, but can no longer be looked up.</summary>
    bool ClearMaterials();
}
