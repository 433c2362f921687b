namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Where the social server is reached. The host name is also the name that the server's certificate must carry; the default
/// record (no host name) stands for no endpoint.
/// </summary>
public readonly record struct SocialServerHostConfig
{
    public SocialServerHostConfig(string hostName, int port, bool allowCertChainErrors)
    {
        ArgumentNullException.ThrowIfNull(hostName);
        (HostName, Port, AllowCertChainErrors) = (hostName, port, allowCertChainErrors);
    }

    public string HostName { get; }
    public int Port { get; }

    /// <summary>
    /// The local development endpoint: a certificate whose only fault is its chain is accepted when the chain ends in the
    /// development root that the socket factory was given, and refused otherwise.
    /// </summary>
    public bool AllowCertChainErrors { get; }

    public bool IsDefault => HostName is null;
}
