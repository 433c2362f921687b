/*
 * Wraps a SocialPartyStateServiceImpl so that callers keep one stable service while the object
 * inside comes and goes. Queries and commands go through Guard or Checked, or through the same
 * pattern written out, and an exception from the inner object makes Drop log it and discard the
 * object. Process then drives the rebuild once the back-off has passed. The last server
 * configuration that was set is kept in the shell, so that a rebuilt object can publish it again.
 */
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>
/// The party state as the framework sees it: a shell that survives every failure of the state object inside it, which is
/// dropped when it fails and rebuilt after a back-off (2 s, every fourth time 30 s). Without a state object every question
/// has its neutral answer.
/// </summary>
internal sealed class SocialPartyStateService : ThreadLocalService, ISocialPartyState
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static readonly TimeSpan NormalRestartTimeSpan = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan DelayedRestartTimeSpan = TimeSpan.FromSeconds(30);

    private readonly ISocialClient m_socialClient;
    private readonly ISocialPartyClient m_socialPartyClient;
    private readonly ICustomRulesPersistenceService m_customRules;
    /// <summary>
    /// Handed out as the party token while there is no state object, so that work tied to the party
    /// counts as cancelled at once.
    /// </summary>
    private readonly CancellationToken m_cancelledCancellationToken;
    private readonly ITimeSource m_timeSource;
    /// <summary>
    /// The local player's last valid server configuration, kept outside the state object so that it
    /// outlives a drop. Default means that there is nothing to restore.
    /// </summary>
    private ImmutableServerConfiguration m_copyServerConfiguration;
    /// <summary>
    /// Null between a drop and the next successful rebuild, and after disposal.
    /// </summary>
    private SocialPartyStateServiceImpl? m_impl;
    /// <summary>
    /// Counts successful rebuilds only, and selects the length of the next back-off.
    /// </summary>
    private int m_implRestartCounter;
    /// <summary>
    /// The time of construction or of the last rebuild attempt, whether that attempt succeeded or
    /// not.
    /// </summary>
    private DateTime m_lastRestartTimestamp;

    public SocialPartyStateService(ServiceContext context)
        : this(context, new TimeSource())
    {
    }

    /// <param name="timeSource">The clock of the restart back-off.</param>
    public SocialPartyStateService(ServiceContext context, ITimeSource timeSource)
        : base(context)
    {
        m_timeSource = timeSource ?? throw new ArgumentNullException(nameof(timeSource));
        m_socialClient = context.Provider.Get<ISocialClient>();
        m_socialPartyClient = context.Provider.Get<ISocialPartyClient>();
        m_customRules = context.Provider.Get<ICustomRulesPersistenceService>();
        var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        m_cancelledCancellationToken = cancelled.Token;

        // Set before the first attempt, so that if the constructor below throws, Process waits the
        // normal 2 s from here before it tries again.
        m_lastRestartTimestamp = m_timeSource.UtcNow;
        try
        {
            m_impl = new(m_socialClient, m_socialPartyClient, m_customRules);
        }
        catch (Exception ex)
        {
            // A failed start is logged and leaves the shell without a state object; the service
            // itself is still constructed.
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    public int RestartCount => m_implRestartCounter;
    public bool HasState => m_impl is not null;

    /// <summary>
    /// These properties go through Guard and don't check for disposal: a disposed shell answers
    /// with the fallback. The methods below use Checked and throw instead.
    /// </summary>
    public bool IsOnline => Guard(static impl => impl.IsOnline, false);
    public bool IsInPartyWithOthers => Guard(static impl => impl.IsInPartyWithOthers, false);
    public bool IsPartyLeader => Guard(static impl => impl.IsPartyLeader, false);
    public bool IsReady => Guard(static impl => impl.IsReady, false);
    public bool IsCreatingParty => Guard(static impl => impl.IsCreatingParty, false);
    public PartyPlayerSessionState PropertyPlayerSessionState => Guard(static impl => impl.PropertyPlayerSessionState, PartyPlayerSessionState.Lobby);
    public CancellationToken PartyCancellationToken => Guard(static impl => impl.PartyCancellationToken, m_cancelledCancellationToken);

    /// <summary>
    /// The fallbacks describe a player without a party: the local player and all players are in the
    /// lobby, but no leader is.
    /// </summary>
    public bool IsLocalPlayerInLobby() => Checked(static impl => impl.IsLocalPlayerInLobby(), true);

    public bool IsPartyLeaderInLobby() => Checked(static impl => impl.IsPartyLeaderInLobby(), false);

    public bool IsAllPlayersInLobby() => Checked(static impl => impl.IsAllPlayersInLobby(), true);

    public bool TryGetPartyPlayerSessionState(ImmutableUserId userId, out PartyPlayerSessionState state)
    {
        ThrowIfShellDisposed();
        state = PartyPlayerSessionState.Lobby;
        if (m_impl is not { } impl)
            return false;
        try
        {
            return impl.TryGetPartyPlayerSessionState(userId, out state);
        }
        catch (Exception ex)
        {
            Drop(ex);
            // The inner call may have written the out value before it threw, so it is reset to
            // match the false result.
            state = PartyPlayerSessionState.Lobby;
            return false;
        }
    }

    public ImmutableServerConfiguration TryGetPartyServerConfiguration() =>
        Checked(static impl => impl.TryGetPartyServerConfiguration(), default(ImmutableServerConfiguration));

    public void ClearPlayerServerConfiguration()
    {
        ThrowIfShellDisposed();
        // Forgotten before the inner call, so that if the call fails, the rebuild doesn't bring
        // the old server back.
        m_copyServerConfiguration = default;
        Checked(static impl => impl.ClearPlayerServerConfiguration());
    }

    public void SetPlayerServerConfigurationFailed()
    {
        ThrowIfShellDisposed();
        // The failure isn't carried over to a rebuilt object, which starts without any
        // configuration.
        m_copyServerConfiguration = default;
        Checked(static impl => impl.SetPlayerServerConfigurationFailed());
    }

    public void SetPlayerServerConfiguration(ImmutableServerConfiguration serverConfiguration)
    {
        ThrowIfShellDisposed();
        // Checked outside the try block, so that a caller's bad argument reaches the caller and
        // doesn't cost the shell its state object.
        if (serverConfiguration.IsDefault)
            throw new ArgumentException("must be valid", nameof(serverConfiguration));
        // Stored before the inner call and even without a state object. If the call fails, or
        // nothing is there to call, the next rebuild applies this value.
        m_copyServerConfiguration = serverConfiguration;
        if (m_impl is not { } impl)
            return;
        try
        {
            impl.SetPlayerServerConfiguration(serverConfiguration);
        }
        catch (Exception ex)
        {
            Drop(ex);
        }
    }

    public ImmutablePartyServerRulesetConfiguration TryGetPartyServerRulesetConfiguration() =>
        Checked(static impl => impl.TryGetPartyServerRulesetConfiguration(), default(ImmutablePartyServerRulesetConfiguration));

    public Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken)
    {
        // Reported through the task instead of thrown, so that callers handle it where they await.
        if (IsDisposed)
            return Task.FromException<ImmutableServerConfiguration>(new ObjectDisposedException(nameof(SocialPartyStateService)));
        if (m_impl is not { } impl)
            return Task.FromResult<ImmutableServerConfiguration>(default);
        try
        {
            // The inner method is async, so its failures and cancellations arrive in the returned
            // task, and such a failure doesn't drop the state object.
            return impl.TryGetPartyServerConfigurationAsync(cancellationToken);
        }
        catch (Exception ex)
        {
            Drop(ex);
            return Task.FromResult<ImmutableServerConfiguration>(default);
        }
    }

    public override ProcessResult Process()
    {
        var result = base.Process();
        if (m_impl is { } impl)
        {
            try
            {
                // If the inner Process throws, the result keeps the value from the base class.
                result = ProcessResultUtil.Merge(result, impl.Process());
            }
            catch (Exception ex)
            {
                Drop(ex);
            }
        }

        // Also reached in the call that has just dropped the object, so a rebuild can follow at
        // once when the last one is longer ago than the back-off.
        if (m_impl is null)
            TryScheduleRestart();
        return result;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            DisposeImpl();
        base.Dispose(disposing);
    }

    // The back-off counts from the last rebuild, not from the failure.
    private void TryScheduleRestart()
    {
        if (m_impl is not null)
            return;
        try
        {
            var now = m_timeSource.UtcNow;
            // With 0, 1 or 2 rebuilds the wait is 2 s, with 3 it is 30 s, with 4 to 6 it is 2 s
            // again and with 7 it is 30 s. A failed attempt leaves the counter alone, so the same
            // wait applies to the next one.
            var backOff = m_implRestartCounter % 4 == 3 ? DelayedRestartTimeSpan : NormalRestartTimeSpan;
            if (now - m_lastRestartTimestamp < backOff)
                return;

            // A rebuild that fails waits out the back-off too, so that it can't fill the log frame by frame.
            m_lastRestartTimestamp = now;
            m_impl = new(m_socialClient, m_socialPartyClient, m_customRules);
            // Puts the new object back into the playing state, and its next Process calls publish
            // that. If this throws, the catch block below disposes the half-restored object.
            if (!m_copyServerConfiguration.IsDefault)
                m_impl.SetPlayerServerConfiguration(m_copyServerConfiguration);

            // Counted only once the new state holds the room again: a rebuild that fails is no rebuild.
            m_implRestartCounter++;
            g_logger.Info("Rebuilt the party state ({0} rebuilds)", m_implRestartCounter);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            DisposeImpl();
        }
    }

    private void Drop(Exception ex)
    {
        ExceptionLog.Add(LogEntryType.Warning, ex);
        DisposeImpl();
    }

    private void DisposeImpl()
    {
        try
        {
            m_impl?.Dispose();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }

        // Cleared even when Dispose throws, because Process rebuilds only while this is null.
        m_impl = null;
    }

    private void ThrowIfShellDisposed()
    {
        if (IsDisposed)
            throw new ObjectDisposedException(nameof(SocialPartyStateService));
    }

    /// <summary>
    /// The object is read into a local once, and a failure both drops it and yields the fallback,
    /// so callers never see an exception from it.
    /// </summary>
    private T Guard<T>(Func<SocialPartyStateServiceImpl, T> read, T fallback)
    {
        if (m_impl is not { } impl)
            return fallback;
        try
        {
            return read(impl);
        }
        catch (Exception ex)
        {
            Drop(ex);
            return fallback;
        }
    }

    private T Checked<T>(Func<SocialPartyStateServiceImpl, T> read, T fallback)
    {
        ThrowIfShellDisposed();
        return Guard(read, fallback);
    }

    /// <summary>
    /// Doesn't check for disposal itself: its callers do that first, before they touch the stored
    /// configuration.
    /// </summary>
    private void Checked(Action<SocialPartyStateServiceImpl> act)
    {
        if (m_impl is not { } impl)
            return;
        try
        {
            act(impl);
        }
        catch (Exception ex)
        {
            Drop(ex);
        }
    }
}
