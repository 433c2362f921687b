/*
 * Turns a host name or a list of addresses into one connected socket. The host overload resolves
 * the name and passes the addresses to the other overload, which alternates their families, clamps
 * the timings and hands everything to HappyEyeballsRace. Alternating matters because the race
 * starts addresses in list order, so a broken family delays the other by one step, not by its
 * whole list.
 */
using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;

namespace KV.Base.Net;

/// <summary>Opens one TCP connection to a host by racing its addresses. The caller owns the socket that results.</summary>
public static class EndPointConnector
{
    public const int DefaultMaxAttemptsInFlight = 2;

    public static readonly TimeSpan DefaultConnectionAttemptDelay = TimeSpan.FromMilliseconds(300);
    public static readonly TimeSpan MinConnectionAttemptDelay = TimeSpan.FromMilliseconds(10);
    public static readonly TimeSpan MaxConnectionAttemptDelay = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan DefaultAttemptTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan MinAttemptTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The name lookup blocks the calling thread.</summary>
    public static async Task<Socket> ConnectAsync(
        DnsEndPoint remoteEP,
        CancellationToken cancellationToken,
        TimeSpan? attemptDelay = null,
        int maxAttemptsInFlight = DefaultMaxAttemptsInFlight,
        TimeSpan? attemptTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(remoteEP);
        // Checked before the lookup, which takes no token and so can't be interrupted once begun.
        cancellationToken.ThrowIfCancellationRequested();
        // A failed lookup and a name without addresses look the same here, so both surface as
        // HostNotFound, which EndPointHelper.IsResolveFailure recognises.
        ImmutableArray<IPEndPoint> candidates = EndPointHelper.TryGetEndPoints(remoteEP);
        return candidates.IsDefaultOrEmpty
            ? throw new SocketException((int)SocketError.HostNotFound)
            : await ConnectAsync(candidates, cancellationToken, attemptDelay, maxAttemptsInFlight, attemptTimeout).ConfigureAwait(false);
    }

    public static Task<Socket> ConnectAsync(
        ImmutableArray<IPEndPoint> candidates,
        CancellationToken cancellationToken,
        TimeSpan? attemptDelay = null,
        int maxAttemptsInFlight = DefaultMaxAttemptsInFlight,
        TimeSpan? attemptTimeout = null)
    {
        // This overload is not async, so the exception is thrown at the call and not through the
        // task.
        if (candidates.IsDefaultOrEmpty)
        {
            throw new ArgumentException("must contain at least one candidate", nameof(candidates));
        }

        var attempts = new SocketRaceAttempts(ClampAttemptTimeout(attemptTimeout));
        return HappyEyeballsRace.RunAsync(
            InterleaveAddressFamilies(candidates), attempts, ClampAttemptDelay(attemptDelay), maxAttemptsInFlight, cancellationToken);
    }

    /// <summary>Alternates the family of the first address with the others, keeping the order within each.</summary>
    public static ImmutableArray<IPEndPoint> InterleaveAddressFamilies(ImmutableArray<IPEndPoint> candidates)
    {
        if (candidates.IsDefaultOrEmpty)
        {
            return candidates;
        }

        // The key is a bool, so there are at most two groups. GroupBy yields them in order of
        // first appearance, which keeps the first address in front.
        var families = candidates.GroupBy(candidate => candidate.AddressFamily == candidates[0].AddressFamily).ToList();
        // Each address is numbered within its group and then sorted by that number. OrderBy is
        // stable, so A1 A2 A3 B1 becomes A1 B1 A2 A3.
        return families.Count == 1
            ? candidates
            : [.. families.SelectMany(family => family.Index()).OrderBy(entry => entry.Index).Select(entry => entry.Item)];
    }

    /// <summary>
    /// Only the lower bound bites: one second becomes two, while null gives the default of ten.
    /// </summary>
    public static TimeSpan ClampAttemptTimeout(TimeSpan? attemptTimeout) =>
        Clamp(attemptTimeout ?? DefaultAttemptTimeout, MinAttemptTimeout, TimeSpan.MaxValue);

    /// <summary>
    /// A zero delay becomes 10 ms, so the starts stay staggered, and a negative one never reaches
    /// the race, which would reject it.
    /// </summary>
    public static TimeSpan ClampAttemptDelay(TimeSpan? attemptDelay) =>
        Clamp(attemptDelay ?? DefaultConnectionAttemptDelay, MinConnectionAttemptDelay, MaxConnectionAttemptDelay);

    private static TimeSpan Clamp(TimeSpan value, TimeSpan min, TimeSpan max) => new(Math.Clamp(value.Ticks, min.Ticks, max.Ticks));
}
