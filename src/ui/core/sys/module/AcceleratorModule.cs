/*
 * Keeps a list of the windows that have the accelerator flag and offers them a key until one
 * handles it. ModuleOnWindowEvent maintains the list from the tree's callbacks, so it is correct
 * only while the module is registered, from the constructor until Dispose. TryDispatch walks the
 * list with one pooled event that the listeners share.
 */
using KV.Base.Input;
using KV.UI3.Inspect;

namespace KV.UI3.Sys.Module;

/// <summary>Offers keys to the visible listening windows, in the order in which they began to listen.</summary>
internal sealed class AcceleratorModule : IModuleCallbackReceiver, IDisposable
{
    private const Flag ListenerFlag = Flag.AcceleratorListener;

    private readonly IModuleHost m_moduleHost;
    private readonly IStatelessEventSender m_eventSender;
    private readonly List<BaseWindow> m_listeners = [];

    public AcceleratorModule(IModuleHost moduleHost)
    {
        m_moduleHost = moduleHost ?? throw new ArgumentNullException(nameof(moduleHost));
        m_eventSender = moduleHost.CreateStatelessEventSender(ListenerFlag, "Accelerator")
            ?? throw new InvalidOperationException("Failed to create the accelerator event sender");
        moduleHost.CallbackRegistry.AddCallbackReceiver(this);
    }

    public int DebugListenerCount => m_listeners.Count;

    public void Dispose()
    {
        m_moduleHost.CallbackRegistry.RemoveCallbackReceiver(this);
        m_moduleHost.DestroyStatelessEventSender(m_eventSender);
        m_listeners.Clear();
    }

    public void ModuleOnWindowEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        // Added windows and changed flags take the same path, as the flag alone decides. Removing
        // a window that isn't listed does nothing.
        if (eventType == ModuleCallbackEventType.Dispose || !window.WinState.IsEnabled(ListenerFlag))
        {
            m_listeners.Remove(window);
        }
        else if (!m_listeners.Contains(window))
        {
            // Appending sets the order of the offers: a window that drops the flag and regains it
            // goes to the end.
            m_listeners.Add(window);
        }
    }

    /// <summary>Whether the key is the UI's: a listener handled it, or marked it as its own.</summary>
    public bool TryDispatch(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key)
    {
        if (m_listeners.Count == 0)
        {
            return false;
        }

        var theEvent = m_moduleHost.EventPool.AcquireWindowAcceleratorEvent(userId, sourceId, state, isRepeat, key);
        using var loan = new EventLoan(m_moduleHost.EventPool, theEvent);
        // The count is read again on each pass, because a handler may change the flags of a
        // window, and so the list, during the walk.
        for (var i = 0; i < m_listeners.Count && !theEvent.IsHandled; i++)
        {
            if (m_listeners[i].Visibility == ItemVisibility.Visible)
            {
                m_eventSender.TrySend(new(theEvent, new(default, userId)), m_listeners[i]);
            }
        }

        // Only a handled event stops the loop. If the first listener merely marks the event as its
        // own, the second is still offered it, and the result is true either way.
        return theEvent.IsHandled || theEvent.IsOwned;
    }

    public int SYS_FillListeners(Span<BaseWindow> dst)
    {
        Destination.Require(dst, m_listeners.Count, "there are {0} listeners");
        m_listeners.CopyTo(dst);
        return m_listeners.Count;
    }

    public bool SYS_IsListener(WindowId windowId) => m_listeners.Exists(window => window.WinWindowId == windowId);

    public bool DebugIsListener(BaseWindow window) => m_listeners.Contains(window);
}
