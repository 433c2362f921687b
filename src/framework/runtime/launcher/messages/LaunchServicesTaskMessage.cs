/*
 * Carries the records of a launch that is still unplanned; the receiving launcher works out the
 * launch order from them before it creates the node.
 */
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for a whole launch.</summary>
internal sealed class LaunchServicesTaskMessage(
    CustomTaskCompletionSource<ILaunchTreeNode> reply, ILaunchTreeNode? parentNode, List<LaunchServiceFactoryRecord> records)
    : GenericAsyncTaskMessage<ILaunchTreeNode>((int)MessageType.LaunchServices, reply)
{
    public ILaunchTreeNode? ParentNode { get; } = parentNode;

    public List<LaunchServiceFactoryRecord> Records { get; } = records ?? throw new ArgumentNullException(nameof(records));
}
