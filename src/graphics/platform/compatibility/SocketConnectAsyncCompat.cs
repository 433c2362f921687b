using System.Net;
using System.Net.Sockets;

namespace KV.Platform.Compatibility;

/// <summary>A connect that a token aborts by closing the socket, which is then unusable.</summary>
internal static class SocketConnectAsyncCompat
{
    public static async Task ConnectAsync(this Socket socket, EndPoint remoteEP, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(socket);
        ArgumentNullException.ThrowIfNull(remoteEP);
        cancellationToken.ThrowIfCancellationRequested();
        try
        {
            using var registration = cancellationToken.Register(() => Cancel(socket));
            await socket.ConnectAsync(remoteEP).ConfigureAwait(false);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException && cancellationToken.IsCancellationRequested)
        {
            throw Cancelled(socket, error, cancellationToken);
        }

        if (cancellationToken.IsCancellationRequested)
            throw Cancelled(socket, null, cancellationToken);
    }

    private static void Cancel(Socket socket)
    {
        try
        {
            socket.Close();
        }
        catch (Exception)
        {
            // The connect reports the cancellation either way.
        }
    }

    private static OperationCanceledException Cancelled(Socket socket, Exception? inner, CancellationToken cancellationToken)
    {
        socket.Dispose();
        return new OperationCanceledException("The connect was cancelled", inner, cancellationToken);
    }
}
