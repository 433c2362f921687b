/*
 * Holds the different kinds of queue message in one set of fields. A typed view converts
 * implicitly into this struct, setting the kind and the fields it needs; its Decode checks the
 * kind through RequireType and reads the same fields back, so both halves of a view must change
 * together. The other constructors all lead to the primary one, and fields that a kind doesn't use
 * keep their defaults.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>The one flat record that crosses threads. Each kind has a typed view that knows which fields carry what.</summary>
public readonly struct BasicMessage(
    IBasicMessageSender? sourceQueue,
    BasicMessageType type,
    int param1 = 0,
    int param2 = 0,
    ulong param3 = 0,
    Exception? exception = null,
    Message? content = null,
    IMessagePool? messagePool = null,
    BasicMessageObjectParams objectParams = default)
{
    internal const string WrongTypeText = "The message is not of the right type";

    /// <summary>
    /// Naming param1 selects the primary constructor. Without it, the call would bind to this
    /// overload itself.
    /// </summary>
    public BasicMessage(IBasicMessageSender? sourceQueue, BasicMessageType type, BasicMessageObjectParams objectParams)
        : this(sourceQueue, type, param1: 0, objectParams: objectParams)
    {
    }

    public BasicMessage(IBasicMessageSender? sourceQueue, BasicMessageType type, Message? content)
        : this(sourceQueue, type, param1: 0, content: content)
    {
    }

    /// <summary>
    /// The target id goes into object slot 0, where the Decode methods of the request and
    /// notification views look for it.
    /// </summary>
    public BasicMessage(
        IBasicMessageSender? sourceQueue,
        BasicMessageType type,
        ServiceProviderId? serviceProviderId,
        Message? content,
        IMessagePool? messagePool)
        : this(sourceQueue, type, 0, 0, 0, null, content, messagePool, new BasicMessageObjectParams(serviceProviderId))
    {
    }

    public BasicMessage(IBasicMessageSender? sourceQueue, BasicMessageType type, int param1, Message? content, IMessagePool? messagePool)
        : this(sourceQueue, type, param1, 0, 0, null, content, messagePool)
    {
    }

    /// <summary>
    /// The bits are kept rather than the number: 0xFFFFFFFF is stored as -1, and an unchecked cast
    /// back to uint restores it.
    /// </summary>
    public BasicMessage(IBasicMessageSender? sourceQueue, BasicMessageType type, uint param1, Message? content, IMessagePool? messagePool)
        : this(sourceQueue, type, unchecked((int)param1), content, messagePool)
    {
    }

    public BasicMessage(IBasicMessageSender? sourceQueue, BasicMessageType type, int param1, int param2, Exception? exception)
        : this(sourceQueue, type, param1, param2, 0, exception)
    {
    }

    public BasicMessage(
        IBasicMessageSender? sourceQueue,
        BasicMessageType type,
        int param1,
        int param2,
        ulong param3,
        Exception? exception,
        BasicMessageObjectParams objectParams)
        : this(sourceQueue, type, param1, param2, param3, exception, null, null, objectParams)
    {
    }

    /// <summary>Where a reply or wake goes; null for kinds that expect nothing back.</summary>
    public IBasicMessageSender? SourceQueue { get; } = sourceQueue;

    public BasicMessageType Type { get; } = type;

    public int Param1 { get; } = param1;

    public int Param2 { get; } = param2;

    /// <summary>
    /// Wide enough for an encoded WeakCallbackId, which takes all 64 bits.
    /// </summary>
    public ulong Param3 { get; } = param3;

    public BasicMessageObjectParams ParamObjects { get; } = objectParams;

    public Exception? Exception { get; } = exception;

    public Message? Content { get; } = content;

    /// <summary>Where the consumer returns <see cref="Content"/> when it is done; null when the content isn't pooled.</summary>
    public IMessagePool? MessagePool { get; } = messagePool;

    /// <summary>
    /// Compares the whole value, flag included: DeferredWeakCallback is 0x8003, so a bare 3 doesn't
    /// match it.
    /// </summary>
    internal void RequireType(BasicMessageType expected)
    {
        if (Type != expected)
        {
            throw new ArgumentException(WrongTypeText);
        }
    }

    /// <summary>
    /// For views without fields: the type check is the only work, and the default value is already
    /// the complete view.
    /// </summary>
    internal TView DecodeEmptyView<TView>(BasicMessageType expected)
        where TView : struct
    {
        RequireType(expected);
        return default;
    }
}
