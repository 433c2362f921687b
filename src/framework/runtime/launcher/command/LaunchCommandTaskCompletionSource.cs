using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>Drives a new node until it runs or has failed.</summary>
internal sealed class LaunchCommandTaskCompletionSource(CustomTaskCompletionSource<ILaunchTreeNode> taskCompletionSource)
    : CommandTaskCompletionSource<ILaunchTreeNode>(taskCompletionSource);
