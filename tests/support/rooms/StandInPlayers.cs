/*
 * Builds room requests from a zero-based player number, from which the name, the ids and the
 * session token all follow.
 */
using KV.NetRoom.Shared.Model;
using KV.Platform;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Support.Rooms;

/// <summary>Room requests of made-up players, who all want the same four-seat Spades room.</summary>
public static class StandInPlayers
{
    public static readonly ImmutableMatchMakingRoomInfo FourSeats =
        new(4, 4, NetRoomPrivacy.Public, new(1), new(0, []), AuthenticationAppId.CardGameSpades);

    public static string Name(int player) => $"Player{player + 1}";

    /// <summary>
    /// Player 2 gets the name Player3, the tag 1002 and a user id that ends in 3. With the default
    /// token match-making gives a new seat; with rejoinOnly as well, it rejects the request.
    /// </summary>
    public static ImmutableRoomCreateInfo Request(int player, ImmutableReconnectToken token = default, bool rejoinOnly = false)
    {
        var userId = new ImmutableUserId(new ImmutableUuidV7(0x0190_0000_0000_7000, 0x8000_0000_0000_0000UL + (uint)(player + 1)));
        // Only the first byte varies, so players 0 to 255 have distinct session tokens.
        var user = new ImmutableMatchMakingUserInfo(new ImmutableSessionToken([(byte)player, 1, 2, 3]), userId, default);
        return new(
            new(new((uint)player + 1), new(new ImmutableUserHandle(Name(player)), new ImmutableUserTagIdentifier(1000 + (uint)player))),
            new(ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), new ImmutableVersion(2, 9, 6)),
            new(FourSeats, user, new(default, 0, default, false)),
            new(0, []),
            token,
            rejoinOnly);
    }
}
