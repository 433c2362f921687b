/*
 * Yields a session only if both the connection and the session's construction succeed; a failure
 * of either reaches the caller as an exception.
 */
using System.Net;
using System.Net.Sockets;
using KV.Base.Net;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Comm;

/// <summary>Connects to the room server and wraps the socket in a client session.</summary>
internal static class SessionCreator
{
    public static async Task<Session> CreateClientSessionRequestAsync(
        DnsEndPoint remoteEP, IThreadSafeSessionOwner sessionOwner, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(remoteEP);
        Socket socket = await EndPointConnector.ConnectAsync(
            remoteEP, cancellationToken, maxAttemptsInFlight: EndPointConnector.DefaultMaxAttemptsInFlight).ConfigureAwait(false);
        try
        {
            return new Session(socket, sessionOwner);
        }
        catch
        {
            // When the constructor throws, no session exists to own the connected socket, so it is
            // closed here before the exception goes on.
            socket.Close();
            throw;
        }
    }
}
