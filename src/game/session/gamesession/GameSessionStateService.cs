/*
 * Holds the record of one game that the player can return to, and stores it through the datastore.
 * Each acquired or loaded game gets a new holding number, and a lease or a clear acts only while
 * its number is still the held one, so a stale lease can't touch a newer game. A change only sets
 * the dirty flag, in Hold; the write follows when the app loses focus or shuts down.
 * AcquireGameToRejoin works only on the service's thread.
 */
using CardGame.Service.GameSession.Record;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;
using KV.Service.AsyncDatastore;

namespace CardGame.Service.GameSession;

/// <summary>
/// Keeps the game to rejoin, and writes it when the app leaves the foreground and at shutdown. A lease ended in the foreground
/// clears it; one ended in the background, as by a close, keeps it for the next start.
/// </summary>
internal sealed class GameSessionStateService(ServiceContext context, DataId dataId)
    : StoredRecordService(context, dataId), IGameSessionState, IAppStateListener
{
    private readonly IMainThreadLifecycleService m_lifecycle = context.Provider.Get<IMainThreadLifecycleService>();
    private readonly GameSessionCodec m_codec = new();
    private IDisposable? m_appStateListening;
    private AppState m_appState;
    private GameToRejoin m_held;
    private ulong m_lastHolding;
    /// <summary>
    /// Weak, so that the service doesn't keep a lease alive that its user dropped without
    /// disposing; ForgetDroppedLease then ends the holding.
    /// </summary>
    private WeakReference<Lease>? m_lease;
    private bool m_isChangedSinceLaunch;
    private bool m_isDirty;
    private Task m_saveTask = Task.CompletedTask;

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        m_appState = m_lifecycle.AppState;
        m_appStateListening = m_lifecycle.ListenToAppState(this);
    }

    public override ProcessResult Process()
    {
        ForgetDroppedLease();
        return base.Process();
    }

    public bool TryGetGameToRejoin(out GameToRejoin game)
    {
        game = IsDisposed ? default : m_held;
        return !game.IsDefault;
    }

    /// <summary>
    /// Compares numbers, not records: a copy taken before an Update still clears the game, one from
    /// an earlier holding doesn't.
    /// </summary>
    public bool TryClearGameToRejoin(GameToRejoin game) => TryEndHolding(game.Holding);

    public IGameToRejoinLease AcquireGameToRejoin(GameSessionRecord game)
    {
        ArgumentRules.Valid(game, !game.IsDefault);
        ThrowIfDestroyed();
        if (!IsCorrectThread)
            throw new UsageErrorException("not on the service's thread");

        Hold(new(game, ++m_lastHolding));
        var lease = new Lease(this, m_held.Holding);
        m_lease = new(lease);
        return lease;
    }

    void IAppStateListener.OnAppStateChanged(AppState state)
    {
        bool leftForeground = m_appState == AppState.Focused && state != AppState.Focused;
        m_appState = state;
        if (!leftForeground || IsDisposed || IsShuttingDown)
            return;

        ForgetDroppedLease();
        // A save still running is not doubled; the dirty flag stays set, and a later loss of focus
        // or the shutdown writes the change.
        if (m_isDirty && m_saveTask.IsCompleted)
            m_saveTask = SaveAsync();
    }

    protected override bool TryLoad(byte[] bytes)
    {
        // A game held or cleared before the stored bytes arrive is newer than they are, so they
        // are ignored.
        if (m_isChangedSinceLaunch)
            return true;

        bool isRead = GameSessionCodec.TryDecode(bytes, out var data);
        if (data.HasGame)
            m_held = new(data.Game, ++m_lastHolding);
        return isRead;
    }

    protected override async Task SaveAtShutdownAsync()
    {
        StopListening();
        ForgetDroppedLease();
        // Waits for a running write first, since it may fail and set the dirty flag again.
        await m_saveTask;
        if (m_isDirty)
            await SaveAsync();
    }

    protected override void Dispose(bool disposing)
    {
        StopListening();
        base.Dispose(disposing);
    }

    private bool IsHeld(ulong holding) => !IsDisposed && !m_held.IsDefault && m_held.Holding == holding;

    private void Hold(GameToRejoin game) => (m_held, m_isDirty, m_isChangedSinceLaunch) = (game, true, true);

    private bool TryEndHolding(ulong holding)
    {
        if (!IsHeld(holding))
            return false;
        m_lease = null;
        Hold(default);
        return true;
    }

    // Only the end of a game, which the player sees in the foreground, ends its record. A lease that ends while the app is away
    // from the foreground, as when the window is closed in mid-game, leaves the record for the next start.
    private void EndLease(ulong holding)
    {
        // In the second case the lease is forgotten, so that ForgetDroppedLease doesn't clear the
        // record later, once the lease object is collected.
        if (m_appState == AppState.Focused)
            TryEndHolding(holding);
        else if (IsHeld(holding))
            m_lease = null;
    }

    private void ForgetDroppedLease()
    {
        // Without a lease, as after a load, the test compares null with false and nothing ends.
        if (m_lease?.TryGetTarget(out _) == false)
            TryEndHolding(m_held.Holding);
    }

    private void StopListening()
    {
        m_appStateListening?.Dispose();
        m_appStateListening = null;
    }

    private async Task SaveAsync()
    {
        // Cleared before the write, so that a change made during the await marks the record dirty
        // again and isn't lost; a failed write sets it back too.
        m_isDirty = false;
        try
        {
            await Datastore.WriteAndSave(DataId, m_codec.Encode(new(m_held.Record)));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            m_isDirty = true;
        }
    }

    private sealed class Lease(GameSessionStateService service, ulong holding) : IGameToRejoinLease
    {
        private GameSessionStateService? m_service = service;

        public void Update(GameSessionRecord game)
        {
            ArgumentRules.Valid(game, !game.IsDefault);
            var owner = m_service ?? throw new ObjectDisposedException(nameof(IGameToRejoinLease));
            // An equal record is not marked dirty. The holding number is kept, so the lease stays
            // valid after the update.
            if (owner.IsHeld(holding) && owner.m_held.Record != game)
                owner.Hold(new(game, holding));
        }

        public void Dispose()
        {
            m_service?.EndLease(holding);
            m_service = null;
        }
    }
}

internal sealed class GameSessionStateServiceFactory(DataId dataId) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IGameSessionState>().Requires<IAsyncDatastoreService>().Requires<IMainThreadLifecycleService>().Build())
{
    private readonly DataId m_dataId = ArgumentRules.Valid(dataId, dataId.IsValid);

    public override IService Allocate(ServiceContext context) => new GameSessionStateService(context, m_dataId);
}
