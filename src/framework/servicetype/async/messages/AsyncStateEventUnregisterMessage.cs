/*
 * Carries the same handle that the registration carried, because the server finds the listener to
 * drop by comparing handles.
 */
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.Messages;

/// <summary>Tells an event server to forget a callback.</summary>
internal sealed class AsyncStateEventUnregisterMessage(WeakEventCallbackHandle callbackHandle)
    : Message((int)MessageType.AsyncStateEventUnregister)
{
    public WeakEventCallbackHandle CallbackHandle { get; } = callbackHandle ?? throw new ArgumentNullException(nameof(callbackHandle));
}
