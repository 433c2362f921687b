/*
 * Checks the racing of connection attempts across address families, first with scripted attempts
 * and then with real loopback sockets. HappyEyeballsRace starts items through IRaceAttempts, whose
 * group id tells families apart, and must hand a success that did not win to Abandon.
 * ScriptedAttempts logs starts and abandonments in one queue, so a test can assert their order.
 * EndPointConnector is then tried against a live listener, by address and by host name.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using KV.Base.Net;

namespace KV.Base.Tests.Runtime;

public class ConnectionRaceTests
{
    [Fact]
    public async Task The_second_family_wins_while_the_first_hangs_and_a_late_success_is_released()
    {
        var attempts = new ScriptedAttempts();
        Assert.Equal("4 ok", await Race(attempts, CancellationToken.None, "6 late", "6 ok", "4 refused", "4 ok"));
        // "6 late" hangs, so the other family gets its turn; its first address is refused and its
        // second wins. Winning cancels "6 late", which then succeeds and has to be abandoned. "6
        // ok" is never started.
        Assert.Equal(["6 late", "4 refused", "4 ok", "abandoned 6 late"], attempts.Log);
    }

    [Fact]
    public async Task A_race_without_a_winner_ends_with_what_stopped_it()
    {
        // When the attempts all fail in the expected way, their IOException reaches the caller.
        await Assert.ThrowsAsync<IOException>(() => Race(new(), CancellationToken.None, "6 refused", "4 refused"));
        // An exception that IsAttemptFailure does not accept ends the race at once, although "6
        // ok" would have succeeded.
        await Assert.ThrowsAsync<NotSupportedException>(() => Race(new(), CancellationToken.None, "6 fatal", "6 ok"));

        var attempts = new ScriptedAttempts();
        using var cancellation = new CancellationTokenSource();
        Task race = Race(attempts, cancellation.Token, "6 late");
        await cancellation.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => race);
        // The caller sees a cancellation, yet the attempt did produce a result. It must have been
        // released by the time the race task ends, or a real socket would leak.
        Assert.Contains("abandoned 6 late", attempts.Log);
    }

    [Fact]
    public async Task A_refused_address_gives_way_to_one_that_listens()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Nothing is expected to listen on port 1, so the first candidate fails and the second, on
        // a port the system picked, must be used.
        ImmutableArray<IPEndPoint> candidates = [new(IPAddress.Loopback, 1), (IPEndPoint)listener.LocalEndpoint];
        using Socket socket = await EndPointConnector.ConnectAsync(candidates, CancellationToken.None);
        Assert.Equal(listener.LocalEndpoint, socket.RemoteEndPoint);
    }

    [Fact]
    public async Task A_host_is_looked_up_and_its_attempts_may_be_given_endless_time()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The name may resolve to IPv6 as well, but the listener is bound to the IPv4 loopback
        // alone.
        var host = new DnsEndPoint("localhost", ((IPEndPoint)listener.LocalEndpoint).Port);
        using Socket socket = await EndPointConnector.ConnectAsync(host, CancellationToken.None, attemptTimeout: TimeSpan.MaxValue);
        // TimeSpan.MaxValue is longer than .NET timers accept, so reaching this point also shows
        // that the connector did not pass it to one unchanged.
        Assert.Equal(listener.LocalEndpoint, socket.RemoteEndPoint);
    }

    [Fact]
    public void Address_families_alternate()
    {
        // Ports serve as labels: 1 to 3 are IPv6 and 4 is IPv4. The family of the first address
        // leads, and leftovers keep their order.
        ImmutableArray<IPEndPoint> addresses = [.. "[::1]:1 [::1]:2 [::1]:3 127.0.0.1:4".Split(' ').Select(IPEndPoint.Parse)];
        Assert.Equal([1, 4, 2, 3], EndPointConnector.InterleaveAddressFamilies(addresses).Select(address => address.Port));
    }

    private static Task<string> Race(ScriptedAttempts attempts, CancellationToken token, params string[] items) =>
        HappyEyeballsRace.RunAsync([.. items], attempts, TimeSpan.Zero, 2, token);

    /// <summary>An item is a family digit and what becomes of the attempt; a late one succeeds just as it is cancelled.</summary>
    private sealed class ScriptedAttempts : IRaceAttempts<string, string>
    {
        public ConcurrentQueue<string> Log { get; } = new();

        /// <summary>
        /// The digit's character code is enough as an id, since it only has to differ between
        /// families.
        /// </summary>
        public int GetGroupId(string item) => item[0];
        public void Abandon(string result) => Log.Enqueue($"abandoned {result}");
        public bool IsAttemptFailure(Exception? failure) => failure is IOException;

        public async Task<string> AttemptAsync(string item, CancellationToken cancellationToken)
        {
            Log.Enqueue(item);
            // Suppressing the exception lets a cancelled "late" attempt fall through to the switch
            // and return its item, which imitates a connection completing at the moment of
            // cancellation. Other items do not wait.
            await Task.Delay(item.EndsWith("late", StringComparison.Ordinal) ? Timeout.Infinite : 0, cancellationToken)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return item[2..] switch
            {
                "refused" => throw new IOException(),
                "fatal" => throw new NotSupportedException(),
                _ => item,
            };
        }
    }
}
