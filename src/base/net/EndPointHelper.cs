/*
 * Resolves host names to end points through the system's blocking DNS call, and classifies
 * exceptions as lookup failures or not. The Try methods log a failure and return a default array,
 * which GetEndPoints turns into an exception for callers that can't go on without an address.
 */
using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Time;
using NLog;

namespace KV.Base.Net;

/// <summary>Blocking name lookup, and telling a failed lookup from other connection failures.</summary>
public static class EndPointHelper
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static ImmutableArray<IPEndPoint> TryGetEndPoints(DnsEndPoint endPoint)
    {
        // Stands outside the try block of the other overload, so a null argument reaches the
        // caller instead of being logged as a failed lookup.
        ArgumentNullException.ThrowIfNull(endPoint);
        return TryGetEndPoints(endPoint.Host, endPoint.Port);
    }

    /// <summary>The default array when the name has no address or the lookup fails.</summary>
    public static ImmutableArray<IPEndPoint> TryGetEndPoints(string hostName, int port)
    {
        try
        {
            StopwatchTickCount start = StopwatchTickCountHelper.TickCount;
            IPAddress[] addresses = Dns.GetHostAddresses(hostName);
            LogResolved(hostName, addresses, StopwatchTickCountHelper.TickCount - start);
            // No addresses gives default and not an empty array, so GetEndPoints needs to test
            // only IsDefault. The array is built inside the try, so a port out of range also ends
            // in the catch.
            return addresses.Length == 0 ? default : addresses.Select(address => new IPEndPoint(address, port)).ToImmutableArray();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info2, ex);
            return default;
        }
    }

    public static ImmutableArray<IPEndPoint> GetEndPoints(string hostName, int port) =>
        TryGetEndPoints(hostName, port) is { IsDefault: false } endPoints
            ? endPoints
            : throw new NotFoundException($"Server IPEndPoints not found for '{hostName}'");

    public static bool IsResolveFailure(SocketError socketError) =>
        socketError is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData;

    /// <summary>
    /// Searches aggregates recursively, and one lookup failure among the inner exceptions is
    /// enough. Null gives false, and other exception types are not searched for an inner one.
    /// </summary>
    public static bool IsResolveFailure(Exception? exception) => exception switch
    {
        AggregateException aggregate => aggregate.InnerExceptions.Any(IsResolveFailure),
        SocketException failure => IsResolveFailure(failure.SocketErrorCode),
        _ => false,
    };

    private static void LogResolved(string hostName, IPAddress[] addresses, TimeSpan elapsed) =>
        g_logger.Debug("Resolved {0} to {1} in {2:F0} ms", hostName, addresses, elapsed.TotalMilliseconds);
}
