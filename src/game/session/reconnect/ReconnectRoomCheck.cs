using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>Whether the room that a reconnect reached is the player's own.</summary>
internal static class ReconnectRoomCheck
{
    public static bool IsSameRoom(in ImmutableRoomInfo lost, in ImmutableRoomInfo reconnected) =>
        !lost.RoomToken.IsDefault && !reconnected.RoomToken.IsDefault && lost.RoomId == reconnected.RoomId;

    /// <summary>After a relaunch there is no lost room to compare with.</summary>
    public static bool MayKeep(bool afterRelaunch, in ImmutableRoomInfo lost, in ImmutableRoomInfo reconnected) =>
        afterRelaunch ? !reconnected.RoomToken.IsDefault : IsSameRoom(lost, reconnected);
}
