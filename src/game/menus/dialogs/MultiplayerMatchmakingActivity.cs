/*
 * Holds two progress dialogs around a party's multiplayer game: one waits for the server
 * configuration on the way in, the other clears the player's own on the way out. Both follow the
 * same path: a begin step starts a task, a wait step polls it, and a close step pops the activity
 * with what was stored in the fields. The asynchronous work is in static methods that take the
 * party state as an argument. Back sets the closing state and a negative result itself, so the
 * task's outcome no longer counts.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Social.Client.Sys;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// "Starting multiplayer game": waits until the party leader has published where the party's game meets and hands that to the
/// main menu. The leader itself gets the empty configuration at once. Cancel, a time-out or an offline party cancel the task.
/// </summary>
internal sealed class MultiplayerMatchmakingActivity : ThemeDialogActivity
{
    public const string TextCaption = "Starting multiplayer game";
    public const string TextCancel = "Cancel";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    /// <summary>
    /// Runs on a timer inside WaitForMatchmakingAsync, not on the frames' game time, and limits
    /// only the wait for the leader.
    /// </summary>
    public static readonly TimeSpan MultiplayerConfigTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Null when the provider has no social client; back then simply leaves the ready mark alone.
    /// </summary>
    private readonly ISocialClient? m_socialClient;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly UIRecord m_uiRecord;
    /// <summary>
    /// Its token ends the wait for the leader when back is pressed or the activity is disposed.
    /// </summary>
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private State m_state;
    /// <summary>
    /// Set together with m_serverConfiguration, which is the default whenever this is false. The
    /// leader's result is the exception the other way: true with a default configuration.
    /// </summary>
    private bool m_completed;
    private ImmutableServerConfiguration m_serverConfiguration;
    private Task<ImmutableServerConfiguration>? m_matchmakingTask;

    public MultiplayerMatchmakingActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(ImmutableServerConfiguration))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        var provider = context.ActivityContext.Provider;
        m_socialClient = provider.TryGet<ISocialClient>();
        m_socialPartyState = provider.Get<ISocialPartyState>();
        m_uiRecord = CreateUI();
    }

    /// <summary>
    /// The zero value is the begin state, so a new activity starts its work at the first step
    /// without being asked.
    /// </summary>
    public enum State
    {
        MatchmakingBegin = 0,
        MatchmakingWait = 1,
        CloseBegin = 2,
        Closed = 3,
    }

    public State CurrentState => m_state;

    public bool IsCancelEnabled => m_uiRecord.BtnCancel.Enabled;

    /// <summary>
    /// The party's game-server configuration once the leader has published it; the empty one for the leader. Cancelled while
    /// offline, after <see cref="MultiplayerConfigTimeout"/>, for an empty configuration and when the token is cancelled.
    /// </summary>
    public static async Task<ImmutableServerConfiguration> WaitForMatchmakingAsync(
        ISocialPartyState socialPartyState, CancellationToken cancellationToken)
    {
        // In an async method this exception and the later ones end up in the returned task, so
        // BeginMatchmaking does not have to catch them.
        ArgumentNullException.ThrowIfNull(socialPartyState);
        // Tested before the leader's shortcut, so an offline leader is cancelled too.
        if (!socialPartyState.IsOnline)
            throw new OperationCanceledException("the party is offline");
        // The task is then complete on return, and begin, wait and close can all run in one
        // update: three state changes, within the limit of 10.
        if (socialPartyState.IsPartyLeader)
            return default;

        cancellationToken.ThrowIfCancellationRequested();
        // The time-out is set on a linked source, so it cancels this request without cancelling
        // the caller's token.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        linked.CancelAfter(MultiplayerConfigTimeout);
        var configuration = await socialPartyState.TryGetPartyServerConfigurationAsync(linked.Token);
        // For a member an empty configuration means failure, whereas the leader gets the same
        // value as a success.
        if (configuration.IsDefault)
            throw new OperationCanceledException("the leader published no configuration");
        // Looks at the caller's token, not the linked one: a cancel during the wait still wins,
        // but a time-out that strikes after the configuration arrived does not discard it.
        cancellationToken.ThrowIfCancellationRequested();
        return configuration;
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        SetUI(m_uiRecord.Root);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        // Runs after the steps, so the button matches the state that this update ended in.
        m_uiRecord.BtnCancel.Enabled = IsBackAllowed();
    }

    /// <summary>
    /// Cancel is possible only while the task is being awaited, not before it starts or once
    /// closing has begun.
    /// </summary>
    protected override bool IsBackAllowed() => m_state == State.MatchmakingWait;

    protected override void OnBackPressed()
    {
        // Takes back the ready mark; without a client or a user there is nothing to do.
        m_socialClient?.User?.TrySetReadyState(false);
        // From here on Step goes to Close and no longer reads the task, so a configuration that
        // still arrives cannot undo the cancel.
        m_state = State.CloseBegin;
        m_cancellationTokenSource.Cancel();
        m_completed = false;
        m_serverConfiguration = default;
        base.OnBackPressed();
    }

    protected override void Dispose(bool disposing)
    {
        // Ends a wait that is still running when the activity goes away without back; cancelling a
        // second time does nothing.
        if (disposing)
            m_cancellationTokenSource.Cancel();
        base.Dispose(disposing);
    }

    private State Step(State state) => state switch
    {
        State.MatchmakingBegin => BeginMatchmaking(),
        State.MatchmakingWait => WaitForMatchmaking(state),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginMatchmaking()
    {
        m_matchmakingTask = WaitForMatchmakingAsync(m_socialPartyState, m_cancellationTokenSource.Token);
        return State.MatchmakingWait;
    }

    /// <summary>
    /// Polled by Step, so it never blocks: an unfinished task returns the same state, which ends
    /// the loop for this update. A missing task is treated like a failed one.
    /// </summary>
    private State WaitForMatchmaking(State state)
    {
        if (m_matchmakingTask is { IsCompleted: false })
            return state;

        var task = m_matchmakingTask;
        m_matchmakingTask = null;
        if (task is { IsCompletedSuccessfully: true })
        {
            (m_completed, m_serverConfiguration) = (true, task.Result);
            m_uiRecord.ProgressIndicator.Value = 1;
        }
        else
        {
            // Observed here, so that a cancelled or failed wait is not reported again as unobserved.
            _ = task?.Exception;
            (m_completed, m_serverConfiguration) = (false, default);
        }
        return State.CloseBegin;
    }

    private State Close()
    {
        // Hands over the pair set by WaitForMatchmaking or OnBackPressed; a false flag makes it a
        // cancelled result.
        SchedulePop(m_completed, m_serverConfiguration);
        return State.Closed;
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var progress = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, ProgressIndicatorSize.Normal).Centered();
        var cancel = CreateBackButton(TextCancel, ButtonType.Contained).Centered();
        var content = ElementContext.Column(progress, cancel).Centered();
        var root = factory.CreateDialog(DialogSize.Minimal, factory.CreateLabel(TextCaption, FontStyle.Header).Centered(), content);
        return new(root, progress, cancel);
    }

    public readonly record struct UIRecord(UIElement Root, ProgressIndicatorBase ProgressIndicator, ButtonBase BtnCancel);
}

/// <summary>
/// "Leaving multiplayer game": withdraws the player's published server configuration, and with it the ready mark, so that the
/// party is back in its lobby. Completes with true when the party state was online, and is cancelled otherwise.
/// </summary>
[Family("MenuStateLoop")]
internal sealed partial class MultiplayerReturnToLobbyActivity : ThemeDialogActivity
{
    public const string TextCaption = "Leaving multiplayer game";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ISocialPartyState m_socialPartyState;
    private readonly UIRecord m_uiRecord;
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private State m_state;
    /// <summary>
    /// Both the completion flag and the value of the result, as set by WaitForSet or by back.
    /// </summary>
    private bool m_returnResult;
    private Task<bool>? m_matchmakingTask;

    public MultiplayerReturnToLobbyActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_socialPartyState = context.ActivityContext.Provider.Get<ISocialPartyState>();
        m_uiRecord = CreateUI();
    }

    public enum State
    {
        SetBegin = 0,
        SetWait = 1,
        CloseBegin = 2,
        Closed = 3,
    }

    public State CurrentState => m_state;

    /// <summary>Clears the player's server configuration; the task holds whether the party state was online. The token is not used.</summary>
    public static Task<bool> BeginSetAsync(ISocialPartyState socialPartyState, CancellationToken cancellationToken)
    {
        // This method is not async, so a null argument throws straight at the caller instead of
        // failing the task.
        ArgumentNullException.ThrowIfNull(socialPartyState);
        // Done before the online test and whatever its outcome, so an offline party state is
        // cleared as well.
        socialPartyState.ClearPlayerServerConfiguration();
        // The task is already complete, so the step after SetBegin finds its result at once.
        return Task.FromResult(socialPartyState.IsOnline);
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        SetUI(m_uiRecord.Root);
    }

    protected override bool IsBackAllowed() => m_state == State.SetWait;

    protected override void OnBackPressed()
    {
        // As in the other dialog, this state keeps Step from reading the task, so the false set
        // below stands.
        m_state = State.CloseBegin;
        m_cancellationTokenSource.Cancel();
        m_returnResult = false;
        base.OnBackPressed();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_cancellationTokenSource.Cancel();
        base.Dispose(disposing);
    }

    private State Step(State state) => state switch
    {
        State.SetBegin => BeginSet(),
        State.SetWait => WaitForSet(state),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginSet()
    {
        m_matchmakingTask = BeginSetAsync(m_socialPartyState, m_cancellationTokenSource.Token);
        return State.SetWait;
    }

    /// <summary>
    /// Turns the finished task into the result: online gives true, offline gives false and so a
    /// cancelled activity.
    /// </summary>
    private State WaitForSet(State state)
    {
        // No task counts as success here, the opposite of WaitForMatchmaking.
        if (m_matchmakingTask is null)
        {
            m_returnResult = true;
            return State.CloseBegin;
        }
        if (!m_matchmakingTask.IsCompleted)
            return state;

        var task = m_matchmakingTask;
        m_matchmakingTask = null;
        if (task.IsCompletedSuccessfully)
        {
            m_returnResult = task.Result;
            m_uiRecord.ProgressIndicator.Value = 1;
        }
        else
        {
            // Reading the exception marks it as observed, so a failure ends as a plain false
            // result.
            _ = task.Exception;
            m_returnResult = false;
        }
        return State.CloseBegin;
    }

    private State Close()
    {
        SchedulePop(m_returnResult, m_returnResult);
        return State.Closed;
    }

    /// <summary>
    /// Unlike the matchmaking dialog this one has no button, only the caption and the progress
    /// indicator.
    /// </summary>
    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var progress = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, ProgressIndicatorSize.Normal).Centered();
        var root = factory.CreateDialog(DialogSize.Minimal, factory.CreateLabel(TextCaption, FontStyle.Header).Centered(), progress);
        return new(root, progress);
    }

    public readonly record struct UIRecord(UIElement Root, ProgressIndicatorBase ProgressIndicator);
}
