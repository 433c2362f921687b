/*
 * Drives a SocialLinkService through its device code flow on one thread, with a clock that the
 * test moves and a comm double that records calls. A test queues answers by operation name, calls
 * the service, then lets Step or Run alternate posted continuations with Process until a condition
 * holds. It then checks the state, the revision that counts state changes, and the ordered list of
 * calls sent. The constructor already queues one successful code response, so a test that wants
 * another first answer must clear the queues before adding its own.
 */
using System.Collections.Immutable;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using KV.Base.Diagnostics;
using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// xUnit builds a new instance for each test case, so the clock, the queues, the call list and the
/// service start fresh and no flow leaks into the next test.
/// </summary>
public sealed class SocialLinkServiceTests : ReportingTest
{
    /// <summary>
    /// Used both in the limiter options and as the interval in the code response, so the polling
    /// times in the tests are all worked out from five seconds.
    /// </summary>
    private static readonly TimeSpan g_pollInterval = TimeSpan.FromSeconds(5);
    private static readonly ImmutableDeviceCode g_code = new("BCDFGHJK");
    private static readonly ImmutableDeviceCodeSessionToken g_sessionToken = new([.. Enumerable.Range(1, 32).Select(i => (byte)i)]);

    /// <summary>
    /// Field initialisers run before the constructor body, so this context exists before the
    /// service is built. Its posted work runs when a test calls RunPosted, directly or through
    /// Step.
    /// </summary>
    private readonly MainThreadContext m_main = new();
    private readonly ManualClock m_clock = new();
    private readonly RecordingComm m_comm = new();
    /// <summary>
    /// Answers wait per operation name and leave first in, first out. They are tasks, so an answer
    /// can be ready, faulted or still open when the service receives it.
    /// </summary>
    private readonly Dictionary<string, Queue<Task>> m_answers = [];
    private readonly SocialLinkService m_link;

    public SocialLinkServiceTests()
    {
        // The lookup happens at each call, so answers queued or cleared after construction still
        // count. With none left it yields null; the tests rely on that for a link session that
        // opens without a queued answer.
        m_comm.Answer = name => m_answers.TryGetValue(name, out var queue) && queue.TryDequeue(out var next) ? next : null;
        Answer("TryRequestDeviceCodeAsync", CodeResponse(SocialResult.Success, m_clock.UtcNowOffset.AddMinutes(5)));
        // One clock serves as both time source and tick counter, so a single Advance moves the
        // expiry and the poll interval together.
        var setup = new SocialLinkServiceSetup(
            new SocialServerHostConfig("social.invalid", 20182, false), new ThreadLocalTokenBucketRateLimiterOptions(100, 20, 1, g_pollInterval),
            m_clock, m_clock);
        m_link = new SocialLinkService(new TestServices().Provide<ICommSocialLink>(m_comm).Context, setup);
    }

    /// <summary>
    /// Follows a whole successful flow. The poll goes out at 5.0 s and is answered at 5.3 s, so the
    /// next is due at 10.3 s: nothing is sent at 10.2 s, though an interval counted from the
    /// sending would have ended at 10.0 s.
    /// </summary>
    [Fact]
    public void A_code_is_polled_each_interval_after_the_last_answer_and_a_success_still_cleans_up_on_the_server()
    {
        var start = Run(m_link.TryStartLinkAsync(default, default, default));
        Assert.Equal((SocialResult.Success, g_code, g_pollInterval), (start.Result, start.DeviceCode, start.PollInterval));
        // The revision starts at 0 and a start that succeeds raises it twice: once on leaving Idle
        // and once on reaching Polling.
        Assert.Equal((SocialLinkState.Polling, 2ul), (m_link.State, m_link.StateRevision));
        Assert.Equal(m_clock.UtcNowOffset.AddMinutes(5), m_link.ExpiryTimeUTC);
        var outcome = m_link.TryWaitForCompletionAsync(default);

        m_clock.Advance(TimeSpan.FromSeconds(4.9));
        // Process returns how long the caller may sleep: 5.0 s less the 4.9 s gone leaves 0.1 s.
        Assert.Equal(TimeSpan.FromSeconds(0.1), m_link.Process().Time);
        Assert.DoesNotContain("TryPollDeviceCodeAsync", m_comm.Calls);
        // An open task keeps the first poll in flight, so that its sending and its answer fall at
        // different times.
        var pending = new TaskCompletionSource<ProtocolTryPollDeviceCodeResponse>();
        Answer("TryPollDeviceCodeAsync", pending.Task);
        m_clock.Advance(TimeSpan.FromSeconds(0.1));
        m_link.Process();
        Assert.Single(m_comm.Calls, "TryPollDeviceCodeAsync");

        m_clock.Advance(TimeSpan.FromMilliseconds(300));
        pending.SetResult(new(SocialResult.DeviceCodePending, m_clock.UtcNowOffset.AddMinutes(9)));
        // The later expiry shows that the answer was taken in. This must be seen before the clock
        // moves again, or the next interval would start from a later time.
        Step(() => m_link.ExpiryTimeUTC == m_clock.UtcNowOffset.AddMinutes(9));
        m_clock.Advance(TimeSpan.FromSeconds(4.9));
        m_link.Process();
        Assert.Single(m_comm.Calls, "TryPollDeviceCodeAsync");

        Answer("TryPollDeviceCodeAsync", Task.FromResult(new ProtocolTryPollDeviceCodeResponse(SocialResult.Success)));
        m_clock.Advance(TimeSpan.FromSeconds(0.1));
        m_link.Process();
        Step(() => m_link.State == SocialLinkState.Completed);
        Assert.Equal(SocialResult.Success, Run(outcome));
        // The clean-up calls go out between Completed and Idle, so the call list is complete only
        // once Idle is reached.
        Step(() => m_link.State == SocialLinkState.Idle);
        Assert.Equal(
            ["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "TryPollDeviceCodeAsync", "TryPollDeviceCodeAsync",
                "TryCancelDeviceCodeAsync", "DestroyLinkSessionAsync"],
            m_comm.Calls);
        // Back in Idle there is no flow to wait for, which is answered with a result and not with
        // an exception.
        Assert.Equal(SocialResult.UsageError, Run(m_link.TryWaitForCompletionAsync(default)));
        Assert.Empty(Reports);
    }

    /// <summary>
    /// Each row holds a factory, so its task is made only when the test runs the row. Two rows
    /// fault with a name lookup error, one of them inside an AggregateException, and both must map
    /// to the same result; the third is a plain refusal, which is passed on unchanged.
    /// </summary>
    public static TheoryData<string, Func<Task>, SocialResult> RefusedLinkSessions => new()
    {
        { "host not found", () => Task.FromException<SocialResult>(new SocketException((int)SocketError.HostNotFound)), SocialResult.AuthServerUnavailable },
        { "try again, wrapped", () => Task.FromException<SocialResult>(new AggregateException(new SocketException((int)SocketError.TryAgain))), SocialResult.AuthServerUnavailable },
        { "a session is active", () => Task.FromResult(SocialResult.UsageError), SocialResult.UsageError },
    };

    [Theory]
    [MemberData(nameof(RefusedLinkSessions))]
    public void A_link_session_that_does_not_open_returns_to_idle_with_its_reason(string name, Func<Task> answer, SocialResult result)
    {
        Answer("TryCreateLinkSessionAsync", answer());
        Assert.Equal(result, Run(m_link.TryStartLinkAsync(default, default, default)).Result);
        // Two changes again, but here they lead out of Idle and back to it.
        Assert.Equal((SocialLinkState.Idle, 2ul), (m_link.State, m_link.StateRevision));
        // No session was opened, so no DestroyLinkSessionAsync may follow.
        Assert.Equal(["TryCreateLinkSessionAsync"], m_comm.Calls);
        Assert.True(name.Length > 0);
    }

    /// <summary>
    /// A refused connection is not one of the lookup errors that become a result, so the exception
    /// reaches the caller through the task.
    /// </summary>
    [Fact]
    public void Any_other_failure_to_open_faults_the_start()
    {
        Answer("TryCreateLinkSessionAsync", Task.FromException<SocialResult>(new SocketException((int)SocketError.ConnectionRefused)));
        var start = m_link.TryStartLinkAsync(default, default, default);
        // Nothing is stepped before this line, so the task must already be faulted when the call
        // returns. Task.Exception wraps the cause in an AggregateException, hence the inner one.
        Assert.IsType<SocketException>(start.Exception?.InnerException);
        Assert.Equal(SocialLinkState.Idle, m_link.State);
    }

    [Fact]
    public void A_refused_code_completes_the_flow_and_closes_the_link_session_without_cancelling_a_code()
    {
        // Drops the success queued by the constructor, which would otherwise be taken first.
        m_answers.Clear();
        Answer("TryRequestDeviceCodeAsync", Task.FromResult(new ProtocolTryRequestDeviceCodeResponse(SocialResult.ApiRateLimitExceeded)));
        Assert.Equal(SocialResult.ApiRateLimitExceeded, Run(m_link.TryStartLinkAsync(default, default, default)).Result);
        Assert.Equal(SocialLinkState.Completed, m_link.State);
        // The start itself has handed out the reason, so a wait in Completed finds no outcome and
        // gets UsageError. After a cancel the same call is cancelled instead.
        Assert.Equal(SocialResult.UsageError, Run(m_link.TryWaitForCompletionAsync(default)));
        Step(() => m_link.State == SocialLinkState.Idle);
        // The session had opened and must be closed, but no code was given, so there is none to
        // cancel.
        Assert.Equal(["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "DestroyLinkSessionAsync"], m_comm.Calls);
    }

    [Fact]
    public void A_start_is_refused_while_a_flow_runs_and_a_cancelled_one_changes_nothing()
    {
        Run(m_link.TryStartLinkAsync(default, default, default));
        Assert.Equal(SocialResult.UsageError, Run(m_link.TryStartLinkAsync(default, default, default)).Result);
        // A refusal must not touch the running flow: the revision stays at the 2 that the first
        // start reached.
        Assert.Equal(2ul, m_link.StateRevision);
        // The token is already cancelled, so the task is cancelled on return, even though a flow
        // is running and a start would otherwise give UsageError.
        Assert.True(m_link.TryStartLinkAsync(default, default, new CancellationToken(true)).IsCanceled);
        Assert.Equal((SocialLinkState.Polling, 2ul), (m_link.State, m_link.StateRevision));
    }

    [Fact]
    public void A_new_start_waits_for_the_last_flows_cleanup()
    {
        // Holding this answer open keeps the first flow in its clean-up until the test releases
        // it.
        var cleanup = new TaskCompletionSource<ProtocolTryCancelDeviceCodeResponse>();
        Answer("TryCancelDeviceCodeAsync", cleanup.Task);
        Run(m_link.TryStartLinkAsync(default, default, default));
        // The cancel is only begun here. Waiting for it would run into the clean-up that this test
        // keeps open.
        Run(m_link.TryCancelAsync(default), complete: false);
        Assert.Equal((SocialLinkState.Completed, 3ul), (m_link.State, m_link.StateRevision));

        // The first flow used up the constructor's code response, so the second needs its own.
        Answer("TryRequestDeviceCodeAsync", CodeResponse(SocialResult.Success, m_clock.UtcNowOffset.AddMinutes(5)));
        var again = m_link.TryStartLinkAsync(default, default, default);
        Assert.False(again.IsCompleted);
        cleanup.SetResult(new(SocialResult.Success));
        Assert.Equal(SocialResult.Success, Run(again).Result);
        // From 3 at Completed, the revision goes to 4 for Idle, 5 for the new start and 6 for
        // Polling.
        Assert.Equal((SocialLinkState.Polling, 6ul), (m_link.State, m_link.StateRevision));
    }

    /// <summary>
    /// The code expires after 5 minutes. A poll sent at 4.99 minutes is still open at 5.99, and the
    /// flow keeps polling, since the answer on its way could still be a success. Only when that
    /// answer says pending does the flow end as expired.
    /// </summary>
    [Fact]
    public void The_expiry_is_tested_only_when_no_poll_is_in_flight()
    {
        Run(m_link.TryStartLinkAsync(default, default, default));
        var outcome = m_link.TryWaitForCompletionAsync(default);
        var pending = new TaskCompletionSource<ProtocolTryPollDeviceCodeResponse>();
        Answer("TryPollDeviceCodeAsync", pending.Task);
        m_clock.Advance(TimeSpan.FromMinutes(4.99));
        m_link.Process();
        m_clock.Advance(TimeSpan.FromMinutes(1));
        m_link.Process();
        Assert.Equal(SocialLinkState.Polling, m_link.State);

        pending.SetResult(new(SocialResult.DeviceCodePending));
        Step(() => m_link.State == SocialLinkState.Completed);
        Assert.Equal(SocialResult.DeviceCodeExpired, Run(outcome));
    }

    [Fact]
    public void Cancelling_settles_the_outcome_as_cancelled_and_idle_follows_at_the_next_step()
    {
        // Cancelling with no flow succeeds and changes no state, so the revision stays 0.
        Assert.Equal(SocialResult.Success, Run(m_link.TryCancelAsync(default)));
        Assert.Equal(0ul, m_link.StateRevision);

        Run(m_link.TryStartLinkAsync(default, default, default));
        var outcome = m_link.TryWaitForCompletionAsync(default);
        Assert.Equal(SocialResult.Success, Run(m_link.TryCancelAsync(default)));
        Assert.Equal(SocialLinkState.Completed, m_link.State);
        Assert.True(m_link.TryWaitForCompletionAsync(default).IsCanceled);
        // One Process call must be enough to go from Completed to Idle, because the clean-up
        // answers are ready at once.
        m_link.Process();
        Assert.Equal(SocialLinkState.Idle, m_link.State);
        // SpinUntil runs neither posted work nor Process, so the waiter has to end without them.
        // The 30 seconds only bound a failing run.
        Assert.True(SpinWait.SpinUntil(() => outcome.IsCompleted, TimeSpan.FromSeconds(30)) && outcome.IsCanceled, $"The wait for the link ended as {outcome.Status}, with the link {m_link.State}");
        Assert.Equal(["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "TryCancelDeviceCodeAsync", "DestroyLinkSessionAsync"], m_comm.Calls);
    }

    [Fact]
    public void A_reset_while_polling_ends_idle_and_a_waiter_that_gives_up_leaves_the_flow_polling()
    {
        Run(m_link.TryStartLinkAsync(default, default, default));
        // This token belongs to one wait only. Cancelling it must end that wait and leave the
        // flow, which a second waiter then joins.
        using var giveUp = new CancellationTokenSource();
        var impatient = m_link.TryWaitForCompletionAsync(giveUp.Token);
        giveUp.Cancel();
        Assert.True(SpinWait.SpinUntil(() => impatient.IsCompleted, TimeSpan.FromSeconds(30)) && impatient.IsCanceled, $"The impatient wait ended as {impatient.Status}, with the link {m_link.State}");
        Assert.Equal(SocialLinkState.Polling, m_link.State);

        var waiter = m_link.TryWaitForCompletionAsync(default);
        Run(m_link.ResetAsync(default));
        // Checked with no further step: the reset itself has to bring the link to Idle before its
        // task ends.
        Assert.Equal(SocialLinkState.Idle, m_link.State);
        Assert.True(SpinWait.SpinUntil(() => waiter.IsCompleted, TimeSpan.FromSeconds(30)) && waiter.IsCanceled, $"The waiter ended as {waiter.Status}, with the link {m_link.State}");
    }

    [Fact]
    public void Cancelling_a_start_before_the_link_session_opens_abandons_it()
    {
        var opening = new TaskCompletionSource<SocialResult>();
        Answer("TryCreateLinkSessionAsync", opening.Task);
        var start = m_link.TryStartLinkAsync(default, default, default);
        var cancel = m_link.TryCancelAsync(default);
        // The request to open ends as cancelled, so no session exists and the call list must hold
        // no clean-up.
        opening.SetCanceled();
        Step(() => cancel.IsCompleted);
        Assert.True(start.IsCanceled);
        Assert.Equal((SocialLinkState.Idle, 2ul), (m_link.State, m_link.StateRevision));
        Assert.Equal(["TryCreateLinkSessionAsync"], m_comm.Calls);
    }

    /// <summary>
    /// Covers both places where a cancel can overtake an answer: while the session opens and while
    /// the code is requested. The late answer still succeeds, so the service must undo on the
    /// server what it opened, although the start ends as cancelled.
    /// </summary>
    [Fact]
    public void A_cancel_wins_over_answers_on_their_way_and_what_they_opened_is_cleaned_up()
    {
        var opening = new TaskCompletionSource<SocialResult>();
        Answer("TryCreateLinkSessionAsync", opening.Task);
        var start = m_link.TryStartLinkAsync(default, default, default);
        var cancel = m_link.TryCancelAsync(default);
        opening.SetResult(SocialResult.Success);
        Step(() => cancel.IsCompleted);
        Assert.True(start.IsCanceled);
        Assert.Equal(["TryCreateLinkSessionAsync", "DestroyLinkSessionAsync"], m_comm.Calls);

        // The second half reuses the same service. The first half never asked for a code, so the
        // constructor's success is still queued and has to be cleared along with the recorded
        // calls.
        m_comm.Calls.Clear();
        var code = new TaskCompletionSource<ProtocolTryRequestDeviceCodeResponse>();
        m_answers.Clear();
        Answer("TryRequestDeviceCodeAsync", code.Task);
        start = m_link.TryStartLinkAsync(default, default, default);
        cancel = m_link.TryCancelAsync(default);
        // CodeResponse returns a finished task, so Result does not block.
        code.SetResult(CodeResponse(SocialResult.Success, m_clock.UtcNowOffset.AddMinutes(5)).Result);
        Step(() => cancel.IsCompleted && m_link.State == SocialLinkState.Idle);
        Assert.True(start.IsCanceled);
        Assert.Equal(["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "TryCancelDeviceCodeAsync", "DestroyLinkSessionAsync"], m_comm.Calls);
    }

    [Fact]
    public void A_faulted_poll_is_reported_and_fails_the_flow()
    {
        Run(m_link.TryStartLinkAsync(default, default, default));
        var outcome = m_link.TryWaitForCompletionAsync(default);
        Answer("TryPollDeviceCodeAsync", Task.FromException<ProtocolTryPollDeviceCodeResponse>(new IOException("gone")));
        m_clock.Advance(g_pollInterval);
        m_link.Process();
        Step(() => m_link.State != SocialLinkState.Polling);
        Assert.Equal(SocialResult.Failed, Run(outcome));
        // The waiter learns only Failed; the fault itself shows up in the reports as a warning.
        Assert.Contains((LogEntryType.Warning, "Poll faulted"), Reports);
    }

    [Fact]
    public void Disposal_while_polling_cancels_the_outcome_and_closes_the_link_session_only()
    {
        Run(m_link.TryStartLinkAsync(default, default, default));
        var outcome = m_link.TryWaitForCompletionAsync(default);
        m_link.Dispose();
        Assert.True(SpinWait.SpinUntil(() => outcome.IsCompleted, TimeSpan.FromSeconds(30)) && outcome.IsCanceled, $"The wait for the link ended as {outcome.Status}, with the link {m_link.State}");
        // Unlike a cancel or a success, a disposal sends no TryCancelDeviceCodeAsync.
        Assert.Equal(["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "DestroyLinkSessionAsync"], m_comm.Calls);
    }

    /// <summary>
    /// At a shutdown the comm service stops after this one, on a thread of its own: a request sent after the disposal may find
    /// it gone. So the disposal closes the link session itself, and the clean-up that it cut short sends nothing more.
    /// </summary>
    [Fact]
    public void Disposal_during_the_clean_up_closes_the_link_session_at_once_and_nothing_is_sent_after_it()
    {
        var cancel = new TaskCompletionSource<ProtocolTryCancelDeviceCodeResponse>();
        Answer("TryCancelDeviceCodeAsync", cancel.Task);
        Run(m_link.TryStartLinkAsync(default, default, default));
        Run(m_link.TryCancelAsync(default), complete: false);
        // Waits until the cancel request has gone out, so that the disposal lands in the middle of
        // the clean-up.
        Step(() => m_comm.Calls.Contains("TryCancelDeviceCodeAsync"));

        m_link.Dispose();
        string[] sent = ["TryCreateLinkSessionAsync", "TryRequestDeviceCodeAsync", "TryCancelDeviceCodeAsync", "DestroyLinkSessionAsync"];
        // Nothing is pumped between the disposal and this check, so Dispose must have sent the
        // destroy call itself.
        Assert.Equal(sent, m_comm.Calls);
        // The held request now fails as it would with the comm service gone. Running posted work
        // afterwards gives the interrupted clean-up its chance to send more, which it must not
        // take.
        cancel.SetException(new ObjectDisposedException("comm"));
        m_main.RunPosted(TimeSpan.FromMilliseconds(50));
        Assert.Equal(sent, m_comm.Calls);
    }

    /// <summary>
    /// Assert.Throws checks the exact exception type and the parameter name, so each line gives
    /// valid values to the arguments checked before the one it tests.
    /// </summary>
    [Fact]
    public void The_setup_and_the_results_refuse_what_can_not_work()
    {
        Assert.Throws<ArgumentException>("serverHostConfig", () => new SocialLinkServiceSetup(default, default, m_clock, m_clock));
        var host = new SocialServerHostConfig("social.invalid", 1, false);
        Assert.Throws<ArgumentNullException>("timeSource", () => new SocialLinkServiceSetup(host, default, null!, m_clock));
        Assert.Throws<ArgumentNullException>("tickCounter", () => new SocialLinkServiceSetup(host, default, m_clock, null!));
        Assert.Throws<ArgumentException>("setup", () => new SocialLinkServiceFactory(default));
        Assert.Throws<ArgumentException>("result", () => new LinkRequestResult(SocialResult.Success));
    }

    /// <summary>
    /// The service goes before the context that its continuations post to. Some tests have disposed
    /// the service already, so its Dispose must bear a second call.
    /// </summary>
    public override void Dispose()
    {
        m_link.Dispose();
        m_main.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Only the result and the expiry vary; code, token and interval are the shared values that the
    /// tests compare with.
    /// </summary>
    private static Task<ProtocolTryRequestDeviceCodeResponse> CodeResponse(SocialResult result, DateTimeOffset expiry) =>
        Task.FromResult(new ProtocolTryRequestDeviceCodeResponse(result, g_code, g_sessionToken, expiry, g_pollInterval));

    /// <summary>
    /// Appends, so repeated calls for one operation script its successive answers.
    /// </summary>
    private void Answer(string operation, Task answer)
    {
        if (!m_answers.TryGetValue(operation, out var queue))
            m_answers[operation] = queue = new Queue<Task>();
        queue.Enqueue(answer);
    }

    /// <summary>Runs posted continuations and processing steps until the condition holds, as frames would.</summary>
    private void Step(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        // The limit uses real time, since the manual clock stands still while this loops.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // The condition is tested before anything runs, so one that already holds causes no
        // Process call. Tests that look at Completed straight after Run depend on this.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Time ran out before {text}, with the link {m_link.State}");
            m_main.RunPosted(TimeSpan.FromMilliseconds(5));
            m_link.Process();
        }
    }

    private T Run<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        Step(() => task.IsCompleted, $"{text} ended");
        // The task has ended, so this does not block, and GetResult throws the original exception
        // without an AggregateException around it.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// With complete set to false the task is left alone; the call that made it has already run as
    /// the argument. Naming that parameter also selects this overload for a Task&lt;T&gt;.
    /// </summary>
    private void Run(Task task, bool complete = true, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        if (complete)
        {
            Step(() => task.IsCompleted, $"{text} ended");
            task.GetAwaiter().GetResult();
        }
    }
}
