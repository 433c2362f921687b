using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for the queues of the threads of a launch and its ancestors, or of all launches.</summary>
internal sealed class DebugGetMessageQueuesTaskMessage(CustomTaskCompletionSource<List<IBasicMessageQueue>> reply, ILaunchTreeNode? node)
    : GenericAsyncTaskMessage<List<IBasicMessageQueue>>((int)MessageType.DebugGetMessageQueues, reply)
{
    public ILaunchTreeNode? Node { get; } = node;
}
