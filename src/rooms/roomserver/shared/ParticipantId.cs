namespace KV.NetRoom.Shared;

/// <summary>The room server's id of a participant of a room; 0 is invalid.</summary>
[DirectPack]
public readonly record struct ParticipantId
{
    public const ulong INVALID_HANDLE = 0;
    public const int BYTE_SIZE = sizeof(ulong);

    private readonly ulong m_value;

    public ParticipantId(ulong value) => m_value = value;

    public static ParticipantId Invalid => default;
    public ulong Value => m_value;
    public bool IsValid => m_value != INVALID_HANDLE;

    public override string ToString() => $"{m_value}";
}
