/*
 * Guards a group's record store with one lock and parks the owning thread on an event while the
 * store is empty. Senders go through TryPush, which signals only if the store was empty; the owner
 * goes through WaitIfIdle and then TryPop, so a waiting form can come back empty-handed. Claim
 * binds the owner thread, against which shutdown and cancelling are checked. Shutdown closes the
 * queue, drains it and cancels the records. The abstract members are called only under the lock,
 * whereas cancelling runs outside it.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;

namespace KV.Framework.Core.Queue;

/// <summary>The locking, waiting and shutdown of a service group's queue. A derived class only decides the order of the records.</summary>
public abstract class BasicMessageQueueBase : IBasicMessageQueue
{
    /// <summary>
    /// The longest wait the event accepts, about 24.8 days; a larger value would make Wait throw.
    /// </summary>
    private static readonly TimeSpan g_maxWait = TimeSpan.FromMilliseconds(int.MaxValue);

    private readonly Lock m_lock = new();

    // The slim event spins before it sleeps, so a prompt reply costs no trip through the kernel. The owner resets it after each wait.
    private readonly ManualResetEventSlim m_eventWaitForMessage = new();
    private int? m_ownerThreadId;
    /// <summary>
    /// Starts as AcceptingMessages because that is the enum's zero value, so the order of State's
    /// members matters.
    /// </summary>
    private State m_state;

    private protected BasicMessageQueueBase(ServiceGroupId serviceGroupId, int? ownerThreadId)
    {
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        ServiceGroupId = serviceGroupId;
        m_ownerThreadId = ownerThreadId;
    }

    private enum State
    {
        AcceptingMessages,
        NotAcceptingMessages,
        Shutdown,
    }

    public ServiceGroupId ServiceGroupId { get; }

    private protected abstract bool IsEmpty { get; }

    public ServiceGroupId GetGroupId() => ServiceGroupId;

    public void Claim(int ownerThreadId)
    {
        lock (m_lock)
        {
            // The first claim sticks: with owner 7, another claim by 7 passes, while one by 9
            // throws and leaves 7 in place.
            m_ownerThreadId ??= ownerThreadId;
            if (m_ownerThreadId != ownerThreadId)
            {
                throw new BasicMessageQueueAlreadyClaimedException(
                    $"Queue was already claimed by threadId: {m_ownerThreadId} so it can not be relaimed by threadId: {ownerThreadId}");
            }
        }
    }

    public void Push(BasicMessage record)
    {
        if (!TryPush(record))
        {
            throw new ObjectDisposedException(
                nameof(BasicMessageQueue), "The queue has been shutdown as the receiver thread has been shutdown");
        }
    }

    public bool TryPush(BasicMessage message)
    {
        bool wasEmpty;
        lock (m_lock)
        {
            if (m_state != State.AcceptingMessages)
            {
                return false;
            }

            wasEmpty = IsEmpty;
            // A NoOperation record exists only to make the queue non-empty. Two wakes on an empty
            // queue therefore leave one record: the second finds it there, adds nothing and still
            // returns true.
            if (wasEmpty || message.Type != BasicMessageType.NoOperation)
            {
                Enqueue(message);
            }
        }

        // The owner sleeps only on an empty queue, so the first record is the one that must
        // signal. The signal comes after the lock is released, so the owner may already have
        // popped the record; its next wait then ends at once with nothing to pop.
        if (wasEmpty)
        {
            m_eventWaitForMessage.Set();
        }

        return true;
    }

    public void Wake() => TryWake();

    public bool TryWake() => TryPush(default(NoOperationBasicMessage));

    public bool TryPeek(out BasicMessage record)
    {
        lock (m_lock)
        {
            bool found = !IsEmpty;
            record = found ? Peek() : default;
            return found;
        }
    }

    public bool TryPop(out BasicMessage record)
    {
        lock (m_lock)
        {
            bool found = !IsEmpty;
            record = found ? Dequeue() : default;
            return found;
        }
    }

    public bool TryPop(Queue<BasicMessage> queue)
    {
        lock (m_lock)
        {
            bool found = !IsEmpty;
            while (!IsEmpty)
            {
                queue.Enqueue(Dequeue());
            }

            return found;
        }
    }

    public bool TryPopWait(out BasicMessage message)
    {
        WaitIfIdle(Timeout.InfiniteTimeSpan);
        return TryPop(out message);
    }

    public bool TryPopWait(out BasicMessage record, TimeSpan timeout)
    {
        WaitIfIdle(ClampWait(timeout));
        return TryPop(out record);
    }

    public bool TryPopWait(Queue<BasicMessage> queue)
    {
        WaitIfIdle(Timeout.InfiniteTimeSpan);
        return TryPop(queue);
    }

    public bool TryPopWait(Queue<BasicMessage> queue, TimeSpan timeout)
    {
        WaitIfIdle(ClampWait(timeout));
        return TryPop(queue);
    }

    public void MarkStopAcceptingMessages()
    {
        lock (m_lock)
        {
            if (m_state == State.AcceptingMessages)
            {
                m_state = State.NotAcceptingMessages;
            }
        }
    }

    public void Shutdown()
    {
        List<Exception> deferredExceptions = [];
        Shutdown(deferredExceptions);
        if (deferredExceptions.Count > 0)
        {
            throw new AggregateException(deferredExceptions);
        }
    }

    public void Shutdown(List<Exception>? deferredExceptions)
    {
        lock (m_lock)
        {
            if (m_state == State.Shutdown)
            {
                return;
            }

            // Closing comes before draining: TryPush tests the state under the same lock, so no
            // record can slip in behind the drain and stay uncancelled.
            m_state = State.NotAcceptingMessages;
        }

        // A call from the wrong thread leaves the queue closed but its records in place; as the
        // state isn't Shutdown yet, the owner can still call this and drain them.
        if (CheckOwner(out bool inOwnerThread) is { } wrongThread)
        {
            throw wrongThread;
        }

        // Each record is cancelled after TryPop has released the lock, so a callback that runs
        // here doesn't hold up senders.
        while (TryPop(out BasicMessage record))
        {
            SafeCancelMessage(deferredExceptions, record, inOwnerThread);
        }

        lock (m_lock)
        {
            m_state = State.Shutdown;
        }
    }

    public void SafeCancelMessages(List<Exception>? deferredExceptions, Queue<BasicMessage> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        if (CheckOwner(out bool inOwnerThread) is { } wrongThread)
        {
            // Unlike Shutdown, this only notes the wrong thread and goes on, so that waiting
            // requesters still get their answer; fire-and-forget callbacks are abandoned instead
            // of run.
            deferredExceptions?.Add(wrongThread);
        }

        foreach (BasicMessage record in messages)
        {
            SafeCancelMessage(deferredExceptions, record, inOwnerThread);
        }
    }

    /// <summary>
    /// Negative times become zero and long ones are capped. Timeout.InfiniteTimeSpan is -1 ms, so
    /// passing it here means no wait at all; the overloads without a timeout are the ones that wait
    /// without limit.
    /// </summary>
    internal static TimeSpan ClampWait(TimeSpan timeout) => TimeSpan.FromTicks(Math.Clamp(timeout.Ticks, 0, g_maxWait.Ticks));

    private protected abstract void Enqueue(in BasicMessage record);

    private protected abstract BasicMessage Dequeue();

    private protected abstract BasicMessage Peek();

    /// <summary>
    /// Failures are logged and collected rather than thrown, so one bad record can't keep the rest
    /// from being cancelled. Record types without a case are dropped.
    /// </summary>
    private static void SafeCancelMessage(List<Exception>? deferredExceptions, in BasicMessage entry, bool inOwnerThread)
    {
        try
        {
            switch (entry.Type)
            {
                // These are mostly await continuations; dropping one would leave its task unfinished for ever.
                case BasicMessageType.DeferredFireAndForgetCallback when inOwnerThread:
                    DeferredFireAndForgetCallbackUtil.PerformCallback(DeferredFireAdForgetCallbackBasicMessage.Decode(entry));
                    break;
                case BasicMessageType.DeferredFireAndForgetCallback:
                    var refusal = new UsageErrorException("Can not run fire and forget callback on incorrect thread");
                    (DeferredFireAdForgetCallbackBasicMessage.Decode(entry).CallbackParam0 as IAbandonableCall)?.Abandon(refusal);
                    deferredExceptions?.Add(refusal);
                    break;
                case BasicMessageType.AsyncTaskMessage:
                    var request = AsyncTaskBasicMessage.Decode(entry);

                    // The requester may have cancelled the request already, which is no failure of the shutdown.
                    request.Content.TrySetException(
                        new ObjectDisposedException(nameof(BasicMessageQueue), "The service has been disposed"));
                    // The wake follows the completion, so the roused requester finds its task
                    // finished.
                    request.SourceQueue.Wake();
                    break;
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Cancel threw exception");
            deferredExceptions?.Add(ex);
        }
    }

    /// <summary>The error to report when another thread owns the queue. An unclaimed queue has neither an error nor an owner.</summary>
    private UsageErrorException? CheckOwner(out bool inOwnerThread)
    {
        int threadId = Environment.CurrentManagedThreadId;
        lock (m_lock)
        {
            // With no owner this comparison is false, so an unclaimed queue passes the check but
            // its callbacks are abandoned, not run.
            inOwnerThread = m_ownerThreadId == threadId;
            return inOwnerThread || m_ownerThreadId is null
                ? null
                : new UsageErrorException($"Queue owner threadId is {m_ownerThreadId} so shutdown can not be run on threadId {threadId}");
        }
    }

    private void WaitIfIdle(TimeSpan timeout)
    {
        lock (m_lock)
        {
            // A queue that refuses pushes would get no further signal, so the owner goes straight
            // on to take what is left.
            if (!IsEmpty || m_state != State.AcceptingMessages)
            {
                return;
            }
        }

        // The reset can't lose a wake: a record is queued before its signal, and the caller looks at the queue afterwards.
        m_eventWaitForMessage.Wait(timeout);
        m_eventWaitForMessage.Reset();
    }
}
