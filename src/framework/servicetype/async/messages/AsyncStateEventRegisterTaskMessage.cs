using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.Messages;

/// <summary>Asks an event server to send its changes to a callback on the requester's thread.</summary>
internal sealed class AsyncStateEventRegisterTaskMessage(
    WeakEventCallbackHandle callbackHandle, CustomTaskCompletionSource<bool> taskCompletionSource)
    : VoidAsyncTaskMessage((int)MessageType.AsyncStateEventRegister, taskCompletionSource)
{
    public WeakEventCallbackHandle CallbackHandle { get; } = callbackHandle ?? throw new ArgumentNullException(nameof(callbackHandle));
}
