using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>What the packet receiver tells the rest of the session. The first argument is the sender's native id.</summary>
internal sealed class RawProtocolMessageEvents
{
    public event Action<string, ServerReadyMessage>? ServerReadyEvent;
    public event Action<string, ParticipantReadyMessage>? ParticipantReadyEvent;
    public event Action<string, string>? MalformedPacketEvent;

    public void BroadcastOnServerReady(string senderId, ServerReadyMessage message) => ServerReadyEvent?.Invoke(senderId, message);
    public void BroadcastParticipantReady(string senderId, ParticipantReadyMessage message) =>
        ParticipantReadyEvent?.Invoke(senderId, message);
    public void BroadcastMalformedPacket(string senderId, string reason) => MalformedPacketEvent?.Invoke(senderId, reason);
}
