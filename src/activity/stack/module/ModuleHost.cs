/*
 * Owns the input system and forwards each callback from the registry to it. Register connects the
 * host to a registry and Dispose disconnects it; whether the host is disposed is read from the
 * input system itself.
 */
using KV.Activity3.Stack.Module.Input;

namespace KV.Activity3.Stack.Module;

/// <summary>Holds the input module, which is a value, and registers for the tree's callbacks on its behalf.</summary>
internal sealed class ModuleHost(in ModuleContext context, int userCount) : IModuleCallbackReceiver, IDisposable
{
    private InlineInputSystem m_inputSystem = new(context, userCount);
    private IModuleCallbackRegistry? m_callbackRegistry;

    /// <summary>
    /// Returned by reference so that callers work on the held value; a copy would lose their
    /// changes.
    /// </summary>
    public ref InlineInputSystem Input => ref m_inputSystem;

    public bool IsDisposed => m_inputSystem.IsDisposed;

    public void Register(IModuleCallbackRegistry callbackRegistry)
    {
        ArgumentNullException.ThrowIfNull(callbackRegistry);
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(ModuleHost));
        }

        if (callbackRegistry != m_callbackRegistry)
        {
            // The new registry comes first: if it refuses, for instance during a callback, the
            // host stays registered with the previous one. Registering with the same registry
            // again does nothing.
            callbackRegistry.AddCallbackReceiver(this);
            var previous = m_callbackRegistry;
            m_callbackRegistry = callbackRegistry;
            previous?.RemoveCallbackReceiver(this);
        }
    }

    public void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId) =>
        m_inputSystem.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);

    public void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity) =>
        m_inputSystem.ModuleOnActivityEvent(eventType, stackId, activity);

    public void Dispose()
    {
        if (!IsDisposed)
        {
            // Unregisters first, so no callback can reach an input system that is already
            // disposed.
            m_callbackRegistry?.RemoveCallbackReceiver(this);
            m_inputSystem.Dispose();
        }
    }
}
