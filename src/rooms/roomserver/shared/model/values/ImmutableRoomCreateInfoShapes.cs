namespace KV.NetRoom.Shared.Model;

/// <summary>The first DirectPack shape of the room create info: no reconnect token, no rejoin wish.</summary>
internal readonly record struct ImmutableRoomCreateInfoMinor0(
    NetPlayerInfo PlayerInfo, NetClientInfo ClientInfo, ImmutableMatchMakingInfo MatchMakingInfo, ImmutableAppRoomInfo AppRoomInfo);

/// <summary>The second DirectPack shape of the room create info: a reconnect token, no rejoin wish.</summary>
internal readonly record struct ImmutableRoomCreateInfoMinor1(
    NetPlayerInfo PlayerInfo,
    NetClientInfo ClientInfo,
    ImmutableMatchMakingInfo MatchMakingInfo,
    ImmutableAppRoomInfo AppRoomInfo,
    ImmutableReconnectToken ReconnectToken)
{
    public ImmutableRoomCreateInfoMinor1(ImmutableRoomCreateInfoMinor0 src, ImmutableReconnectToken reconnectToken)
        : this(src.PlayerInfo, src.ClientInfo, src.MatchMakingInfo, src.AppRoomInfo, reconnectToken) { }
}

/// <summary>Lifts each older shape of the room create info into the next.</summary>
internal static class ImmutableRoomCreateInfoExtend
{
    [DirectPackExtend(typeof(ImmutableRoomCreateInfo), 0)]
    public static ImmutableRoomCreateInfoMinor1 Extend(ImmutableRoomCreateInfoMinor0 src) => new(src, default);

    /// <summary>Goes through the current constructor, and so through its checks.</summary>
    [DirectPackExtend(typeof(ImmutableRoomCreateInfo), 1)]
    public static ImmutableRoomCreateInfo Extend(ImmutableRoomCreateInfoMinor1 src) =>
        new(src.PlayerInfo, src.ClientInfo, src.MatchMakingInfo, src.AppRoomInfo, src.ReconnectToken, false);
}
