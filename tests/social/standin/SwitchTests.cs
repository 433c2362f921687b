namespace Ombrix.Support.Social.Tests;

public sealed class SwitchTests
{
    /// <summary>
    /// Shared by the tests that use the friend list request as a plain question with a known
    /// answer.
    /// </summary>
    private static readonly WireClient.Reading<ProtocolTryRequestFriendListResponse> g_friendList =
        static (ref InlineDirectPackReader r) => r.ReadProtocolTryRequestFriendListResponse();

    [Fact]
    public async Task Delayed_frames_keep_their_order_on_a_connection()
    {
        var options = new StandInSocialServerOptions();
        // Set before the start, so the sign-up runs under the delay as well.
        options.Switches.SendDelay = TimeSpan.FromMilliseconds(5);
        // The varying part is what puts the order at risk: a frame with a short delay could
        // overtake an earlier one with a long delay if each were sent on its own.
        options.Switches.SendDelayJitter = TimeSpan.FromMilliseconds(20);
        await using var server = StandInSocialServer.Start(options);
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");

        // Records the response types in the order of the requests. Three types take turns, so
        // neighbours always differ and a swap of two shows in the comparison.
        var asked = new List<ProtocolMessageType>();
        for (int i = 0; i < 12; i++)
        {
            if (i % 3 == 0)
            {
                // Sent without waiting for the answer, so that several responses can be under way
                // at once.
                await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));
                asked.Add(ProtocolMessageType.TryRequestFriendListResponse);
            }
            else if (i % 3 == 1)
            {
                await ace.SendAsync(w => w.Write(default(ProtocolTryRequestBlockedUserListRequest)));
                asked.Add(ProtocolMessageType.TryRequestBlockedUserListResponse);
            }
            else
            {
                await ace.SendAsync(w => w.Write(new ProtocolTrySearchForUserRequest(new ImmutableSearchUserTag("Bea"), 3)));
                asked.Add(ProtocolMessageType.TrySearchForUserResponse);
            }
        }

        // Polls until twelve messages are there or the time is up. Running out isn't an error
        // here; the comparison below then shows which ones came.
        for (long deadline = Environment.TickCount64 + (long)WireClient.Patience.TotalMilliseconds;
             ace.Pending().Length < asked.Count && Environment.TickCount64 < deadline;)
            await Task.Delay(20);
        // Nothing was taken from the client since the sign-up, so a surplus message would fail
        // this too.
        Assert.Equal(asked, ace.Pending());
    }

    [Fact]
    public async Task The_drop_switch_cuts_the_connection_without_a_word_and_the_user_goes_offline()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        // A chance of 1 makes the cut certain. Set any earlier, it could hit the sign-up.
        server.Switches.DropChance = 1;

        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));

        Assert.True(await ace.ClosesAsync(WireClient.Patience), "The server never closed ace's connection");
        // Neither the answer nor a Disconnect message may have come before the close.
        Assert.Empty(ace.Pending());
        // The client can notice the close before the server has marked the user offline, so the
        // state is polled rather than read once.
        for (long deadline = Environment.TickCount64 + (long)WireClient.Patience.TotalMilliseconds;
             server.Snapshot().Accounts[0].IsOnline && Environment.TickCount64 < deadline;)
            await Task.Delay(20);
        Assert.False(server.Snapshot().Accounts[0].IsOnline, "The server still had the user online when the wait ran out");
    }

    [Fact]
    public async Task Dropping_every_connection_ends_all_sessions_and_a_disconnect_carries_its_reason()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");

        // Returns true because ace has a session to end; the last line of the test gets false for
        // bea, whose session is gone.
        Assert.True(server.Disconnect(ace.User.Id, DisconnectReason.ServerMaintenance));
        var disconnect = await ace.ExpectAsync(ProtocolMessageType.Disconnect, static (ref InlineDirectPackReader r) => r.ReadProtocolDisconnect());
        Assert.Equal(DisconnectReason.ServerMaintenance, disconnect.Reason);
        Assert.True(await ace.ClosesAsync(WireClient.Patience), "The server never closed ace's connection");

        // Unlike Disconnect, this closes without sending a reason, which is why bea's pending list
        // must be empty.
        server.DropConnections();
        Assert.True(await bea.ClosesAsync(WireClient.Patience), "The server never closed bea's connection");
        Assert.Empty(bea.Pending());
        Assert.False(server.Disconnect(bea.User.Id, DisconnectReason.ServerMaintenance));
    }

    [Fact]
    public async Task A_silent_server_sends_nothing_not_even_heartbeats_until_it_speaks_again()
    {
        // A short interval makes silence measurable: the 400 millisecond wait below would
        // otherwise see about eight heartbeats.
        await using var server = StandInSocialServer.Start(new StandInSocialServerOptions { HeartbeatInterval = TimeSpan.FromMilliseconds(50) });
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        server.Switches.Silent = true;

        // A heartbeat already on its way when the switch turned may still come, however late a loaded machine makes it.
        while (await ace.ReceivesAsync(ProtocolMessageType.Heartbeat, TimeSpan.FromMilliseconds(300)))
        {
        }

        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));
        Assert.False(await ace.ReceivesAsync(ProtocolMessageType.Heartbeat, TimeSpan.FromMilliseconds(400)));
        Assert.Empty(ace.Pending());

        // The request isn't sent again, so the answer that now comes belongs to the one made
        // during the silence: it was held back, not lost.
        server.Switches.Silent = false;
        Assert.Equal(SocialResult.Success, (await ace.ExpectAsync(ProtocolMessageType.TryRequestFriendListResponse, g_friendList)).Result);
    }

    [Fact]
    public async Task A_test_can_send_a_server_notice_to_one_session_or_to_every_session()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        await using var bea = await WireClient.SignUpAsync(server, "device-2", "Bea");
        var notice = new ProtocolNotificationServerMaintenance(
            new DateTimeOffset(2026, 7, 1, 0, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(1), ServerMaintenanceScope.Social, "Back soon");

        // SendTo reports whether the user had a session to send to, and SendToAll how many
        // sessions it reached, here ace and bea.
        Assert.True(server.SendTo(ace.User.Id, w => w.Write(notice)));
        Assert.Equal(2, server.SendToAll(w => w.Write(new ProtocolNotificationClientVersionUpdate(true, new ImmutableVersion(3, 0, 0)))));

        var maintenance = await ace.ExpectAsync(ProtocolMessageType.NotificationServerMaintenance, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationServerMaintenance());
        Assert.Equal("Back soon", maintenance.Message);
        foreach (var client in new[] { ace, bea })
        {
            Assert.True(
                await client.ReceivesAsync(ProtocolMessageType.NotificationClientVersionUpdate, WireClient.Patience),
                $"No {ProtocolMessageType.NotificationClientVersionUpdate} came to a client, only [{string.Join(", ", client.Pending())}]");
        }

        // The maintenance notice was sent before the version update, which bea has already
        // received, so a stray copy would be there by now. The wait adds a margin.
        Assert.False(await bea.ReceivesAsync(ProtocolMessageType.NotificationServerMaintenance, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public async Task An_oversized_frame_announces_more_than_a_message_may_hold()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        server.Switches.NextBadFrame = StandInBadFrame.Oversized;

        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));

        // The frame announces more bytes than arrive, so it never counts as whole and its bytes
        // stay in Leftover. They have to be there before the header can be peeked at.
        Assert.True(await ace.LeftoverAsync(5), $"Fewer than 5 bytes came to ace outside whole frames");
        Assert.Equal(PeekResult.Success, InlineDirectPackReader.TryMessagePeek(ace.Leftover, out var header));
        // Only the announced size is wrong; the message id is still that of the answer asked for.
        Assert.True(header.TotalMessageByteSize > ProtocolConfig.MaxPackageSize);
        Assert.Equal((uint)ProtocolMessageType.TryRequestFriendListResponse, header.MessageId.Value);
        // The switch works once and resets itself, so later frames are normal without the test
        // clearing it.
        Assert.Equal(StandInBadFrame.None, server.Switches.NextBadFrame);
    }

    [Fact]
    public async Task A_truncated_frame_is_whole_but_its_fields_run_past_its_end()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        server.Switches.NextBadFrame = StandInBadFrame.Truncated;

        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));

        // The frame arrives, and reading it fails on the codec's own checks.
        var failure = await Record.ExceptionAsync(() => ace.ExpectAsync(ProtocolMessageType.TryRequestFriendListResponse, g_friendList));
        Assert.NotNull(failure);
        Assert.IsNotType<TimeoutException>(failure);
        // The broken frame had its full announced length, so the next one starts at the right
        // place and the connection stays usable.
        var next = await ace.RequestAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)), ProtocolMessageType.TryRequestFriendListResponse, g_friendList);
        Assert.Equal(SocialResult.Success, next.Result);
    }

    [Fact]
    public async Task An_unknown_frame_and_an_unasked_for_response_arrive_where_the_switch_puts_them()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");

        server.Switches.NextBadFrame = StandInBadFrame.UnaskedFor;
        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));
        // The real answer still comes; the unasked-for response is sent in addition to it and
        // doesn't replace it.
        await ace.ExpectAsync(ProtocolMessageType.TryRequestFriendListResponse, g_friendList);
        Assert.True(
            await ace.ReceivesAsync(ProtocolMessageType.TryAcknowledgePendingUserActionResponse, WireClient.Patience),
            $"No {ProtocolMessageType.TryAcknowledgePendingUserActionResponse} came to ace, only [{string.Join(", ", ace.Pending())}]");

        // Sends a bad frame at once, without a request to provoke it and without the switch.
        Assert.True(server.SendBadFrame(ace.User.Id, StandInBadFrame.Unknown));
        Assert.True(
            await ace.ReceivesAsync((ProtocolMessageType)2, WireClient.Patience),
            $"No {(ProtocolMessageType)2} came to ace, only [{string.Join(", ", ace.Pending())}]");
        // Both ways are counted: one frame through the switch and one through the direct call.
        Assert.Equal(2, server.Counters.BadFrames);
    }

    [Fact]
    public async Task A_cut_frame_leaves_the_start_of_a_message_and_closes_the_connection()
    {
        await using var server = StandInSocialServer.Start();
        await using var ace = await WireClient.SignUpAsync(server, "device-1", "Ace");
        server.Switches.NextBadFrame = StandInBadFrame.Cut;

        await ace.SendAsync(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));

        // Waiting for the close first means that no more bytes can follow, so the two checks below
        // see the final state.
        Assert.True(await ace.ClosesAsync(WireClient.Patience), "The server never closed ace's connection");
        Assert.Empty(ace.Pending());
        // This tells a cut frame from the drop switch: some bytes of the answer did arrive, though
        // not a whole message.
        Assert.NotEqual(0, ace.Leftover.Length);
    }
}
