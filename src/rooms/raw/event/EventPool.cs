/*
 * Hands out events filled with the caller's values and takes them back for reuse. Acquiring draws
 * a spare of the type or creates one; data events also get an array into which the payload is
 * copied. Release resets the event and stores it together with its array. One lock guards the
 * spares and the array pool, while events are filled and reset outside it, when they have a single
 * holder.
 */
using System.Runtime.CompilerServices;
using KV.Net.Raw.Event.Events;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw.Event;

/// <summary>Recycles events and their buffers. They are acquired on one thread and released on the other.</summary>
public sealed class EventPool(int maxByteArrayCapacity) : IDisposable
{
    /// <summary>
    /// Counted for each event type: the six types below can keep 768 spares between them.
    /// </summary>
    public const int MAX_POOL_EVENT_CAPACITY = 128;

    private const int MinContentCapacity = 1024;

    private readonly Lock m_lock = new();
    /// <summary>
    /// The keys do not change after construction, so Release looks them up without the lock.
    /// Acquire throws for a type that is not listed here, whereas Release just lets go of such an
    /// event.
    /// </summary>
    private readonly Dictionary<Type, Queue<EventMessage>> m_spares = new()
    {
        [typeof(SessionStateEvent)] = new(),
        [typeof(ParticipantStateEvent)] = new(),
        [typeof(ServerSendDataEvent)] = new(),
        [typeof(ReceiveDataEvent)] = new(),
        [typeof(SaveRequestEvent)] = new(),
        [typeof(SaveResponseEvent)] = new(),
    };

    /// <summary>
    /// Null once the pool is disposed. The upper bound is never below the lower one: a capacity of
    /// 200 gives 1024 and 1024, one of 4096 gives 1024 and 4096.
    /// </summary>
    private FixedSerializedArrayPool? m_fixedArrayPool = new(MinContentCapacity, Math.Max(MinContentCapacity, maxByteArrayCapacity));

    internal SessionStateEvent AcquireSessionStateEvent(RawSessionState state)
    {
        var message = Acquire<SessionStateEvent>();
        message.State = state;
        return message;
    }

    internal ParticipantStateEvent AcquireParticipantStateEvent(in RawParticipantContent content)
    {
        var message = Acquire<ParticipantStateEvent>();
        message.Content = content;
        return message;
    }

    internal ReceiveDataEvent AcquireReceiveDataEvent(RawParticipantNetHandle senderHandle, byte[] bytes, int start, int length) =>
        AcquireData<ReceiveDataEvent>(senderHandle, CheckRange(bytes, start, length), framed: false);

    /// <summary>
    /// This content starts with a protocol header addressed to clients; a received event holds the
    /// payload alone.
    /// </summary>
    internal ServerSendDataEvent AcquireServerSendDataEvent(RawParticipantNetHandle targetHandle, byte[] bytes, int start, int length) =>
        AcquireData<ServerSendDataEvent>(targetHandle, CheckRange(bytes, start, length), framed: true);

    public SaveRequestEvent AcquireSaveRequestEvent(
        uint internalSaveId, string filename, uint userSaveId, TaskCompletionSource<bool>? tcs, SaveTelemetry? telemetry,
        CancellationToken token)
    {
        var message = Acquire<SaveRequestEvent>();
        (message.InternalSaveId, message.Filename, message.UserSaveId) = (internalSaveId, filename, userSaveId);
        (message.Tcs, message.Telemetry, message.CancellationToken) = (tcs, telemetry, token);
        return message;
    }

    public SaveResponseEvent AcquireSaveResponseEvent(uint internalId, uint userId, bool success)
    {
        var message = Acquire<SaveResponseEvent>();
        (message.InternalId, message.UserId, message.Success) = (internalId, userId, success);
        return message;
    }

    public void Release(ref EventMessage? message)
    {
        if (message is not null && m_spares.TryGetValue(message.GetType(), out Queue<EventMessage>? spares))
        {
            // Read before the reset, which is free to clear the event's reference to it.
            FixedSerializedArray? content = (message as DataEvent)?.Content;
            message.SYS_Destruct();
            using Lock.Scope scope = m_lock.EnterScope();
            // When the spares are full, the event and its array are both left to the garbage
            // collector. The same happens to a data event released after Dispose, as its array has
            // no pool to return to.
            if (spares.Count < MAX_POOL_EVENT_CAPACITY && (content is null || m_fixedArrayPool is not null))
            {
                spares.Enqueue(message);
                if (content is not null)
                {
                    m_fixedArrayPool?.Release(content);
                }
            }
        }

        // Cleared in every case, so that the caller cannot go on using an event it has given up.
        message = null;
    }

    /// <summary>Drops the spares. Acquiring still works, since the server thread may outlive the pool by a tick.</summary>
    public void Dispose()
    {
        using Lock.Scope scope = m_lock.EnterScope();
        // From here on AcquireContent allocates a new array each time.
        m_fixedArrayPool = null;
        foreach (Queue<EventMessage> spares in m_spares.Values)
        {
            spares.Clear();
        }
    }

    /// <summary>
    /// Subtracting the start avoids an overflow: with 16 bytes, start 8 and length int.MaxValue,
    /// the length is compared with 8 and refused, where a sum would wrap round. An empty range is
    /// refused too. The exception carries the name of the acquiring method.
    /// </summary>
    private static ReadOnlySpan<byte> CheckRange(byte[]? bytes, int start, int length, [CallerMemberName] string caller = "") =>
        bytes is not null && start >= 0 && length > 0 && length <= bytes.Length - start
            ? bytes.AsSpan(start, length)
            : throw new InvalidArgumentException(caller);

    private T Acquire<T>()
        where T : EventMessage, new()
    {
        using Lock.Scope scope = m_lock.EnterScope();
        return m_spares[typeof(T)].TryDequeue(out EventMessage? spare) ? (T)spare : new T();
    }

    private FixedSerializedArray AcquireContent(int capacity)
    {
        using Lock.Scope scope = m_lock.EnterScope();
        return m_fixedArrayPool?.Acquire(capacity) ?? new FixedSerializedArray(capacity);
    }

    private T AcquireData<T>(RawParticipantNetHandle handle, ReadOnlySpan<byte> bytes, bool framed)
        where T : DataEvent, new()
    {
        // Room for the header is added only when framed, so 100 bytes need 100 plus HEADER_LENGTH.
        FixedSerializedArray content = AcquireContent(bytes.Length + (framed ? UserEncodedDataMessage.HEADER_LENGTH : 0));
        if (framed)
        {
            // Written first, so that the payload lands behind it.
            UserEncodedDataMessage.Write(content, ProtocolPacketUserTarget.Client, bytes.Length);
        }

        content.Write(bytes);
        // Rewound so that reading starts at the first byte, including the header if there is one.
        content.Position = 0;
        T message = Acquire<T>();
        message.SYS_Construct(handle, content);
        return message;
    }
}
