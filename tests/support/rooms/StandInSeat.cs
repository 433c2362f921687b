using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Support.Rooms;

/// <summary>
/// A player's place in a room. It outlives a lost connection for the hold time, and its token brings the player back
/// to it. The identity that the game sees stays the same, so that the game gives the returning player the same seat.
/// </summary>
public sealed class StandInSeat
{
    internal StandInSeat(StandInRoom room, ImmutableReconnectToken token, ulong identity, NetPlayerInfo player, ImmutableUserId userId)
    {
        (Room, Token, Player, UserId) = (room, token, player, userId);
        SocialInfo = new ImmutablePlayerSocialInfo(userId, default, default, ImmutablePlayerIdentity.FromIssued(identity));
    }

    public StandInRoom Room { get; }
    public ImmutableReconnectToken Token { get; }
    public NetPlayerInfo Player { get; }
    public ImmutableUserId UserId { get; }
    public ImmutablePlayerSocialInfo SocialInfo { get; }
    public string Name => Player.UserTag.Handle.Value;

    /// <summary>The participant id of the seat's latest connection; a reconnect brings a new one.</summary>
    public ParticipantId ParticipantId { get; internal set; }

    public StandInConnection? Connection { get; internal set; }

    /// <summary>The connection that last joined the room's game for the seat; it stays after the connection is lost.</summary>
    internal StandInConnection? Joined { get; set; }

    /// <summary>When a held seat is given up, as a stopwatch timestamp; 0 while the seat is taken.</summary>
    internal long HeldUntil { get; set; }

    /// <summary>Its player left for good, or didn't come back in time.</summary>
    public bool IsGone { get; internal set; }
}
