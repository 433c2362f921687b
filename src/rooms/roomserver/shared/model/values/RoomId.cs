/*
 * Wraps a room number and reserves 0 for no room.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>The room server's number for a room.</summary>
public readonly record struct RoomId(ulong Value)
{
    public const ulong INVALID_HANDLE = 0;
    public const int BYTE_SIZE = sizeof(ulong);

    public static RoomId Invalid => default;

    /// <summary>
    /// Validity rests on the number alone; nothing here tells whether the room exists.
    /// </summary>
    public bool IsValid => Value != INVALID_HANDLE;
    public bool IsDefault => !IsValid;

    public override string ToString() => $"{Value}";
}
