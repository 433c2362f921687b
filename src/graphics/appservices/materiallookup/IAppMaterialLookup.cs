using System.Diagnostics.CodeAnalysis;
using KV.Framework.Consumer;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;

namespace KV.Service.App.MaterialLookup;

/// <summary>Resolves a material handle through all registered registries.</summary>
internal interface IAppMaterialLookup : IBasicService
{
    bool TryGetNativeMaterial(RenderMaterialHandle handle, [NotNullWhen(true)] out ANativeMaterial? material);
}

/// <summary>Keeps the registries in layers, so that an owner can withdraw all of its own at once.</summary>
public interface IAppMaterialLookupController : IBasicService
{
    AppMaterialLayerHandle CreateLayer();

    bool TryRegister(AppMaterialLayerHandle layer, IRenderSystemMaterialRegistry? registry);

    bool DestroyLayer(AppMaterialLayerHandle layer);
}
