using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>Drives the root until it has no children left.</summary>
internal sealed class ShutdownAllCommandTaskCompletionSource(CustomTaskCompletionSource<bool> taskCompletionSource)
    : CommandTaskCompletionSource<bool>(taskCompletionSource);
