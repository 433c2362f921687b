using System.Net.Sockets;
using System.Security.Authentication;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>
/// How a failed connect is judged: whether trying again later may help, whether the TLS handshake failed, and the detail
/// that a handshake failure carries. Aggregates are examined through the failures inside them.
/// </summary>
internal static class ConnectExceptionClassifier
{
    /// <summary>The data key under which a handshake failure carries its detail text.</summary>
    public const string TlsHandshakeDetailDataKey = "kv.tls.detail";

    public static bool IsTransient(SocketError error) => error is SocketError.NetworkDown or SocketError.NetworkUnreachable
        or SocketError.ConnectionAborted or SocketError.ConnectionReset or SocketError.NotConnected or SocketError.Shutdown
        or SocketError.TimedOut or SocketError.HostUnreachable;

    public static bool IsTransientConnectFailure(Exception? exception) => FlattenedExceptions.Any(exception, IsTransientBare);

    public static bool IsTlsHandshakeFailure(Exception? exception) =>
        FlattenedExceptions.Any(exception, static flat => flat is AuthenticationException);

    /// <returns>The detail text of the first handshake failure that has one; null when none has.</returns>
    public static string? TryGetTlsHandshakeDetail(Exception? exception)
    {
        if (exception is AggregateException aggregate)
        {
            foreach (Exception flat in FlattenedExceptions.Of(aggregate))
            {
                if (DetailFromBare(flat) is { } detail)
                    return detail;
            }

            return null;
        }

        return DetailFromBare(exception);
    }

    internal static bool IsTransientBare(Exception? exception) => exception switch
    {
        SocketException socket => IsTransient(socket.SocketErrorCode),
        IOException { InnerException: SocketException inner } => IsTransient(inner.SocketErrorCode),
        _ => false,
    };

    internal static string? DetailFromBare(Exception? exception) =>
        exception is AuthenticationException && exception.Data[TlsHandshakeDetailDataKey] is string detail ? detail : null;
}
