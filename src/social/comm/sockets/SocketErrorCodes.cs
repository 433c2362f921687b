using System.Net.Sockets;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>
/// The socket error numbers with which the social comm client reports receive results and judges failed connects. They are
/// the platform's own <see cref="SocketError"/> values, so a platform code passes through unchanged.
/// </summary>
public static class SocketErrorCodes
{
    public const SocketError Success = SocketError.Success;
    public const SocketError OperationAborted = SocketError.OperationAborted;
    public const SocketError NetworkDown = SocketError.NetworkDown;
    public const SocketError NetworkUnreachable = SocketError.NetworkUnreachable;
    public const SocketError NetworkReset = SocketError.NetworkReset;
    public const SocketError ConnectionAborted = SocketError.ConnectionAborted;
    public const SocketError ConnectionReset = SocketError.ConnectionReset;
    public const SocketError NotConnected = SocketError.NotConnected;
    public const SocketError Shutdown = SocketError.Shutdown;
    public const SocketError TimedOut = SocketError.TimedOut;
    public const SocketError ConnectionRefused = SocketError.ConnectionRefused;
    public const SocketError HostDown = SocketError.HostDown;
    public const SocketError HostUnreachable = SocketError.HostUnreachable;
    public const SocketError HostNotFound = SocketError.HostNotFound;
}
