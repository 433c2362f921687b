/*
 * Stores the app state and passes each change on to the listeners, within the call that sets it.
 * ListenToAppState adds a Listening, which is both the entry in the list and the handle whose
 * disposal removes it. SetAppState walks a copy of that list, while m_isTelling bars a nested
 * change.
 */
using KV.Base;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Core.Service.MainThreadLifecycle;

/// <summary>Holds the app state and tells its listeners of each change. A failing listener doesn't stop the others.</summary>
internal sealed class MainThreadLifecycleService(ServiceContext context)
    : ThreadLocalService(context), IMainThreadLifecycleService, IMainThreadLifecycleControlService
{
    private readonly List<Listening> m_listenings = [];
    private bool m_isTelling;

    public AppState AppState { get; private set; }

    public IDisposable ListenToAppState(IAppStateListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ThrowIfDisposed();
        var listening = new Listening(this, listener);
        m_listenings.Add(listening);
        return listening;
    }

    public void SetAppState(AppState state)
    {
        ThrowIfDisposed();
        // A nested change would reach the later listeners before the one that is still being told.
        if (m_isTelling)
        {
            throw new UsageErrorException("the app state can not be set while the listeners are told a change");
        }

        if (state == AppState)
        {
            return;
        }

        // Set before the telling, so a listener that reads the property sees the new state.
        AppState = state;
        m_isTelling = true;
        try
        {
            // The copy lets listeners come and go during the loop; one added now hears only the
            // next change. The filter runs lazily, just before each call, so a listener stopped by
            // an earlier one is skipped.
            foreach (Listening listening in m_listenings.ToArray().Where(listening => !listening.IsStopped))
            {
                Failure.Contain(() => listening.Listener.OnAppStateChanged(state), $"A listener failed on the app state {state}");
            }
        }
        finally
        {
            m_isTelling = false;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_listenings.Clear();
        }

        base.Dispose(disposing);
    }

    private sealed class Listening(MainThreadLifecycleService owner, IAppStateListener listener) : IDisposable
    {
        private MainThreadLifecycleService? m_owner = owner;

        public IAppStateListener Listener { get; } = listener;

        public bool IsStopped => m_owner is null;

        public void Dispose()
        {
            m_owner?.m_listenings.Remove(this);
            // Marks the entry as stopped for a loop under way, and makes a second disposal do
            // nothing.
            m_owner = null;
        }
    }
}
