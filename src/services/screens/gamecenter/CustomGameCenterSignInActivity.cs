/*
 * Keeps an interactive sign-in going until it succeeds, the user gives up or the player turns out
 * to be authenticated. Two parts run side by side: AuthenticateLocalPlayerAsync loops over
 * attempts and retry questions, while Step polls its task and the player's status in each update.
 * They share m_state, which ends the loop, and m_showProgress, which idles the spinner during a
 * question. If sign-in is unavailable or not needed, the activity closes without building a UI.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Service.Screens;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Control;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;
using ExceptionText = KV.Base.Exceptions.ExceptionHelper;

namespace KV.Service.GameCenter;

public enum GameCenterSignInResult
{
    /// <summary>
    /// The zero value, and so the result when nothing else was stored, as after a back press.
    /// </summary>
    UserCancelled,
    SignInSuccess,
}

/// <summary>Waits for an interactive sign-in, and offers another try after a failure.</summary>
public sealed class CustomGameCenterSignInActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = 10;

    private readonly IGameCenter m_gameCenter;
    private Task<GameCenterSignInResult>? m_authTask;
    private ProgressIndicatorBase? m_progressIndicator;
    private GameCenterSignInResult m_returnResult;
    private State m_state;
    private bool m_showProgress = true;

    public CustomGameCenterSignInActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo)
        : base(context, activityCreateInfo, typeof(GameCenterSignInResult))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        m_gameCenter = context.ActivityContext.Provider.Get<IGameCenter>();
        m_state = m_gameCenter is { IsAvailable: true, IsPlayerAuthenticated: false } ? State.WaitForAuthenticate : State.CloseBegin;
    }

    private enum State
    {
        WaitForAuthenticate,
        CloseBegin,
        Closed,
    }

    /// <summary>
    /// Also read by the async loop, which uses it to notice a back press or disposal.
    /// </summary>
    private bool IsClosing => m_state != State.WaitForAuthenticate;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (IsClosing)
            return;

        var factory = ThemeControlFactory;
        m_progressIndicator = factory.Spinner(ProgressIndicatorSize.Large);
        var content = factory.Column(
            factory.Line(Strings.SignIn, FontStyle.Header), m_progressIndicator, factory.Line(Strings.PleaseWait, FontStyle.Default));
        SetUI(factory.CreateDialog(DialogSize.Minimal, content, CreateBackButton(StandardButtonKind.Back).Centered()));
        // Started last, since the attempt may open a retry dialog over this UI.
        m_authTask = AuthenticateLocalPlayerAsync();
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), StateChangeLimit);
    }

    protected override bool IsBackAllowed() => !IsClosing;

    protected override void OnBackPressed() => m_state = State.CloseBegin;

    protected override void Dispose(bool disposing)
    {
        // Makes IsClosing true, so a loop that resumes after disposal asks no further question and
        // starts no new attempt.
        m_state = State.Closed;
        base.Dispose(disposing);
    }

    private State Step(State state) => state switch
    {
        State.WaitForAuthenticate when m_authTask is { } routine => WaitForAuthenticate(routine),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State Close()
    {
        SchedulePop(true, m_returnResult);
        return State.Closed;
    }

    private State WaitForAuthenticate(Task<GameCenterSignInResult> routine)
    {
        // Either signal ends the wait. The player may become authenticated while the task is still
        // pending.
        bool isWaiting = !routine.IsCompleted && !m_gameCenter.IsPlayerAuthenticated;
        m_progressIndicator?.Value = isWaiting && m_showProgress ? 0 : 1;
        if (isWaiting)
            return State.WaitForAuthenticate;
        // Non-null for a faulted task only. The pop then carries the innermost error instead of a
        // result.
        if (routine.Exception is { } failure)
        {
            SchedulePop(failure.GetBaseException());
            return State.Closed;
        }

        // A cancelled task keeps the default result. An unfinished one gets here only because the
        // player is authenticated, so it counts as success, and Result is never read where it
        // would block.
        if (!routine.IsCanceled)
            m_returnResult = routine.IsCompleted ? routine.Result : GameCenterSignInResult.SignInSuccess;
        return State.CloseBegin;
    }

    /// <summary>
    /// A status other than Success and an exception both lead to the retry question, the first with
    /// the general message, the second with the exception's text. Cancellation isn't caught and
    /// ends the task.
    /// </summary>
    private async Task<GameCenterSignInResult> AuthenticateLocalPlayerAsync()
    {
        while (!IsClosing)
        {
            string message = Strings.SignInFailMessage;
            m_showProgress = true;
            try
            {
                if (await m_gameCenter.AuthenticateLocalPlayerInteractiveAsync() == GameCenterSignInStatus.Success)
                    return GameCenterSignInResult.SignInSuccess;
            }
            catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
            {
                ExceptionLog.Add(LogEntryType.Warning, ex, "Interactive sign-in failed");
                message = ExceptionText.SafeExtractErrorMessage(ex);
            }

            m_showProgress = false;
            // IsClosing is tested first, so no dialog opens once the user has left. Only Button1
            // starts another round.
            if (IsClosing || await AskForRetry(message) != TextDialog.Result.Button1)
                break;
        }

        return GameCenterSignInResult.UserCancelled;
    }

    private Task<TextDialog.Result> AskForRetry(string message) => SchedulePush<TextDialog.Result>(new TextDialog(
        ThemeActivityContext, DefaultCreateInfo, Strings.CaptionSignInFail, message, new(Strings.OK), new(Strings.Retry),
        TextDialog.Result.Button0));
}
