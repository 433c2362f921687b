using KV.DirectPack;
using KV.NetRoom.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty.Protocol;

/// <summary>The first stored shape of a server configuration: no game-server address.</summary>
internal readonly record struct ImmutableServerConfigurationMinor0(ImmutableRoomToken RoomToken, ImmutableGameServerEndPoint GameServerEndPoint);

/// <summary>Lifts the older stored shape of a server configuration into the current one.</summary>
internal static class ImmutableServerConfigurationExtend
{
    [DirectPackExtend(typeof(ImmutableServerConfiguration), 0)]
    public static ImmutableServerConfiguration Extend(ImmutableServerConfigurationMinor0 src) =>
        new(src.RoomToken, src.GameServerEndPoint, null);
}
