/*
 * Ties a room's number to its token, both of which must be present.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>Names a room that the client has entered.</summary>
public readonly record struct ImmutableRoomInfo
{
    public ImmutableRoomInfo(RoomId roomId, ImmutableRoomToken roomToken)
    {
        // Refuses the id 0.
        ValueCheck.Require(roomId.IsValid, nameof(roomId));
        ValueCheck.Require(!roomToken.IsDefault, nameof(roomToken));
        (RoomId, RoomToken) = (roomId, roomToken);
    }

    public RoomId RoomId { get; }
    public ImmutableRoomToken RoomToken { get; }
    /// <summary>
    /// Testing the token is enough, since the constructor never accepts one part without the other.
    /// </summary>
    public bool IsDefault => RoomToken.IsDefault;

    public override string ToString() => $"RoomId:{RoomId} RoomToken:{RoomToken}";
}
