namespace KV.NetRoom.Shared.Model;

/// <summary>Narrows the search for a room. Without a room token any room will do; every value counts as present.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableMatchMakingSearchInfo(
    [property: DirectPackNullableStruct] ImmutableRoomToken RoomToken,
    uint Flags,
    [property: DirectPackNullableStruct] ImmutableTeamId DesiredTeamId,
    bool NewGamesOnly)
{
    public bool IsDefault => false;

    public static ImmutableMatchMakingSearchInfo PatchRoomToken(in ImmutableMatchMakingSearchInfo src, ImmutableRoomToken roomToken) =>
        src with { RoomToken = roomToken };

    public override string ToString() => $"RoomToken:{RoomToken} Flags:{Flags} DesiredTeamId:{DesiredTeamId} NewGamesOnly:{NewGamesOnly}";
}
