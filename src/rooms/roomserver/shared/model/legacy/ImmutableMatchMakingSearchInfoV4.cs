namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>Narrows the search for a room, in the older protocol versions, which know no new-games-only wish.</summary>
internal readonly record struct ImmutableMatchMakingSearchInfoV4(ImmutableRoomToken RoomToken, uint Flags, ImmutableTeamIdV4 DesiredTeamId)
{
    public bool IsDefault => false;

    public override string ToString() => $"RoomToken:{RoomToken} Flags:{Flags} DesiredTeamId:{DesiredTeamId}";
}
