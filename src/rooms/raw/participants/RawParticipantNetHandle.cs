namespace KV.Net.Raw;

/// <summary>The byte by which packets and events name a participant. The host assigns it.</summary>
public readonly record struct RawParticipantNetHandle(byte Value)
{
    public const int SIZE_IN_BYTES = 1;
    public const byte INVALID_HANDLE = 0;

    public static RawParticipantNetHandle Invalid => default;

    public bool IsValid => Value != INVALID_HANDLE;

    public override string ToString() => $"{Value}";
}
