/*
 * Drives a real SocialClientSystem through ModelRig with scripted replies and a hand-moved clock,
 * and checks which calls are refused locally, which are sent, and what each reply does to the user
 * model. A test scripts a reply by operation name, calls the model, and then reads the result
 * through Ended and the state through Model.User. Replies that must stay open come from a
 * TaskCompletionSource, so a test can look at the model while a request is in flight. Delays,
 * retries and held notices advance only when a test calls Process, and time passes only through
 * Advance. Tests that need no session or a party setup build a ModelRig of their own.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// xUnit creates a new instance for each test case, so scripted answers, recorded calls and the
/// signed-in user never carry over from one test to another.
/// </summary>
public sealed class ModelRequestTests : IDisposable
{
    private readonly ModelRig m_rig = new();
    /// <summary>
    /// Replies by operation name. Each value is a function, so a repeated request asks for its
    /// reply afresh, and a test may replace an entry between two calls.
    /// </summary>
    private readonly Dictionary<string, Func<Task>> m_answers = [];

    public ModelRequestTests()
    {
        // The lookup happens when a request is made and not here, which is why tests can fill
        // m_answers after the sign-in below. An operation without an entry yields null.
        m_rig.Comm.Answer = name => m_answers.TryGetValue(name, out var answer) ? answer() : null;
        // The starting state that the ids in the tests refer to: 1 is the user, 2 a friend, 3 the
        // sender of an incoming invite, 4 blocked. Any other id is a stranger.
        m_rig.SignIn(SessionUser(
            1, "mia", friends: [Info(2, "bob")], blocked: [Data(4, "dan")],
            invites: [new ImmutablePendingInvite(Data(3, "cat"), PendingInviteDirection.Incoming)]));
    }

    public void Dispose() => m_rig.Dispose();

    private SocialClientSystem Model => m_rig.Model;

    /// <summary>
    /// Counts exact matches of the comm method's name, so zero shows that the model decided by
    /// itself and one that a second attempt was stopped before sending.
    /// </summary>
    private int Sent(string operation) => m_rig.Comm.Calls.Count(call => call == operation);

    [Fact]
    public void Requests_outside_a_session_fail_before_their_arguments_are_looked_at()
    {
        // This rig is never signed in, unlike m_rig. GetAwaiter().GetResult() rethrows the
        // exception itself, not an AggregateException, so the check holds whether the call throws
        // at once or returns a faulted task.
        using var idle = new ModelRig();
        var error = Assert.Throws<UsageErrorException>(() => idle.Model.TryRemoveFriend(default).GetAwaiter().GetResult());
        Assert.Equal("Not in a session", error.Message);
        // This request differs from the one above: its argument is checked even without a session,
        // so the caller gets an ArgumentException for id.
        Assert.Equal("id", Assert.Throws<ArgumentException>(() => idle.Model.TryAcknowledgePendingUserActionAsync(default).GetAwaiter().GetResult()).ParamName);
        // The device code request does not throw outside a session; it reports UsageError in its
        // result.
        Assert.Equal(SocialResult.UsageError, idle.Ended(idle.Model.TryClaimDeviceCodeAsync(default, default)).Result);
    }

    /// <summary>
    /// Id 1 is the signed-in user. Id 3 is known to the model through a pending invite, which does
    /// not make her a friend.
    /// </summary>
    [Theory]
    [InlineData(1ul, SocialResult.NotPossibleOnSelf)]
    [InlineData(3ul, SocialResult.TargetUserNotAFriend)]
    public void Removing_oneself_or_a_stranger_is_refused_without_a_message(ulong id, SocialResult expected)
    {
        Assert.Equal(expected, m_rig.Ended(Model.TryRemoveFriend(Id(id))));
        Assert.Equal(0, Sent("TryRemoveFriendAsync"));
    }

    [Fact]
    public void Blocking_refusals_come_before_the_rate_limit_and_a_block_leaves_one_list()
    {
        Assert.Equal(SocialResult.UserAlreadyBlocked, m_rig.Ended(Model.TryBlockUser(Data(4, "dan"))));
        Assert.Equal(SocialResult.UserNotBlocked, m_rig.Ended(Model.TryUnblockUser(Id(2))));
        // Only the block of cat needs a scripted reply, as the two refusals above are expected
        // from the lists the model already has.
        m_answers["TryBlockUserAsync"] = () => Task.FromResult(new ProtocolTryBlockUserResponse(SocialResult.Success));
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TryBlockUser(Data(3, "cat"))));
        Assert.True(Model.User.IsUserBlocked(Id(3)));
        // Cat's invite was the only pending one, so an empty list shows that the successful block
        // took it away as well as adding her to the blocked users.
        Assert.Empty(Model.User.PendingInvites.ToArray());
    }

    [Fact]
    public void An_invite_in_flight_refuses_a_second_answer_and_is_released_whatever_the_reply()
    {
        // The reply is held back so that the invite can be examined between the request and its
        // answer.
        var reply = new TaskCompletionSource<ProtocolTryAcceptFriendInviteResponse>();
        m_answers["TryAcceptFriendInviteAsync"] = () => reply.Task;
        var accepting = Model.TryAcceptInvite(Id(3));
        // The mark is set as soon as the request starts. It is what makes the decline below fail,
        // although declining is another operation than accepting.
        Assert.True(Model.User.PendingInvites[0].IsHandled);
        Assert.Equal(SocialResult.Failed, m_rig.Ended(Model.TryDeclineInvite(Id(3))));
        // User 9 has no invite at all, so this refusal is about a missing invite and not about one
        // that is being handled.
        Assert.Equal(SocialResult.NoPendingIncomingInvite, m_rig.Ended(Model.TryWithdrawInvite(Id(9))));
        Assert.Equal(1, Sent("TryAcceptFriendInviteAsync"));

        // A refusal must clear the mark too; if it stayed, the invite could never be answered
        // again. The second accept below relies on that.
        reply.SetResult(new ProtocolTryAcceptFriendInviteResponse(SocialResult.ApiRateLimitExceeded));
        Assert.Equal(SocialResult.ApiRateLimitExceeded, m_rig.Ended(accepting));
        Assert.False(Model.User.PendingInvites[0].IsHandled);

        // This reply is built from a user state instead of a result code, and the call still ends
        // in Success with cat among the friends.
        m_answers["TryAcceptFriendInviteAsync"] = () => Task.FromResult(new ProtocolTryAcceptFriendInviteResponse(Offline));
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TryAcceptInvite(Id(3))));
        Assert.True(Model.User.IsFriend(Id(3)));
    }

    [Fact]
    public void A_reply_after_the_model_is_disposed_ends_cancelled_and_changes_nothing()
    {
        // Without RunContinuationsAsynchronously, SetResult may run the waiting code inline. The
        // test counts on this, as it looks at the task right after the reply without waiting for
        // it.
        var reply = new TaskCompletionSource<ProtocolTryRemoveFriendResponse>();
        m_answers["TryRemoveFriendAsync"] = () => reply.Task;
        var removing = Model.TryRemoveFriend(Id(2));
        Model.Dispose();
        // The server's answer is a success, so bob staying a friend shows that the reply was
        // ignored because of the disposal and not because it was a refusal.
        reply.SetResult(new ProtocolTryRemoveFriendResponse(SocialResult.Success));
        Assert.True(removing.IsCanceled);
        Assert.True(Model.User.IsFriend(Id(2)));
    }

    [Fact]
    public void One_own_leave_at_a_time_and_the_mark_goes_with_it()
    {
        var party = Party(70, 1, Member(1, "mia"), Member(2, "bob"));
        // The user enters the party through a normal create request, whose pending mark must be
        // gone once the reply is in.
        m_answers["TryCreatePartyAsync"] = () => Task.FromResult(new ProtocolTryCreatePartyResponse(SocialResult.Success, party, new ImmutablePartyMemberToken([5])));
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TryCreateParty(new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites))));
        Assert.False(Model.HasPendingCreatePartyRequest);

        var reply = new TaskCompletionSource<ProtocolLeavePartyResponse>();
        m_answers["LeavePartyAsync"] = () => reply.Task;
        // Leaving is a request on the user's own id. While its reply is open, IsLeavingParty is
        // set and a second leave ends in Failed.
        var leaving = Model.LeaveParty(Id(1));
        Assert.True(Model.User.Party.IsLeavingParty);
        Assert.Equal(SocialResult.Failed, m_rig.Ended(Model.LeaveParty(Id(1))));
        reply.SetResult(new ProtocolLeavePartyResponse(SocialResult.Success));
        Assert.Equal(SocialResult.Success, m_rig.Ended(leaving));
        Assert.False(Model.User.Party.IsLeavingParty);
        // A default id stands for being in no party, so the successful leave has cleared the party
        // along with the mark.
        Assert.True(Model.User.Party.Id.IsDefault);
    }

    [Fact]
    public void Outside_a_party_the_party_requests_answer_not_in_party_in_order_of_their_checks()
    {
        Assert.Equal(SocialResult.OriginUserNotInParty, m_rig.Ended(Model.TryAcceptPartyJoinRequest(Id(5))));
        // Every argument is default here, yet the answer is about the party: membership is checked
        // before target, property and value.
        Assert.Equal(SocialResult.OriginUserNotInParty, m_rig.Ended(Model.SetMemberProperty(default, default, default, default)));
        // Puts the user into a party directly, without a request, so that the later checks can be
        // reached.
        m_rig.Model.User.SetParty(Party(70, 1, Member(1, "mia")), default);
        // Each call mends the argument that stopped the one before: first the target is no member,
        // then the property is unset. Property id 0 differs from a default id and passes that
        // check, so the call ends in Failed.
        Assert.Equal(SocialResult.UnknownTargetUser, m_rig.Ended(Model.SetMemberProperty(default, default, default, default)));
        Assert.Equal(SocialResult.UnknownProperty, m_rig.Ended(Model.SetMemberProperty(Id(1), default, default, default)));
        Assert.Equal(SocialResult.Failed, m_rig.Ended(Model.SetMemberProperty(Id(1), new ImmutablePropertyId(0), default, default)));
        // Aiming a join request answer at oneself counts as misuse by the caller and throws
        // instead of giving a result code.
        Assert.Equal(
            "Origin can not be equal to the target",
            Assert.Throws<UsageErrorException>(() => Model.TryDeclinePartyJoinRequest(Id(1)).GetAwaiter().GetResult()).Message);
    }

    [Fact]
    public void A_declined_party_invite_goes_whatever_the_server_says()
    {
        var invite = new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(80));
        // Hands the invite to the user model directly, as the list has to hold it before it can be
        // declined.
        Model.User.HandlePartyInvite(invite, default);
        m_answers["TryDeclinePartyInviteAsync"] = () => Task.FromResult(new ProtocolTryDeclinePartyInviteResponse(SocialResult.NoPendingPartyInvite));
        // The server's refusal still reaches the caller, but the local invite is dropped
        // regardless, so a stale one cannot linger in the list.
        Assert.Equal(SocialResult.NoPendingPartyInvite, m_rig.Ended(Model.TryDeclinePartyInvite(invite)));
        Assert.Empty(Model.User.PendingPartyInvites.ToArray());
    }

    [Fact]
    public void Settings_are_saved_once_the_user_was_left_alone_for_the_whole_delay()
    {
        m_answers["TrySetUserSettingsAsync"] = () => Task.FromResult(new ProtocolSetUserSettingsResponse(SocialResult.Success));
        // Changes fall at 0, 4 and 8 s, each with a new avatar id. Every change starts the 5 s
        // wait again, so the steps at 4, 8 and 12 s send nothing, although 12 s have passed since
        // the first change.
        for (int i = 0; i < 3; i++)
        {
            Model.User.AppAvatarId = new ImmutableAvatarId((uint)(10 + i));
            Assert.Equal(new ProcessResult(TimeSpan.FromSeconds(5)), Model.Process());
            m_rig.Time.Advance(TimeSpan.FromSeconds(4));
            Model.Process();
        }

        Assert.Equal(0, Sent("TrySetUserSettingsAsync"));
        // Now it is 13 s, exactly 5 s after the last change, and the one save goes out.
        m_rig.Time.Advance(TimeSpan.FromSeconds(1));
        Model.Process();
        Assert.Equal(1, Sent("TrySetUserSettingsAsync"));
        // The reply is already complete, but the test gives the model one more step before it
        // expects the settings to count as saved.
        Model.Process();
        Assert.False(Model.User.IsUserSettingsUnsaved);
        Assert.Equal(new ImmutableConcurrencyToken(7), Model.User.ServerConcurrencyToken);
    }

    [Fact]
    public void A_version_conflict_takes_the_server_settings()
    {
        // The server's copy differs from the local choice, avatar 2 against 30, and has its own
        // token 9, so the checks below can tell which side won.
        var server = new ImmutableUserSettingsVersioned(
            new ImmutableUserSettings(FriendInvitePermissions.NoOne, PartyJoinability.InviteOnly, new ImmutableAvatarId(2)), new ImmutableConcurrencyToken(9));
        m_answers["TrySetUserSettingsAsync"] = () => Task.FromResult(new ProtocolSetUserSettingsResponse(SocialResult.SettingsVersionConflict, server));
        Model.User.AppAvatarId = new ImmutableAvatarId(30);
        // Saves directly instead of waiting for the delay in Process. The conflict is reported to
        // the caller, and the local choice is replaced, so nothing is left to save again.
        Assert.Equal(SocialResult.SettingsVersionConflict, m_rig.Ended(Model.TrySaveUserSettings(Model.User.DesiredUserSettings, Model.User.ServerConcurrencyToken)));
        Assert.Equal(server.Settings, Model.User.DesiredUserSettings);
        Assert.False(Model.User.IsUserSettingsUnsaved);
        Assert.Equal(server.ConcurrencyToken, Model.User.ServerConcurrencyToken);
    }

    [Fact]
    public void The_kept_party_is_made_again_at_once_after_a_refusal_and_later_after_a_throw()
    {
        using var rig = new ModelRig();
        int creates = 0;
        // The first request is refused with a result code. Each later one returns a faulted task,
        // as a broken connection would, and the two kinds of failure are retried differently.
        rig.Comm.Answer = name => name == "TryCreatePartyAsync"
            ? ++creates == 1 ? Task.FromResult(new ProtocolTryCreatePartyResponse(SocialResult.Failed)) : Task.FromException<ProtocolTryCreatePartyResponse>(new IOException())
            : null;
        rig.SignIn(SessionUser(1, "mia"), new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites));
        rig.Model.Process();
        rig.Model.Process(); // the refusal is seen, and the next attempt starts at once
        rig.Model.Process();
        Assert.Equal(2, creates);
        // The clock has not moved since the throw, so the returned wait is the whole retry delay.
        // Only its range is checked, both ends included.
        var wait = rig.Model.Process();
        Assert.InRange(wait.Time, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(19));
    }

    [Fact]
    public void A_party_is_being_created_from_the_sign_in_until_it_comes_and_after_a_throw_only_once_the_retry_is_due()
    {
        using var rig = new ModelRig();
        // Each create request adds an open reply. Dequeue takes the oldest and throws on an empty
        // queue, so every Dequeue below also proves that a request was sent.
        var answers = new Queue<TaskCompletionSource<ProtocolTryCreatePartyResponse>>();
        rig.Comm.Answer = name => name == "TryCreatePartyAsync" ? Enqueued(answers).Task : null;
        Assert.False(rig.Model.IsCreatingParty);

        rig.SignIn(SessionUser(1, "mia"), new ImmutablePartySetup(4, CreatePartyFlags.AllowInvites));
        Assert.True(rig.Model.IsCreatingParty); // the next step asks for it
        rig.Model.Process();
        Assert.True(rig.Model.IsCreatingParty);

        // A refusal is asked again at the next step; a throw waits 10 to 19 s.
        answers.Dequeue().SetResult(new ProtocolTryCreatePartyResponse(SocialResult.Failed));
        Assert.True(rig.Model.IsCreatingParty);
        rig.Model.Process();
        rig.Model.Process();
        Assert.True(rig.Model.IsCreatingParty);
        // A throw clears the state at once, before any step, as no request is open and none is due
        // yet.
        answers.Dequeue().SetException(new IOException("the connection broke"));
        Assert.False(rig.Model.IsCreatingParty);
        rig.Model.Process();
        Assert.False(rig.Model.IsCreatingParty);
        // 9 s is below the shortest retry delay of 10 s, so this step must not ask again.
        rig.Time.Advance(TimeSpan.FromSeconds(9));
        rig.Model.Process();
        Assert.False(rig.Model.IsCreatingParty);
        // 9 + 11 = 20 s is beyond the longest delay of 19 s, so the retry is due whichever delay
        // was picked.
        rig.Time.Advance(TimeSpan.FromSeconds(11));
        rig.Model.Process();
        Assert.True(rig.Model.IsCreatingParty);

        var party = Party(70, 1, Member(1, "mia"));
        // The party is applied by the reply itself; no further step is needed. The three requests
        // counted below are the refused, the broken and the successful one.
        answers.Dequeue().SetResult(new ProtocolTryCreatePartyResponse(SocialResult.Success, party, new ImmutablePartyMemberToken([5])));
        Assert.False(rig.Model.IsCreatingParty);
        Assert.Equal(party.Id, rig.Model.User.Party.Id);
        Assert.Equal(3, rig.Comm.Calls.Count(call => call == "TryCreatePartyAsync"));
    }

    [Fact]
    public void A_session_made_without_a_party_setup_has_no_party_being_created()
    {
        using var rig = new ModelRig();
        // The party setup is left at its default, which the model takes as no wish for a party, so
        // the step after the sign-in asks for none.
        rig.SignIn(SessionUser(1, "mia"));
        rig.Model.Process();
        Assert.False(rig.Model.IsCreatingParty);
        Assert.DoesNotContain("TryCreatePartyAsync", rig.Comm.Calls);
    }

    /// <summary>
    /// Makes an open reply and shares it: the caller hands its task to the model while the test
    /// completes it later through the queue.
    /// </summary>
    private static TaskCompletionSource<T> Enqueued<T>(Queue<TaskCompletionSource<T>> queue)
    {
        var source = new TaskCompletionSource<T>();
        queue.Enqueue(source);
        return source;
    }

    /// <summary>
    /// Unlike the settings, a later change does not restart this wait. With changes at 0 and 0.6 s
    /// the flags go out at 1 s; a restarted wait would end at 1.6 s and the count would still be 0.
    /// </summary>
    [Fact]
    public void The_own_ready_state_is_sent_a_second_after_the_first_change()
    {
        Model.User.SetParty(Party(70, 1, Member(1, "mia"), Member(2, "bob")), default);
        m_answers["TrySetPartyMemberStateFlagsAsync"] = () => Task.FromResult(new ProtocolTrySetPartyMemberStateFlagsResponse(SocialResult.Success));
        Assert.True(Model.User.TrySetReadyState(true));
        Assert.Equal(new ProcessResult(TimeSpan.FromSeconds(1)), Model.Process());
        m_rig.Time.Advance(TimeSpan.FromMilliseconds(600));
        Model.User.TrySetReadyState(false);
        Model.User.TrySetReadyState(true);
        Model.Process();
        m_rig.Time.Advance(TimeSpan.FromMilliseconds(400));
        Model.Process();
        Assert.Equal(1, Sent("TrySetPartyMemberStateFlagsAsync"));
    }

    [Fact]
    public void A_device_code_is_accepted_only_after_a_claim_and_only_once()
    {
        var code = new KV.Service.Social.Shared.Model.Authentication.ImmutableDeviceCode("BCDFGHJK");
        // No claim was made yet, so the model refuses the code by itself; no reply is scripted for
        // the accept at this point.
        Assert.Equal(SocialResult.UsageError, m_rig.Ended(Model.TryAcceptDeviceCodeAsync(code, default)));
        m_answers["TryClaimDeviceCodeAsync"] = () => Task.FromResult(new ProtocolTryClaimDeviceCodeResponse(
            SocialResult.Success, default, default, new KV.Service.Social.Shared.Model.Authentication.ImmutableDeviceCodeClaimToken([.. new byte[32]]), default));
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TryClaimDeviceCodeAsync(code, default)).Result);
        m_answers["TryAcceptDeviceCodeAsync"] = () => Task.FromResult(new ProtocolTryAcceptDeviceCodeResponse(SocialResult.DeviceCodeExpired));
        // Even a refusal by the server uses up the claim, so the second accept gets the same
        // UsageError as one without a claim.
        Assert.Equal(SocialResult.DeviceCodeExpired, m_rig.Ended(Model.TryAcceptDeviceCodeAsync(code, default)));
        Assert.Equal(SocialResult.UsageError, m_rig.Ended(Model.TryAcceptDeviceCodeAsync(code, default)));
    }

    [Fact]
    public void The_same_handle_is_not_sent_but_another_case_of_it_is()
    {
        // The user already has this handle, so the request succeeds without being sent.
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TryRequestHandleChangeAsync(new ImmutableUserHandle("mia"))));
        Assert.Equal(0, Sent("TryRequestHandleChangeAsync"));
        m_answers["TryRequestHandleChangeAsync"] = () => Task.FromResult(new ProtocolTryRequestHandleChangeResponse(SocialResult.HandleChangeOnCooldown));
        // The cooldown result can only come from the scripted reply, which shows that handles are
        // compared with regard to case.
        Assert.Equal(SocialResult.HandleChangeOnCooldown, m_rig.Ended(Model.TryRequestHandleChangeAsync(new ImmutableUserHandle("Mia"))));
    }

    /// <summary>
    /// Reduces the invites to pairs of user and direction, so that one check covers both who is
    /// meant and which way the invite goes.
    /// </summary>
    private (ImmutableUserId, PendingInviteDirection)[] Invites() =>
        [.. Model.User.PendingInvites.ToArray().Select(i => (i.Source.User.Id, i.Source.Direction))];

    [Fact]
    public void An_invite_notice_that_overtakes_the_answer_to_a_removal_sent_before_it_is_applied_once_the_answer_is()
    {
        // The server removed bob as a friend, then bob invited mia again; the notice of the invite arrives first.
        var removal = new TaskCompletionSource<ProtocolTryRemoveFriendResponse>();
        m_answers["TryRemoveFriendAsync"] = () => removal.Task;
        var removing = Model.TryRemoveFriend(Id(2));
        // Bob is still a friend here, so an invite from him contradicts the model. It is held, and
        // the step below must keep it because the open removal could explain it.
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationFriendInvite(Data(2, "bob")));
        Assert.True(Model.User.IsFriend(Id(2)));
        Model.Process();

        removal.SetResult(new ProtocolTryRemoveFriendResponse(SocialResult.Success));
        Assert.Equal(SocialResult.Success, m_rig.Ended(removing));
        Assert.False(Model.User.IsFriend(Id(2)));
        Assert.Contains((Id(2), PendingInviteDirection.Incoming), Invites());
        // The held invite was applied when the removal was, without another step, and nothing is
        // left behind.
        Assert.Equal(0, Model.HeldChangeCount);
    }

    [Fact]
    public void The_answer_to_an_invite_that_overtakes_an_earlier_removal_notice_is_applied_with_that_notice()
    {
        // Bob removed mia as a friend, then mia invited him; the answer to the invite arrives before the notice.
        m_answers["TrySendFriendInviteAsync"] = () => Task.FromResult(new ProtocolTrySendFriendInviteResponse(SocialResult.Success));
        Assert.Equal(SocialResult.Success, m_rig.Ended(Model.TrySendInvite(Data(2, "bob"))));
        // The request succeeded, but an outgoing invite to someone who is still a friend cannot be
        // listed yet.
        Assert.DoesNotContain((Id(2), PendingInviteDirection.Outgoing), Invites());
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationFriendRemoved(Id(2)));
        Model.Process();

        Assert.False(Model.User.IsFriend(Id(2)));
        Assert.Contains((Id(2), PendingInviteDirection.Outgoing), Invites());
    }

    [Fact]
    public void A_contradicting_change_that_no_request_in_flight_explains_is_dropped_at_the_next_step()
    {
        // The user 5 is no friend of mia's, and nothing is on its way that could make him one.
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationFriendRemoved(Id(5)));
        // The notice is held first even though nothing explains it; the decision to drop it falls
        // in the step.
        Assert.Equal(1, Model.HeldChangeCount);
        Model.Process();
        Assert.Equal(0, Model.HeldChangeCount);

        // Held changes go with the session: a new one starts from the server's user alone.
        var removal = new TaskCompletionSource<ProtocolTryRemoveFriendResponse>();
        m_answers["TryRemoveFriendAsync"] = () => removal.Task;
        var removing = Model.TryRemoveFriend(Id(2));
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationFriendInvite(Data(2, "bob")));
        // Completes the task that the model got at sign-in, which ends the session while the
        // removal is still open.
        m_rig.Lifetime.SetResult(DisconnectReason.Undefined);
        Model.Process();
        Assert.Equal(0, Model.HeldChangeCount);
        // The late answer still ends its call in Success, but the invite held for it is gone and
        // must not come back.
        removal.SetResult(new ProtocolTryRemoveFriendResponse(SocialResult.Success));
        Assert.Equal(SocialResult.Success, m_rig.Ended(removing));
        Assert.DoesNotContain((Id(2), PendingInviteDirection.Incoming), Invites());
    }

    [Fact]
    public void A_member_notice_that_overtakes_the_answer_letting_the_user_in_is_applied_once_the_user_is_in()
    {
        // Bob let mia into his party 80, then cat joined it; the notice of cat arrives before the answer to mia.
        var invite = new ImmutablePendingPartyInvite(Id(2), new ImmutablePartyId(80));
        Model.User.HandlePartyInvite(invite, default);
        var accepted = new TaskCompletionSource<ProtocolTryAcceptPartyInviteResponse>();
        m_answers["TryAcceptPartyInviteAsync"] = () => accepted.Task;
        var accepting = Model.TryAcceptPartyInvite(invite);
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationPartyMemberJoined(new ImmutablePartyId(80), Member(3, "cat")));
        Model.Process();
        // The notice is for party 80, which the user is not in yet, and survives the step because
        // the accept is still open.
        Assert.Equal(1, Model.HeldChangeCount);

        accepted.SetResult(new ProtocolTryAcceptPartyInviteResponse(
            SocialResult.Success, Party(80, 2, Member(2, "bob"), Member(1, "mia")), new ImmutablePartyMemberToken([5])));
        Assert.Equal(SocialResult.Success, m_rig.Ended(accepting));
        // The reply lists only bob and mia, so cat can only come from the held notice. Sorting the
        // ids keeps the check free of the member order.
        Assert.Equal([Id(1), Id(2), Id(3)], Model.User.Party.Members.ToArray().Select(m => m.User.Id).Order().ToArray());
        Assert.Equal(0, Model.HeldChangeCount);
    }

    [Fact]
    public void A_notice_about_another_party_is_held_only_for_a_while_even_when_a_join_request_waits_long()
    {
        var joined = new TaskCompletionSource<ProtocolTryJoinPartyRequestResponse>();
        m_answers["TryJoinPartyRequestAsync"] = () => joined.Task;
        var joining = Model.TryJoinPartyRequest(Id(2));
        Model.OnNotification(m_rig.Sink, new ProtocolNotificationPartyMemberJoined(new ImmutablePartyId(80), Member(3, "cat")));
        // The limit counts steps and not time. The notice outlives exactly MaxPartyChangeHoldSteps
        // calls of Process and goes with the next one, though the join request is still open.
        for (int step = 0; step < SocialClientSystem.MaxPartyChangeHoldSteps; step++)
            Model.Process();
        Assert.Equal(1, Model.HeldChangeCount);
        Model.Process();
        Assert.Equal(0, Model.HeldChangeCount);

        joined.SetResult(new ProtocolTryJoinPartyRequestResponse(
            SocialResult.Success, Party(80, 2, Member(2, "bob"), Member(1, "mia")), new ImmutablePartyMemberToken([5])));
        Assert.Equal(SocialResult.Success, m_rig.Ended(joining));
        // The join itself is unaffected, but cat is missing, as her notice was dropped before the
        // reply came.
        Assert.Equal([Id(1), Id(2)], Model.User.Party.Members.ToArray().Select(m => m.User.Id).Order().ToArray());
    }
}
