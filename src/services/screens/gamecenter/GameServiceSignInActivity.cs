/*
 * Asks the player to sign in and hands the work to CustomGameCenterSignInActivity. It rests in
 * Idle until the button's command or a direct call of ProcessSignIn moves it to SignInBegin; from
 * there Step pushes the sign-in, waits for it and closes. If it leaves Idle before ActivityInit,
 * no question is built. The result is taken from the player's status at closing time, so it also
 * covers a player who was signed in already.
 */
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Screens;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Theme.Base;
using KV.UI3.Window;

namespace KV.Service.GameCenter;

public enum GameServiceMode
{
    SignIn,
    Achievements,
    Leaderboards,
}

/// <summary>Says why a sign-in is needed, and runs one at the press of its button. In the sign-in mode it doesn't ask.</summary>
public sealed class GameServiceSignInActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = 10;

    private readonly IGameCenter m_gameCenter;
    private readonly UICommand m_cmdSignIn;
    private readonly string m_message;
    private State m_state;
    private Task? m_signInTask;

    /// <summary>
    /// The chained constructor runs first and leaves the state at Idle, which ProcessSignIn
    /// requires. In SignIn mode the state is then SignInBegin, so ActivityInit builds no dialog and
    /// the selected message isn't shown.
    /// </summary>
    public GameServiceSignInActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, GameServiceMode mode)
        : this(context, activityCreateInfo, SelectMessage(mode, context.ActivityContext.Provider.Get<IGameCenter>().GameCenterType))
    {
        if (mode == GameServiceMode.SignIn)
            ProcessSignIn();
    }

    public GameServiceSignInActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string message)
        : base(context, activityCreateInfo, typeof(GameCenterSignInResult))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        m_cmdSignIn = context.ActivityContext.Commands.Create(new UICommandName("signIn"));
        m_gameCenter = context.ActivityContext.Provider.Get<IGameCenter>();
        m_message = message;
    }

    private enum State
    {
        Idle,
        SignInBegin,
        SignInWait,
        CloseBegin,
        Closed,
    }

    /// <summary>
    /// The arms are tried from the top, so the specific pairs must precede the wildcards. Apple
    /// with SignIn gives the Apple leaderboards text; any other type with Achievements gives the
    /// Google achievements text.
    /// </summary>
    public static string SelectMessage(GameServiceMode mode, GameCenterType gameCenterType) => (gameCenterType, mode) switch
    {
        (GameCenterType.AppleGameCenter, GameServiceMode.Achievements) => Strings.AppleMsgAchievements,
        (GameCenterType.AppleGameCenter, _) => Strings.AppleMsgLeaderboards,
        (_, GameServiceMode.Achievements) => Strings.GoogleMsgAchievements,
        _ => Strings.GoogleMsgLeaderboards,
    };

    public void ProcessSignIn()
    {
        // Ignored outside Idle, so repeated calls can't push a second sign-in or revive a closing
        // activity.
        if (m_state == State.Idle)
            m_state = State.SignInBegin;
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // Overrides a pending SignInBegin too: an authenticated player needs no sign-in, even in
        // SignIn mode.
        if (m_gameCenter.IsPlayerAuthenticated)
            m_state = State.CloseBegin;
        if (m_state != State.Idle)
            return;

        var factory = ThemeControlFactory;
        UIElement signIn = m_gameCenter.GameCenterType == GameCenterType.AppleGameCenter
            ? factory.CreateTextButton(ButtonType.Contained, Strings.SignIn, FontStyle.Default, m_cmdSignIn)
            : factory.CreateGameCenterSignInButton(m_cmdSignIn);
        SetUI(factory.CreateDialog(
            DialogSize.Minimal, factory.Scrolling(factory.CreateTextView(m_message, FontStyle.Default)),
            factory.ButtonRow(signIn, CreateBackButton(StandardButtonKind.Back))));
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), StateChangeLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // The state test leaves the command to the base once a sign-in is running or the activity
        // is closing.
        if (theEvent.Command != m_cmdSignIn || m_state != State.Idle)
            return base.OnCommandEvent(theEvent);
        ProcessSignIn();
        return true;
    }

    /// <summary>
    /// Only the question itself can be left by back; during the sign-in, the pushed activity has
    /// its own back button.
    /// </summary>
    protected override bool IsBackAllowed() => m_state == State.Idle;

    protected override void OnBackPressed() => m_state = State.CloseBegin;

    private State Step(State state)
    {
        switch (state)
        {
            case State.SignInBegin:
                m_signInTask =
                    SchedulePush<GameCenterSignInResult>(new CustomGameCenterSignInActivity(ThemeActivityContext, DefaultCreateInfo));
                return State.SignInWait;
            // The outcome of the pushed activity isn't read. A cancelled or failed one leads to
            // closing as well.
            case State.SignInWait when m_signInTask is not { IsCompleted: false }:
                return State.CloseBegin;
            case State.CloseBegin:
                // Asks the service at this moment, so a sign-in that took effect by any route is
                // reported as success, and a back press by an unauthenticated player as cancelled.
                SchedulePop(
                    true, m_gameCenter.IsPlayerAuthenticated ? GameCenterSignInResult.SignInSuccess : GameCenterSignInResult.UserCancelled);
                return State.Closed;
            default:
                return state;
        }
    }
}
