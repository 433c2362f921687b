using System.Net;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>The room and the server for a launch: a member of a party follows its leader, anybody else goes their own way.</summary>
internal readonly record struct PartyLaunchEndpoint(ImmutableRoomToken RoomToken, DnsEndPoint? RemoteEndPoint)
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public bool IsDefault => RoomToken.IsDefault && RemoteEndPoint is null;

    /// <param name="ownServers">The room servers that this player's own configuration names.</param>
    public static PartyLaunchEndpoint Resolve(
        bool isOnline, bool isPartyLeader, in ImmutableServerConfiguration capturedConfig, DnsEndPoint? currentEndPoint,
        IEnumerable<DnsEndPoint> ownServers)
    {
        if (!isOnline || isPartyLeader || capturedConfig.IsDefault)
            return new(default, currentEndPoint);

        return new(capturedConfig.RoomToken, FindOwnServer(capturedConfig.GameServerAddress, ownServers) ?? currentEndPoint);
    }

    /// <summary>
    /// The player's own entry for the server that the leader published. The address comes from another client, and the
    /// connect carries the player's session token, so a host and port that the player's own configuration doesn't name
    /// count as none.
    /// </summary>
    private static DnsEndPoint? FindOwnServer(ImmutableGameServerAddress? published, IEnumerable<DnsEndPoint> ownServers)
    {
        if (published is not { IsDefault: false } server)
            return null;

        foreach (var own in ownServers)
        {
            if (own.Port == server.Port && string.Equals(own.Host, server.Address, StringComparison.OrdinalIgnoreCase))
                return own;
        }

        g_logger.Warn("The party's game server is none of this player's own; the player's own is used");
        return null;
    }
}
