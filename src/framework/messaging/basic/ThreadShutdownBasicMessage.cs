/*
 * Spreads its values over a BasicMessage: the thread id in Param1, the encoded callback id in
 * Param3, the group id in object slot 0 and the exception in its own field. Decode must read the
 * same places.
 */
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>What a service thread sends its owner as it ends, with the exception that ended it, if any.</summary>
internal readonly struct ThreadShutdownBasicMessage(
    WeakCallbackId responseCallbackId, int threadId, ServiceGroupId serviceGroupId, Exception? ex = null)
{
    /// <summary>
    /// Not validated, unlike the id in DeferredWeakCallbackBasicMessage: Invalid encodes to 0 and
    /// decodes to Invalid again.
    /// </summary>
    public WeakCallbackId ResponseCallbackId { get; } = responseCallbackId;

    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId;

    public int ThreadId { get; } = threadId;

    public Exception? TheException { get; } = ex;

    public static implicit operator BasicMessage(ThreadShutdownBasicMessage view) => new(
        null,
        BasicMessageType.ThreadShutdown,
        param1: view.ThreadId,
        param3: WeakCallbackId.Encode(view.ResponseCallbackId),
        exception: view.TheException,
        objectParams: new BasicMessageObjectParams(view.TheServiceGroupId));

    public static ThreadShutdownBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.ThreadShutdown);
        return new(WeakCallbackId.Decode(message.Param3), message.Param1, (ServiceGroupId)message.ParamObjects.Object0!, message.Exception);
    }
}
