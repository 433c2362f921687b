/*
 * Checks how the client's session model moves between its states as sessions are opened, refused,
 * lost, ended and cached. A test scripts the server's answer through the rig's `CreateSession`
 * delegate, starts a creation with `TryCreateSession` or signs in at once with `SignIn`, then
 * reads `Model.User` and `CurrentState`. Notifications go in through `OnNotification` together
 * with the sink of the connection they came from. `m_rig.Lifetime` is the connection's life: the
 * session lasts while that task is pending, and its result is the reason for the disconnect.
 * `m_rig.Ended` waits for a model task and hands back its result, while `Comm.Calls` records by
 * name what the model asked of the comm side.
 */
using KV.Base.Exceptions;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using Ombrix.Social.Tests.Support;
using Ombrix.Support;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class ModelSessionTests : ReportingTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with a rig
    /// of its own and `Dispose` ends it.
    /// </summary>
    private readonly ModelRig m_rig = new();

    public override void Dispose()
    {
        m_rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The one friend starts offline, so a friend-online notification that is applied shows as a
    /// change.
    /// </summary>
    private static ImmutableSessionUser Me() => SessionUser(1, "mia", friends: [Info(2, "bob", data: Offline)]);

    [Fact]
    public void Notifications_that_arrive_before_the_answer_are_applied_on_top_of_it_in_order()
    {
        // An unfinished source holds the server's answer back, which keeps the model in its
        // creating state until the test calls `SetResult`.
        var answer = new TaskCompletionSource<CreateSessionResponse>();
        m_rig.Session.CreateSession = () => answer.Task;
        var created = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, CancellationToken.None);
        Assert.True(m_rig.Model.IsCreatingSession);

        var sink = m_rig.Sink;
        // 301 notifications go in: one online, 299 offline, one online. With room for 256, the
        // first online and 255 of the offline ones are held, and the other 44 offline ones and the
        // last online are dropped. Had the last one been kept, the friend would end up online.
        m_rig.Model.OnNotification(sink, new ProtocolNotificationFriendOnline(Id(2), Online));
        for (int i = 0; i < 299; i++)
            m_rig.Model.OnNotification(sink, new ProtocolNotificationFriendOffline(Id(2)));
        m_rig.Model.OnNotification(sink, new ProtocolNotificationFriendOnline(Id(2), Live(UserStateFlags.Online, 5)));
        Assert.Empty(m_rig.Model.User.Friends.ToArray()); // held back: there is no user yet

        // The answer brings `Me()` with the friend offline, and the held notifications are
        // replayed over that user. The lifetime passed along is still pending, so the model stays
        // online afterwards.
        answer.SetResult(new CreateSessionResponse(new ProtocolCreateSessionResponse(Me(), new("refresh")), m_rig.Lifetime.Task));
        Assert.Equal(SocialResult.Success, m_rig.Ended(created).Result);
        Assert.True(m_rig.Model.IsOnline);
        // Only the first 256 were held: online, then offline again; the last online came after the limit and is lost.
        Assert.Equal(Offline.StateFlags, m_rig.Model.User.Friends[0].Data.StateFlags);
        Assert.Equal(SocialDataSource.Server, m_rig.Model.User.DataSource);
    }

    [Fact]
    public void Notifications_of_other_connections_or_without_a_session_are_dropped()
    {
        // User 9 is no friend of the signed-in user, so an invite from them would show up in
        // `PendingInvites` if it were applied.
        var stranger = new ProtocolNotificationFriendInvite(Data(9, "eve"));
        m_rig.SignIn(Me());
        // The sink is taken while the connection is up, because the late notification further down
        // has to carry the sink of the connection that has ended.
        var old = m_rig.Sink;
        // Completing the lifetime is the disconnect. The model takes notice of it in `Process`, so
        // the state is checked only after that call.
        m_rig.Lifetime.SetResult(DisconnectReason.ServerMaintenance);
        m_rig.Model.Process();
        Assert.Equal(SocialClientSystem.State.SessionFailed, m_rig.Model.CurrentState);
        Assert.False(m_rig.Model.IsRunning);
        Assert.Equal(DisconnectReason.ServerMaintenance, m_rig.Model.LastKnownDisconnectReason);
        Assert.True(old.IsDisposed);
        m_rig.Model.OnNotification(old, stranger);
        Assert.Empty(m_rig.Model.User.PendingInvites.ToArray());
    }

    [Fact]
    public void A_party_notice_for_another_party_changes_nothing()
    {
        m_rig.SignIn(Me());
        var sink = m_rig.Sink;
        // The user signed in without a party, so a notice about party 5 matches nothing and is
        // dropped. The invite names the same party 5 and is kept, which shows that the party id
        // alone isn't what decides.
        m_rig.Model.OnNotification(sink, new ProtocolNotificationPartyMemberLeft(new ImmutablePartyId(5), Id(2)));
        m_rig.Model.OnNotification(sink, new ProtocolNotificationPartyInvite(new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(5)), default));
        Assert.Single(m_rig.Model.User.PendingPartyInvites.ToArray()); // invites aren't party-checked
        Assert.Empty(m_rig.Model.User.Party.Members.ToArray());
    }

    [Fact]
    public void A_bad_notice_is_logged_and_keeps_the_value_before_it()
    {
        m_rig.SignIn(Me());
        // A default record holds no maintenance data. Handling it has to end in one report instead
        // of an exception that reaches the caller, and the session goes on.
        m_rig.Model.OnNotification(m_rig.Sink, default(ProtocolNotificationServerMaintenance));
        Assert.Single(Reports);
        Assert.True(m_rig.Model.ServerMaintenance.IsDefault);
        Assert.True(m_rig.Model.IsRunning);
    }

    [Fact]
    public void A_refused_creation_keeps_the_model_idle_and_warns_once_per_result()
    {
        m_rig.Session.CreateSession = () => Task.FromResult(
            new CreateSessionResponse(new ProtocolCreateSessionResponse(SocialResult.IncompatibleVersion), Task.FromResult(DisconnectReason.Undefined)));
        // Both rounds get the same refusal, yet one report is expected at the end. The model is
        // idle again after the first round, otherwise the second call would fail as a usage error.
        for (int i = 0; i < 2; i++)
            Assert.Equal(SocialResult.IncompatibleVersion, m_rig.Ended(m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default)).Result);
        Assert.Equal(SocialClientSystem.State.Idle, m_rig.Model.CurrentState);
        // The reason comes from the refusal itself, not from the lifetime, which ended as
        // `Undefined`.
        Assert.Equal(DisconnectReason.ClientVersionOutdated, m_rig.Model.LastKnownDisconnectReason);
        Assert.Single(Reports);

        // This result hasn't been seen before, so the rule of one report per result would allow a
        // second one. The count stays at one all the same: a rate-limit refusal adds no report.
        m_rig.Session.CreateSession = () => Task.FromResult(
            new CreateSessionResponse(new ProtocolCreateSessionResponse(SocialResult.ApiRateLimitExceeded), Task.FromResult(DisconnectReason.Undefined)));
        m_rig.Ended(m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default), "the refused sign-in");
        Assert.Single(Reports);
    }

    [Fact]
    public void A_second_creation_or_one_while_online_fails_its_task()
    {
        var pending = new TaskCompletionSource<CreateSessionResponse>();
        m_rig.Session.CreateSession = () => pending.Task;
        var first = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default);
        // The call itself doesn't throw; the error travels in the returned task.
        // `GetAwaiter().GetResult()` rethrows it as it is, where `Wait()` would wrap it in an
        // `AggregateException` and the type check would fail.
        var second = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default);
        Assert.Equal("Can only have one pending create session call at a time", Assert.Throws<UsageErrorException>(() => second.GetAwaiter().GetResult()).Message);
        // The rejected second call must leave the first one untouched, so the first still takes
        // its answer and succeeds.
        pending.SetResult(new CreateSessionResponse(new ProtocolCreateSessionResponse(Me(), new("refresh")), m_rig.Lifetime.Task));
        Assert.Equal(SocialResult.Success, m_rig.Ended(first).Result);
        var third = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default);
        Assert.Equal("Must be in the idle state", Assert.Throws<UsageErrorException>(() => third.GetAwaiter().GetResult()).Message);
        Assert.True(m_rig.Model.IsOnline);
    }

    [Fact]
    public void Disposing_during_a_creation_ends_it_and_applies_no_late_answer()
    {
        var pending = new TaskCompletionSource<CreateSessionResponse>();
        m_rig.Session.CreateSession = () => pending.Task;
        var created = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default);
        m_rig.Model.Dispose();
        pending.SetResult(new CreateSessionResponse(new ProtocolCreateSessionResponse(Me(), new("refresh")), m_rig.Lifetime.Task));
        // The task is read without waiting, so it must have ended by the time the late answer is
        // set. Cancellation and failure are both accepted as the end.
        Assert.True(created.IsCanceled || created.IsFaulted);
        // The comm side opened a session that nobody takes up now: it is told to end it.
        Assert.Equal(1, m_rig.Comm.Calls.Count(call => call == "DestroySessionAsync"));
        Assert.Equal(SocialClientSystem.State.Disposed, m_rig.Model.CurrentState);
        Assert.True(m_rig.Sink.IsDisposed);
        Assert.True(m_rig.Model.User.Id.IsDefault);
    }

    [Fact]
    public void Destroying_ends_the_session_and_shutdown_stops_the_model()
    {
        m_rig.SignIn(Me());
        // The result tells whether there was a session to end: true while online, false on the
        // second call, when the model is already idle.
        Assert.True(m_rig.Ended(m_rig.Model.DestroySession()));
        Assert.Equal(SocialClientSystem.State.Idle, m_rig.Model.CurrentState);
        Assert.False(m_rig.Ended(m_rig.Model.DestroySession()));
        var shutdown = m_rig.Model.ShutdownAsync();
        // Repeated shutdown calls share one task, so a caller can ask again without starting a
        // second shutdown.
        Assert.Same(shutdown, m_rig.Model.ShutdownAsync());
        Bounded.Wait(shutdown, Bounded.ThreadLimit, "the shutdown to end", () => $"the model was {m_rig.Model.CurrentState}");
        Assert.Equal(SocialClientSystem.State.Shutdown, m_rig.Model.CurrentState);
        Assert.False(m_rig.Model.IsRunning);
        Assert.Contains("DestroySessionAsync", m_rig.Comm.Calls);
    }

    [Fact]
    public void Signing_out_forgets_the_accounts_invites_and_device_code_claim_for_the_next_account()
    {
        var code = new KV.Service.Social.Shared.Model.Authentication.ImmutableDeviceCode("BCDFGHJK");
        m_rig.Comm.Answer = name => name == "TryClaimDeviceCodeAsync"
            ? Task.FromResult(new ProtocolTryClaimDeviceCodeResponse(
                SocialResult.Success, default, default, new KV.Service.Social.Shared.Model.Authentication.ImmutableDeviceCodeClaimToken([.. new byte[32]]), default))
            : null;
        m_rig.SignIn(Me());
        m_rig.Model.OnNotification(m_rig.Sink, new ProtocolNotificationPartyInvite(new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(5)), default));
        Assert.Equal(SocialResult.Success, m_rig.Ended(m_rig.Model.TryClaimDeviceCodeAsync(code, default)).Result);

        Assert.Equal(SocialResult.Success, m_rig.Ended(m_rig.Model.SignOut()));
        Assert.Empty(m_rig.Model.User.PendingPartyInvites.ToArray());
        m_rig.SignIn(SessionUser(3, "ned"));
        Assert.Empty(m_rig.Model.User.PendingPartyInvites.ToArray());
        // The claim made by the first account is gone, so the model answers with a usage error by
        // itself. That the comm side saw no accept call proves the refusal was local.
        Assert.Equal(SocialResult.UsageError, m_rig.Ended(m_rig.Model.TryAcceptDeviceCodeAsync(code, default)));
        Assert.DoesNotContain("TryAcceptDeviceCodeAsync", m_rig.Comm.Calls);
    }

    [Fact]
    public void The_next_model_shows_the_cached_user_before_any_session()
    {
        m_rig.SignIn(Me());
        m_rig.Manager.Process();
        // The second rig shares nothing but the store with the first, so the user it shows can
        // only come from what the first model cached.
        using var next = new ModelRig(m_rig.Store);
        next.Model.Process();
        Assert.Equal(SocialDataSource.LocalCache, next.Model.User.DataSource);
        Assert.Equal(Tag("mia"), next.Model.User.Tag);
        // The user was online when cached, but without a session the cached copy is shown as
        // offline.
        Assert.False(next.Model.User.UserInfo.IsOnline);
    }

    [Theory]
    [InlineData(2026, 2, 27, false)] // deleted more than a day before the clock's 2026-03-01 noon: forgotten
    [InlineData(2026, 2, 28, true)]  // within the day after the deletion date
    [InlineData(2024, 1, 1, true)]   // a year before any real deletion counts as no date
    [InlineData(9999, 12, 31, true)] // the last date there is: the day after it can't be reckoned, and it hasn't come
    public void A_cached_account_pending_deletion_is_shown_only_until_a_day_after_its_deletion(int year, int month, int day, bool loaded)
    {
        // Deletion falls at 13:00 UTC on the given date. February 27 plus a day is February 28 at
        // 13:00, 23 hours before the clock's March 1 noon, so the account is forgotten. February
        // 28 plus a day is March 1 at 13:00, an hour ahead, so it is still shown.
        var deletion = new ImmutableAccountDeletionStatusInfo(
            AccountDeletionStatus.AccountPendingDeletion, new DateTimeOffset(2025, 12, 1, 0, 0, 0, TimeSpan.Zero),
            new DateTimeOffset(year, month, day, 13, 0, 0, TimeSpan.Zero));
        var user = SessionUser(1, "mia");
        // The user is rebuilt field by field because only the account status differs from what the
        // helper made.
        user = new ImmutableSessionUser(
            user.Id, user.SessionToken, user.Tag, user.PermissionFlags, user.Friends, user.BlockedUsers, user.PendingInvites, user.Flags, user.Versioned,
            new ImmutableAccountStatusInfo(deletion, default));
        m_rig.Manager.TryUpdateSessionCache(new ProtocolLocalSessionCache(user));
        m_rig.Model.Process();
        Assert.Equal(loaded ? SocialDataSource.LocalCache : SocialDataSource.Default, m_rig.Model.User.DataSource);
        // A forgotten account must be gone from the cache too, not just left out of the model's
        // view.
        Assert.Equal(loaded, !m_rig.Manager.TryGetCachedSession().IsDefault);
    }

    [Fact]
    public void Destroying_during_a_creation_stops_it_and_ends_whatever_the_server_had_opened()
    {
        var pending = new TaskCompletionSource<CreateSessionResponse>();
        m_rig.Session.CreateSession = () => pending.Task;
        var created = m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default);
        // The destroy call comes before the answer, so no session is up yet. That is why its
        // result below is false although the comm side is still told to end what the late answer
        // opened.
        var destroyed = m_rig.Model.DestroySession();
        pending.SetResult(new CreateSessionResponse(new ProtocolCreateSessionResponse(Me(), new("refresh")), m_rig.Lifetime.Task));
        Assert.True(created.IsCanceled);
        Assert.False(m_rig.Ended(destroyed));
        Assert.Equal(SocialClientSystem.State.Idle, m_rig.Model.CurrentState);
        Assert.True(m_rig.Model.User.Id.IsDefault);
        Assert.Contains("DestroySessionAsync", m_rig.Comm.Calls);
    }

    [Theory]
    [InlineData(SocialResult.AuthUserUnknown, true, true)]
    [InlineData(SocialResult.UserHandleReserved, false, false)] // its connection has ended already
    public void A_refused_creation_ends_the_connection_that_the_comm_side_keeps_for_it(SocialResult refusal, bool stillOpen, bool ended)
    {
        // A pending lifetime means the connection has outlived the refusal, and the model has to
        // end it with `DestroySessionAsync`. A completed one leaves nothing to end, so that call
        // must not be made.
        var lifetime = stillOpen ? m_rig.Lifetime.Task : Task.FromResult(DisconnectReason.Undefined);
        m_rig.Session.CreateSession = () => Task.FromResult(new CreateSessionResponse(new ProtocolCreateSessionResponse(refusal), lifetime));
        Assert.Equal(refusal, m_rig.Ended(m_rig.Model.TryCreateSession(ModelRig.Player, null, default, default)).Result);
        Assert.Equal(SocialClientSystem.State.Idle, m_rig.Model.CurrentState);
        Assert.Equal(ended, m_rig.Comm.Calls.Contains("DestroySessionAsync"));
    }
}
