/*
 * Sorts read failures for CustomSSLClientSocket, whose exception filters call TryMap: true gives
 * the result to return, false lets the exception travel on.
 */
using System.Net.Sockets;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>Turns a failed TLS read that means the connection is gone into a receive result.</summary>
internal static class SslReceiveExceptionMapper
{
    public static bool TryMap(Exception exception, out SocketReceiveResult result)
    {
        if (exception is AggregateException aggregate)
        {
            foreach (Exception flat in FlattenedExceptions.Of(aggregate))
            {
                // The first failure that maps wins: an unrelated one followed by an IOException
                // around ConnectionReset gives ConnectionReset with 0 bytes.
                if (TryMapBare(flat, out result))
                    return true;
            }

            result = new(SocketError.Success, 0);
            return false;
        }

        return TryMapBare(exception, out result);
    }

    internal static bool TryMapBare(Exception exception, out SocketReceiveResult result)
    {
        switch (exception)
        {
            case IOException { InnerException: SocketException socket }:
                result = new(socket.SocketErrorCode, 0);
                return true;
            case IOException { InnerException: ObjectDisposedException }:
            case ObjectDisposedException:
                result = new(SocketError.OperationAborted, 0);
                return true;
            default:
                // Only fills the out parameter; with false returned, this Success does not mean
                // that a read succeeded.
                result = new(SocketError.Success, 0);
                return false;
        }
    }
}
