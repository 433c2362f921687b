using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>Makes the proxy through which a launch reaches the launcher of one of its groups.</summary>
internal interface IServiceLauncherProxyFactory
{
    IServiceLauncher? AllocateLauncher(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo);
}
