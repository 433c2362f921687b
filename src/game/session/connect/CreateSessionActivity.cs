/*
 * Runs one connection attempt as a state machine: an optional start delay, a wait until the
 * network is idle, the attempt itself, then closing, with an error page in between for a launch
 * that failed. ActivityUpdate drives it by handing Step the current state; each step returns the
 * next state, or the same one to wait for another update. Back and Retry jump to CloseBegin. Close
 * fills in the Result and passes the session, if there is one, to whoever receives it.
 */
using System.Net;
using CardGame.Modern.Dialogs;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Input;
using KV.Base.Time;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

internal enum CreateSessionMode
{
    Launch,
    Reconnect,
}

/// <summary>One attempt to open a room session, with its wait and its error page. Whoever gets the session must dispose it.</summary>
internal sealed partial class CreateSessionActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = 10;

    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly RawNetwork m_network;
    private readonly DnsEndPoint? m_serverAddress;
    private readonly IReconnectAttemptGate? m_reconnectGate;
    private readonly UICommand m_cmdRetry;
    private readonly TimeSpan m_startDelay;
    private readonly bool m_exitOnConnectionFail;
    private readonly bool m_allowFastClose;
    private readonly bool m_isSinglePlayer;
    private readonly CreateSessionMode m_mode;
    private readonly ISocialPartyState? m_socialPartyState;
    private State m_state;
    private Result m_result;
    private IRawNetworkSession? m_networkSession;
    private TimeSpan m_elapsed;
    private TimeSpan m_startDelayLeft;
    private TimeSpan? m_attemptTimeLeft;
    private StopwatchTickCount m_attemptStarted;
    private bool m_hasFailed;
    private bool m_attemptTimedOut;
    private bool m_userCanceled;
    private bool m_isAppPaused;

    public CreateSessionActivity(
        ThemeUIActivityContext context,
        ActivityCreateInfo createInfo,
        RawNetwork network,
        DnsEndPoint? serverAddress,
        bool exitOnConnectionFail,
        bool allowFastClose,
        bool isSinglePlayer,
        TimeSpan startDelay,
        CreateSessionMode mode,
        IReconnectAttemptGate? reconnectGate)
        : base(context, createInfo, typeof(Result))
    {
        if (startDelay < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(startDelay), "can not be negative");
        if ((mode == CreateSessionMode.Reconnect) != (reconnectGate is not null))
            throw new ArgumentException("a reconnect, and only a reconnect, has a gate", nameof(reconnectGate));
        m_network = network ?? throw new ArgumentNullException(nameof(network));
        (m_serverAddress, m_reconnectGate) = (serverAddress, reconnectGate);
        (m_exitOnConnectionFail, m_allowFastClose, m_isSinglePlayer, m_mode) = (exitOnConnectionFail, allowFastClose, isSinglePlayer, mode);
        m_socialPartyState = context.ActivityContext.Provider.TryGet<ISocialPartyState>();
        m_startDelay = m_startDelayLeft = startDelay;
        m_cmdRetry = context.ActivityContext.Commands.Create(new UICommandName("retry"), VirtualKey.Return, VirtualKey.GamePadButtonA);
        RegisterCommand(m_cmdRetry);
        // A reconnect starts in the delay even when it is zero, since that step also holds it back
        // while the app is paused. A launch without a delay skips the ready steps if the network
        // is already idle.
        m_state = IsReconnect || startDelay > TimeSpan.Zero ? State.StartDelayWait
            : network.IsIdleAndReady() ? State.CreateSessionBegin
            : State.ReadyBegin;
    }

    private enum State
    {
        StartDelayWait,
        ReadyBegin,
        ReadyWait,
        CreateSessionBegin,
        CreateSessionWait,
        ShowErrorBegin,
        ShowErrorWait,
        CloseBegin,
        Closed,
    }

    /// <summary>Only the first connect of a game with other people tells the party where the game is, or that it failed.</summary>
    public bool TellsTheParty => m_mode == CreateSessionMode.Launch && !m_isSinglePlayer;

    private bool IsReconnect => m_reconnectGate is not null;
    private bool IsWaiting => m_state is State.StartDelayWait or State.ReadyWait or State.CreateSessionWait;

    public static bool IsRetryableLaunchFailure(RawDisconnectReason reason) =>
        reason is RawDisconnectReason.ConnectionFailed or RawDisconnectReason.ServerAddressResolveFailed;

    /// <summary>Never for a version mismatch, a local game, or a player whose party follows them into the game.</summary>
    public bool IsRetryOffered() => m_serverAddress is not null
        && m_result.DisconnectReason is not (RawDisconnectReason.ServerProtocolOlder or RawDisconnectReason.ServerProtocolNewer)
        && m_socialPartyState is not { IsInPartyWithOthers: true };

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        m_elapsed = time.ElapsedGameTime;
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        m_pages.AllowBack(IsBackAllowed());
    }

    protected override void ActivityAppStateChanged(AppState state)
    {
        base.ActivityAppStateChanged(state);
        // Coming back from a pause cuts a reconnect's delay short, so it tries on the next update
        // rather than waiting out the rest. The old flag must be read before it is overwritten.
        if (m_isAppPaused && state != AppState.Paused && IsReconnect)
            m_startDelayLeft = TimeSpan.Zero;
        m_isAppPaused = state == AppState.Paused;
    }

    protected override bool IsBackAllowed() => IsWaiting || m_state is State.ShowErrorBegin or State.ShowErrorWait;

    /// <summary>
    /// The right side is evaluated first, so IsWaiting still sees the old state. Back during a wait
    /// is a cancel; back on the error page is not, and the failure is returned as a completed
    /// result.
    /// </summary>
    protected override void OnBackPressed() => (m_userCanceled, m_state) = (IsWaiting, State.CloseBegin);

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdRetry)
            return base.OnCommandEvent(theEvent);

        // The command also has keys, so it can arrive when the button is hidden; it then does
        // nothing but still counts as handled.
        if (m_state == State.ShowErrorWait && IsRetryOffered())
            (m_result, m_state) = (m_result with { RetryRequested = true }, State.CloseBegin);
        return true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_cancellationTokenSource.Cancel();
            DropSession();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// ReadyWait falls to the last arm until the network is idle. ShowErrorWait and Closed have no
    /// arm of their own, so only input leads out of the error page.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.StartDelayWait => WaitOutTheDelay(),
        State.ReadyBegin => ShowReady(),
        State.ReadyWait when m_network.IsIdleAndReady() => State.CreateSessionBegin,
        State.CreateSessionBegin => BeginAttempt(),
        State.CreateSessionWait => WatchAttempt(),
        State.ShowErrorBegin => ShowError(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State WaitOutTheDelay()
    {
        if (IsReconnect && m_isAppPaused)
            return State.StartDelayWait;

        m_startDelayLeft -= m_elapsed;
        if (m_startDelayLeft <= TimeSpan.Zero)
            return State.ReadyBegin;

        // More than zero is left here, so m_startDelay isn't zero either. With 4 s in all and 1 s
        // left the circle stands at 0.75.
        m_pages.WaitIndicator.Value = (float)(1 - m_startDelayLeft / m_startDelay);
        return State.StartDelayWait;
    }

    private State ShowReady()
    {
        m_pages.Spinner.Value = 0;
        return State.ReadyWait;
    }

    private State BeginAttempt()
    {
        var timeout = TimeSpan.Zero;
        // A launch has no gate: the call yields null, which isn't false, so the attempt goes on
        // with the timeout left at zero.
        if (m_reconnectGate?.TryBeginAttempt(out timeout) == false)
        {
            m_result = m_result with { OutOfTime = true };
            return State.CloseBegin;
        }
        m_pages.ShowProgress(TextIndexConnecting);
        m_attemptStarted = StopwatchTickCountHelper.TickCount;
        // Null means no limit: subtracting from null leaves null, and null is never <= zero, so
        // WatchAttempt then doesn't time out.
        m_attemptTimeLeft = timeout > TimeSpan.Zero ? timeout : null;
        m_networkSession = m_network.BeginCreateSession(m_cancellationTokenSource.Token);
        return State.CreateSessionWait;
    }

    private State WatchAttempt()
    {
        var connection = m_networkSession!.GetRoomConnectionState();
        if (connection == RawRoomConnectionState.Connected)
        {
            TellThePartyWhereTheGameIs(m_networkSession);
            return State.CloseBegin;
        }

        if (connection == RawRoomConnectionState.Connecting)
        {
            m_attemptTimeLeft -= m_elapsed;
            m_attemptTimedOut = m_attemptTimeLeft <= TimeSpan.Zero;
            if (!m_attemptTimedOut)
                return State.CreateSessionWait;
            // The session is still connecting and has reported no failure, so the time-out
            // supplies the reason; Close keeps it because m_attemptTimedOut is set.
            m_result = m_result with { DisconnectReason = RawDisconnectReason.ConnectionFailed };
        }
        m_result = m_result with { AttemptDuration = StopwatchTickCountHelper.TickCount - m_attemptStarted };
        m_hasFailed = true;
        if (TellsTheParty && m_socialPartyState is { IsOnline: true, IsPartyLeader: true } party)
            party.SetPlayerServerConfigurationFailed();
        return State.CloseBegin;
    }

    private void TellThePartyWhereTheGameIs(IRawNetworkSession session)
    {
        if (IsReconnect || m_isSinglePlayer || m_socialPartyState is not { } party)
            return;
        var room = session.TryGetRoomInfo();
        if (room.IsDefault)
            return;
        party.SetPlayerServerConfiguration(new ImmutableServerConfiguration(room.RoomToken, default, ServerAddressForTheParty(m_serverAddress)));
    }

    /// <summary>None for an address that the party's message can't carry.</summary>
    public static ImmutableGameServerAddress? ServerAddressForTheParty(DnsEndPoint? serverAddress) =>
        serverAddress is { Host.Length: <= ImmutableGameServerAddress.MaxAddressLength, Port: >= 0 and <= ushort.MaxValue }
            ? new ImmutableGameServerAddress(serverAddress.Host, (ushort)serverAddress.Port)
            : null;

    private State ShowError()
    {
        m_pages.Spinner.Value = 1;
        // Such a failure closes without a page and leaves the reason in the result for the caller.
        // Close doesn't come back here, for the failed session is already gone.
        if (m_exitOnConnectionFail && IsRetryableLaunchFailure(m_result.DisconnectReason))
            return State.CloseBegin;

        m_pages.ShowError(ErrorText(m_result.DisconnectReason), IsRetryOffered());
        return State.ShowErrorWait;
    }

    private State Close()
    {
        // Until the circle has closed, this state repeats and nothing below runs. FinishSpinner
        // comes first in the test, so it is called even for a fast close.
        if (!m_pages.FinishSpinner() && !m_allowFastClose)
            return State.CloseBegin;

        // Read before the session may be dropped below; one that isn't connected is asked for a
        // grant too.
        if (m_networkSession is IReconnectTokenProvider provider && provider.TryGetReconnectGrant() is { IsDefault: false } grant)
            m_result = m_result with { Reconnect = grant };
        if (m_networkSession is { IsConnected: false } failed)
        {
            if (!m_attemptTimedOut)
                m_result = m_result with { DisconnectReason = failed.GetDisconnectReason() };
            // Dropping it also ends the detour: when the error page is left, Close finds no
            // session and goes on to the pop.
            DropSession();
            if (m_hasFailed && !IsReconnect)
                return State.ShowErrorBegin;
        }
        // An attempt counted as failed may still have connected while the circle was closing; its
        // session is not handed over.
        if (m_hasFailed)
            DropSession();

        // Only a cancel that ends without a session is reported as not completed. If the
        // connection came through in spite of the cancel, the session is still delivered.
        SchedulePop(completed: m_networkSession is not null || !m_userCanceled, m_result with { NetworkSession = m_networkSession });
        // The receiver owns the session now; clearing the field keeps Dispose from closing it.
        m_networkSession = null;
        return State.Closed;
    }

    private void DropSession()
    {
        m_networkSession?.Dispose();
        m_networkSession = null;
    }

    /// <summary>
    /// What the attempt came to. NetworkSession is null unless a connection is handed over;
    /// AttemptDuration is set only for a failed attempt, and OutOfTime only when the gate refused
    /// to let one start.
    /// </summary>
    public readonly record struct Result(
        IRawNetworkSession? NetworkSession,
        RawDisconnectReason DisconnectReason,
        bool RetryRequested,
        TimeSpan AttemptDuration,
        ImmutableReconnectGrant Reconnect,
        bool OutOfTime);
}
