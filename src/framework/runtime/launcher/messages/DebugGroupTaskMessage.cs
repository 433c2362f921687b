using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>A question about one group, as a launch and its ancestors know it.</summary>
internal abstract class DebugGroupTaskMessage<T>(
    MessageType type, CustomTaskCompletionSource<T> reply, ServiceGroupId serviceGroupId, ILaunchTreeNode? node)
    : GenericAsyncTaskMessage<T>((int)type, reply)
{
    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));

    public ILaunchTreeNode? Node { get; } = node;
}
