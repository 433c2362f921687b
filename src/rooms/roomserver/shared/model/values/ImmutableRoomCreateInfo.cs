/*
 * Gathers player, client, match making and app data with an optional reconnect token into one
 * request. Older shapes are lifted by ImmutableRoomCreateInfoExtend and WireV4Conversion, which
 * both end in this constructor, so a change to its parameters or checks reaches them too.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>Everything with which a client asks the room server for a room.</summary>
[DirectPackVersioned(VersioningMethod.Versioned24, 3)]
public readonly struct ImmutableRoomCreateInfo
{
    public ImmutableRoomCreateInfo(
        NetPlayerInfo playerInfo,
        NetClientInfo clientInfo,
        ImmutableMatchMakingInfo matchMakingInfo,
        ImmutableAppRoomInfo appRoomInfo,
        ImmutableReconnectToken reconnectToken = default,
        bool rejoinOnly = false)
    {
        // IsDefault looks at the player info alone, so this check keeps a constructed request from
        // reading as default.
        ValueCheck.Require(!playerInfo.IsDefault, nameof(playerInfo));
        ValueCheck.Require(!matchMakingInfo.IsDefault, nameof(matchMakingInfo));
        (PlayerInfo, ClientInfo, MatchMakingInfo) = (playerInfo, clientInfo, matchMakingInfo);
        (AppRoomInfo, ReconnectToken, RejoinOnly) = (appRoomInfo, reconnectToken, rejoinOnly);
    }

    public NetPlayerInfo PlayerInfo { get; }
    public NetClientInfo ClientInfo { get; }
    public ImmutableMatchMakingInfo MatchMakingInfo { get; }
    /// <summary>
    /// May be default, like the reconnect token; the constructor checks neither.
    /// </summary>
    [DirectPackNullableStruct]
    public ImmutableAppRoomInfo AppRoomInfo { get; }

    [DirectPackNullableStruct]
    public ImmutableReconnectToken ReconnectToken { get; }

    /// <summary>Asks for the room of the reconnect token and no other.</summary>
    public bool RejoinOnly { get; }

    public bool IsDefault => PlayerInfo.IsDefault;

    /// <summary>
    /// Carries the reconnect token and the rejoin wish along, which the constructor would otherwise
    /// silently set to their defaults. A default matchMakingInfo throws.
    /// </summary>
    public static ImmutableRoomCreateInfo PatchMatchMakingInfo(in ImmutableRoomCreateInfo src, ImmutableMatchMakingInfo matchMakingInfo) =>
        new(src.PlayerInfo, src.ClientInfo, matchMakingInfo, src.AppRoomInfo, src.ReconnectToken, src.RejoinOnly);
}
