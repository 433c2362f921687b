namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>Recognises a failed TLS write that means the connection is gone.</summary>
internal static class SslSendExceptionMapper
{
    public static bool IsConnectionShutdownOrDisposed(Exception? exception) => FlattenedExceptions.Any(exception, IsRecognisedBare);

    internal static bool IsRecognisedBare(Exception exception) =>
        exception is IOException { InnerException: System.Net.Sockets.SocketException or ObjectDisposedException } or ObjectDisposedException;
}
