/*
 * Splits messages into packets and passes them to the native room, at once while the queue is
 * empty and the budget lasts, otherwise through a queue that Process drains. TryPush does the
 * splitting for the public send methods, and Transmit sends one packet and returns its buffer to
 * the pool. Both paths share m_sentThisProcess, so direct sends use up the budget of the next
 * Process call. Until it is disposed, the sender also listens to the participant manager, to
 * report local readiness to a remote host.
 */
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>Cuts messages into packets and sends them in order, a few in each processing step.</summary>
internal sealed class RawProtocolMessageSender : IDisposable
{
    public const int SEND_BUDGET_PER_PROCESS = 8;

    private readonly Queue<SendRecord> m_packageRecords = new();
    private readonly RawFixedSerializedArrayPool m_arrayPool;
    private readonly RawParticipantManager m_participantManager;
    private readonly INativeRoom m_nativeRoom;
    private readonly FixedSerializedArray m_sendDataScratchpad;
    private readonly int m_maxContentSize;
    private RawParticipant? m_serverParticipant;
    private int m_sentThisProcess;
    private byte m_allClientPacketNumber;
    private bool m_isDisposed;

    public RawProtocolMessageSender(
        RawMemoryManagementContext memoryContext, RawParticipantManager participantManager, INativeRoom nativeRoom)
    {
        int maxPacketSize = nativeRoom.MaxPacketSize;
        // Leaves room for content behind the largest header; a packet that took no content would
        // keep the loop in TryPush from ending.
        if (maxPacketSize <= ProtocolPacketUtil.PACKET_MAX_HEADER_SIZE)
        {
            throw new ArgumentOutOfRangeException(nameof(nativeRoom), "The max package size is too small");
        }

        (m_participantManager, m_nativeRoom) = (participantManager, nativeRoom);
        m_maxContentSize = maxPacketSize - ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE;
        m_arrayPool = memoryContext.GetRawFixedSerializedArrayPool(maxPacketSize);
        m_sendDataScratchpad = new FixedSerializedArray(maxPacketSize);
        participantManager.InternalServerParticipantChangedEvent += OnServerParticipantChanged;
        participantManager.InternalParticipantStateChangedEvent += OnParticipantStateChanged;
    }

    public bool SendMessage(string? nativeId, FixedSerializedArray? message) =>
        m_participantManager.TryGetParticipant(nativeId, out RawParticipant? target) && target.IsPresent && TryPush(target, false, message);

    /// <summary>
    /// Stricter than the overload for native ids, which also accepts a participant that is still
    /// connecting.
    /// </summary>
    public bool SendMessage(RawParticipantNetHandle handle, FixedSerializedArray? message) =>
        handle.IsValid
        && m_participantManager.TryGetParticipant(handle, out RawParticipant? target)
        && target.State == RawParticipantState.Connected
        && TryPush(target, false, message);

    public bool SendMessageToClients(FixedSerializedArray? message) =>
        m_participantManager.HasParticipants() && TryPush(null, false, message);
    public bool SendMessageToEveryone(FixedSerializedArray? message) =>
        m_participantManager.HasParticipants() && TryPush(null, true, message);
    public bool IsProcessIdle() => m_isDisposed || m_packageRecords.Count == 0;

    public void Process()
    {
        while (!m_isDisposed && m_sentThisProcess < SEND_BUDGET_PER_PROCESS && m_packageRecords.TryDequeue(out SendRecord record))
        {
            // A target may have left while its packet waited. Its record still passes through
            // Transmit, which skips the send but returns the buffer, and it counts towards the
            // budget.
            Transmit(record, isWanted: record.Target is null || m_participantManager.IsConnected(record.Target));
        }

        // If 10 packets are pushed after a reset, 8 go out directly and 2 are queued; the next
        // Process sends none and only resets the count, and the one after it sends both.
        m_sentThisProcess = 0;
    }

    public void Dispose()
    {
        m_isDisposed = true;
        m_participantManager.InternalServerParticipantChangedEvent -= OnServerParticipantChanged;
        m_participantManager.InternalParticipantStateChangedEvent -= OnParticipantStateChanged;
    }

    /// <summary>
    /// Returns false for a null or empty message. True means that the packets were handed over or
    /// queued, not that they arrived. The content is copied into pooled packets before the return,
    /// so the caller may then reuse the message.
    /// </summary>
    private bool TryPush(RawParticipant? target, bool includeServer, FixedSerializedArray? message)
    {
        if (message is not { Length: > 0 })
        {
            return false;
        }

        ReadOnlySpan<byte> rest = message.AsReadOnlySpan();
        var type = rest.Length <= m_maxContentSize ? ProtocolPacketType.Complete : ProtocolPacketType.FragmentBegin;
        for (; !rest.IsEmpty; type = ProtocolPacketType.Fragment)
        {
            var record = new SendRecord(target, includeServer, TakePacket(target, type, ref rest));
            // A packet may go out directly only when none is waiting, or it would overtake earlier
            // ones and break the order of fragments.
            if (m_packageRecords.Count == 0 && m_sentThisProcess < SEND_BUDGET_PER_PROCESS)
            {
                Transmit(record, isWanted: true);
            }
            else
            {
                m_packageRecords.Enqueue(record);
            }
        }

        return true;
    }

    /// <summary>Makes a packet of as much of <paramref name="rest"/> as fits.</summary>
    private FixedSerializedArray TakePacket(RawParticipant? target, ProtocolPacketType type, ref ReadOnlySpan<byte> rest)
    {
        bool isBegin = type == ProtocolPacketType.FragmentBegin;
        int extra = isBegin ? ProtocolPacketUtil.PACKET_FRAGMENT_BEGIN_EXTRA_DATA : 0;
        // The first fragment gives up some content for its longer header. If the content limit
        // were 1000 and the extra data 4, a message of 2500 bytes would be cut into 996, 1000 and
        // 504.
        int length = Math.Min(rest.Length, m_maxContentSize - extra);
        int size = ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE + extra + length;
        FixedSerializedArray packet = m_arrayPool.Acquire(size);
        if (isBegin)
        {
            // The rest is still uncut here, so its length is that of the whole message, which the
            // receiver needs as the total.
            ProtocolPacketUtil.WriteFragmentBeginHeader(packet, target is null, NextPacketNumber(target), size, rest.Length);
        }
        else
        {
            ProtocolPacketUtil.WriteMinimumHeader(packet, target is null, NextPacketNumber(target), type, size);
        }

        packet.Write(rest[..length]);
        rest = rest[length..];
        return packet;
    }

    /// <summary>
    /// Broadcasts share one counter and each target has its own. The number is given when a packet
    /// is made, which matches the sending order because the queue keeps that order; the mask limits
    /// its range.
    /// </summary>
    private byte NextPacketNumber(RawParticipant? target)
    {
        byte number = (byte)(((target?.ClientPacketNumber ?? m_allClientPacketNumber) + 1) & ProtocolPacketUtil.MASK_PACKAGE_NUMBER);
        return target is null ? m_allClientPacketNumber = number : target.ClientPacketNumber = number;
    }

    private void Transmit(SendRecord record, bool isWanted)
    {
        try
        {
            ReadOnlySpan<byte> bytes = record.PacketArray.AsReadOnlySpan();
            _ = isWanted && record switch
            {
                { Target: { } target } => m_nativeRoom.SendMessage(target.NativeId, bytes),
                { IncludeServer: true } => m_nativeRoom.SendMessageToEveryone(bytes),
                _ => m_nativeRoom.SendMessageToClients(bytes),
            };
            m_sentThisProcess++;
        }
        finally
        {
            // Runs even when the send is skipped or throws, so the buffer gets back to the pool;
            // the record must not be used afterwards.
            m_arrayPool.Release(record.PacketArray);
        }
    }

    private void OnServerParticipantChanged(RawParticipant server) => m_serverParticipant = server;

    /// <summary>Reports the local user's readiness to a remote host, unless the value came from there.</summary>
    private void OnParticipantStateChanged(RawParticipant participant, RawParticipantContent oldContent)
    {
        // The old content isn't compared, so another announced change of a connected local
        // participant reports the current value again. Nothing is sent before the server is known.
        if (participant.GetContent() is { IsLocal: true, State: RawParticipantState.Connected, WasLastReadyChangeDoneLocally: true }
            && m_serverParticipant is { IsLocal: false })
        {
            m_sendDataScratchpad.Clear();
            ParticipantReadyMessage.Write(m_sendDataScratchpad, new ParticipantReadyMessage(participant.NetHandle, participant.IsReady));
            TryPush(m_serverParticipant, false, m_sendDataScratchpad);
        }
    }

    private readonly record struct SendRecord(RawParticipant? Target, bool IncludeServer, FixedSerializedArray PacketArray);
}
