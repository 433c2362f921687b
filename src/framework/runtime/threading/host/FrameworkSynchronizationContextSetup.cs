/*
 * Wraps an optional factory that picks the synchronization context for a thread once its id and
 * queue are known. Without a factory, as in the default value or after passing false, TryCreate
 * returns null and FrameworkSynchronizationContextScope.TryCreate installs nothing.
 */
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Threading.Host;

/// <summary>Whether the main thread gets a <see cref="FrameworkSynchronizationContext"/>, and which. By default it doesn't.</summary>
public readonly struct FrameworkSynchronizationContextSetup
{
    private readonly FNFactory? m_fnCreateFrameworkSynchronizationContext;

    public FrameworkSynchronizationContextSetup(bool useFrameworkSynchronizationContext) =>
        m_fnCreateFrameworkSynchronizationContext = useFrameworkSynchronizationContext ? CustomFactory : null;

    public FrameworkSynchronizationContextSetup(FNFactory factory) =>
        m_fnCreateFrameworkSynchronizationContext = factory ?? throw new ArgumentNullException(nameof(factory));

    /// <summary>
    /// May return null as well, which has the same effect as having no factory.
    /// </summary>
    public delegate FrameworkSynchronizationContext? FNFactory(int ownerThreadId, IBasicMessageQueue ownerQueue);

    public FrameworkSynchronizationContext? TryCreate(int ownerThreadId, IBasicMessageQueue ownerQueue) =>
        m_fnCreateFrameworkSynchronizationContext?.Invoke(ownerThreadId, ownerQueue);

    private static FrameworkSynchronizationContext CustomFactory(int ownerThreadId, IBasicMessageQueue ownerQueue) =>
        new(ownerThreadId, ownerQueue);
}
