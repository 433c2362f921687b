/*
 * Wins back a game whose connection was lost, or rejoins one after the app was started again. Both
 * ways meet in StartReconnecting, which creates the driver; the Reconnect state then makes one
 * attempt through StartConnect, and AwaitCreateSession returns its result to
 * HandleReconnectResult. This repeats until the driver says that it is over. A driver that isn't
 * null marks a reconnect in progress, so every way out passes through EndReconnect, which reports
 * the outcome and clears it.
 */
using System.Net;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameSession.Record;
using KV.Base.Clock;
using KV.Base.Time;

namespace CardGame.Modern.InGame;

public sealed partial class InGameActivity
{
    private readonly GameSessionRecord m_rejoinGame;
    private readonly TimeSpan m_rejoinHoldLeft;
    private ReconnectDriver? m_reconnectDriver;
    private DateTimeOffset m_reconnectStartedUtc;
    private StopwatchTickCount m_reconnectStarted;
    /// <summary>
    /// Shown if the reconnect fails. It stays default in a rejoin after a relaunch, and the failure
    /// page then uses the general text for a lost connection.
    /// </summary>
    private DisconnectDialogContent m_lostContent;

    private State BeginReconnect(DisconnectDialogContent lostContent)
    {
        m_lostContent = lostContent;
        DateTimeOffset nowUtc = ControlledTime.UtcNow;
        // Has to be read before DropSession, which disposes the client that holds the raw session.
        var lastContactUtc = GetLastHeardUtc(m_netClient.GetRawSession(), nowUtc);
        DropSession();
        // When the server's hold has already run out, the reconnect is reported with 0 attempts
        // and no driver is created.
        if (!ReconnectHold.TryGetLeft(lastContactUtc, m_reconnect.Hold, nowUtc, out var holdLeft))
        {
            ReconnectReport.Log(isRejoinAfterRelaunch: false, ReconnectOutcome.GaveUp, attempts: 0, TimeSpan.Zero);
            return State.ReconnectFailedBegin;
        }
        RecordGame(lastContactUtc);
        return StartReconnecting(holdLeft, nowUtc, isRejoinAfterRelaunch: false);
    }

    /// <summary>
    /// Disposes the session before the client it was built on, and takes its overlay off the
    /// screen. The new client lets the next session start without the old one's state.
    /// </summary>
    private void DropSession()
    {
        m_session?.Dispose();
        if (m_attachedOverlay is not null)
            RemoveUI(m_attachedOverlay);
        (m_session, m_attachedOverlay) = (null, null);
        m_netClient.Dispose();
        m_netClient = CreateNetClient();
    }

    private State BeginRejoinAfterRelaunch()
    {
        // No connection exists yet after a relaunch, so the request that attempts are built from
        // is put together from the stored record.
        m_connected = new(new DnsEndPoint(m_rejoinGame.ServerName, m_rejoinGame.Port), CreateLaunchRoomCreateInfo(default));
        m_connectedRoomInfo = default;
        m_reconnect = m_rejoinGame.Reconnect;
        m_gameToRejoin.HoldReadBack(m_rejoinGame);
        return StartReconnecting(m_rejoinHoldLeft, ControlledTime.UtcNow, isRejoinAfterRelaunch: true);
    }

    private State StartReconnecting(TimeSpan holdLeft, DateTimeOffset nowUtc, bool isRejoinAfterRelaunch)
    {
        m_reconnectDriver = new ReconnectDriver(
            new ReconnectBudget(holdLeft), m_reconnect, m_connectedRoomInfo, isRejoinAfterRelaunch,
            failedAttempts => ReconnectRetryDelay.Next(failedAttempts, m_retryDelayRandom));
        m_reconnectStartedUtc = nowUtc;
        // The wall clock above measures the time allowed; this stopwatch measures the duration
        // that is reported, which a change of the system clock doesn't distort.
        m_reconnectStarted = StopwatchTickCountHelper.TickCount;
        m_nextConnectDelay = TimeSpan.Zero;
        return State.Reconnect;
    }

    private State AttemptReconnect()
    {
        var driver = m_reconnectDriver!;
        // Checks the time spent so far before another attempt is pushed, so a loop of failures
        // ends here at the latest.
        if (!driver.MayAttemptAfterTheDelay(ControlledTime.UtcNow - m_reconnectStartedUtc))
            return FailReconnect(ReconnectOutcome.GaveUp);

        m_nextConnectDelay = driver.NextStartDelay;
        // Built anew for each attempt from the driver's current grant, because an earlier attempt
        // may have brought a newer token.
        var request = m_connected with { CreateInfo = ReconnectRequest.Create(m_connected.CreateInfo, driver.Grant.Token) };
        return StartConnect(request, exitOnConnectionFail: false, new ReconnectAttemptGate(driver, m_reconnectStartedUtc));
    }

    private State HandleReconnectResult(ReconnectDriver driver, in CreateSessionActivity.Result result)
    {
        if (result.OutOfTime)
            return FailReconnect(ReconnectOutcome.GaveUp);

        var session = result.NetworkSession;
        bool isOver = driver.OnAttemptResult(
            result.Reconnect, session is not null, session?.TryGetRoomInfo() ?? default, result.DisconnectReason,
            out var outcome, out bool isGrantNewer);
        // Stored at once, even if the reconnect goes on, so that the field and the record don't
        // keep an outdated grant.
        if (isGrantNewer)
            m_gameToRejoin.RecordNewerGrant(m_reconnect = driver.Grant);
        if (!isOver)
            return State.Reconnect;

        if (outcome != ReconnectOutcome.Rejoined)
        {
            // An attempt can yield a session and still not count as rejoined. Nothing has taken
            // that session over yet, so it is disposed here.
            session?.Dispose();
            return FailReconnect(outcome);
        }
        EndReconnect(outcome);
        return UseConnectedSession(session!);
    }

    private State FailReconnect(ReconnectOutcome outcome)
    {
        EndReconnect(outcome);
        return State.ReconnectFailedBegin;
    }

    /// <summary>
    /// Reads the driver before clearing it. Left in place, it would make AwaitCreateSession treat a
    /// later result as a reconnect.
    /// </summary>
    private void EndReconnect(ReconnectOutcome outcome)
    {
        ReconnectReport.Log(
            m_reconnectDriver is { IsRejoinAfterRelaunch: true }, outcome, m_reconnectDriver?.Attempts ?? 0,
            StopwatchTickCountHelper.TickCount - m_reconnectStarted);
        m_reconnectDriver = null;
    }
}
