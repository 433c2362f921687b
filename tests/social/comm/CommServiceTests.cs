/*
 * Drives the client comm service through its proxy against a scripted TLS peer and checks what a
 * caller gets to see: results, exceptions, lifetime tasks and closed connections. Where a server
 * is needed, its script runs as a background task while the test body issues proxy calls and lets
 * the rig's Wait, Failure and PumpUntil carry them to their end. Script and body must agree on the
 * order of messages, since the script reads requests one after another. Awaiting the server task
 * also brings an assertion that failed inside the script into the test.
 */
using System.Net;
using System.Net.Sockets;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Comm;

/// <summary>The comm service behind its proxy: sessions, link sessions, the request family and their refusals.</summary>
[Collection(CommCollection.Name)]
public sealed class CommServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// session, flag or connection passes from one test to the next.
    /// </summary>
    private readonly CommServiceRig m_rig = new();
    private readonly ScriptedTlsPeer m_peer = new();

    public void Dispose()
    {
        m_rig.Dispose();
        m_peer.Dispose();
    }

    [Fact]
    public void Without_a_connection_session_requests_fail_and_device_code_requests_answer_usage_error()
    {
        // With no client the service sets no limit on how long its thread may sleep. The next test
        // sees the status SleepLimit once a session is active.
        Assert.Equal(ProcessResult.NoSleepLimit, m_rig.Service.Process());

        var list = m_rig.Proxy.TryRequestFriendListAsync(default);
        var party = m_rig.Proxy.TryCreatePartyAsync(default, default);
        var poll = m_rig.Proxy.TryPollDeviceCodeAsync(default, default, default);
        var destroy = m_rig.Proxy.DestroySessionAsync();

        Assert.Equal("No active session", Assert.IsType<UsageErrorException>(m_rig.Failure(list)).Message);
        Assert.Equal("No active session", Assert.IsType<UsageErrorException>(m_rig.Failure(party)).Message);
        // A device code request reports the refusal as a result value, so Wait returns normally
        // here, while the friend list and party calls above end with an exception.
        ProtocolTryPollDeviceCodeResponse answer = m_rig.Wait(poll);
        Assert.Equal(SocialResult.UsageError, answer.Result);
        Assert.Equal(default, answer.ExpiryTimeUTC);
        // Destroying a session when none exists is not an error: the task has to complete, and
        // complete successfully.
        m_rig.PumpUntil(() => destroy.IsCompleted);
        Assert.True(destroy.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task A_session_serves_requests_until_it_is_destroyed()
    {
        // The script needs its own thread because Wait below holds the test thread until the
        // answer has arrived.
        var server = Task.Run(async () =>
        {
            var connection = await m_peer.AcceptAsync();
            await connection.ReadConnectHeaderAsync();
            Assert.Equal(ProtocolMessageType.CreateSessionRequest, (await connection.ReadRequestAsync()).Id);
            await connection.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(20), new("refresh")))));
            Assert.Equal(ProtocolMessageType.TryRequestFriendListRequest, (await connection.ReadRequestAsync()).Id);
            await connection.SendAsync(Wire.Encode(w => w.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Success, []))));

            // The invite with a cancelled token never comes; the block waits for an answer that never comes.
            Assert.Equal(ProtocolMessageType.TryBlockUserRequest, (await connection.ReadRequestAsync()).Id);
            // The connection is handed back open, so the test body can check later that it was the
            // client that closed it.
            return connection;
        });
        var session = m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default);
        CreateSessionResponse created = m_rig.Wait(session);
        Assert.Equal(SocialResult.Success, created.Protocol.Result);
        // An active session makes the service ask to be called again within a limited time, unlike
        // the idle service in the test above.
        Assert.Equal(ProcessStatus.SleepLimit, m_rig.Service.Process().Status);

        // The same kind of cancelled token has two effects. The friend list request is still sent
        // and answered with Success, while the invite ends cancelled and does not reach the
        // server, whose next read must be the block request.
        var list = m_rig.Proxy.TryRequestFriendListAsync(new CancellationToken(true));
        Assert.Equal(SocialResult.Success, m_rig.Wait(list).Result);
        var invite = m_rig.Proxy.TrySendFriendInviteAsync(ConnectedClient.UserId(21), new CancellationToken(true));
        Assert.IsType<TaskCanceledException>(m_rig.Failure(invite));
        var block = m_rig.Proxy.TryBlockUserAsync(ConnectedClient.UserId(22), default);
        // Both kinds of second start are refused while a session is active, but in different ways:
        // a session start fails with an exception, a link session start answers UsageError.
        // Neither disturbs the running session.
        var second = m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default);
        Assert.Equal("Already has a active session", m_rig.Failure(second).Message);
        Assert.Equal(SocialResult.UsageError, m_rig.Wait(m_rig.Proxy.TryCreateLinkSessionAsync(m_peer.EndPoint, default)));
        // The script ends only after it has read the block request, so the destroy below meets a
        // request that is already sent and still unanswered.
        using var connection = await server;

        // The continuation gives true whatever the outcome, so this step only waits for the
        // destroy to finish. Its effects are checked below.
        m_rig.Wait(m_rig.Proxy.DestroySessionAsync().ContinueWith(_ => true));

        // Ending the session cancels the request that is still open, so its caller does not wait
        // forever.
        Assert.IsType<TaskCanceledException>(m_rig.Failure(block));
        // The client ended the session itself, so there is no reason from the server and the
        // lifetime gives Undefined.
        Assert.Equal(DisconnectReason.Undefined, m_rig.Wait(created.SessionLifetimeTask));
        Assert.False(m_rig.Service.HasActiveCommClient);
        Assert.True(await connection.IsClosedByClientAsync());
    }

    [Fact]
    public async Task A_disconnect_from_the_server_ends_the_lifetime_with_its_reason_and_a_new_session_may_start()
    {
        var server = Task.Run(async () =>
        {
            using var connection = await m_peer.AcceptAsync();
            await connection.ReadConnectHeaderAsync();
            await connection.ReadRequestAsync();
            // The disconnect goes out together with the create answer. The caller must still
            // receive the created session first and learn the reason through its lifetime task.
            await connection.SendAsync(
                Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(23), default))),
                Wire.Encode(w => w.Write(new ProtocolDisconnect(DisconnectReason.AccountSuspended))));
            // Keeps the server side open until the client closes. Otherwise the using would drop
            // the connection, and the lifetime might end because of that instead of the disconnect
            // message.
            await connection.IsClosedByClientAsync();
        });
        CreateSessionResponse created = m_rig.Wait(m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default));

        Assert.Equal(DisconnectReason.AccountSuspended, m_rig.Wait(created.SessionLifetimeTask));
        Assert.False(m_rig.Service.HasActiveCommClient);
        await server;
    }

    [Fact]
    public async Task A_connection_that_ends_before_its_answer_answers_disconnected_in_the_same_step()
    {
        var server = Task.Run(async () =>
        {
            var connection = await m_peer.AcceptAsync();
            await connection.ReadConnectHeaderAsync();
            await connection.ReadRequestAsync();
            // The connection is dropped only after the session request was read, so this is a loss
            // while waiting for the answer. A connect that fails outright ends in an exception
            // instead, as the refused connect test shows.
            connection.Dispose();
        });
        CreateSessionResponse created = m_rig.Wait(m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default));

        // The loss arrives as a result value, not as an exception, so a caller has to look at
        // Result even when the task succeeds.
        Assert.Equal(SocialResult.Disconnected, created.Protocol.Result);
        // Read without another Wait: the lifetime must already be over when the answer is handed
        // out, so no caller can hold a lifetime that is still running for a session that never
        // began.
        Assert.True(created.SessionLifetimeTask.IsCompleted);
        Assert.Equal(DisconnectReason.Undefined, created.SessionLifetimeTask.Result);
        Assert.False(m_rig.Service.HasActiveCommClient || m_rig.Service.HasPendingCommClient);
        await server;
    }

    [Fact]
    public async Task A_link_session_serves_device_codes_refuses_session_requests_and_is_replaced_by_the_next()
    {
        var server = Task.Run(async () =>
        {
            var first = await m_peer.AcceptAsync();
            await first.ReadConnectHeaderAsync();
            // The device code request is the first message after the connect header. A link
            // session sends no create session request.
            Assert.Equal(ProtocolMessageType.TryRequestDeviceCodeRequest, (await first.ReadRequestAsync()).Id);
            await first.SendAsync(Wire.Encode(w => w.Write(new ProtocolTryRequestDeviceCodeResponse(SocialResult.DeviceCodePending))));
            return first;
        });
        // The server has sent nothing at this point, so a link session counts as created without
        // any answer from it.
        Assert.Equal(SocialResult.Success, m_rig.Wait(m_rig.Proxy.TryCreateLinkSessionAsync(m_peer.EndPoint, default)));
        Assert.True(m_rig.Service.IsLinkSession);

        var code = m_rig.Proxy.TryRequestDeviceCodeAsync(AuthenticationAppId.CardGameSpades, ConnectedClient.Guest, default);
        Assert.Equal(SocialResult.DeviceCodePending, m_rig.Wait(code).Result);
        var list = m_rig.Proxy.TryRequestFriendListAsync(default);
        // A link session stays in the state before session creation. Session requests are
        // therefore refused with that state in the message, not with the "No active session" of an
        // unconnected service.
        Assert.Equal("Invalid state WaitingForCreateSessionRequest", Assert.IsType<UsageErrorException>(m_rig.Failure(list)).Message);
        using var first = await server;

        // The accept is started but not awaited, because the client connects only during the next
        // call.
        var accept = m_peer.AcceptAsync();
        Assert.Equal(SocialResult.Success, m_rig.Wait(m_rig.Proxy.TryCreateLinkSessionAsync(m_peer.EndPoint, default)));
        // A new link session closes the one before it, whereas a full session would make the same
        // call answer UsageError.
        Assert.True(await first.IsClosedByClientAsync());
        using var second = await accept;
        // This call clears the link flag as well as the client. DestroySessionAsync leaves the
        // flag set, which the next test relies on.
        Assert.True(m_rig.Wait(m_rig.Proxy.DestroyLinkSessionAsync()));
        Assert.False(m_rig.Service.IsLinkSession || m_rig.Service.HasActiveCommClient);
    }

    [Fact]
    public async Task A_session_that_follows_a_link_session_ended_by_destroy_session_is_not_replaced_by_the_next_link_session()
    {
        var server = Task.Run(async () =>
        {
            var link = await m_peer.AcceptAsync();
            await link.ReadConnectHeaderAsync();
            // Connections are accepted in the order the test opens them: first the link session,
            // then the full session.
            var session = await m_peer.AcceptAsync();
            await session.ReadConnectHeaderAsync();
            await session.ReadRequestAsync();
            await session.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(25), new("refresh")))));
            return (link, session);
        });
        Assert.Equal(SocialResult.Success, m_rig.Wait(m_rig.Proxy.TryCreateLinkSessionAsync(m_peer.EndPoint, default)));
        m_rig.Wait(m_rig.Proxy.DestroySessionAsync().ContinueWith(_ => true));
        Assert.True(m_rig.Service.IsLinkSession); // a destroy-session request leaves the flag as it was
        CreateSessionResponse created = m_rig.Wait(m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default));
        Assert.Equal(SocialResult.Success, created.Protocol.Result);
        // Creating the session has to clear the flag left over from the link session. If it stayed
        // set, the next link session request could take the live session for a link session and
        // replace it.
        Assert.False(m_rig.Service.IsLinkSession);

        Assert.Equal(SocialResult.UsageError, m_rig.Wait(m_rig.Proxy.TryCreateLinkSessionAsync(m_peer.EndPoint, default)));
        Assert.True(m_rig.Service.HasActiveCommClient);
        Assert.False(created.SessionLifetimeTask.IsCompleted);
        // The script hands both connections back open, so the checks above cannot be upset by the
        // server closing one of them early.
        var (link, session) = await server;
        link.Dispose();
        session.Dispose();
    }

    [Fact]
    public async Task A_creation_given_up_while_its_answer_waits_ends_cancelled_and_closes_its_connection_at_once()
    {
        var firstServer = AcceptSilently();
        using var cancel = new CancellationTokenSource();
        var first = m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, cancel.Token);
        // There is no result to wait for, so the signal is the server having read the create
        // request. From then on the client is pending.
        m_rig.PumpUntil(() => firstServer.IsCompleted);
        using var firstConnection = await firstServer;
        Assert.True(m_rig.Service.HasPendingCommClient);

        // Not yet given up: a second start is refused.
        var refused = m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default);
        Assert.Equal("Already has a active session", m_rig.Failure(refused).Message);

        // The server never answers, and still the start ends as soon as its requester gives it up.
        cancel.Cancel();
        Assert.IsType<TaskCanceledException>(m_rig.Failure(first));
        // Both flags are already clear when the cancelled task is seen, which is what lets the
        // second creation below be accepted.
        Assert.False(m_rig.Service.HasPendingCommClient || m_rig.Service.HasActiveCommClient);
        Assert.True(await firstConnection.IsClosedByClientAsync());

        var secondServer = AcceptSilently();
        var second = m_rig.Proxy.TryCreateSessionAsync(
            m_peer.EndPoint, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default);
        m_rig.PumpUntil(() => secondServer.IsCompleted);
        using var secondConnection = await secondServer;
        Assert.True(m_rig.Service.HasPendingCommClient);

        // Disposal ends the creation that still waits as well.
        m_rig.Service.Dispose();
        // Both endings pass: the task may be cancelled by the time Dispose returns, or end with an
        // OperationCanceledException while the rig waits for it.
        Assert.True(second.IsCanceled || m_rig.Failure(second) is OperationCanceledException);
        Assert.True(await secondConnection.IsClosedByClientAsync());
    }

    /// <summary>Accepts a client and reads its session start, which it never answers.</summary>
    private Task<ScriptedTlsPeer.Connection> AcceptSilently() => Task.Run(async () =>
    {
        // The returned task completes only once the create request has been read, so callers can
        // use it as a sign that the creation is pending. They own the open connection and must
        // dispose it.
        var connection = await m_peer.AcceptAsync();
        await connection.ReadConnectHeaderAsync();
        Assert.Equal(ProtocolMessageType.CreateSessionRequest, (await connection.ReadRequestAsync()).Id);
        return connection;
    });

    [Fact]
    public void A_refused_connect_fails_the_request_and_leaves_the_service_idle()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a port number
        // on which nothing listens, so the connect is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var closed = new DnsEndPoint("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        listener.Stop();

        var session = m_rig.Proxy.TryCreateSessionAsync(closed, new RecordingNotificationQueue(), ConnectedClient.Guest, null, ConnectedClient.App, default, default);

        // A connect that fails passes its SocketException to the caller, while a connection lost
        // later answers Disconnected.
        Assert.IsType<SocketException>(m_rig.Failure(session));
        Assert.False(m_rig.Service.HasActiveCommClient || m_rig.Service.HasPendingCommClient);
    }

    [Fact]
    public void A_call_after_the_service_thread_stopped_faults_with_the_proxy_base_disposed()
    {
        m_rig.StopAcceptingMessages();

        var list = m_rig.Proxy.TryRequestFriendListAsync(default);

        // The task is checked without the rig: it must be faulted on return, because no service
        // thread is left to complete it. The object name tells this case from a disposed service
        // or proxy.
        Assert.True(list.IsFaulted);
        Assert.Equal("AsynchronousServiceProxy", Assert.IsType<ObjectDisposedException>(list.Exception!.InnerException).ObjectName);
    }

    [Fact]
    public void The_proxy_checks_its_arguments_and_a_disposed_side_refuses_everything()
    {
        // Argument errors come back in a task that is already faulted, not as a throw from the
        // call. The user is also default here, so the name endPoint shows that the end point is
        // checked first.
        var noEndPoint = m_rig.Proxy.TryCreateSessionAsync(null!, new RecordingNotificationQueue(), default, null, ConnectedClient.App, default, default);
        Assert.Equal("endPoint", Assert.IsType<ArgumentNullException>(noEndPoint.Exception!.InnerException).ParamName);
        var noUser = m_rig.Proxy.TryCreateSessionAsync(m_peer.EndPoint, new RecordingNotificationQueue(), default, null, ConnectedClient.App, default, default);
        Assert.Equal("unauthenticatedUser", Assert.IsType<ArgumentException>(noUser.Exception!.InnerException).ParamName);
        Assert.Equal("endPoint", Assert.IsType<ArgumentNullException>(m_rig.Proxy.TryCreateLinkSessionAsync(null!, default).Exception!.InnerException).ParamName);

        // With only the service disposed, the proxy still passes the call on, and the failure
        // carries the service's name.
        m_rig.Service.Dispose();
        var afterService = m_rig.Proxy.TryUnblockUserAsync(ConnectedClient.UserId(24), default);
        Assert.Equal("SocialClientCommServiceImpl", Assert.IsType<ObjectDisposedException>(m_rig.Failure(afterService)).ObjectName);

        // The count is taken before the proxy is disposed. Finding it unchanged at the end shows
        // that the refused calls put no work on the service.
        int posted = m_rig.Processed;
        m_rig.Proxy.Dispose();
        // The arguments are invalid too, yet the error is ObjectDisposedException: the disposed
        // check comes before the argument checks.
        var afterProxy = m_rig.Proxy.TryCreateSessionAsync(null!, null!, default, null, default, default, default);
        Assert.Equal("SocialClientCommServiceProxy", Assert.IsType<ObjectDisposedException>(afterProxy.Exception!.InnerException).ObjectName);
        Assert.True(m_rig.Proxy.DestroyLinkSessionAsync().IsFaulted);
        m_rig.PumpUntil(() => true);
        Assert.Equal(posted, m_rig.Processed);
    }
}
