namespace KV.NetRoom.Shared.Protocol.Modern;

/// <summary>
/// The newer body of the notice that a participant joined the room, with its user id when it has one. A name is written
/// with at most 18 characters and read within the 72 bytes that they may take, however many characters those hold.
/// </summary>
[NetRoomDirectPackMessage(ProtocolMessageType.ServerRoomParticipantConnected, VersioningMethod.Versioned8, 1)]
public readonly record struct DPMessageServerRoomParticipantConnected(
    [property: DirectPackNullableStruct] ParticipantId TheParticipantId,
    ImmutableNetAvatarId AvatarId,
    [property: DirectPackMaxLength(DPMessageServerRoomParticipantConnected.MaxNameLength, ReadsBytesOnly = true)] string? Name,
    bool IsLocal,
    [property: DirectPackNullableStruct] ImmutableUserId UserId)
{
    public const int MaxNameLength = 18;

    public bool IsDefault => !TheParticipantId.IsValid && AvatarId.Value == 0 && Name is null && !IsLocal && UserId.IsDefault;
}
