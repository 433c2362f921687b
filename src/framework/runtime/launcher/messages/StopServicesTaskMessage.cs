using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>Asks for a launch and its children to be ended.</summary>
internal sealed class StopServicesTaskMessage(CustomTaskCompletionSource<bool> reply, ILaunchTreeNode launchTreeNode)
    : VoidAsyncTaskMessage((int)MessageType.StopServices, reply)
{
    public ILaunchTreeNode LaunchTreeNode { get; } = launchTreeNode ?? throw new ArgumentNullException(nameof(launchTreeNode));
}
