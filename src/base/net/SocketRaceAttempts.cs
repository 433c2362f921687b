/*
 * Opens TCP sockets for a caller that may try several endpoints, grouped by address family.
 * AttemptAsync either hands over a connected socket or disposes it and throws; a time-out is
 * turned into a SocketException, the one kind that IsAttemptFailure accepts. Abandon is for a
 * socket that connected but isn't wanted.
 */
using System.Net;
using System.Net.Sockets;

namespace KV.Base.Net;

/// <summary>TCP connection attempts with a time-out each, grouped by address family.</summary>
internal sealed class SocketRaceAttempts(TimeSpan attemptTimeout) : IRaceAttempts<IPEndPoint, Socket>
{
    // A timer can't wait longer than about 49 days, and refuses to be asked.
    private static readonly TimeSpan g_longestTimer = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly TimeSpan m_attemptTimeout = attemptTimeout > TimeSpan.Zero
        ? attemptTimeout
        : throw new ArgumentOutOfRangeException(nameof(attemptTimeout), attemptTimeout, "an attempt has to be given some time to answer");

    public int GetGroupId(IPEndPoint item) => (int)(item ?? throw new ArgumentNullException(nameof(item))).AddressFamily;
    public bool IsAttemptFailure(Exception? failure) => failure is SocketException;

    public async Task<Socket> AttemptAsync(IPEndPoint item, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(item);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        // CancelAfter throws for anything above g_longestTimer, so such a time-out becomes an
        // infinite wait, which the caller's token can still end.
        deadline.CancelAfter(m_attemptTimeout < g_longestTimer ? m_attemptTimeout : Timeout.InfiniteTimeSpan);

        var socket = new Socket(item.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.NoDelay = true;
            await socket.ConnectAsync(item, deadline.Token).ConfigureAwait(false);
            return socket;
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            socket.Dispose();
            // The caller didn't cancel, so the deadline did. The caller's own cancellation takes
            // the general catch instead and stays an OperationCanceledException, which doesn't
            // count as a failed attempt.
            throw new SocketException((int)SocketError.TimedOut);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Resets the connection, so that the server doesn't keep it half open.</summary>
    public void Abandon(Socket result)
    {
        ArgumentNullException.ThrowIfNull(result);
        try
        {
            // Zero seconds of linger turn the close in Dispose into a reset, so this has to come
            // first.
            result.LingerState = new LingerOption(enable: true, seconds: 0);
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // The connection is gone already.
        }

        result.Dispose();
    }
}
