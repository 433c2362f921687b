using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Ombrix.Support.Social;

/// <summary>
/// A social server for tests: real TLS on 127.0.0.1, the real protocol, and the state of accounts, friends, blocks,
/// parties and device codes that several clients share. A client that trusts only <see cref="RootCertificate"/> and
/// connects to <see cref="HostName"/> and <see cref="Port"/> gets through; the switches of
/// <see cref="StandInSocialServerOptions.Switches"/> delay, drop and spoil what it sends.
/// </summary>
public sealed class StandInSocialServer : IAsyncDisposable, IDisposable
{
    /// <summary>The name the server's certificate is made for.</summary>
    public const string HostName = "localhost";

    private readonly StandInCertificates m_certificates;
    private readonly TcpListener m_listener;
    private readonly CancellationTokenSource m_cts = new();
    private readonly Task m_accepting;
    private readonly List<Task> m_connections = [];
    private readonly Lock m_faultLock = new();
    private readonly List<Exception> m_faults = [];
    private long m_connectionCount;
    private int m_disposed;

    private StandInSocialServer(StandInSocialServerOptions options)
    {
        Options = options;
        Dice = new StandInDice(options.Seed ^ 0x5DEECE66DUL);
        // The client checks the dates against the real clock, whatever clock the test gives the server.
        m_certificates = StandInCertificates.Create(new KV.Base.Clock.TimeSource().UtcNowOffset);
        CertificateContext = SslStreamCertificateContext.Create(m_certificates.Server, [m_certificates.Root], offline: true);
        State = new SocialState(this);
        m_listener = new TcpListener(IPAddress.Loopback, 0);
        m_listener.Start();
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        m_accepting = Task.Run(AcceptLoopAsync);
    }

    public StandInSocialServerOptions Options { get; }

    /// <summary>The port on 127.0.0.1 that the server listens on, chosen by the system.</summary>
    public int Port { get; }

    /// <summary>The root that signs the server's certificate; made for this run, public part only.</summary>
    public X509Certificate2 RootCertificate => m_certificates.Root;

    public StandInSocialServerSwitches Switches => Options.Switches;

    /// <summary>What the server has sent and received so far.</summary>
    public StandInCounters Counters { get; } = new();

    /// <summary>Exceptions that escaped a connection other than the network's own; a sound run has none.</summary>
    public IReadOnlyList<Exception> Faults
    {
        get
        {
            lock (m_faultLock)
                return [.. m_faults];
        }
    }

    internal SslStreamCertificateContext CertificateContext { get; }
    internal SocialState State { get; }
    internal StandInDice Dice { get; }

    public static StandInSocialServer Start(StandInSocialServerOptions? options = null) => new(options ?? new StandInSocialServerOptions());

    /// <summary>A copy of the accounts, friendships, blocks and parties as they are now.</summary>
    public StandInSocialSnapshot Snapshot() => State.Snapshot();

    /// <summary>Cuts every connection at once, without a disconnect message.</summary>
    public void DropConnections()
    {
        foreach (var connection in State.Connections())
            connection.Abort();
    }

    /// <summary>Cuts the connection of the user's live session; false when the user has none.</summary>
    public bool DropConnection(ImmutableUserId userId)
    {
        var session = State.SessionOf(userId);
        session?.Abort();
        return session is not null;
    }

    /// <summary>Sends the user's session a disconnect message with the reason and closes it.</summary>
    public bool Disconnect(ImmutableUserId userId, DisconnectReason reason)
    {
        if (State.SessionOf(userId) is not { } session)
            return false;
        State.Disconnect(session, reason);
        return true;
    }

    /// <summary>Makes the user a member of its party, under a new leader that has no session; returns the leader's id.</summary>
    public ImmutableUserId HandPartyToNewLeader(ImmutableUserId memberId, string handle) =>
        State.HandPartyToNewLeader(memberId, new ImmutableUserHandle(handle));

    /// <summary>What a user's app sets, for a user whose app isn't there: one of its own member properties in its party.</summary>
    public SocialResult SetOwnMemberProperty(ImmutableUserId userId, ImmutablePropertyId propertyId, ImmutableProperty property) =>
        State.SetOwnMemberProperty(userId, propertyId, property);

    /// <summary>Holds back the answers to requests to create a party until the hold is disposed.</summary>
    public StandInPartyCreateHold HoldPartyCreates() => State.HoldPartyCreates();

    /// <summary>Sends the user's session a bad frame now, between whatever else it is sent.</summary>
    public bool SendBadFrame(ImmutableUserId userId, StandInBadFrame kind)
    {
        if (State.SessionOf(userId) is not { } session)
            return false;
        State.SendBadFrame(session, kind, null);
        return true;
    }

    /// <summary>Waits until the server's state meets the condition; the last snapshot when the wait runs out.</summary>
    public async Task<StandInSocialSnapshot> WaitForAsync(Func<StandInSocialSnapshot, bool> condition, TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            var snapshot = Snapshot();
            if (condition(snapshot) || Environment.TickCount64 >= deadline)
                return snapshot;
            await Task.Delay(10).ConfigureAwait(false);
        }
    }

    /// <summary>Sends the user's live session a message of the test's making, such as a server notice; false without a session.</summary>
    public bool SendTo(ImmutableUserId userId, Action<InlineDirectPackWriter> write) => State.SendTo(userId, write);

    /// <summary>Sends every signed-in session the message; the number of sessions reached.</summary>
    public int SendToAll(Action<InlineDirectPackWriter> write) => State.SendToAll(write);

    internal void ReportFault(Exception e)
    {
        lock (m_faultLock)
            m_faults.Add(e);
    }

    private async Task AcceptLoopAsync()
    {
        while (!m_cts.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await m_listener.AcceptTcpClientAsync(m_cts.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            var connection = new StandInConnection(this, tcp, Interlocked.Increment(ref m_connectionCount), m_cts.Token);
            Counters.CountConnection();
            State.OnConnectionStarted(connection);
            lock (m_connections)
            {
                m_connections.RemoveAll(t => t.IsCompleted);
                m_connections.Add(Task.Run(connection.RunAsync));
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref m_disposed, 1) != 0)
            return;
        m_cts.Cancel();
        m_listener.Stop();
        DropConnections();
        await Bounded.WaitAsync(m_accepting, Bounded.ThreadLimit, "the stand-in social server's accepting to end once it stopped listening").ConfigureAwait(false);
        Task[] running;
        lock (m_connections)
            running = [.. m_connections];
        await Bounded.WaitAsync(
            Task.WhenAll(running),
            Bounded.ThreadLimit,
            $"the stand-in social server's {running.Length} connections to end once dropped",
            () => $"{running.Count(connection => !connection.IsCompleted)} still ran").ConfigureAwait(false);
        m_certificates.Dispose();
        m_cts.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
