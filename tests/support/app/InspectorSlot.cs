using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.App.Inspect;

namespace Ombrix.Support.App;

/// <summary>Makes the service that the UI host hands its inspector to, and keeps that for as long as the host lives.</summary>
internal sealed class InspectorSlot()
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IAppInspectorHostRegistration>().Build())
{
    public IAppInspector? Inspector { get; private set; }

    /// <summary>The one that the services installed on the main thread.</summary>
    public SynchronizationContext? MainThreadContext { get; private set; }

    public override IService Allocate(ServiceContext context)
    {
        MainThreadContext = SynchronizationContext.Current;
        return new Registration(context, this);
    }

    private sealed class Registration(ServiceContext context, InspectorSlot slot)
        : ThreadLocalService(context), IAppInspectorHostRegistration
    {
        public void SetInspector(IAppInspector inspector) => slot.Inspector = inspector;

        public void ClearInspector() => slot.Inspector = null;
    }
}
