namespace KV.NetRoom.Client.Service.Network;

/// <summary>Set by the owner's thread when the player leaves on purpose; read by the service thread.</summary>
internal sealed class ThreadSafeLeaveIntent
{
    private volatile bool m_isDeliberate;

    public bool IsDeliberate => m_isDeliberate;

    public void MarkDeliberate() => m_isDeliberate = true;
}
