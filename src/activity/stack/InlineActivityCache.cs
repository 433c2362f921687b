/*
 * Caches the running activities that have one flag enabled, in the order of the list given to
 * RebuildCacheIfDirty. The owner marks the cache dirty, rebuilds it and only then reads the span.
 */
using KV.Base.Container;

namespace KV.Activity3.Stack;

/// <summary>The activities of a stack that want one optional frame call, rebuilt only after a change.</summary>
internal struct InlineActivityCache(Flag flag, int initialCapacity)
{
    private InlineVector<Activity> m_activities = new(initialCapacity);

    public Flag Flag { get; } = flag;

    public bool IsDirty { get; private set; }

    public readonly bool IsEmpty => m_activities.IsEmpty;

    public readonly ReadOnlySpan<Activity> AsReadOnlySpan() => m_activities.AsReadOnlySpan();

    public readonly bool Wants(Activity activity) => activity.WinState.IsRunning && activity.WinState.IsEnabled(Flag);

    public void MarkDirty()
    {
        IsDirty = true;
        m_activities.Clear();
    }

    /// <summary>
    /// Needs the whole of Flag among the changed flags, and never resets an earlier dirty mark.
    /// Unlike MarkDirty it keeps the old entries until the rebuild, so the span can still hold an
    /// activity that no longer passes Wants.
    /// </summary>
    public void OnActivityStateChange(Flag changedFlags) => IsDirty |= (changedFlags & Flag) == Flag;

    public void RebuildCacheIfDirty(ReadOnlySpan<ActivityRecord> allActivities)
    {
        if (!IsDirty)
        {
            return;
        }

        IsDirty = false;
        m_activities.Clear();
        m_activities.Reserve(allActivities.Length);
        foreach (ref readonly var record in allActivities)
        {
            if (Wants(record.Activity))
            {
                m_activities.Add(record.Activity);
            }
        }
    }

    public void Dispose() => m_activities.Clear();
}
