namespace KV.Net.Raw;

/// <summary>
/// A participant's roles and readiness. <see cref="ReadyRemoteMark"/> says that the last ready change came from elsewhere.
/// </summary>
[Flags]
public enum RawParticipantFlags
{
    None = 0,
    Local = 1,
    Server = 2,
    Dedicated = 16,
    Ready = 64,
    ReadyRemoteMark = 128,
}
