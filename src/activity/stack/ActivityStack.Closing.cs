/*
 * Takes activities off the stack in two stages. ProcessClosing turns closing activities into
 * closed ones once the transition manager reports them faded out, and ProcessClosed disposes the
 * closed ones and completes their tasks. MarkEverythingAsClosed and TryHandleCrash skip the fade.
 * Two flags carry the work from stage to stage, so a stage with nothing to do returns early.
 */
using KV.Activity3.Event;
using KV.Base.Diagnostics;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStack
{
    private bool m_hasClosingNodes;
    private bool m_hasClosedNodes;

    public void MarkEverythingAsClosing()
    {
        if (!m_activities.IsEmpty)
        {
            MarkAsClosing(0);
        }
    }

    public void MarkEverythingAsClosed()
    {
        foreach (ref readonly var record in m_activities.AsReadOnlySpan())
        {
            MarkClosed(record.Activity);
        }

        m_hasClosedNodes = true;
    }

    /// <summary>Closes the closing activities once they have faded out.</summary>
    public void ProcessClosing()
    {
        if (m_activities.IsEmpty || !m_hasClosingNodes || !m_stackTransitionManager.HasClosingFadedOut)
        {
            return;
        }

        m_hasClosingNodes = false;
        var lowest = m_activities.FindIndex(static record => record.Activity.WinState.IsPartiallyEnabled(Flag.Closing | Flag.Disposed));
        if (lowest < 0)
        {
            return;
        }

        // Whatever lies above the lowest closing activity is closed with it: with five activities
        // and lowest 2, indexes 4, 3 and 2 are marked.
        for (var i = m_activities.Count - 1; i >= lowest; i--)
        {
            MarkClosed(m_activities[i].Activity);
        }

        m_hasClosedNodes = true;
        FocusManager_OnActivitiesClosed();
    }

    /// <summary>Disposes the closed activities from the top down and completes their tasks.</summary>
    public void ProcessClosed()
    {
        if (!m_hasClosedNodes)
        {
            return;
        }

        // Cleared before the loop, so that a callback which closes more during disposal can set it
        // again for the next call.
        m_hasClosedNodes = false;
        MarkCachesDirty();
        try
        {
            var lowest = m_activities.FindIndex(static record => !record.Activity.WinState.IsRunning);
            // RemoveTop shrinks the list, so the count is read anew; with lowest 2, indexes 0 and
            // 1 remain.
            while (lowest >= 0 && m_activities.Count > lowest)
            {
                RemoveTop();
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    public bool TrySetRootActivityException(Exception e) => !m_activities.IsEmpty && m_activities[0].TryAddExceptionResult(e);

    /// <summary>Closes the activity and those above it without a fade; the whole stack when the activity isn't on it.</summary>
    public bool TryHandleCrash(Activity crashedActivity, Exception exception)
    {
        ExceptionLog.Add(LogEntryType.Error, exception);
        try
        {
            // For an activity that isn't on the stack this is -1, so the loop runs down to index 0
            // and the block for the crashed one is skipped.
            var index = IndexOf(crashedActivity);
            for (var i = m_activities.Count - 1; i > index; i--)
            {
                MarkClosed(m_activities[i].Activity);
                m_activities[i].TryMarkCanceled();
            }

            if (index >= 0)
            {
                MarkClosed(crashedActivity);
                m_activities[index].TryAddExceptionResult(exception);
            }

            // Entries stay in the list until ProcessClosed, so a crash inside a loop over the
            // activities doesn't shift their indexes.
            m_hasClosedNodes = true;
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return false;
        }
    }

    private void MarkAsClosing(int lowest)
    {
        for (var i = m_activities.Count - 1; i >= lowest; i--)
        {
            if (!m_activities[i].Activity.WinState.IsDisposed)
            {
                MarkClosing(m_activities[i].Activity);
            }
        }

        m_hasClosingNodes = true;
        m_stackTransitionManager.MarkDirty();
        FocusManager_OnActivitiesClosed();
    }

    /// <summary>
    /// The order matters: focus, modules and the transition manager let go of the activity before
    /// it is disposed, and a dispose failure must be added before the result is finalized, as later
    /// ones are refused.
    /// </summary>
    private void RemoveTop()
    {
        var index = m_activities.Count - 1;
        ref var record = ref m_activities[index];
        var activity = record.Activity;
        FocusManager_OnActivityDisposed(activity);
        m_moduleCallbackSender.ModuleOnActivityDispose(Id, activity);
        m_stackTransitionManager.RemoveActivity(activity);
        if (ActivityStackInternalHelper.TrySafeDispose(activity) is { } failure)
        {
            record.TryAddExceptionResult(failure);
        }

        record.FinalizeTaskResult();
        Forget(activity);
        if (index > 0)
        {
            // Pushed before RemoveAt, because record refers to a slot in the list. The bottom
            // activity has nobody beneath it to tell.
            m_eventQueue.Push(new ActivityCompletedBasicEvent(m_activities[index - 1].Activity, record.CompletionTask));
        }

        m_activities.RemoveAt(index);
    }

    private void MarkClosing(Activity activity) => Mark(activity, static activity => activity.WinMarkAsClosing());

    private void MarkClosed(Activity activity) => Mark(activity, static activity => activity.WinMarkAsClosed());

    /// <summary>
    /// Compares the flags around the call, so marking an activity that already has them records no
    /// change.
    /// </summary>
    private void Mark(Activity activity, Action<Activity> mark)
    {
        var oldFlags = activity.WinState.Flags;
        mark(activity);
        if (activity.WinState.Flags != oldFlags)
        {
            m_inspectNotifier.RecordActivityStateChanged(activity.WinActivityId, oldFlags, activity.WinState.Flags);
        }
    }
}
