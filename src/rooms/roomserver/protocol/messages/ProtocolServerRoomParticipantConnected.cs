using KV.Base.Container;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// A participant has joined the client's room. Peers before protocol version 6 get the fixed form of
/// <see cref="ProtocolServerRoomParticipantConnectedV5"/>, which carries no user id.
/// </summary>
public sealed class ProtocolServerRoomParticipantConnected : ProtocolMessage
{
    /// <summary>Only the placeholder length of the newer form's header.</summary>
    public const int MESSAGE_BYTE_SIZE = 22;

    private readonly Content m_content;

    /// <summary>A message without a user id, always written in the form before version 6.</summary>
    public ProtocolServerRoomParticipantConnected(ParticipantId participantId, ImmutableNetAvatarId avatarId, string? name, bool isLocal)
        : base(ProtocolMessageType.ServerRoomParticipantConnected) => m_content = new(participantId, avatarId, name, isLocal, default);

    public override void Serialize(FixedSerializedArray array) => SerializeContent(array, m_content);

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
