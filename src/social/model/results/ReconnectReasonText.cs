namespace KV.Service.Social.Shared.Model;

/// <summary>Why the client is reconnecting, as a connection-state control shows it. Builds a new text only when the pair changes.</summary>
public struct ReconnectReasonText
{
    private bool m_hasValue;
    private SocialResult m_lastConnectResult;
    private DisconnectReason m_lastDisconnectReason;
    private string m_value;

    /// <summary>A last connection that succeeded was lost later, so its disconnect reason tells why; else the connect result does.</summary>
    public string Resolve(SocialResult lastConnectResult, DisconnectReason lastDisconnectReason)
    {
        if (m_hasValue && lastConnectResult == m_lastConnectResult && lastDisconnectReason == m_lastDisconnectReason)
            return m_value;

        (m_hasValue, m_lastConnectResult, m_lastDisconnectReason) = (true, lastConnectResult, lastDisconnectReason);
        m_value = lastConnectResult == SocialResult.Success
            ? DisconnectReasonDescription.DescribeOrCode(lastDisconnectReason)
            : SocialResultDescription.DescribeShort(lastConnectResult);
        return m_value;
    }
}
