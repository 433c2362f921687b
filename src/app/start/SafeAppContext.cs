/*
 * Bundles three handles, each checked against null; Of takes them from a framework that must
 * already be running, wrapping its looper and its main node's provider.
 */
using KV.Framework.Core;

namespace KV.SafeStart;

/// <summary>The handles on the running services that an app is created with.</summary>
public readonly struct SafeAppContext(ServiceLauncher serviceLauncher, ServiceHostLooper serviceHostLooper, ServiceProvider provider)
{
    public ServiceLauncher ServiceLauncher { get; } = Guard.NotNull(serviceLauncher);
    public ServiceHostLooper ServiceHostLooper { get; } = Guard.NotNull(serviceHostLooper);
    public ServiceProvider Provider { get; } = Guard.NotNull(provider);
    /// <summary>
    /// False for a default value, which bypasses the constructor's checks.
    /// </summary>
    public bool IsValid => Provider is not null;

    internal static SafeAppContext Of(ServiceFramework running) => new(
        running.GetServiceLauncher(), new ServiceHostLooper(running.GetServiceHostLooper()),
        new ServiceProvider(running.GetServiceProvider(running.GetMainNode())));
}
