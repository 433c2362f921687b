using System.Net;
using KV.NetRoom.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>The room and the server for a launch: a member of a party follows its leader, anybody else goes their own way.</summary>
internal readonly record struct PartyLaunchEndpoint(ImmutableRoomToken RoomToken, DnsEndPoint? RemoteEndPoint)
{
    public bool IsDefault => RoomToken.IsDefault && RemoteEndPoint is null;

    public static PartyLaunchEndpoint Resolve(
        bool isOnline, bool isPartyLeader, in ImmutableServerConfiguration capturedConfig, DnsEndPoint? currentEndPoint)
    {
        if (!isOnline || isPartyLeader || capturedConfig.IsDefault)
            return new(default, currentEndPoint);

        var endPoint = capturedConfig.GameServerAddress is { IsDefault: false } server ? new(server.Address, server.Port) : currentEndPoint;
        return new(capturedConfig.RoomToken, endPoint);
    }
}
