namespace KV.Net.Raw;

/// <summary>A participant is connecting until the host has given it a handle.</summary>
public enum RawParticipantState
{
    Unknown = 0,
    Connecting = 1,
    Connected = 2,
    Disconnected = 3,
}
