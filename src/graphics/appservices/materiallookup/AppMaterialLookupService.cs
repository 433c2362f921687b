using System.Diagnostics.CodeAnalysis;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;

namespace KV.Service.App.MaterialLookup;

/// <summary>Searches layers of material registries; within a layer, the first one registered that knows a handle answers.</summary>
internal sealed class AppMaterialLookupService(ServiceContext context)
    : ThreadLocalService(context), IAppMaterialLookup, IAppMaterialLookupController
{
    private readonly Dictionary<AppMaterialLayerHandle, List<IRenderSystemMaterialRegistry>> m_layers = [];
    private uint m_nextLayerId = 1;

    public AppMaterialLayerHandle CreateLayer()
    {
        var layer = new AppMaterialLayerHandle(m_nextLayerId++);
        m_layers.Add(layer, []);
        return layer;
    }

    public bool TryRegister(AppMaterialLayerHandle layer, IRenderSystemMaterialRegistry? registry)
    {
        if (registry is null || !m_layers.TryGetValue(layer, out var registries))
            return false;

        registries.Add(registry);
        return true;
    }

    public bool DestroyLayer(AppMaterialLayerHandle layer) => m_layers.Remove(layer);

    public bool TryGetNativeMaterial(RenderMaterialHandle handle, [NotNullWhen(true)] out ANativeMaterial? material)
    {
        foreach (var registries in m_layers.Values)
        {
            foreach (var registry in registries)
            {
                if (registry.TryGetNativeMaterial(handle, out material))
                    return true;
            }
        }
        material = null;
        return false;
    }

    protected override void Dispose(bool disposing)
    {
        m_layers.Clear();
        base.Dispose(disposing);
    }
}

public sealed class AppMaterialLookupServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IAppMaterialLookup>().Provides<IAppMaterialLookupController>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppMaterialLookupService(context);
}
