/*
 * Queues notifications and hands each pusher a task for the player's answer. A viewer takes the
 * head with TryPeek, then answers through TrySetResult with the handle it got. A cancelled record
 * stays in the queue, and counts for IsEmpty, until a sweep by RemoveCancelled. Dispose cancels
 * whatever is left.
 */
using KV.Base.Container;
using KV.Base.Input;
using KV.Service.Social.Shared.Model;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>The notifications that wait to be shown, oldest first. Main thread only.</summary>
public sealed class NotificationQueue : INotificationQueue, IUserNotificationManager, IDisposable
{
    private const int InitialCapacity = 32;

    // Versioned: a toast outlives its cancelled notification while it fades, and must not answer the slot's next tenant.
    private InlineVersionedHandleVector<NotificationQueueRecord> m_queue = new(InitialCapacity);
    private bool m_disposed;

    public bool IsEmpty => m_queue.Count == 0;

    public Task<bool> PushNotificationAsync(UserNotificationType type, ImmutableUserId userId, CancellationToken cancellationToken)
    {
        try
        {
            // Thrown inside the try, so the caller gets a faulted task and not an exception from
            // the call itself.
            ObjectDisposedException.ThrowIf(m_disposed, this);
            var answer = new TaskCompletionSource<bool>();
            m_queue.Add(new(type, userId, answer, cancellationToken));
            return answer.Task;
        }
        catch (Exception exception)
        {
            return Task.FromException<bool>(exception);
        }
    }

    public UserNotificationInfo TryPeek()
    {
        // Only a cancelled head starts a sweep, which then clears cancelled records throughout the
        // queue. It may empty the queue, hence the second count check below.
        if (m_queue.Count > 0 && m_queue[0].CancellationToken.IsCancellationRequested)
        {
            RemoveCancelled();
        }

        return m_queue.Count > 0 ? new(m_queue.UncheckedIndexToHandle(0), m_queue[0].NotificationType, m_queue[0].UserId) : default;
    }

    public bool TrySetResult(uint handle, bool execute)
    {
        // A handle whose record was already answered or swept finds nothing, and the answer is
        // dropped.
        if (!m_queue.TryGet(handle, out var record))
        {
            return false;
        }

        // Removed before the task completes, because the waiter's continuation can run inside
        // TrySetResult and must not find the record still queued.
        m_queue.Remove(handle);
        return record.TaskCompletionSource.TrySetResult(execute);
    }

    public void RemoveCancelled()
    {
        // Runs backwards so that a removal does not disturb the indices still to be visited.
        for (var i = m_queue.Count - 1; i >= 0; --i)
        {
            var record = m_queue[i];
            if (record.CancellationToken.IsCancellationRequested)
            {
                m_queue.RemoveAt(i);
                record.TaskCompletionSource.TrySetCanceled(record.CancellationToken);
            }
        }
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        // Set before the tasks are cancelled: a continuation that runs at once and pushes again
        // gets a faulted task, not a new record.
        m_disposed = true;
        for (var i = 0; i < m_queue.Count; ++i)
        {
            m_queue[i].TaskCompletionSource.TrySetCanceled();
        }

        m_queue.Clear();
    }

    private readonly record struct NotificationQueueRecord(
        UserNotificationType NotificationType, ImmutableUserId UserId, TaskCompletionSource<bool> TaskCompletionSource,
        CancellationToken CancellationToken);
}
