using KV.Base.Exceptions;

namespace KV.UI3.Sys.Module;

/// <summary>Passes the tree's reports on to its receivers, in the order in which they registered.</summary>
internal sealed class ModuleCallbackRegistry
{
    private readonly List<IModuleCallbackReceiver> m_receivers = [];
    private bool m_locked;

    public int CallbackReceiverCount => m_receivers.Count;

    public void AddCallbackReceiver(IModuleCallbackReceiver module)
    {
        RequireUnlocked("add");
        ArgumentNullException.ThrowIfNull(module);
        m_receivers.Add(m_receivers.Contains(module) ? throw new UsageErrorException("module already registered") : module);
    }

    public void RemoveCallbackReceiver(IModuleCallbackReceiver? module)
    {
        RequireUnlocked("remove");
        m_receivers.RemoveAll(receiver => receiver == module);
    }

    public void ModuleOnWindowAdded(BaseWindow window) => SendCallbackEvent(ModuleCallbackEventType.Add, window);

    public void ModuleOnWindowDispose(BaseWindow window) => SendCallbackEvent(ModuleCallbackEventType.Dispose, window);

    public void ModuleOnWindowSystemFlagsChanged(BaseWindow window) => SendCallbackEvent(ModuleCallbackEventType.SystemFlags, window);

    private void SendCallbackEvent(ModuleCallbackEventType eventType, BaseWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        using var scope = new ScopedValue<bool>(ref m_locked, true);
        foreach (var receiver in m_receivers)
        {
            receiver.ModuleOnWindowEvent(eventType, window);
        }
    }

    private void RequireUnlocked(string verb)
    {
        if (m_locked)
        {
            throw new UsageErrorException($"Can not {verb} receivers during callback processing");
        }
    }
}
