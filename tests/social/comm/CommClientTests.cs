/*
 * Drives a CommClient through its whole life and checks what its requests, notifications, events
 * and disconnect reason show. A request only queues its bytes and returns a task; Process writes
 * them, handles what the receiver has taken in and returns either the time until it must run again
 * or Quit. A test therefore makes a request, runs Process, lets the server answer and runs the rig
 * until the task completes. The rig also holds the clock and the list of events, so minutes pass
 * by Advance without real waiting. Tests that need exact control over batches or the end of the
 * stream use a scripted socket instead of the TLS server.
 */
using KV.Framework.Consumer;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace Ombrix.Social.Tests.Comm;

/// <summary>One connection over real TLS to a scripted server: session start, requests, dispatch and every way it ends.</summary>
[Collection(CommCollection.Name)]
public class CommClientTests
{
    /// <summary>
    /// Encoded once and only read, so the tests can share the array. A heartbeat answers no
    /// request, which makes it useful as a marker in the stream.
    /// </summary>
    private static readonly byte[] g_heartbeat = Wire.Encode(w => w.Write(new ProtocolHeartbeat()));

    [Fact]
    public async Task A_session_start_is_answered_and_moves_the_client_into_its_session()
    {
        using var c = await ConnectedClient.OpenAsync();
        Assert.Equal(CommClient.State.WaitingForCreateSessionRequest, c.Client.CurrentState);

        ProtocolCreateSessionResponse answer = await c.SignInAsync();

        Assert.Equal(SocialResult.Success, answer.Result);
        Assert.Equal(CommClient.State.InSession, c.Client.CurrentState);
        Assert.True(c.Rig.Saw(CommClientEvent.CreateSessionResponseProcessed));
        // A connection starts one session only. The second call doesn't throw but returns a
        // faulted task, and the message names the state that refused it.
        var again = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        Assert.Equal("Invalid state InSession", (await Assert.ThrowsAsync<UsageErrorException>(() => again)).Message);
    }

    /// <summary>
    /// InSession means that the server has answered, not that it agreed. A caller has to look at
    /// the Result to learn whether the user is signed in.
    /// </summary>
    [Fact]
    public async Task A_refused_session_start_still_enters_the_session_with_the_refusal()
    {
        using var c = await ConnectedClient.OpenAsync();
        var task = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        Assert.Equal(ProtocolMessageType.CreateSessionRequest, await c.FlushAndReadAsync());

        await c.Server.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(SocialResult.UnknownUser))));
        // Process has to run for the answer to be handled, and the rig does that until the
        // condition holds. Reading task.Result before then would block the thread that has to
        // complete it.
        c.Rig.RunUntil(c.Client, () => task.IsCompleted);

        Assert.Equal(SocialResult.UnknownUser, task.Result.Result);
        Assert.Equal(CommClient.State.InSession, c.Client.CurrentState);
    }

    /// <summary>
    /// Answers are matched by message type, and within a type by the order of the requests. Here
    /// the two invite answers go to first and second in turn, while the friend list answer between
    /// them completes list.
    /// </summary>
    [Fact]
    public async Task Responses_complete_the_oldest_request_of_their_own_type()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();
        var first = c.Client.TrySendFriendInvite(ConnectedClient.UserId(2));
        var list = c.Client.TryRequestFriendList(CancellationToken.None);
        var second = c.Client.TrySendFriendInvite(ConnectedClient.UserId(3));
        // One pass writes all three requests, in the order of the calls.
        c.Client.Process();
        Assert.Equal(ProtocolMessageType.TrySendFriendInviteRequest, (await c.Server.ReadRequestAsync()).Id);
        Assert.Equal(ProtocolMessageType.TryRequestFriendListRequest, (await c.Server.ReadRequestAsync()).Id);
        Assert.Equal(ProtocolMessageType.TrySendFriendInviteRequest, (await c.Server.ReadRequestAsync()).Id);

        // An answer nobody asked for, then the answers out of order between the types.
        await c.Server.SendAsync(
            Wire.Encode(w => w.Write(new ProtocolTryBlockUserResponse(SocialResult.Success))),
            Wire.Encode(w => w.Write(new ProtocolTrySendFriendInviteResponse(SocialResult.Success))),
            Wire.Encode(w => w.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Success, []))),
            Wire.Encode(w => w.Write(new ProtocolTrySendFriendInviteResponse(SocialResult.UnknownUser))));
        c.Rig.RunUntil(c.Client, () => first.IsCompleted && second.IsCompleted && list.IsCompleted);

        Assert.Equal(SocialResult.Success, first.Result.Result);
        Assert.Equal(SocialResult.UnknownUser, second.Result.Result);
        Assert.Equal(SocialResult.Success, list.Result.Result);

        // The dropped block answer doesn't complete a block request made afterwards.
        var block = c.Client.TryBlockUser(ConnectedClient.UserId(4));
        Assert.Equal(ProtocolMessageType.TryBlockUserRequest, await c.FlushAndReadAsync());
        // The stream is handled in order, so once this heartbeat is processed, whatever came
        // before it has been too. Only then does the check that block is still open prove
        // something.
        await c.Server.SendAsync(g_heartbeat);
        c.Rig.RunUntil(c.Client, () => c.Rig.Saw(CommClientEvent.HeartbeatProcessed));
        Assert.False(block.IsCompleted);
        await c.Server.SendAsync(Wire.Encode(w => w.Write(new ProtocolTryBlockUserResponse(SocialResult.ApiRateLimitExceeded))));
        c.Rig.RunUntil(c.Client, () => block.IsCompleted);
        Assert.Equal(SocialResult.ApiRateLimitExceeded, block.Result.Result);
    }

    /// <summary>
    /// Gathers reports from two sources: a second session start that is refused, and a connection
    /// that ends on an unknown message after the server has sent a token.
    /// </summary>
    [Fact]
    public async Task No_report_of_a_refused_or_ended_session_shows_a_token()
    {
        var reports = new System.Collections.Concurrent.ConcurrentQueue<string>();
        ExceptionSink previous = ExceptionLog.Sink;
        // The sink is static, so it is put back in the finally block; otherwise later tests would
        // report into this queue. The queue is a concurrent one, so reports may come from the
        // receiver's thread as well.
        ExceptionLog.Sink = (type, exception, comment) => reports.Enqueue($"{exception} {comment}");
        try
        {
            using var c = await ConnectedClient.OpenAsync();
            var refresh = new KV.Service.Social.Shared.Model.Authentication.ImmutableAuthenticatedUserRefreshToken("refresh-secret-1");
            var start = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, refresh);
            var again = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, refresh);
            await Assert.ThrowsAsync<UsageErrorException>(() => again);
            c.Client.Process();
            // The successful answer carries the refresh token, and the unknown id directly behind
            // it ends the connection while those bytes are among the latest received.
            await c.Server.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(30), refresh))), UnknownId(2));
            c.Rig.RunUntilQuit(c.Client);

            Assert.Equal(SocialResult.Success, start.Result.Result);
            // Without any report, the next assertion would pass without having checked anything.
            Assert.NotEmpty(reports);
            Assert.DoesNotContain(reports, r => r.Contains("refresh-secret") || r.Contains("guest-device"));
        }
        finally
        {
            ExceptionLog.Sink = previous;
        }
    }

    [Fact]
    public async Task Refused_requests_fault_or_answer_at_once_and_write_nothing()
    {
        using var c = await ConnectedClient.OpenAsync();

        // The state is checked at the call: before a session starts, a friend list request faults
        // at once.
        var early = c.Client.TryRequestFriendList(CancellationToken.None);
        Assert.Equal("Invalid state WaitingForCreateSessionRequest", (await Assert.ThrowsAsync<UsageErrorException>(() => early)).Message);
        // A device code can be requested before the session. The request stays open through the
        // sign-in and is answered later, inside the session.
        var code = c.Client.TryRequestDeviceCode(KV.Service.Social.Shared.Model.Authentication.AuthenticationAppId.CardGameSpades, ConnectedClient.Guest);
        Assert.Equal(ProtocolMessageType.TryRequestDeviceCodeRequest, await c.FlushAndReadAsync());
        Assert.False(code.IsCompleted);

        await c.SignInAsync();
        var searching = c.Client.TrySearchForUser(new ImmutableSearchUserTag("Ann"), 3, CancellationToken.None);
        // The count of 11 is refused while the 3 of the search before it is accepted. The refused
        // search must not join the waiting ones, or it would take part in the matching of the
        // answers.
        var tooMany = c.Client.TrySearchForUser(new ImmutableSearchUserTag("Bob"), 11, CancellationToken.None);
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => tooMany);
        // With no party to destroy, the client answers by itself; the task is complete at once,
        // and reading Result doesn't wait for the server.
        var destroy = c.Client.DestroyParty(default);
        Assert.Equal(SocialResult.OriginUserNotInParty, destroy.Result.Result);
        var create = c.Client.TryCreateParty(default);
        Assert.Equal("partySetup", (await Assert.ThrowsAsync<ArgumentException>(() => create)).Message);

        // Only the first search went out, and the next search answer is its.
        Assert.Equal(ProtocolMessageType.TrySearchForUserRequest, await c.FlushAndReadAsync());
        await c.Server.SendAsync(
            Wire.Encode(w => w.Write(new ProtocolTryRequestDeviceCodeResponse(SocialResult.Failed))),
            Wire.Encode(w => w.Write(new ProtocolTrySearchForUserResponse(SocialResult.Success, []))));
        c.Rig.RunUntil(c.Client, () => searching.IsCompleted && code.IsCompleted);
        Assert.Equal(SocialResult.Success, searching.Result.Result);
        Assert.Equal(SocialResult.Failed, code.Result.Result);

        c.Client.Dispose();
        // A request after disposal returns a faulted task as well, so the exception appears at the
        // await and not at the call.
        var late = c.Client.TryBlockUser(ConnectedClient.UserId(5));
        Assert.Equal("CommClient", (await Assert.ThrowsAsync<ObjectDisposedException>(() => late)).ObjectName);
    }

    [Fact]
    public async Task Notifications_reach_the_queue_whole_and_in_order_between_responses()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();
        var remove = c.Client.TryRemoveFriendFriend(ConnectedClient.UserId(6));
        Assert.Equal(ProtocolMessageType.TryRemoveFriendRequest, await c.FlushAndReadAsync());
        var offline = new ProtocolNotificationFriendOffline(ConnectedClient.UserId(7));
        var removed = new ProtocolNotificationFriendRemoved(ConnectedClient.UserId(6));
        // Accept stays off for the whole run, and still both notifications have to be recorded and
        // the response between them has to be handled.
        c.Notifications.Accept = false;

        await c.Server.SendAsync(
            Wire.Encode(w => w.Write(offline)),
            Wire.Encode(w => w.Write(new ProtocolTryRemoveFriendResponse(SocialResult.Success))),
            Wire.Encode(w => w.Write(removed)));
        // The response lies between the two notifications, so when the second one is there, the
        // remove request must be complete without further waiting.
        c.Rig.RunUntil(c.Client, () => c.Notifications.Received.Count == 2);

        Assert.Equal([offline, removed], c.Notifications.Received.ToArray());
        Assert.True(remove.IsCompletedSuccessfully);
        // The session start has left events of its own in the list, so only the two kinds of
        // interest are compared.
        Assert.Equal(
            [CommClientEvent.NotificationProcessed, CommClientEvent.ResponseProcessed, CommClientEvent.NotificationProcessed],
            c.Rig.Events.Select(e => e.Event).Where(e => e is CommClientEvent.NotificationProcessed or CommClientEvent.ResponseProcessed));
    }

    [Fact]
    public async Task A_server_that_stops_reading_ends_the_connection_as_a_silent_one_does()
    {
        // The short send timeout is what ends the test: a send that can't go on for a second gives
        // up.
        using var c = await ConnectedClient.OpenAsync(sendTimeout: TimeSpan.FromSeconds(1));
        await c.SignInAsync();
        // The largest property data allowed makes each request as big as it can be, so the buffers
        // fill with fewer of them.
        var property = new ImmutableProperty(
            PropertyVisibility.Public, new KV.Base.Container.Immutable.ImmutableArraySegment<byte>([.. new byte[SocialConfig.MaxPropertyDataSize]]));

        // The peer reads nothing more, so the requests fill the transport's buffers until a send can't go on; at most 256 MB.
        var sending = Task.Run(() =>
        {
            // Makes at most 5000 times 100, or 500,000 requests. True means that Process gave up;
            // false means that the loop ran out first, which proves nothing about the timeout.
            for (int batch = 0; batch < 5000; ++batch)
            {
                for (int i = 0; i < 100; ++i)
                    _ = c.Client.TrySetPartyPropertyRequest(new ImmutablePartyId(1), new ImmutablePropertyId(0), property);
                if (c.Client.Process().Status == ProcessStatus.Quit)
                    return true;
            }

            return false;
        });

        Assert.True(sending.Wait(ScriptedTlsPeer.Patience), "a send still waits for the peer");
        Assert.True(sending.Result, "the buffers took everything");
        // The reason is the same as for a server that sends nothing, so a caller can't tell the
        // two apart by it.
        Assert.True(c.Client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal(DisconnectReason.ServerTimedOut, reason);
    }

    /// <summary>
    /// A disconnect message doesn't cut the pass short: the notification behind it is still
    /// delivered, and the second disconnect replaces the reason of the first, so 77 remains. The
    /// pass then returns Quit and completes the open session start as Disconnected.
    /// </summary>
    [Fact]
    public void A_disconnect_message_ends_the_connection_after_its_batch_with_the_last_reason()
    {
        var socket = new ScriptedSocket();
        var rig = new CommThreadRig();
        var notifications = new RecordingNotificationQueue();
        using var client = new CommClient(notifications, socket, rig, CancellationToken.None, rig, rig);
        var start = client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        var cleared = new ProtocolNotificationPendingUserActionCleared(new SocialValuesFacade(8).PendingActionId);

        // Once the receiver waits for more, the whole batch is queued for one pass.
        socket.Queue([
            .. Wire.Encode(w => w.Write(new ProtocolDisconnect(DisconnectReason.ServerMaintenance))),
            .. Wire.Encode(w => w.Write(cleared)),
            .. Wire.Encode(w => w.Write(new ProtocolDisconnect((DisconnectReason)77)))]);
        // Waits without running the client, so the single Process call below finds all three
        // messages together.
        rig.RunUntil(() => socket.IsDrained);
        ProcessResult result = client.Process();

        Assert.Equal(ProcessStatus.Quit, result.Status);
        Assert.Equal(SocialResult.Disconnected, start.Result.Result);
        Assert.Equal([cleared], notifications.Received.ToArray());
        Assert.True(client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal((DisconnectReason)77, reason);
        // Each disconnect message raises its own event with its own reason as the number, even
        // though only the last reason is kept.
        Assert.Equal(
            [(CommClientEvent.DisconnectProcessed, (int)DisconnectReason.ServerMaintenance), (CommClientEvent.DisconnectProcessed, 77)],
            rig.Events.Where(e => e.Event == CommClientEvent.DisconnectProcessed));
        Assert.True(rig.Saw(CommClientEvent.QuitReturned));
    }

    /// <summary>
    /// The rig runs Process only when it is woken, so an end of the receiver that didn't wake the
    /// thread would go unnoticed here.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_receiver_wakes_the_comm_thread_whether_the_stream_closed_or_failed(bool fails)
    {
        var socket = new ScriptedSocket();
        var rig = new CommThreadRig();
        var client = new CommClient(new RecordingNotificationQueue(), socket, rig, CancellationToken.None, rig, rig);
        var start = client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        // Writes the session start and empties the queue, so the next wake can only come from the
        // end of the stream.
        client.Process();

        if (fails)
            socket.QueueFailure();
        else
            socket.QueueClose();

        if (fails)
        {
            // A failure of the receiver comes out of Process as an exception. The session start
            // stays open then, and Dispose cancels it.
            Assert.Throws<AggregateException>(() => rig.RunOnWakesUntilQuit(client));
            client.Dispose();
            Assert.True(start.IsCanceled);
        }
        else
        {
            // An orderly close makes Process return Quit, which already completes the session
            // start with a result, before Dispose.
            rig.RunOnWakesUntilQuit(client);
            Assert.Equal(SocialResult.Disconnected, start.Result.Result);
            client.Dispose();
        }
    }

    /// <summary>
    /// Both messages are well formed but have no meaning when they come from a server. They are
    /// skipped without an event, and the reading goes on with the next message instead of ending
    /// the connection.
    /// </summary>
    [Fact]
    public void A_request_or_the_local_session_cache_from_the_server_is_passed_over()
    {
        var socket = new ScriptedSocket();
        var rig = new CommThreadRig();
        var notifications = new RecordingNotificationQueue();
        using var client = new CommClient(notifications, socket, rig, CancellationToken.None, rig, rig);
        var offline = new ProtocolNotificationFriendOffline(ConnectedClient.UserId(16));

        socket.Queue([
            .. Wire.Encode(w => w.Write(new ProtocolTryBlockUserRequest(ConnectedClient.UserId(17)))),
            .. Wire.Encode(w => w.Write(new ProtocolLocalSessionCache(ConnectedClient.User(18)))),
            .. Wire.Encode(w => w.Write(offline))]);
        rig.RunUntil(() => socket.IsDrained);
        client.Process();

        Assert.Equal([offline], notifications.Received.ToArray());
        Assert.Equal([CommClientEvent.NotificationProcessed], rig.Events.Select(e => e.Event));
    }

    [Fact]
    public async Task A_rejection_in_pieces_ends_the_connection_as_outdated()
    {
        using var c = await ConnectedClient.OpenAsync();
        var start = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        c.Client.Process();
        byte[] rejection = Wire.Rejection(ProtocolVersion.Version4, ConnectRejectionReason.UnsupportedVersion);

        // Three bytes are less than the four of the rejection's magic, so the client must keep
        // them and wait for the rest instead of treating them as a bad message.
        await c.Server.SendBytesAsync(rejection[..3]);
        c.Client.Process();
        await c.Server.SendBytesAsync(rejection[3..]);
        c.Rig.RunUntilQuit(c.Client);

        // The rejection shows up twice, as the result of the open session start and as the reason
        // for the disconnect.
        Assert.Equal(SocialResult.IncompatibleVersion, start.Result.Result);
        Assert.True(c.Client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal(DisconnectReason.ClientVersionOutdated, reason);
    }

    /// <summary>
    /// In the first row, 80 more bytes follow the broken record, so the client can't just be
    /// waiting for a longer one. The second has a valid notification before the bad id. The third
    /// is only a header: its length bytes 60 EA are little-endian for 0xEA60, or 60000, and it must
    /// be refused without a body ever arriving.
    /// </summary>
    public static TheoryData<string, byte[]> BadStreams => new()
    {
        { "a rejection's magic without a valid record", [0xFF, (byte)'K', (byte)'V', (byte)'R', 0x05, 0x7F, .. new byte[80]] },
        { "an unknown message id", [.. Wire.Encode(w => w.Write(new ProtocolNotificationFriendOffline(ConnectedClient.UserId(9)))), .. UnknownId(2)] },
        { "a message larger than the limit", OversizedHeader() },
    };

    [Theory]
    [MemberData(nameof(BadStreams))]
    public async Task A_bad_stream_ends_the_connection_without_a_reason(string what, byte[] stream)
    {
        using var c = await ConnectedClient.OpenAsync();
        var start = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        c.Client.Process();

        await c.Server.SendBytesAsync(stream);
        c.Rig.RunUntilQuit(c.Client);

        Assert.Equal(SocialResult.Disconnected, start.Result.Result);
        // Such an end is a failure of the stream, not a decision of the server, so no reason is
        // set. The row's description serves as the message if the assertion fails.
        Assert.False(c.Client.TryGetDisconnectReason(out _), what);
        Assert.True(c.Rig.Saw(CommClientEvent.QuitReturned));
        // Only the row with the unknown id holds a notification, so the others leave the list
        // empty.
        Assert.True(c.Notifications.Received.Count <= 1);
    }

    /// <summary>
    /// The bad id ends the connection but doesn't take back what was complete before it, even when
    /// both were sent together.
    /// </summary>
    [Fact]
    public async Task Messages_before_an_unknown_id_are_still_delivered()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();
        var offline = new ProtocolNotificationFriendOffline(ConnectedClient.UserId(10));

        await c.Server.SendAsync(Wire.Encode(w => w.Write(offline)), UnknownId(123));
        c.Rig.RunUntilQuit(c.Client);

        Assert.Equal([offline], c.Notifications.Received.ToArray());
    }

    /// <summary>
    /// Ordinary requests aren't completed when the connection ends; they stay open until Dispose
    /// cancels them. Code that waits for one depends on the client being disposed.
    /// </summary>
    [Fact]
    public async Task A_truncated_message_and_an_orderly_close_end_the_connection_and_disposal_cancels_what_waits()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();
        var list = c.Client.TryRequestFriendList(CancellationToken.None);
        var promote = c.Client.TryPromoteMember(new SocialValuesFacade(11).PartyId, ConnectedClient.UserId(12));
        c.Client.Process();
        byte[] whole = Wire.Encode(w => w.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Success, [])));

        // The answer lacks its last byte when the server closes, so it is never complete and must
        // not be handled as a message.
        await c.Server.SendBytesAsync(whole[..^1]);
        c.Server.Dispose();
        c.Rig.RunUntilQuit(c.Client);
        Assert.False(list.IsCompleted);
        c.Client.Dispose();

        Assert.True(list.IsCanceled);
        Assert.True(promote.IsCanceled);
        // Process may still be called after disposal; it returns Quit and doesn't throw.
        Assert.Equal(ProcessStatus.Quit, c.Client.Process().Status);
        Assert.False(c.Client.TryGetDisconnectReason(out _));
    }

    /// <summary>
    /// Times from the session's answer: a heartbeat goes out at 60 s, the unblock request replaces
    /// the next one at 120 s, the connection still holds at 179 s and ends at 180 s. What the
    /// client sends doesn't move the limit for the server's silence.
    /// </summary>
    [Fact]
    public async Task A_quiet_client_sends_a_heartbeat_each_minute_and_gives_a_silent_server_up_after_three()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();

        // The time in the result tells how long the thread may sleep before something is due, here
        // the next heartbeat. After 59 s, 1 s is left of it.
        Assert.Equal(TimeSpan.FromMinutes(1), c.Client.Process().Time);
        c.Rig.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(TimeSpan.FromSeconds(1), c.Client.Process().Time);
        c.Rig.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.FromMinutes(1), c.Client.Process().Time);
        Assert.Equal(ProtocolMessageType.Heartbeat, (await c.Server.ReadMessageAsync()).Id);

        // Bytes already waiting stand in for the heartbeat.
        c.Rig.Advance(TimeSpan.FromMinutes(1));
        var unblock = c.Client.TryUnblockUser(ConnectedClient.UserId(13));
        Assert.Equal(TimeSpan.FromMinutes(1), c.Client.Process().Time);
        Assert.Equal(ProtocolMessageType.TryUnblockUserRequest, (await c.Server.ReadMessageAsync()).Id);

        // Three minutes after the last inbound bytes, those of the session's answer.
        c.Rig.Advance(TimeSpan.FromSeconds(59));
        Assert.NotEqual(ProcessStatus.Quit, c.Client.Process().Status);
        Assert.False(c.Client.TryGetDisconnectReason(out _));
        c.Rig.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(ProcessStatus.Quit, c.Client.Process().Status);
        Assert.True(c.Client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal(DisconnectReason.ServerTimedOut, reason);
        // This event belongs to other ends of the connection; a timeout returns Quit without it.
        Assert.False(c.Rig.Saw(CommClientEvent.QuitReturned));
        // The unblock request was written at 120 s, so its own three minutes haven't passed. It is
        // the server's silence that ends the connection, and the request stays open.
        Assert.False(unblock.IsCompleted);
    }

    /// <summary>
    /// Four minutes pass in all, but the notification arrives in the middle, so the silence lasts
    /// only two and stays under the limit of three.
    /// </summary>
    [Fact]
    public async Task Inbound_bytes_of_any_kind_put_off_the_time_out()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();

        c.Rig.Advance(TimeSpan.FromMinutes(2));
        await c.Server.SendAsync(Wire.Encode(w => w.Write(new ProtocolNotificationFriendOffline(ConnectedClient.UserId(14)))));
        c.Rig.RunUntil(c.Client, () => c.Notifications.Received.Count == 1);
        c.Rig.Advance(TimeSpan.FromMinutes(2));

        Assert.NotEqual(ProcessStatus.Quit, c.Client.Process().Status);
    }

    /// <summary>
    /// The request has a limit of its own beside the one for silence. It is written at 0 s and
    /// heartbeats arrive at 60, 120 and 179 s; at 180 s the line has been quiet for only 1 s, but
    /// the request is three minutes old.
    /// </summary>
    [Fact]
    public async Task A_session_start_that_only_heartbeats_follow_ends_as_disconnected_three_minutes_after_it_was_written()
    {
        using var c = await ConnectedClient.OpenAsync();
        var start = c.Client.CreateSession(ConnectedClient.Guest, null, ConnectedClient.App, default);
        Assert.Equal(ProtocolMessageType.CreateSessionRequest, await c.FlushAndReadAsync());

        // The server's connection layer beats each minute while its session handling is stuck, so the line is never silent.
        await BeatAfter(c, TimeSpan.FromMinutes(1));
        await BeatAfter(c, TimeSpan.FromMinutes(1));
        await BeatAfter(c, TimeSpan.FromSeconds(59));
        Assert.Equal(CommClient.State.WaitingForCreateSessionAnswer, c.Client.CurrentState);
        Assert.False(start.IsCompleted);
        c.Rig.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(ProcessStatus.Quit, c.Client.Process().Status);
        Assert.True(c.Client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal(DisconnectReason.ServerTimedOut, reason);
        // Passes the reason on before the result is read, since reading the Result of a task that
        // is still open would block.
        c.Client.Disconnected(reason);
        Assert.Equal(SocialResult.Disconnected, start.Result.Result);
    }

    /// <summary>
    /// The list request is written at 0 s and the block request at 40 s, so their limits are 180 s
    /// and 220 s. The list is answered at 120 s, which removes its limit and leaves that of the
    /// block request in place.
    /// </summary>
    [Fact]
    public async Task Each_request_has_three_minutes_from_its_writing_and_an_answer_in_time_keeps_the_connection()
    {
        using var c = await ConnectedClient.OpenAsync();
        await c.SignInAsync();
        var list = c.Client.TryRequestFriendList(CancellationToken.None);
        Assert.Equal(ProtocolMessageType.TryRequestFriendListRequest, await c.FlushAndReadAsync());
        c.Rig.Advance(TimeSpan.FromSeconds(40));
        var block = c.Client.TryBlockUser(ConnectedClient.UserId(15));
        Assert.Equal(ProtocolMessageType.TryBlockUserRequest, await c.FlushAndReadAsync());

        await BeatAfter(c, TimeSpan.FromSeconds(80));
        await c.Server.SendAsync(Wire.Encode(w => w.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Success, []))));
        c.Rig.RunUntil(c.Client, () => list.IsCompleted);

        // Past the deadline of the answered request; the one that still waits has 40 s left, and the thread wakes for it.
        await BeatAfter(c, TimeSpan.FromMinutes(1));
        // The clock stands at 180 s, so 40 s remain until 220 s. That is less than the three
        // minutes allowed for silence after the latest heartbeat, and the nearest limit decides
        // the sleep.
        Assert.Equal(new ProcessResult(TimeSpan.FromSeconds(40)), c.Client.Process());
        Assert.False(block.IsCompleted);
        c.Rig.Advance(TimeSpan.FromSeconds(40));

        Assert.Equal(ProcessStatus.Quit, c.Client.Process().Status);
        Assert.True(c.Client.TryGetDisconnectReason(out DisconnectReason reason));
        Assert.Equal(DisconnectReason.ServerTimedOut, reason);
        c.Client.Dispose();
        Assert.True(block.IsCanceled);
    }

    /// <summary>Moves the clock on, and has the server send a heartbeat that the client then takes in.</summary>
    private static async Task BeatAfter(ConnectedClient c, TimeSpan by)
    {
        // The events add up over the whole test, so the count from before is needed to recognise
        // the new heartbeat.
        int seen = c.Rig.Events.Count(e => e.Event == CommClientEvent.HeartbeatProcessed);
        c.Rig.Advance(by);
        await c.Server.SendAsync(g_heartbeat);
        c.Rig.RunUntil(c.Client, () => c.Rig.Events.Count(e => e.Event == CommClientEvent.HeartbeatProcessed) > seen);
    }

    /// <summary>
    /// The constructor sends the connect header itself. When that fails, the caller gets no client
    /// that it could dispose, so the constructor has to dispose the socket before the exception
    /// leaves it.
    /// </summary>
    [Fact]
    public void A_connect_header_that_cannot_be_sent_leaves_the_socket_disposed()
    {
        var socket = new RefusingSocket();

        Assert.Throws<IOException>(() => new CommClient(new RecordingNotificationQueue(), socket, new CommThreadRig()));

        Assert.True(socket.IsDisposed);
    }

    /// <summary>
    /// The first byte is 5, so UnknownId(123) gives 05 7B 00 00. The id is cut to one byte, and
    /// only values up to 255 come through whole.
    /// </summary>
    private static byte[] UnknownId(uint id)
    {
        // Version 1, then the id and an empty 16-bit body.
        return [1 * 4 + 1, (byte)id, 0, 0];
    }

    // A friend-offline header whose 16-bit body length, 60000, makes the message larger than the 60000 bytes it may hold.
    private static byte[] OversizedHeader() => [1 * 4 + 1, (byte)ProtocolMessageType.NotificationFriendOffline, 0x60, 0xEA, 0, 0];

    /// <summary>
    /// Nothing in here sets IsDisposed; the base class keeps it. The empty overrides have nothing
    /// to release and are there because the socket has no real connection.
    /// </summary>
    private sealed class RefusingSocket : ClientSocketBase
    {
        protected override SocketReceiveResult DoReceive(Span<byte> receiveSpan) => new(default, 0);

        /// <summary>
        /// Reports that no byte was taken, which the client must treat as a failed send rather than
        /// try again forever.
        /// </summary>
        protected override int DoSend(ReadOnlySpan<byte> content) => 0;

        protected override void OnShutdown()
        {
        }

        protected override void Dispose(bool disposing)
        {
        }
    }
}

/// <summary>A few values of the social model for the tests, made valid by the generator.</summary>
public sealed class SocialValuesFacade(int seed)
{
    /// <summary>
    /// Seeded by the caller, so each test chooses its own sequence of values.
    /// </summary>
    private readonly KV.Service.Social.Tests.Protocol.SocialValues m_values = new(seed);

    /// <summary>
    /// Each read asks the generator again, so a test that needs the same id twice should keep the
    /// value, as the disconnect test does inside its notification.
    /// </summary>
    public ImmutablePendingUserActionId PendingActionId => m_values.Make<ImmutablePendingUserActionId>();
    public ImmutablePartyId PartyId => m_values.Make<ImmutablePartyId>();
}
