/*
 * Queues tree changes and later hands them to registered listeners. The Record methods number each
 * change and queue it if a listener is registered; Drain then resolves the weak references,
 * delivers in order of recording and removes what it delivered. Callbacks run inside Drain, so
 * they may record, register or clear while its loops are running.
 */
namespace KV.Activity3.Inspect;

/// <summary>Collects a frame's changes for the listeners. While nobody listens it only counts them.</summary>
internal sealed class ActivityInspectNotifier
{
    /// <summary>
    /// Weak, so registering doesn't keep a listener alive; its owner must hold it or it silently
    /// stops receiving.
    /// </summary>
    private readonly List<WeakReference<IActivityInspectListener>> m_listeners = [];
    private readonly List<ActivityInspectChangeRecord> m_pending = [];
    /// <summary>
    /// Strong references for the length of one Drain, so no listener is collected halfway through;
    /// emptied afterwards to let them go.
    /// </summary>
    private readonly List<IActivityInspectListener> m_resolvedScratch = [];

    /// <summary>
    /// Rises with every record, heard or not, and Clear doesn't reset it, so comparing two readings
    /// shows whether anything changed.
    /// </summary>
    public ulong ChangeId { get; private set; }

    /// <summary>
    /// May include collected listeners, which are removed only by Drain or Clear.
    /// </summary>
    public int ListenerCount => m_listeners.Count;

    /// <summary>
    /// Throws on null and on a second registration. A newcomer also receives the records already
    /// pending at the next Drain.
    /// </summary>
    public void AddListener(IActivityInspectListener listener) =>
        m_listeners.Add(
            IndexOf(listener) < 0 ? new(listener) : throw new ArgumentException("listener is already registered", nameof(listener)));

    public bool RemoveListener(IActivityInspectListener listener) =>
        IndexOf(listener) is >= 0 and var i && m_listeners.Remove(m_listeners[i]);

    public void Record(in ActivityInspectChangeRecord record)
    {
        ChangeId++;
        if (m_listeners.Count > 0)
        {
            m_pending.Add(record);
        }
    }

    public void RecordStackAdded(ActivityStackId stackId, ActivityStackId parentStackId) =>
        Record(ActivityInspectChangeRecord.StackAdded(stackId, parentStackId));

    public void RecordStackRemoved(ActivityStackId stackId, ActivityStackId parentStackId) =>
        Record(ActivityInspectChangeRecord.StackRemoved(stackId, parentStackId));

    public void RecordActivityAdded(ActivityId activityId, ActivityStackId stackId) =>
        Record(ActivityInspectChangeRecord.ActivityAdded(activityId, stackId));

    public void RecordActivityRemoved(ActivityId activityId, ActivityStackId stackId) =>
        Record(ActivityInspectChangeRecord.ActivityRemoved(activityId, stackId));

    public void RecordActivityStateChanged(ActivityId activityId, Flag oldStateFlags, Flag newStateFlags) =>
        Record(ActivityInspectChangeRecord.ActivityStateChanged(activityId, oldStateFlags, newStateFlags));

    /// <summary>Delivers what is pending now, newest listener first. What the listeners cause waits for the next drain.</summary>
    public void Drain()
    {
        // Runs backwards so that removing a dead entry doesn't skip another.
        for (var i = m_listeners.Count - 1; i >= 0; i--)
        {
            if (m_listeners[i].TryGetTarget(out var listener))
            {
                m_resolvedScratch.Add(listener);
            }
            else
            {
                m_listeners.RemoveAt(i);
            }
        }

        // A listener may dispose the system, which empties both lists.
        var count = m_pending.Count;
        for (var i = 0; i < count; i++)
        {
            // The count is read anew each time, so a Clear from a callback ends this loop before
            // m_pending is indexed again.
            for (var j = 0; j < m_resolvedScratch.Count; j++)
            {
                Deliver(m_resolvedScratch[j], m_pending[i]);
            }
        }

        // With 3 pending and 2 more recorded by callbacks, the first 3 go and 2 remain. After a
        // Clear the minimum is 0, where a plain 3 would throw.
        m_pending.RemoveRange(0, Math.Min(count, m_pending.Count));
        m_resolvedScratch.Clear();
    }

    public void Clear()
    {
        m_listeners.Clear();
        m_pending.Clear();
        m_resolvedScratch.Clear();
    }

    private static void Deliver(IActivityInspectListener listener, in ActivityInspectChangeRecord record)
    {
        try
        {
            switch (record.Kind)
            {
                case ActivityInspectChangeKind.StackAdded:
                    listener.OnStackAdded(record.StackId, record.ParentStackId);
                    break;
                case ActivityInspectChangeKind.StackRemoved:
                    listener.OnStackRemoved(record.StackId, record.ParentStackId);
                    break;
                case ActivityInspectChangeKind.ActivityAdded:
                    listener.OnActivityAdded(record.ActivityId, record.StackId);
                    break;
                case ActivityInspectChangeKind.ActivityRemoved:
                    listener.OnActivityRemoved(record.ActivityId, record.StackId);
                    break;
                case ActivityInspectChangeKind.ActivityStateChanged:
                    listener.OnActivityStateChanged(record.ActivityId, record.OldStateFlags, record.NewStateFlags);
                    break;
            }
        }
        catch (Exception)
        {
            // A faulty tool must disturb neither the app nor the other tools.
        }
    }

    /// <summary>
    /// Matches by reference and skips collected listeners; returns -1 when there is no match.
    /// </summary>
    private int IndexOf(IActivityInspectListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return m_listeners.FindIndex(weak => weak.TryGetTarget(out var target) && target == listener);
    }
}
