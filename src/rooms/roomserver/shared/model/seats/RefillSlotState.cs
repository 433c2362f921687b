namespace KV.NetRoom.Shared.Model;

/// <summary>Whether a seat was never taken, is taken, or was left.</summary>
public enum RefillSlotState : byte
{
    Empty = 0,
    Connected = 1,
    Disconnected = 2,
}
