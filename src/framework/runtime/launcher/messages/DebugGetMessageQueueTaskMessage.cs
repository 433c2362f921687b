using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for the queue of a group's thread.</summary>
internal sealed class DebugGetMessageQueueTaskMessage(
    CustomTaskCompletionSource<IBasicMessageQueue> reply, ServiceGroupId serviceGroupId, ILaunchTreeNode? node)
    : DebugGroupTaskMessage<IBasicMessageQueue>(MessageType.DebugGetMessageQueue, reply, serviceGroupId, node);
