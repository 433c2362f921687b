/*
 * Checks the rate-limiting wrappers around the social comm calls, using real token buckets and a
 * recording inner comm. The social, friends and party wrappers draw on one API bucket, the link
 * wrapper on its own, and session starts on a connect bucket. Time is just a number handed to
 * TryReplenish: a test drains a bucket by making calls, passes a later time, and sees which
 * waiting call reached the inner comm. Waiting calls are granted inside TryReplenish on the test's
 * own thread, so the tests can assert right after it without awaiting.
 */
using System.Net;
using KV.Base.RateLimit;
using KV.Base.Time;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Link.RateLimit;
using KV.Service.Social.Client.Sys.RateLimit;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support;

namespace Ombrix.Social.Tests.Support;

public sealed class RateLimitedCommTests : IDisposable
{
    /// <summary>
    /// Four tokens, room for twenty waiting calls, and one more token per 5 s. The counts in the
    /// tests follow from these numbers, so a change here changes them too.
    /// </summary>
    private static readonly ThreadLocalTokenBucketRateLimiterOptions g_apiOptions = new(4, 20, 1, TimeSpan.FromSeconds(5));
    /// <summary>
    /// One token and no room to wait: a second session start before the 2 s period ends is refused,
    /// not queued.
    /// </summary>
    private static readonly ThreadLocalTokenBucketRateLimiterOptions g_connectOptions = new(1, 0, 1, TimeSpan.FromSeconds(2));
    private static readonly DnsEndPoint g_endPoint = new("social.invalid", 30182);

    /// <summary>
    /// The four wrappers share this recorder, so its Calls list shows one order across them. xUnit
    /// builds a new instance of the class for each test, which gives full buckets and an empty list
    /// each time.
    /// </summary>
    private readonly RecordingComm m_comm = new();
    private readonly ThreadLocalTokenBucketRateLimiter m_connect = new(At(0), g_connectOptions);
    private readonly ThreadLocalTokenBucketRateLimiter m_api = new(At(0), g_apiOptions);
    /// <summary>
    /// Has the same options as m_api but its own tokens, so draining one leaves the other full.
    /// </summary>
    private readonly ThreadLocalTokenBucketRateLimiter m_linkApi = new(At(0), g_apiOptions);
    private readonly RateLimitedCommSocial m_social;
    private readonly RateLimitedCommSocialFriends m_friends;
    private readonly RateLimitedCommSocialParty m_party;
    private readonly RateLimitedCommSocialLink m_link;

    public RateLimitedCommTests()
    {
        m_social = new(m_comm, m_connect, m_api);
        m_friends = new(m_comm, m_api);
        m_party = new(m_comm, m_api);
        m_link = new(m_comm, m_linkApi);
    }

    [Fact]
    public void A_full_bucket_lets_four_calls_through_at_once_and_the_fifth_at_the_next_period()
    {
        var calls = new Task[]
        {
            m_friends.TryRequestFriendListAsync(default), m_friends.TrySendFriendInviteAsync(SocialUsers.Id(1), default),
            m_party.TryCreatePartyAsync(new ImmutablePartySetup(4, default), default), m_social.TryRequestAccountDeletionAsync(default),
            m_party.TryInviteToPartyAsync(default, SocialUsers.Id(2), default),
        };
        Assert.Equal(["TryRequestFriendListAsync", "TrySendFriendInviteAsync", "TryCreatePartyAsync", "TryRequestAccountDeletionAsync"], m_comm.Calls);
        Assert.All(calls[..4], call => Assert.True(call.IsCompletedSuccessfully));
        Assert.False(calls[4].IsCompleted);
        Assert.Equal(g_apiOptions.ReplenishmentPeriod, m_api.TryGetNextPeriodTimeSpan());

        // 4.9 s falls short of the 5 s period and grants nothing; at exactly 5 s one token arrives
        // and goes to the waiting party invite.
        m_api.TryReplenish(At(4.9));
        Assert.Equal(4, m_comm.Calls.Count);
        m_api.TryReplenish(At(5));
        Assert.Equal("TryInviteToPartyAsync", m_comm.Calls[^1]);
        Assert.True(calls[4].IsCompletedSuccessfully);
        Assert.Equal(TimeSpan.Zero, m_api.TryGetNextPeriodTimeSpan());
    }

    [Fact]
    public void With_an_empty_bucket_twenty_wait_in_order_and_the_rest_are_refused_at_once()
    {
        for (int i = 0; i < 4; i++)
            m_friends.TryRequestBlockedUserListAsync(default);
        // With the bucket drained, calls 0 to 19 fill the twenty waiting places and calls 20 to 24
        // find no room.
        var calls = Enumerable.Range(0, 25).Select(i => m_friends.TryBlockUserAsync(SocialUsers.Id((ulong)i + 1), default)).ToArray();

        Assert.All(calls[20..], call => Assert.Equal(SocialResult.ApiRateLimitExceeded, AtOnce(call, "a call past the twenty that may wait").Result));
        Assert.All(calls[..20], call => Assert.False(call.IsCompleted));
        for (int period = 1; period <= 20; period++)
        {
            m_api.TryReplenish(At(5 * period));
            // The five refused calls were complete from the start, so they are taken off: after
            // period 3, eight calls are complete and three of them were granted.
            Assert.Equal(period, calls.Count(call => call.IsCompleted) - 5);
            // Grants go to the oldest waiter first, so period 1 must finish call 0 and period 20
            // call 19.
            Assert.True(calls[period - 1].IsCompletedSuccessfully);
        }

        // Four calls that drained the bucket and twenty that waited; the five refused ones never
        // reached the inner comm.
        Assert.Equal(4 + 20, m_comm.Calls.Count);
    }

    [Fact]
    public void A_second_session_start_is_refused_with_an_ended_lifetime_and_touches_no_api_token()
    {
        var first = m_social.TryCreateSessionAsync(g_endPoint, null!, default, null, default, default, default);
        var second = m_social.TryCreateSessionAsync(g_endPoint, null!, default, null, default, default, default);
        Assert.True(first.IsCompletedSuccessfully);
        // A refused start still gives a whole response, and its lifetime task has already ended,
        // so an owner that awaits the lifetime sees a disconnect instead of hanging.
        var refused = AtOnce(second, "the second session start");
        Assert.Equal(SocialResult.ApiRateLimitExceeded, refused.Protocol.Result);
        Assert.Equal(TimeSpan.Zero, refused.Protocol.RetryAfter);
        Assert.True(refused.Protocol.User.IsDefault);
        Assert.True(refused.Protocol.UserRefreshToken.IsDefault);
        Assert.Equal(DisconnectReason.ApiRateLimitExceeded, AtOnce(refused.SessionLifetimeTask, "the refused session's lifetime"));
        Assert.Equal(["TryCreateSessionAsync"], m_comm.Calls);
        // Still the full four: neither the granted start nor the refused one drew on the API
        // bucket.
        Assert.Equal(4, m_api.DebugUnclaimedTokenCount);

        // One connect period has passed, so one token is back and the third start is the second to
        // reach the inner comm.
        m_connect.TryReplenish(At(2));
        Assert.True(m_social.TryCreateSessionAsync(g_endPoint, null!, default, null, default, default, default).IsCompletedSuccessfully);
        Assert.Equal(2, m_comm.Calls.Count);
    }

    [Fact]
    public void Ending_a_session_or_a_link_session_needs_no_token()
    {
        // The buckets are emptied first, so a call that asked for a token would be refused or left
        // waiting and could not finish by reaching the inner comm.
        m_connect.AcquireAsync(1, default);
        for (int i = 0; i < 4; i++)
        {
            m_api.AcquireAsync(1, default);
            m_linkApi.AcquireAsync(1, default);
        }

        Assert.True(m_social.DestroySessionAsync().IsCompletedSuccessfully);
        Assert.True(AtOnce(m_link.DestroyLinkSessionAsync(), "the end of the link session"));
        Assert.Equal(["DestroySessionAsync", "DestroyLinkSessionAsync"], m_comm.Calls);
        Assert.Equal((0, 0, 0), (m_api.DebugQueueCount, m_linkApi.DebugQueueCount, m_connect.DebugQueueCount));
    }

    [Fact]
    public void The_link_bucket_and_the_client_bucket_never_share_tokens()
    {
        for (int i = 0; i < 4; i++)
            m_friends.TryRequestFriendListAsync(default);
        // This call and the three polls take the link bucket's four tokens, though the client
        // bucket is already empty.
        Assert.True(m_link.TryRequestDeviceCodeAsync(default, default, default).IsCompletedSuccessfully);
        for (int i = 0; i < 3; i++)
            Assert.True(m_link.TryPollDeviceCodeAsync(default, default, default).IsCompletedSuccessfully);

        var waitingLink = m_link.TryClaimDeviceCodeAsync(default, default);
        var waitingFriends = m_friends.TryRequestFriendListAsync(default);
        Assert.Equal((1, 1), (m_api.DebugQueueCount, m_linkApi.DebugQueueCount));
        // Only the link bucket is given the later time, so its waiter runs while the friends call
        // stays queued.
        m_linkApi.TryReplenish(At(5));
        Assert.True(waitingLink.IsCompletedSuccessfully);
        Assert.False(waitingFriends.IsCompleted);
    }

    [Fact]
    public void A_cancelled_call_takes_no_token_and_a_queued_one_is_dropped_at_the_next_grant()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        // The token is cancelled before the call, so the call ends without spending anything from
        // the bucket.
        Assert.True(m_friends.TryRemoveFriendAsync(SocialUsers.Id(1), cancel.Token).IsCanceled);
        Assert.Equal(4, m_api.DebugUnclaimedTokenCount);

        for (int i = 0; i < 4; i++)
            m_party.TryDeclinePartyInviteAsync(default, default);
        using var later = new CancellationTokenSource();
        var queued = m_party.TryAcceptPartyInviteAsync(default, later.Token);
        var next = m_party.TryJoinPartyRequestAsync(SocialUsers.Id(3), default);
        later.Cancel();
        // Cancelling a queued call does not end it at once; its task stays open until the limiter
        // next hands out a token.
        Assert.False(queued.IsCompleted);
        // This period brings a single token. The cancelled call is dropped without using it, so it
        // goes on to the call behind.
        m_api.TryReplenish(At(5));
        Assert.True(queued.IsCanceled);
        Assert.True(next.IsCompletedSuccessfully);
        Assert.DoesNotContain("TryAcceptPartyInviteAsync", m_comm.Calls);
    }

    [Fact]
    public void Failures_of_the_inner_call_pass_through_and_disposing_the_limiter_cancels_the_waiting_calls()
    {
        // RecordingComm throws this once and then clears it. The wrapper delivers it inside the
        // returned task, and the call still costs the first of the four tokens.
        m_comm.Throw = new InvalidOperationException("thrown");
        Assert.Equal("thrown", m_social.TryRequestHandleChangeAsync(new("Ace"), default).Exception!.InnerException!.Message);
        m_comm.Answer = name => name == "TryUnblockUserAsync" ? Task.FromCanceled<ProtocolTryUnblockUserResponse>(new(true)) : null;
        Assert.True(m_friends.TryUnblockUserAsync(SocialUsers.Id(1), default).IsCanceled);
        // Ending a link session passes straight to the inner call, so the exception comes out of
        // the call itself and not through a task.
        m_comm.Throw = new InvalidOperationException("direct");
        Assert.Throws<InvalidOperationException>(() => { _ = m_link.DestroyLinkSessionAsync(); });

        // These two use the third and fourth tokens, after the failed and the cancelled call, so
        // the next call has to wait.
        m_friends.TryRequestFriendListAsync(default);
        m_friends.TryRequestFriendListAsync(default);
        var waiting = m_party.TrySetPartyMemberStateFlagsAsync(default, default, default, default, default);
        // Dispose of the test class runs on this limiter again afterwards, so the limiter must
        // accept a second Dispose.
        m_api.Dispose();
        Assert.True(waiting.IsCanceled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_granted_call_continues_on_the_owner_thread_and_resumes_its_caller_there_in_the_same_step(bool queued)
    {
        // The constructor makes this context current, so it must come before the call: awaits
        // capture the context that is current when they start.
        using var owner = new MainThreadContext();
        int ownerThread = Environment.CurrentManagedThreadId;
        var answer = new TaskCompletionSource<ProtocolTryInviteToPartyResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        int? innerCallThread = null;
        m_comm.Answer = name =>
        {
            if (name != "TryInviteToPartyAsync")
                return null;
            innerCallThread = Environment.CurrentManagedThreadId;
            return answer.Task;
        };
        if (queued)
        {
            for (int i = 0; i < 4; i++)
                m_friends.TryRequestFriendListAsync(default);
        }

        var call = m_party.TryInviteToPartyAsync(default, SocialUsers.Id(2), default);
        int? completedOn = null;
        // ExecuteSynchronously runs this on the thread that completes the call, so completedOn
        // tells where the completion happened.
        call.ContinueWith(_ => completedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        var caller = ResumeAfter(call);
        // With a token at hand the inner call has already run; with a drained bucket it has not,
        // and the replenish below starts it.
        Assert.Equal(queued, innerCallThread is null);
        m_api.TryReplenish(At(5));
        Assert.Equal(ownerThread, innerCallThread);

        // The answer completes on another thread, as the comm thread completes it, and the call waits for the owner's pump.
        int postsBefore = owner.PostCount;
        Bounded.Wait(
            Task.Run(() => answer.SetResult(new ProtocolTryInviteToPartyResponse(SocialResult.Success))),
            Bounded.ThreadLimit,
            "the answer to be set on another thread");
        // The answer is set, but the wrapper's continuation sits in the owner's queue until
        // RunPosted runs it.
        Assert.False(call.IsCompleted);
        Assert.True(owner.RunPosted(Bounded.ThreadLimit), $"Nothing was posted to the owner in {Bounded.ThreadLimit.TotalSeconds:0} s once the answer was set; the call was {call.Status}");

        Assert.Equal(ownerThread, completedOn);
        Assert.True(caller.IsCompletedSuccessfully);
        Assert.Equal(ownerThread, caller.Result);
        // A single post covers both the wrapper and its awaiting caller: the caller resumed inside
        // the same callback and needed no second turn of the pump.
        Assert.Equal(1, owner.PostCount - postsBefore);

        static async Task<int> ResumeAfter(Task call)
        {
            await call;
            return Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Rows with several nulls expect the first parameter to be named, which fixes the order of the
    /// checks. The link wrapper calls its first parameter proxy where the others say service.
    /// </summary>
    public static TheoryData<string, Action> NullArguments => new()
    {
        { "service", () => _ = new RateLimitedCommSocial(null!, null!, null!) },
        { "connectRateLimiter", () => _ = new RateLimitedCommSocial(new RecordingComm(), null!, null!) },
        { "apiRateLimiter", () => _ = new RateLimitedCommSocial(new RecordingComm(), Limiter(), null!) },
        { "service", () => _ = new RateLimitedCommSocialFriends(null!, null!) },
        { "apiRateLimiter", () => _ = new RateLimitedCommSocialParty(new RecordingComm(), null!) },
        { "proxy", () => _ = new RateLimitedCommSocialLink(null!, null!) },
        { "apiRateLimiter", () => _ = new RateLimitedCommSocialLink(new RecordingComm(), null!) },
    };

    [Theory]
    [MemberData(nameof(NullArguments))]
    public void A_wrapper_names_its_first_missing_argument(string name, Action construct) =>
        Assert.Equal(name, Assert.Throws<ArgumentNullException>(construct).ParamName);

    public void Dispose()
    {
        m_connect.Dispose();
        m_api.Dispose();
        m_linkApi.Dispose();
    }

    private static ThreadLocalTokenBucketRateLimiter Limiter() => new(At(0), g_apiOptions);

    private static PlatformTickCount64 At(double seconds) => new(TimeSpan.FromSeconds(seconds));

    /// <summary>What a call that must not wait gave; one still running fails saying so instead of blocking the test.</summary>
    private static T AtOnce<T>(Task<T> call, string what)
    {
        // Checked first because reading Result on a running task would block the test thread, the
        // very thread that has to replenish the bucket.
        Assert.True(call.IsCompleted, $"{what} still ran, where it must end at once");
        return call.Result;
    }
}
