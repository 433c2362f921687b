/*
 * Brings the player to the achievements or a leaderboard, with a detour through
 * GameServiceSignInActivity if nobody is authenticated. The constructor picks the starting state,
 * and Step carries on from there in each update: sign in and wait, show and wait, then close.
 * Whether to show anything is decided by the player's status in ShowBegin, not by what the sign-in
 * returned. The waiting dialog is built only at that point, so none exists during the sign-in.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Screens;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Control;

namespace KV.Service.GameCenter;

/// <summary>Signs in if need be, then opens the platform's achievements or a leaderboard. It ends with whether that was shown.</summary>
public sealed class GameServiceActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = 10;

    private readonly IGameCenter m_gameCenter;
    private readonly GameServiceMode m_mode;
    private readonly LeaderboardId m_leaderboardId;
    private State m_state;
    /// <summary>
    /// Becomes true only if the show task itself returned true; a failed sign-in and a back press
    /// leave it false.
    /// </summary>
    private bool m_returnResult;
    private Task? m_signInTask;
    private Task<bool>? m_showTask;
    private ProgressIndicatorBase? m_progressIndicator;

    public GameServiceActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, LeaderboardId id)
        : this(context, activityCreateInfo, GameServiceMode.Leaderboards, id)
    {
    }

    public GameServiceActivity(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, GameServiceMode mode, LeaderboardId id = default)
        : base(context, activityCreateInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        m_gameCenter = context.ActivityContext.Provider.Get<IGameCenter>();
        (m_mode, m_leaderboardId) = (mode, id);
        // An authenticated player skips both sign-in states.
        m_state = m_gameCenter.IsPlayerAuthenticated ? State.ShowBegin : State.SignInBegin;
    }

    private enum State
    {
        SignInBegin,
        SignInWait,
        ShowBegin,
        ShowWait,
        CloseBegin,
        Closed,
    }

    public static string GetShowString(GameServiceMode mode) => mode switch
    {
        GameServiceMode.SignIn => Strings.ShowingSignIn,
        GameServiceMode.Achievements => Strings.ShowingAchievements,
        GameServiceMode.Leaderboards => Strings.ShowingLeaderboards,
        _ => Strings.ShowingExternal,
    };

    /// <summary>
    /// Only Achievements ignores the id. Each other mode opens the leaderboard given by it.
    /// </summary>
    public static Task<bool> ShowGameServiceWindow(IGameCenter gameCenter, GameServiceMode mode, LeaderboardId id) =>
        mode == GameServiceMode.Achievements ? gameCenter.ShowAchievementsAsync() : gameCenter.ShowLeaderboardAsync(id);

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), StateChangeLimit);
    }

    /// <summary>
    /// Matches the lifetime of the dialog with the back button: BeginShow creates it and enters
    /// ShowWait in the same step.
    /// </summary>
    protected override bool IsBackAllowed() => m_state == State.ShowWait;

    /// <summary>
    /// Leaves the show task running but unobserved; the state machine no longer looks at it.
    /// </summary>
    protected override void OnBackPressed() => m_state = State.CloseBegin;

    private State Step(State state)
    {
        switch (state)
        {
            case State.SignInBegin:
                m_signInTask =
                    SchedulePush<GameCenterSignInResult>(new GameServiceSignInActivity(ThemeActivityContext, DefaultCreateInfo, m_mode));
                return State.SignInWait;
            // Goes on however the sign-in ended, even by failure or cancellation, because the next
            // state asks for the player's status anyway.
            case State.SignInWait when m_signInTask is not { IsCompleted: false }:
                return State.ShowBegin;
            case State.ShowBegin:
                return m_gameCenter.IsPlayerAuthenticated ? BeginShow() : State.CloseBegin;
            case State.ShowWait when m_showTask is not { IsCompleted: false }:
                // Result is read only after success, since reading it on a faulted or cancelled
                // task would throw inside the update.
                m_returnResult = m_showTask is { IsCompletedSuccessfully: true } && m_showTask.Result;
                return State.CloseBegin;
            case State.CloseBegin:
                // Null if the activity closes without having reached BeginShow.
                m_progressIndicator?.Value = 1;
                SchedulePop(true, m_returnResult);
                return State.Closed;
            default:
                return state;
        }
    }

    private State BeginShow()
    {
        var factory = ThemeControlFactory;
        m_progressIndicator = factory.Spinner(ProgressIndicatorSize.Large);
        var content = factory.Column(
            factory.Line(
                GetShowString(m_mode), FontStyle.Default), m_progressIndicator, factory.Line(Strings.PleaseWait, FontStyle.Header));
        SetUI(factory.CreateDialog(DialogSize.Minimal, content, CreateBackButton(StandardButtonKind.Back).Centered()));
        // Called after SetUI, so the waiting dialog is in place before the platform's window is
        // requested.
        m_showTask = ShowGameServiceWindow(m_gameCenter, m_mode, m_leaderboardId);
        return State.ShowWait;
    }
}
