using System.Net;
using KV.Framework.Consumer;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;

namespace Ombrix.Support.Social.Tests;

/// <summary>The app's own comm client against the stand-in: the TLS socket, the connect header, framing and response matching.</summary>
public sealed class CommClientInteropTests
{
    [Fact]
    public async Task Two_comm_clients_sign_up_befriend_and_form_a_party_through_the_stand_in()
    {
        await using var server = StandInSocialServer.Start();
        var factory = new CustomSSLClientSocketFactory(StandInSocialServer.HostName, true, [server.RootCertificate]);
        var endPoint = new DnsEndPoint(StandInSocialServer.HostName, server.Port);
        var ace = await Pump.StartAsync(await factory.ConnectAsync(endPoint, CancellationToken.None));
        var bea = await Pump.StartAsync(await factory.ConnectAsync(endPoint, CancellationToken.None));

        var aceSession = await ace.Run(c => c.CreateSession(WireClient.Guest("device-1"),
            ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Ace"), new ImmutableAvatarId(1)), WireClient.App, default));
        var beaSession = await bea.Run(c => c.CreateSession(WireClient.Guest("device-2"),
            ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Bea"), new ImmutableAvatarId(2)), WireClient.App, default));
        Assert.Equal(SocialResult.Success, aceSession.Result);
        Assert.Equal(SocialResult.Success, beaSession.Result);

        // Each step is awaited before the next because the two users have separate connections,
        // which nothing else orders: Bea's accept could otherwise reach the server before Ace's
        // invite.
        Assert.Equal(SocialResult.Success, (await ace.Run(c => c.TrySendFriendInvite(beaSession.User.Id))).Result);
        var accepted = await bea.Run(c => c.TryAcceptFriendInvite(aceSession.User.Id));
        Assert.Equal(SocialResult.Success, accepted.Result);
        var party = await ace.Run(c => c.TryCreateParty(new ImmutablePartySetup(4, CreatePartyFlags.AllowHostMigration)));
        Assert.Equal(SocialResult.Success, party.Result);
        Assert.Equal(SocialResult.Success, (await ace.Run(c => c.TryInviteToParty(party.Party.Id, beaSession.User.Id))).Result);
        var joined = await bea.Run(c => c.TryAcceptPartyInvite(party.Party.Id));
        Assert.Equal(SocialResult.Success, joined.Result);
        Assert.Equal(2, joined.Party.Members.Length);

        // Two requests of one type in flight are answered in order.
        var first = ace.Run(c => c.TrySearchForUser(new ImmutableSearchUserTag("Bea"), 1, CancellationToken.None));
        var second = ace.Run(c => c.TrySearchForUser(new ImmutableSearchUserTag("Zed"), 1, CancellationToken.None));
        // Bea's handle has one match and Zed's has none, so swapped responses would fail both
        // checks.
        Assert.Single((await first).SuggestedUsers);
        Assert.Empty((await second).SuggestedUsers);

        var snapshot = server.Snapshot();
        Assert.Equal(beaSession.User.Id, Assert.Single(snapshot.Find(aceSession.User.Id)!.Friends));
        Assert.Equal(2, snapshot.Party(party.Party.Id)!.Members.Length);
        // Awaiting the pumps also rethrows an exception that ended a client's thread, before the
        // server's own counts are read.
        await ace.DisposeAsync();
        await bea.DisposeAsync();
        Assert.Empty(server.Faults);
        Assert.Equal(0, server.Counters.Malformed);
    }

    /// <summary>One comm client on a thread of its own, processed whenever its queues wake it, as the comm thread does.</summary>
    private sealed class Pump : AQueueWaker, IAsyncDisposable
    {
        /// <summary>
        /// Counts wakes, so one that comes while the loop is busy is kept and the next wait returns
        /// at once.
        /// </summary>
        private readonly SemaphoreSlim m_wake = new(0);
        private readonly System.Collections.Concurrent.ConcurrentQueue<Action<CommClient>> m_work = new();
        private readonly CancellationTokenSource m_stop = new();
        private readonly TaskCompletionSource<CommClient> m_started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Task? m_thread;

        public static async Task<Pump> StartAsync(ClientSocketBase socket)
        {
            var pump = new Pump();
            pump.m_thread = Task.Factory.StartNew(() => pump.Run(socket), TaskCreationOptions.LongRunning);
            await pump.m_started.Task;
            return pump;
        }

        public override void Wake() => m_wake.Release();

        /// <summary>Makes a request on the client's thread and waits for its response.</summary>
        public async Task<T> Run<T>(Func<CommClient, Task<T>> request)
        {
            // Completes with the task of the request, not its result, so a thread that never takes
            // up the work and a server that never answers run out at separate waits, each with its
            // own message.
            var done = new TaskCompletionSource<Task<T>>(TaskCreationOptions.RunContinuationsAsynchronously);
            m_work.Enqueue(c => done.SetResult(request(c)));
            Wake();
            var started = await Waits.Within(done.Task, WireClient.Patience, "the client's thread to take up the request");
            return await Waits.Within(started, WireClient.Patience, "the response to the request");
        }

        private void Run(ClientSocketBase socket)
        {
            using var client = new CommClient(new CommVoidNotificationQueue(), socket, this);
            m_started.SetResult(client);
            while (!m_stop.IsCancellationRequested)
            {
                // Work runs before Process, so that requests just queued are made before the
                // client is processed in the same round. The queue keeps them in the order in
                // which they were handed over.
                while (m_work.TryDequeue(out var work))
                    work(client);
                var result = client.Process();
                if (result.Status == ProcessStatus.Quit)
                    return;
                // The limit of 100 ms keeps the client processed even when nothing wakes it.
                m_wake.Wait(TimeSpan.FromMilliseconds(100));
            }
        }

        public async ValueTask DisposeAsync()
        {
            // Stop is set before the wake: the other way round, the thread could use up the wake,
            // still see no stop, and sleep out its 100 ms.
            m_stop.Cancel();
            Wake();
            await m_thread!;
        }
    }
}
