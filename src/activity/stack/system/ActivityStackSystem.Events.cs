/*
 * Applies queued changes to the tree. ProcessEvents swaps the shared queue for an empty local one
 * and applies that batch record by record; what the handlers queue meanwhile forms the next batch.
 * ProcessEventsPostAndExecuteFrameFunctions also runs the current frame function for activities
 * added on the way, so they do not miss it. CancelQueuedEvents empties the queue without applying
 * anything.
 */
using KV.Activity3.Event;
using KV.Base;
using KV.Base.Container;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackSystem
{
    /// <summary>Bounds one processing call when activities keep queuing changes in reaction to each other.</summary>
    public const int MaxEventLoops = 1024;

    private readonly Queue<NewActivityRecord> m_activityQueueScratchpad = new();
    /// <summary>
    /// Not readonly, because Swap exchanges it by reference with the queue's own storage.
    /// </summary>
    private Deque<BasicActivityEvent> m_eventRecordQueue = new();

    /// <summary>Applies the queue batch by batch; false when it stopped at the limit.</summary>
    private bool ProcessEvents(Queue<NewActivityRecord>? catchUp = null, Flag filterFlags = Flag.None)
    {
        var batches = 0;
        try
        {
            for (; batches < MaxEventLoops && !m_eventQueue.IsEmpty; batches++)
            {
                m_eventQueue.Swap(ref m_eventRecordQueue);
                while (m_eventRecordQueue.Count > 0)
                {
                    // The push commands can return an activity whose initialisation threw, so its
                    // state is checked again before it is put up for catching up.
                    if (Apply(m_eventRecordQueue.PopFront()) is { WinState.IsRunning: true } added && added.WinState.IsEnabled(filterFlags))
                    {
                        catchUp?.Enqueue(new(added));
                    }
                }
            }
        }
        finally
        {
            // After an exception, the rest of the batch waits for the next call.
            m_eventQueue.PushFront(m_eventRecordQueue);
        }

        // Counts batches, not events: three rounds of follow-up changes give 3 and true. Reaching
        // 1024 gives false, even if the last batch emptied the queue.
        return batches < MaxEventLoops;
    }

    private void ProcessEventsPostAndExecuteFrameFunctions(in AppTime time, FrameFunctionState state)
    {
        // An exception in an earlier call may have left activities behind that belong to another
        // frame function.
        m_activityQueueScratchpad.Clear();
        var isWithinLimit = true;
        while (isWithinLimit && !m_eventQueue.IsEmpty)
        {
            isWithinLimit = ProcessEvents(m_activityQueueScratchpad);
            // Catching up can queue more changes, hence the outer loop. It also runs after the
            // limit was hit, so activities already added still get their call; the remaining
            // changes stay queued.
            while (m_activityQueueScratchpad.TryDequeue(out var record))
            {
                m_tree.ExecuteTargetedFunctions(record.Activity, time, state);
            }
        }
    }

    /// <summary>Returns the activity that the record added, if it added one.</summary>
    private Activity? Apply(in BasicActivityEvent record) => record.Type switch
    {
        BasicActivityEventType.AddActivityStack => CommandAddStack(record),
        BasicActivityEventType.PushActivity => CommandPush(record),
        BasicActivityEventType.PopActivity => CommandPopActivity(record),
        BasicActivityEventType.ActivityCompleted => CommandActivityCompleted(record),
        BasicActivityEventType.ActivityStateChange => CommandActivityStateChange(record),
        _ => throw new NotSupportedException(record.Type.ToString()),
    };

    private Activity? CommandAddStack(in BasicActivityEvent record)
    {
        var add = AddActivityStackBasicEvent.Decode(record);
        return m_tree.AddStack(add.TaskCompletionSource, add.ParentActivity, add.Activity, add.Config) ? add.Activity : null;
    }

    private Activity? CommandPush(in BasicActivityEvent record)
    {
        var push = PushActivityBasicEvent.Decode(record);
        return m_tree.PushActivity(push.TaskCompletionSource, push.ParentActivity, push.Activity, push.Config) ? push.Activity : null;
    }

    /// <summary>A record without an activity is ignored.</summary>
    private Activity? CommandPopActivity(in BasicActivityEvent record)
    {
        if (PopActivityBasicEvent.Decode(record) is ({ } popped, var popResult))
            m_tree.PopActivity(popped, popResult);
        return null;
    }

    private Activity? CommandActivityCompleted(in BasicActivityEvent record)
    {
        var (target, task) = ActivityCompletedBasicEvent.Decode(record);
        m_tree.TryExecuteActivityCompleted(target, task);
        return null;
    }

    private Activity? CommandActivityStateChange(in BasicActivityEvent record)
    {
        var (sender, flags) = ActivityStateChangeBasicEvent.Decode(record);
        m_tree.TryExecuteActivityStateChange(sender, flags);
        return null;
    }

    /// <summary>Children that were accepted but never added must still be disposed, and their tasks must end.</summary>
    private void CancelQueuedEvents()
    {
        // Puts back what an interrupted batch left, so that those records are cancelled too and in
        // their old order.
        m_eventQueue.PushFront(m_eventRecordQueue);
        while (!m_eventQueue.IsEmpty)
        {
            m_eventQueue.Swap(ref m_eventRecordQueue);
            while (m_eventRecordQueue.Count > 0)
            {
                // A record that carries a completion source stands for a child that was never
                // added; others are dropped. The child is abandoned before its task is cancelled,
                // so code awaiting the task resumes only afterwards.
                if (m_eventRecordQueue.PopFront() is { ParamObject1: AActivityTaskCompletionSource source, Activity1: var child })
                {
                    m_tree.Abandon(child);
                    source.TrySetCanceled();
                }
            }
        }
    }

    private readonly record struct NewActivityRecord(Activity Activity);
}
