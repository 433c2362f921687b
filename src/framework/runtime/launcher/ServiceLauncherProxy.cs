/*
 * Turns each launcher call into a message and returns a task for the reply. The lambda given to
 * RequestUnpooled receives the reply source and builds the message around it, and
 * ServiceLauncherImpl has a handler for each of these messages. The messages keep the lists they
 * are given without copying them, so a caller shouldn't change a list while its request is
 * pending.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher.Messages;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>Sends requests to the launcher of this or another thread.</summary>
internal sealed class ServiceLauncherProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    : AsynchronousServiceProxy(context, createInfo), IServiceLauncher
{
    /// <summary>
    /// ServiceLaunchComplexTreeNode passes this id on when it creates a new group's thread.
    /// </summary>
    public ServiceProviderId ProviderId => m_id;

    public Task<ILaunchTreeNode> LaunchServices(ILaunchTreeNode? parentNode, List<LaunchServiceFactoryRecord> records) =>
        RequestUnpooled<ILaunchTreeNode>(reply => new LaunchServicesTaskMessage(reply, parentNode, records));

    /// <summary>
    /// Starts one group's share of a stage, where the other overload asks for a whole launch that
    /// still has to be planned.
    /// </summary>
    public Task<ILaunchTreeNode> LaunchServices(
        ILaunchTreeNode? parentNode,
        List<LaunchLocalServiceFactoryRecord> records,
        List<ManagedAttachServiceRecord>? attachServices,
        List<ServiceInterfaceRecord> finalInterfaceList) =>
        RequestUnpooled<ILaunchTreeNode>(
            reply => new LaunchLocalServicesTaskMessage(reply, parentNode, records, attachServices, finalInterfaceList));

    /// <summary>
    /// The bool only gives the reply a type; callers see a plain Task and learn of success or
    /// failure from its state.
    /// </summary>
    public Task StopServices(ILaunchTreeNode launchTreeNode) =>
        RequestUnpooled<bool>(reply => new StopServicesTaskMessage(reply, launchTreeNode));

    public Task<List<ServiceInspectionRecord>> GetServices(ILaunchTreeNode launchTreeNode, List<ServiceProviderId> requestList) =>
        RequestUnpooled<List<ServiceInspectionRecord>>(reply => new GetServicesTaskMessage(reply, launchTreeNode, requestList));

    public Task<List<IBasicMessageQueue>> DEBUG_GetMessageQueues(ILaunchTreeNode? node) =>
        RequestUnpooled<List<IBasicMessageQueue>>(reply => new DebugGetMessageQueuesTaskMessage(reply, node));

    public Task<IBasicMessageQueue> DEBUG_GetMessageQueue(ServiceGroupId serviceGroupId, ILaunchTreeNode? node) =>
        RequestUnpooled<IBasicMessageQueue>(reply => new DebugGetMessageQueueTaskMessage(reply, serviceGroupId, node));

    public Task<List<DebugServiceProviderInfo>> DEBUG_GetServiceProviders(ServiceGroupId serviceGroupId, ILaunchTreeNode? node) =>
        RequestUnpooled<List<DebugServiceProviderInfo>>(reply => new DebugGetServiceProvidersMessage(reply, serviceGroupId, node));
}
