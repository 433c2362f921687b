/*
 * Carries a launch node and the provider ids to look up in it. A complex node sends this after
 * another group has started its share, to get the thread-safe instances that later stages attach.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for the instances behind some of a launch's provider ids.</summary>
internal sealed class GetServicesTaskMessage(
    CustomTaskCompletionSource<List<ServiceInspectionRecord>> reply, ILaunchTreeNode node, List<ServiceProviderId> providers)
    : GenericAsyncTaskMessage<List<ServiceInspectionRecord>>((int)MessageType.GetServices, reply)
{
    /// <summary>
    /// Required here, whereas the debug requests accept a null node.
    /// </summary>
    public ILaunchTreeNode Node { get; } = node ?? throw new ArgumentNullException(nameof(node));

    public List<ServiceProviderId> Providers { get; } = providers ?? throw new ArgumentNullException(nameof(providers));
}
