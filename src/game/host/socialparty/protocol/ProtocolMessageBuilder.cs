using KV.Base.Container.Byte;
using Tallibrand.Service.State.SocialParty.Protocol.Message;

namespace Tallibrand.Service.State.SocialParty.Protocol;

/// <summary>Writes party messages into one reusable stream. Writes append, so clear the builder before and after each use.</summary>
internal sealed class ProtocolMessageBuilder(int capacity)
{
    private readonly InlineDirectPackWriter m_writer = new(new SerializedByteStream(capacity));

    public bool IsEmpty => m_writer.IsEmpty;

    public int Count => m_writer.Count;

    public void Clear() => m_writer.Clear();

    public ReadOnlySpan<byte> AsReadOnlySpan() => m_writer.AsReadOnlySpan();

    public void Write(ProtocolPartyPlayerSessionState message) => m_writer.Write(message);

    public void Write(ProtocolPartyServerConfiguration message) => m_writer.Write(message);

    public void Write(ProtocolPartyServerRulesetConfiguration message) => m_writer.Write(message);
}
