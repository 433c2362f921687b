/*
 * Opens a TCP connection through EndPointConnector and wraps the connected socket in a
 * CustomClientSocket for the caller.
 */
using System.Net.Sockets;
using KV.Base.Net;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>Plain TCP connections, without TLS.</summary>
internal sealed class CustomClientSocketFactory : ACustomClientSocketFactory
{
    public override async Task<ClientSocketBase> ConnectAsync(DnsEndPoint remoteEP, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(remoteEP);
        Socket socket = await EndPointConnector.ConnectAsync(remoteEP, cancellationToken).ConfigureAwait(false);
        try
        {
            return new CustomClientSocket(socket);
        }
        catch
        {
            // No caller has the socket yet when the wrapper's constructor throws, so it must be
            // closed here.
            socket.Dispose();
            throw;
        }
    }
}
