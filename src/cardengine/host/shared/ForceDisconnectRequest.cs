namespace CardEngine.Host.Shared;

/// <summary>A request to send a client away; the default requests nothing.</summary>
internal readonly struct ForceDisconnectRequest(NetDisconnectReason reason)
{
    private readonly bool m_isRequested = true;

    public NetDisconnectReason Reason { get; } = reason;
    public bool IsDefault => !m_isRequested;
}
