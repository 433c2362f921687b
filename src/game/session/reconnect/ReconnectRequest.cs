using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>Turns the request that launched a game into one that only takes its place back.</summary>
internal static class ReconnectRequest
{
    public static ImmutableRoomCreateInfo Create(in ImmutableRoomCreateInfo launch, ImmutableReconnectToken token)
    {
        if (launch.IsDefault || token.IsDefault)
            throw new ArgumentException("must be valid", launch.IsDefault ? nameof(launch) : nameof(token));
        return new(launch.PlayerInfo, launch.ClientInfo, launch.MatchMakingInfo, launch.AppRoomInfo, token, rejoinOnly: true);
    }
}
