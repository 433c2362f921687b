/*
 * Joins a room token with two ways to name the game server, an endpoint and an address. The token
 * alone decides whether there is a party game: the constructor refuses a default one, so IsDefault
 * holds only for the default value, which Invalid also returns.
 */
using KV.DirectPack;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>Where the members of a party meet for their game. The default is no party game.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 2)]
public readonly record struct ImmutableServerConfiguration
{
    public ImmutableServerConfiguration(
        ImmutableRoomToken roomToken, ImmutableGameServerEndPoint gameServerEndPoint, ImmutableGameServerAddress? gameServerAddress)
    {
        RoomToken = roomToken.IsDefault ? throw new ArgumentException("must be valid", nameof(roomToken)) : roomToken;
        // Both are stored as given, so a default endpoint or a null address is accepted, even
        // together.
        GameServerEndPoint = gameServerEndPoint;
        GameServerAddress = gameServerAddress;
    }

    public static ImmutableServerConfiguration Invalid => default;

    public ImmutableRoomToken RoomToken { get; }

    [DirectPackNullableStruct]
    public ImmutableGameServerEndPoint GameServerEndPoint { get; }

    public ImmutableGameServerAddress? GameServerAddress { get; }

    public bool IsDefault => RoomToken.IsDefault;

    public override string ToString() =>
        $"RoomToken:{RoomToken} GameServerEndPoint:{GameServerEndPoint} GameServerAddress:{GameServerAddress}";
}
