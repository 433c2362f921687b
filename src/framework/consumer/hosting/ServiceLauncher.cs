/*
 * Forwards launches, stops and inspections to a launcher, and provider lookups to a provider host,
 * both held weakly. The overloads without a node fill in the main launch's node and call the
 * fuller ones. Target resolves the references on each call and throws ObjectDisposedException once
 * the object has gone. It does so directly from the call, not through the returned task.
 */
using KV.Framework.Core;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Consumer;

/// <summary>Launches and stops further services, by default under the main launch, without keeping the framework alive.</summary>
public sealed class ServiceLauncher : IServiceLauncher
{
    private readonly WeakReference<IServiceLauncher> m_serviceLauncher;
    private readonly WeakReference<IServiceProviderHost> m_serviceProviderHost;
    private readonly WeakReference<ILaunchTreeNode> m_mainThreadLaunchTreeNode;

    internal ServiceLauncher(
        IServiceLauncher serviceLauncher,
        IServiceProviderHost serviceProviderHost,
        ServiceGroupId serviceGroupId,
        ILaunchTreeNode mainThreadLaunchTreeNode)
    {
        m_serviceLauncher = new(serviceLauncher ?? throw new ArgumentNullException(nameof(serviceLauncher)));
        m_serviceProviderHost = new(serviceProviderHost ?? throw new ArgumentNullException(nameof(serviceProviderHost)));
        // Held weakly as well: if the node has gone, the overloads that default to it throw even
        // while the launcher lives.
        m_mainThreadLaunchTreeNode = new(mainThreadLaunchTreeNode ?? throw new ArgumentNullException(nameof(mainThreadLaunchTreeNode)));
        // The two ids are kept by strong references, so they stay readable after the framework has
        // gone.
        ProviderId = serviceLauncher.ProviderId;
        MainServiceGroupId = serviceGroupId;
    }

    public ServiceProviderId ProviderId { get; }

    public ServiceGroupId MainServiceGroupId { get; }

    public Task<ILaunchTreeNode> LaunchServices(List<LaunchServiceFactoryRecord> records) =>
        LaunchServices(Target(m_mainThreadLaunchTreeNode), records);

    /// <summary>
    /// A null parent is passed on as null and not replaced by the main launch; only the overload
    /// without a parent does that.
    /// </summary>
    public Task<ILaunchTreeNode> LaunchServices(ILaunchTreeNode? parentNode, List<LaunchServiceFactoryRecord> records) =>
        Target(m_serviceLauncher).LaunchServices(parentNode, records);

    public Task<ILaunchTreeNode> LaunchServices(
        ILaunchTreeNode? parentNode,
        List<LaunchLocalServiceFactoryRecord> records,
        List<ManagedAttachServiceRecord>? attachServices,
        List<ServiceInterfaceRecord> finalInterfaceList) =>
        Target(m_serviceLauncher).LaunchServices(parentNode, records, attachServices, finalInterfaceList);

    public Task StopServices(ILaunchTreeNode launchTreeNode) => Target(m_serviceLauncher).StopServices(launchTreeNode);

    /// <summary>
    /// Asks about the main launch; services under another node need the overload that takes it.
    /// </summary>
    public Task<List<ServiceInspectionRecord>> GetServices(List<ServiceProviderId> requestList) =>
        GetServices(Target(m_mainThreadLaunchTreeNode), requestList);

    public Task<List<ServiceInspectionRecord>> GetServices(ILaunchTreeNode launchTreeNode, List<ServiceProviderId> requestList) =>
        Target(m_serviceLauncher).GetServices(launchTreeNode, requestList);

    /// <summary>
    /// The new handle refers to the table weakly, so holding on to it doesn't keep the launch's
    /// table alive.
    /// </summary>
    public ServiceProvider GetServiceProvider(ILaunchTreeNode? node) => new(Target(m_serviceProviderHost).GetServiceProvider(node));

    private static T Target<T>(WeakReference<T> reference)
        where T : class => reference.TryGetTarget(out T? target) ? target : throw new ObjectDisposedException(nameof(ServiceLauncher));
}
