using KV.Base.Diagnostics;
using KV.Net.Raw.Adapter.Util;
using KV.Net.Raw.LeaderElection.StateReplication;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>
/// Turns a room's packets into messages and delivers those that their sender may send. A server session rejects the sender of a
/// malformed packet until it rejoins; a client session drops the packet with a warning in the log, and starts that sender's
/// reassembly afresh, so that what the room sends can't end the player's game.
/// </summary>
public sealed class RawProtocolMessageReceiver : IParticipantStateListener, IDisposable
{
    /// <summary>The most user data that a client sends the game server at once: the game writes its packets in buffers of this size.</summary>
    public const int MaxClientUserDataLength = 40960;

    private const int MaxClientMessageLength = UserEncodedDataMessage.HEADER_LENGTH + MaxClientUserDataLength;

    private readonly RawProtocolMessageEvents m_events;
    private readonly IUserDataSender m_userDataReceiver;
    private readonly RawParticipantManager m_participantManager;
    private readonly IncomingPacketQueue m_incomingPacketQueue;
    private readonly FixedSerializedArray m_currentMessage;
    private readonly StateReplicationDataReceiver m_stateReplicationReceiver;
    private readonly Dictionary<string, RawProtocolMessageReconstructor> m_participants = [];
    private readonly HashSet<string> m_rejectedParticipants = [];
    private readonly bool m_rejectMalformedSenders;
    private RawParticipant? m_serverParticipant;
    private bool m_isDisposed;

    internal RawProtocolMessageReceiver(
        RawProtocolMessageEvents events,
        IUserDataSender userDataReceiver,
        RawParticipantManager participantManager,
        IncomingPacketQueue incomingPacketQueue,
        bool rejectMalformedSenders)
    {
        (m_events, m_userDataReceiver, m_participantManager) = (events, userDataReceiver, participantManager);
        (m_incomingPacketQueue, m_rejectMalformedSenders) = (incomingPacketQueue, rejectMalformedSenders);
        m_currentMessage = new FixedSerializedArray(MaxPacketSize);
        m_stateReplicationReceiver = new StateReplicationDataReceiver(participantManager);
        participantManager.AddListener(this);
        participantManager.InternalServerParticipantChangedEvent += OnServerParticipantChanged;
    }

    private int MaxPacketSize => m_incomingPacketQueue.MaxPacketSize;

    public bool IsProcessIdle() => m_isDisposed || m_incomingPacketQueue.IsEmpty();

    public void Process()
    {
        while (!m_isDisposed && m_incomingPacketQueue.TryPop(out string? senderId, m_currentMessage.AsBytes, out int length))
        {
            try
            {
                if (!m_rejectedParticipants.Contains(senderId))
                {
                    ProcessPacket(senderId, m_currentMessage, length);
                }
            }
            catch (Exception ex) when (m_rejectMalformedSenders)
            {
                m_rejectedParticipants.Add(senderId);
                m_events.BroadcastMalformedPacket(senderId, ex.Message);
            }
            catch (Exception ex)
            {
                DropMalformedPacket(senderId, ex);
            }
            finally
            {
                m_currentMessage.Clear();
            }
        }
    }

    public void OnParticipantAdded(RawParticipant participant)
    {
        m_participants[participant.NativeId] = new(participant, MaxPacketSize - ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE);
        m_rejectedParticipants.Remove(participant.NativeId);
    }

    public void OnParticipantRemoved(RawParticipant participant)
    {
        m_participants.Remove(participant.NativeId);
        m_rejectedParticipants.Remove(participant.NativeId);
    }

    public void Dispose()
    {
        m_isDisposed = true;
        m_participantManager.RemoveListener(this);
        m_participantManager.InternalServerParticipantChangedEvent -= OnServerParticipantChanged;
    }

    private void OnServerParticipantChanged(RawParticipant server) => m_serverParticipant = server;

    /// <summary>A client has no one to reject: a message half reassembled when the packet came is lost with it.</summary>
    private void DropMalformedPacket(string senderId, Exception error)
    {
        ExceptionLog.Add(LogEntryType.Warning, error, $"A malformed packet from {senderId} was dropped");
        if (m_participants.TryGetValue(senderId, out RawProtocolMessageReconstructor? reconstructor))
        {
            m_participants[senderId] = new(reconstructor.TheParticipant, MaxPacketSize - ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE);
        }
    }

    private void ProcessPacket(string senderId, FixedSerializedArray packet, int length)
    {
        if (length > MaxPacketSize)
        {
            throw new DecodingErrorException($"Packet of {length} bytes exceeds the maximum packet size of {MaxPacketSize}");
        }

        if (!m_participants.TryGetValue(senderId, out RawProtocolMessageReconstructor? reconstructor))
        {
            return;
        }

        packet.SetLength(length);
        ProtocolPacketUtil.ExamineHeader(packet, out _, out _, out ProtocolPacketType type, out int size);

        // Beyond the received length the buffer still holds an earlier packet, perhaps another sender's.
        if (size > length || size < ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE)
        {
            throw new DecodingErrorException("Invalid packet received");
        }

        packet.SetLength(size);
        if (Reassemble(reconstructor, type, packet, MaxMessageLengthFrom(reconstructor.TheParticipant)) is { } message)
        {
            ProcessCompletedMessage(reconstructor.TheParticipant, message);
        }
    }

    /// <summary>
    /// In a server session every other participant is a client, whose messages are its game packets and its ready reports;
    /// a message longer than those is refused before its fragments are gathered. The host's own messages, and a client
    /// session's from its host, are held only to the protocol's own maximum.
    /// </summary>
    private int MaxMessageLengthFrom(RawParticipant sender) =>
        m_rejectMalformedSenders && !sender.IsLocal ? MaxClientMessageLength : int.MaxValue;

    private static FixedSerializedArray? Reassemble(
        RawProtocolMessageReconstructor reconstructor, ProtocolPacketType type, FixedSerializedArray packet, int maxMessageLength)
    {
        switch (type)
        {
            case ProtocolPacketType.Complete when reconstructor.InProgress:
                throw new DecodingErrorException("Received completed message while re-constructing another message");
            case ProtocolPacketType.Complete:
                CheckMessageLength(packet.Length - packet.Position, maxMessageLength);
                return packet;
            case ProtocolPacketType.FragmentBegin when reconstructor.InProgress:
                throw new DecodingErrorException("Received fragment begin while re-constructing another message");
            case ProtocolPacketType.FragmentBegin:
                ProtocolPacketUtil.ReadFragmentBegin(packet, out int totalLength);
                CheckMessageLength(totalLength, maxMessageLength);
                reconstructor.Begin(packet, totalLength);
                return null;
            case ProtocolPacketType.Fragment:
                reconstructor.Append(packet);
                return reconstructor.IsCompleted ? reconstructor.GetCompletedMessage() : null;
            default:
                throw new DecodingErrorException("Unknown packet type");
        }
    }

    private static void CheckMessageLength(int length, int maxMessageLength)
    {
        if (length > maxMessageLength)
        {
            throw new DecodingErrorException($"A message of {length} bytes exceeds the maximum of {maxMessageLength} from its sender");
        }
    }

    private void ProcessCompletedMessage(RawParticipant sender, FixedSerializedArray message)
    {
        ProtocolMessageUtil.ExamineHeader(message, out var type, out _);
        switch (type)
        {
            case Protocol.ProtocolMessageType.UserEncodedData:
                if (!m_userDataReceiver.ReceiveUserData(sender.NetHandle, new UserEncodedDataMessage(message).Target, message))
                {
                    throw new UsageErrorException("Sending faster than its data is processed (too many packets waiting)");
                }

                break;
            case Protocol.ProtocolMessageType.ServerReady:
                m_events.BroadcastOnServerReady(sender.NativeId, default);
                break;
            case Protocol.ProtocolMessageType.ParticipantReadyMessage:
                OnReadyReport(sender, new ParticipantReadyMessage(message));
                break;
            case Protocol.ProtocolMessageType.StateReplicationData:
                // The host's own table is the source: its looped-back copy is a step old, and would undo a newer change.
                if (sender is { IsServer: true, IsLocal: false })
                {
                    m_stateReplicationReceiver.OnReceive(message);
                }

                break;
            default:
                throw new DecodingErrorException("RawProtocolMessageReceiver: Unknown message type");
        }
    }

    /// <summary>A host believes each participant about itself; a client believes only the host.</summary>
    private void OnReadyReport(RawParticipant sender, ParticipantReadyMessage report)
    {
        if (m_serverParticipant is { } server
            && m_participantManager.TryGetParticipant(report.NetHandle, out RawParticipant? subject)
            && sender == (server.IsLocal ? subject : server))
        {
            m_events.BroadcastParticipantReady(sender.NativeId, report);
        }
    }
}
