namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>Turns a host name and port into a connected connection to the social server.</summary>
public abstract class ACustomClientSocketFactory
{
    /// <summary>Never throws at the call: every failure, a missing end point too, faults the task. The caller owns the result.</summary>
    public abstract Task<ClientSocketBase> ConnectAsync(DnsEndPoint remoteEP, CancellationToken cancellationToken);
}
