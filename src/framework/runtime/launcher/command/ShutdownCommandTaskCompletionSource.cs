using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>Drives one node to its end and removes it.</summary>
internal sealed class ShutdownCommandTaskCompletionSource(CustomTaskCompletionSource<bool> taskCompletionSource)
    : CommandTaskCompletionSource<bool>(taskCompletionSource);
