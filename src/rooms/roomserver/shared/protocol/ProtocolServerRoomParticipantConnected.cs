using KV.Base.Container.Byte;
using KV.NetRoom.Shared.Protocol.Modern;

namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// A participant has joined the client's room. From protocol version 6 the body is a DirectPack message with the
/// participant's user id; older peers get the fixed form of <see cref="ProtocolServerRoomParticipantConnectedV5"/>.
/// </summary>
public sealed class ProtocolServerRoomParticipantConnected : ProtocolMessage
{
    /// <summary>Only the placeholder length of the newer form's header.</summary>
    public const int MESSAGE_BYTE_SIZE = 22;

    private readonly Content m_content;
    private readonly ImmutableProtocolVersion m_peerProtocolVersion;

    /// <summary>A message without a user id, always written in the form before version 6.</summary>
    public ProtocolServerRoomParticipantConnected(ParticipantId participantId, ImmutableNetAvatarId avatarId, string? name, bool isLocal)
        : this(new Content(participantId, avatarId, name, isLocal, default), ProtocolConfig.Version5) { }

    public ProtocolServerRoomParticipantConnected(Content content, ImmutableProtocolVersion peerProtocolVersion)
        : base(ProtocolMessageType.ServerRoomParticipantConnected) => (m_content, m_peerProtocolVersion) = (content, peerProtocolVersion);

    public override void Serialize(FixedSerializedArray array) => SerializeContent(array, m_content, m_peerProtocolVersion);

    public static void SerializeContent(FixedSerializedArray array, Content content, ImmutableProtocolVersion peerProtocolVersion)
    {
        if (peerProtocolVersion < ProtocolConfig.Version6)
        {
            SerializeContent(array, content);
        }
        else
        {
            SerializeContentV6(array, content);
        }
    }

    public static void SerializeContentV6(FixedSerializedArray array, Content content)
    {
        int start = array.Position;
        DoSerializeHeader(array, ProtocolMessageType.ServerRoomParticipantConnected, MESSAGE_BYTE_SIZE);
        var stream = new SerializedByteStream(256);
        new InlineDirectPackWriter(stream).Write(
            new DPMessageServerRoomParticipantConnected(content.TheParticipantId, content.AvatarId, content.Name, content.IsLocal, content.UserId));
        array.Write(stream.AsReadOnlySpan());
        int end = array.Position;
        array.Position = start;
        DoSerializeHeader(array, ProtocolMessageType.ServerRoomParticipantConnected, end - start);
        array.Position = end;
    }

    /// <summary>Reads the form of the version this client speaks, the DirectPack one.</summary>
    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content) =>
        DeserializeContentV6(array, contentLength, out content);

    public static void DeserializeContent(
        FixedSerializedArray array, int contentLength, ImmutableProtocolVersion peerProtocolVersion, out Content content)
    {
        if (peerProtocolVersion < ProtocolConfig.Version6)
        {
            DeserializeContentV5(array, contentLength, out content);
        }
        else
        {
            DeserializeContentV6(array, contentLength, out content);
        }
    }

    /// <summary>Takes exactly the body, whatever the DirectPack reader consumed of it.</summary>
    public static void DeserializeContentV6(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength >= 1);
        var body = array.ReadSpan(contentLength);
        var message = new InlineDirectPackReader(body, ProtocolConfig.Version6.Value).ReadDPMessageServerRoomParticipantConnected();
        content = new(message.TheParticipantId, message.AvatarId, message.Name, message.IsLocal, message.UserId);
    }

    /// <summary>Always the form before version 6.</summary>
    public static void SerializeContent(FixedSerializedArray array, Content content) =>
        ProtocolServerRoomParticipantConnectedV5.SerializeContent(array, content.ToV5());

    public static void DeserializeContentV5(FixedSerializedArray array, int contentLength, out Content content)
    {
        ProtocolServerRoomParticipantConnectedV5.DeserializeContent(array, contentLength, out var v5);
        content = new(v5.TheParticipantId, v5.AvatarId, v5.Name, v5.IsLocal, default);
    }

    /// <param name="UserId">The participant's social user; the default when it has none or the peer's form carries none.</param>
    public readonly record struct Content(ParticipantId TheParticipantId, ImmutableNetAvatarId AvatarId, string? Name, bool IsLocal, ImmutableUserId UserId)
    {
        public Content(ParticipantId theParticipantId, ImmutableNetAvatarId avatarId, string? name, bool isLocal)
            : this(theParticipantId, avatarId, name, isLocal, default) { }

        internal ProtocolServerRoomParticipantConnectedV5.Content ToV5() => new(TheParticipantId, AvatarId, Name, IsLocal);
    }
}
