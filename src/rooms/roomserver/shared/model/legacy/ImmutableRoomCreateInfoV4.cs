/*
 * Bundles the player, client, match-making and app parts of a room request, and checks the player
 * and the room's size on construction.
 */
namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>A room request of protocol version 4 and below: no reconnect token, no rejoin wish.</summary>
internal readonly struct ImmutableRoomCreateInfoV4
{
    public ImmutableRoomCreateInfoV4(
        NetPlayerInfoV4 playerInfo, NetClientInfoV4 clientInfo, ImmutableMatchMakingInfoV4 matchMakingInfo, ImmutableAppRoomInfo appRoomInfo)
    {
        ValueCheck.Require(!playerInfo.IsDefault, nameof(playerInfo));
        // Looks into the nested room because a default match-making info never ran its own
        // constructor; a maximum of 0 is refused here. The client and app infos are stored
        // unchecked.
        ValueCheck.Require(matchMakingInfo.Room.MaxParticipants > 0, nameof(matchMakingInfo));
        (PlayerInfo, ClientInfo, MatchMakingInfo, AppRoomInfo) = (playerInfo, clientInfo, matchMakingInfo, appRoomInfo);
    }

    public NetPlayerInfoV4 PlayerInfo { get; }
    public NetClientInfoV4 ClientInfo { get; }
    public ImmutableMatchMakingInfoV4 MatchMakingInfo { get; }
    public ImmutableAppRoomInfo AppRoomInfo { get; }
    public bool IsDefault => PlayerInfo.IsDefault;
}
