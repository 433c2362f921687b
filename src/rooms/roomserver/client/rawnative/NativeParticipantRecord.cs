using KV.NetRoom.Shared;

namespace KV.Net.NetRoom.Client.RawNative;

/// <summary>A participant of a room-server room; towards the session it goes by the decimal text of its id.</summary>
internal sealed record NativeParticipantRecord(ParticipantId Id, string Name, string LogDescription)
{
    public string NativeId { get; } = Id.ToString();
}
