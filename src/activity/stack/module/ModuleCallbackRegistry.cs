/*
 * Keeps a list of receivers and turns each sender method into one of two receiver calls, one for
 * stacks and one for activities, with an event type. Both Send overloads end in Deliver, which
 * walks the list under m_locked. Adding or removing a receiver while that flag is set throws,
 * because it would shift the list under the loop. After Dispose the list is empty, so callbacks
 * reach nobody, and new receivers are refused.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.Activity3.Stack.Module;

/// <summary>Passes the tree's callbacks to the modules in order of registration.</summary>
internal sealed class ModuleCallbackRegistry : IModuleCallbackRegistry, IModuleCallbackSender, IDisposable
{
    private InlineVector<IModuleCallbackReceiver> m_receivers = new(8);
    private bool m_locked;

    public int CallbackReceiverCount => m_receivers.Count;

    public bool IsDisposed { get; private set; }

    public void AddCallbackReceiver(IModuleCallbackReceiver module)
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(ModuleCallbackRegistry));
        }

        ThrowIfLocked("Can not add receivers during callback processing");
        ArgumentNullException.ThrowIfNull(module);
        // The conditional throws while the argument is being evaluated, so a duplicate never
        // reaches the list. A second entry would make the module hear each event twice.
        m_receivers.Add(m_receivers.Contains(module) ? throw new UsageErrorException("module already registered") : module);
    }

    public void RemoveCallbackReceiver(IModuleCallbackReceiver? module)
    {
        // Checked before the null test, so even a null module is refused during a callback. There
        // is no disposed check, which lets ModuleHost unregister after the registry was disposed.
        ThrowIfLocked("Can not remove receivers during callback processing");
        if (module is not null)
        {
            m_receivers.Remove(module);
        }
    }

    public void ModuleOnActivityStackAdded(ActivityStackId parentStackId, ActivityStackId stackId) =>
        Send(ModuleCallbackActivityStackEventType.Add, parentStackId, stackId);

    public void ModuleOnActivityStackDispose(ActivityStackId parentStackId, ActivityStackId stackId) =>
        Send(ModuleCallbackActivityStackEventType.Dispose, parentStackId, stackId);

    public void ModuleOnActivityAdded(ActivityStackId stackId, Activity activity) =>
        Send(ModuleCallbackActivityEventType.Add, stackId, activity);

    public void ModuleOnActivityDispose(ActivityStackId stackId, Activity activity) =>
        Send(ModuleCallbackActivityEventType.Dispose, stackId, activity);

    public void ModuleOnActivitySystemFlagsChanged(ActivityStackId stackId, Activity activity) =>
        Send(ModuleCallbackActivityEventType.SystemFlags, stackId, activity);

    public void Dispose()
    {
        IsDisposed = true;
        m_receivers.Clear();
    }

    private void Send(ModuleCallbackActivityStackEventType type, ActivityStackId parentStackId, ActivityStackId stackId) =>
        Deliver(stackId, (type, parentStackId), static (module, id, s) => module.ModuleOnActivityStackEvent(s.type, s.parentStackId, id));

    private void Send(ModuleCallbackActivityEventType type, ActivityStackId stackId, Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        Deliver(stackId, (type, activity), static (module, id, s) => module.ModuleOnActivityEvent(s.type, id, s.activity));
    }

    private void Deliver<T>(ActivityStackId stackId, T argument, Action<IModuleCallbackReceiver, ActivityStackId, T> callback)
    {
        // Checked before the loop, so a default id fails even when no module is registered.
        if (stackId.IsDefault)
        {
            throw new ArgumentException("a callback must name the stack it is about", nameof(stackId));
        }

        m_locked = true;
        try
        {
            // A receiver that throws ends the loop: later receivers miss this event and the
            // exception goes to the sender. The finally block still clears the lock, or
            // registration would stay refused from then on.
            for (var i = 0; i < m_receivers.Count; i++)
            {
                callback(m_receivers[i], stackId, argument);
            }
        }
        finally
        {
            m_locked = false;
        }
    }

    private void ThrowIfLocked(string refusal)
    {
        if (m_locked)
        {
            throw new UsageErrorException(refusal);
        }
    }
}
