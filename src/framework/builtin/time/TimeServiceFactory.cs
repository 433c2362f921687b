/*
 * Allocates the time service and announces it through FillInterfaceType under its thread-safe
 * interface.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.Time;
using KV.Framework.Core.ServiceType.Global;

namespace KV.Framework.Core.Service.Time;

/// <summary>Creates the <see cref="TimeService"/>.</summary>
public sealed class TimeServiceFactory() : AThreadSafeSynchronousServiceFactory(ServiceMetaDataBuilder.Create().Build())
{
    public override IService Allocate(ServiceContext context) => new TimeService(context);

    /// <summary>
    /// Adds just this interface; the clock interfaces that it extends are not added as entries of
    /// their own.
    /// </summary>
    public override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) =>
        serviceInterfaces.Add(typeof(ITimeThreadSafeService));
}
