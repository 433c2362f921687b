/*
 * Drives the confirm dialog by clicks and key presses and checks its state, the texts on screen
 * and the bool that its task ends with. Open pushes the dialog over the menu with m_social as its
 * client and Call as its API call. Each Call counts itself and runs the next answer of m_answers,
 * so a test queues its answers before it clicks "Delete". The client's State decides between the
 * question and the offline page, and may be changed while the dialog is up.
 */
using CardGame.Modern.Dialogs;
using KV.Base.Input;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The dialog that asks, connects, calls the social service and reports, against a client whose state the test sets.</summary>
[Collection(MenuRig.Collection)]
public sealed class ConfirmApiDialogTests : IDisposable
{
    private MenuRig? m_app;
    private readonly FakeSocialClient m_social = new();
    /// <summary>
    /// Holds functions rather than tasks, so that an answer can also throw before there is a task
    /// to await.
    /// </summary>
    private readonly Queue<Func<Task<SocialResult>>> m_answers = new();
    private int m_calls;

    // Made inside the test, on the thread and context that it runs in.
    private MenuRig Rig => m_app ??= new();

    /// <summary>
    /// Reads the field and not Rig, which would build an app only to close it.
    /// </summary>
    public void Dispose() => m_app?.Dispose();

    [Fact]
    public void A_call_that_succeeds_without_a_message_closes_at_once_with_true()
    {
        m_social.State = SocialClientState.InSession;
        m_answers.Enqueue(() => Task.FromResult(SocialResult.Success));
        var (task, dialog) = Open(successMessage: null);
        Assert.Equal(ConfirmApiDialogActivity.State.Idle, dialog.CurrentState);

        Rig.App.Click("Delete");
        Assert.True(Rig.App.Wait(task));
        Assert.Equal(1, m_calls);
        // With no message there is no result page, so the OK button that would close it must not
        // be there.
        Assert.DoesNotContain(ConfirmApiDialogActivity.TextOK, Rig.App.Texts);
    }

    [Fact]
    public void A_failed_call_offers_a_retry_and_back_returns_to_the_question()
    {
        m_social.State = SocialClientState.InSession;
        // Keeps the third call open until SetResult, which gives the test time to press Back while
        // the dialog waits.
        var pending = new TaskCompletionSource<SocialResult>();
        m_answers.Enqueue(() => Task.FromResult(SocialResult.Failed));
        m_answers.Enqueue(() => throw new InvalidOperationException("no call"));
        m_answers.Enqueue(() => pending.Task);
        var (task, dialog) = Open(() => "Deleted.");
        var app = Rig.App;

        app.Click("Delete");
        app.WaitForText(ConfirmApiDialogActivity.TextRequestFailed);
        Assert.Equal(ConfirmApiDialogActivity.State.ErrorIdle, dialog.CurrentState);
        app.Click(ConfirmApiDialogActivity.TextRetry);
        // The state alone would not do: the dialog is already in ErrorIdle from the first failure,
        // so the count shows that the retry has been made. This second call throws, and must end
        // on the same page as a call that returns Failed.
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.ErrorIdle && m_calls == 2);

        app.PressKey(VirtualKey.Escape);
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.Idle);
        // Back on the error page only leads to the question; the dialog is still open and has
        // given no answer.
        Assert.False(task.IsCompleted);

        app.Click("Delete");
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.ApiCallWait);
        app.PressKey(VirtualKey.Escape);
        // A few steps give a wrongly accepted Back the time to show before the state is checked.
        app.Step(3);
        Assert.Equal(ConfirmApiDialogActivity.State.ApiCallWait, dialog.CurrentState);
        pending.SetResult(SocialResult.Success);
        app.WaitForText("Deleted.");
        Assert.Equal(ConfirmApiDialogActivity.State.ResultIdle, dialog.CurrentState);
        // Back is ignored on the result page too, since the call is done and can't be taken back;
        // the task ends only with the OK button.
        app.PressKey(VirtualKey.Escape);
        app.Step(3);
        Assert.False(task.IsCompleted);
        app.Click(ConfirmApiDialogActivity.TextOK);
        Assert.True(app.Wait(task));
        // One failed, one thrown and one successful call; the Back presses added none.
        Assert.Equal(3, m_calls);
    }

    [Fact]
    public void A_success_message_that_fails_reads_as_the_plain_success_text()
    {
        m_social.State = SocialClientState.InSession;
        m_answers.Enqueue(() => Task.FromResult(SocialResult.Success));
        // The call succeeds and only the making of its message throws, so the dialog must still
        // report a success.
        var (_, dialog) = Open(() => throw new InvalidOperationException("no text"));
        Rig.App.Click("Delete");
        Rig.App.WaitForText(ConfirmApiDialogActivity.TextSucceeded);
        Assert.Equal(ConfirmApiDialogActivity.TextSucceeded, dialog.ResultMessage);
    }

    [Fact]
    public void Offline_it_opens_on_the_offline_page_and_shows_the_question_once_the_client_is_in_a_session()
    {
        // The client starts as IdleNotSignedIn, so the dialog opens offline without any set-up
        // here.
        var (task, dialog) = Open(successMessage: null);
        var app = Rig.App;
        app.WaitForText(ConfirmApiDialogActivity.TextOffline);
        Assert.Equal(ConfirmApiDialogActivity.State.OfflineIdle, dialog.CurrentState);

        // The connect flow that ends without a session leaves the offline page up.
        app.Click("Connect");
        Rig.WaitForTop<KV.App3.Activity.Social.Flow.SocialConnectFlowActivity>();
        Assert.Equal(ConfirmApiDialogActivity.State.ConnectFlowWait, dialog.CurrentState);
        app.PressKey(VirtualKey.Escape);
        // Both conditions are needed: the dialog is back in its offline state, and the connect
        // flow no longer lies over it.
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.OfflineIdle && app.TopActivity == dialog);

        m_social.State = SocialClientState.InSession;
        // Nothing is clicked here: the dialog has to notice the client's new state by itself.
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.Idle);

        // A client that drops out before the confirmation leads back to the offline page, not to the call.
        m_social.State = SocialClientState.IdleReconnectAllowed;
        app.Click("Delete");
        app.Until(() => dialog.CurrentState == ConfirmApiDialogActivity.State.OfflineIdle);
        // No answer is queued in this test, and Call counts before it dequeues, so even a call
        // that then throws would show here.
        Assert.Equal(0, m_calls);

        app.PressKey(VirtualKey.Escape);
        Assert.False(app.Wait(task));
    }

    [Fact]
    public void A_missing_client_or_call_is_refused()
    {
        var menu = Rig.Menu;
        // The other arguments are valid, so ParamName tells which check threw.
        Assert.Equal("socialClient", Assert.Throws<ArgumentNullException>(() => new ConfirmApiDialogActivity(
            menu.ThemeActivityContext, menu.DefaultCreateInfo, "c", "m", "y", "n", null!, () => Task.FromResult(SocialResult.Success))).ParamName);
        Assert.Equal("apiCall", Assert.Throws<ArgumentNullException>(() => new ConfirmApiDialogActivity(
            menu.ThemeActivityContext, menu.DefaultCreateInfo, "c", "m", "y", "n", m_social, null!)).ParamName);
    }

    private (Task<bool> Task, ConfirmApiDialogActivity Dialog) Open(Func<string>? successMessage)
    {
        var task = MenuRig.Push<bool>(Rig, (context, info) => new ConfirmApiDialogActivity(
            context, info, "Delete account", "Delete your account?", "Delete", "Keep", m_social, Call, successMessage));
        // Waits until the dialog is on top, so that the caller's first click can't land on the
        // menu below.
        var dialog = Rig.WaitForTop<ConfirmApiDialogActivity>();
        return (task, dialog);
    }

    private Task<SocialResult> Call()
    {
        // Counted before the answer runs, so that an answer that throws is counted as well.
        m_calls++;
        return m_answers.Dequeue()();
    }

    /// <summary>A social client that is only ever in the state that the test gives it.</summary>
    internal sealed class FakeSocialClient : ISocialClient
    {
        public SocialClientState State { get; set; } = SocialClientState.IdleNotSignedIn;
        /// <summary>
        /// Derived from State, as is HasAccount, so that one assignment in a test keeps the three
        /// in agreement.
        /// </summary>
        public bool IsOnline => State == SocialClientState.InSession;
        public bool HasAccount => IsOnline;
        public ImmutableAppClientInfo AppClientInfo { get; } =
            new(AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), ClientLanguage.English);
        public bool HasServer => true;
        /// <summary>
        /// Stays 0 when State changes, so code that compares revisions sees no change in this
        /// client.
        /// </summary>
        public ulong StateRevision => 0;
        public SocialClientReconnectStats ReconnectStats => default;
        public ISocialSessionUser User => null!;
        public ImmutableGameServerAddress GameServerAddress => default;
        public ImmutableServerMaintenanceInfo ServerMaintenance => default;
        public ImmutableServerAnnouncementInfo ServerAnnouncement => default;
        public ImmutableClientVersionUpdateInfo ClientVersionUpdate => default;

        public ReconnectState DetermineReconnectState() => ReconnectState.NotSignedIn;

        public Task<SessionMode> TryGetSessionModeAsync() => Task.FromResult(SessionMode.WaitForRequest);

        public Task<ClientCreateSessionResponse> TryCreateSession(
            ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
            ImmutablePartySetup partySetup, CancellationToken cancellationToken) =>
            Task.FromResult(new ClientCreateSessionResponse(SocialResult.Failed, default));

        public Task<bool> DestroySession() => Task.FromResult(true);

        public Task<SocialResult> SignOutAsync() => Task.FromResult(SocialResult.Success);

        /// <summary>
        /// Fails through the task and not by a throw, so a caller meets the exception where it
        /// awaits.
        /// </summary>
        public Task<ReconnectSuppressLease> SuppressAutoReconnectAsync(CancellationToken cancellationToken) =>
            Task.FromException<ReconnectSuppressLease>(new NotSupportedException());

        public void ScheduleReconnect()
        {
        }
    }
}
