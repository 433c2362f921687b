using KV.Service.Social.Shared.Model;

namespace KV.NetRoom.Shared.Model;

/// <summary>Narrows the search for a room. Without a room token any room will do; every value counts as present.</summary>
public readonly record struct ImmutableMatchMakingSearchInfo(
    ImmutableRoomToken RoomToken, uint Flags, ImmutableTeamId DesiredTeamId, bool NewGamesOnly)
{
    public bool IsDefault => false;

    public static ImmutableMatchMakingSearchInfo PatchRoomToken(in ImmutableMatchMakingSearchInfo src, ImmutableRoomToken roomToken) =>
        src with { RoomToken = roomToken };

    public override string ToString() => $"RoomToken:{RoomToken} Flags:{Flags} DesiredTeamId:{DesiredTeamId} NewGamesOnly:{NewGamesOnly}";
}
