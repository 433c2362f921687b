/*
 * Holds each waiting notification with the completion source whose task its pusher received. The
 * consumer reads the front entry with TryPeek and ends it by handle through TrySetResult. The
 * pusher ends it by cancelling its token, which takes effect once RemoveCancelled runs or TryPeek
 * meets a cancelled entry at the front. Removal by any of these ways, or by Dispose, also
 * completes the task.
 */
using KV.Base.Container;
using KV.Base.Input;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>The notifications that wait to be shown, oldest first. Main thread only.</summary>
internal sealed class NotificationQueue : INotificationQueue, IUserNotificationManager, IDisposable
{
    private const int InitialCapacity = 32;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    // Versioned: a toast outlives its cancelled notification while it fades, and must not answer the slot's next tenant.
    private InlineVersionedHandleVector<NotificationQueueRecord> m_queue = new(InitialCapacity);
    private bool m_disposed;

    public bool IsEmpty => m_queue.Count == 0;

    public Task<bool> PushNotificationAsync(UserNotificationType type, ImmutableUserId userId, CancellationToken cancellationToken)
    {
        try
        {
            // Thrown inside the try, so a push after Dispose yields a faulted task, as the
            // interface promises.
            ObjectDisposedException.ThrowIf(m_disposed, this);
            var answer = new TaskCompletionSource<bool>();
            var handle = m_queue.Add(new(type, userId, answer, cancellationToken));
            g_logger.Debug("Queued {0} of {1} as {2:x8}", type, userId, handle);
            return answer.Task;
        }
        catch (Exception exception)
        {
            return Task.FromException<bool>(exception);
        }
    }

    public UserNotificationInfo TryPeek()
    {
        // Cancelled entries further back can wait; once one reaches the front, the sweep clears
        // them all.
        if (m_queue.Count > 0 && m_queue[0].CancellationToken.IsCancellationRequested)
        {
            RemoveCancelled();
        }

        return m_queue.Count > 0 ? new(m_queue.UncheckedIndexToHandle(0), m_queue[0].NotificationType, m_queue[0].UserId) : default;
    }

    public bool TrySetResult(uint handle, bool execute)
    {
        if (!m_queue.TryGet(handle, out var record))
        {
            return false;
        }

        // Removed before the task completes, because its continuations can run inside TrySetResult
        // and must find the entry gone.
        m_queue.Remove(handle);
        return record.TaskCompletionSource.TrySetResult(execute);
    }

    public void RemoveCancelled()
    {
        for (var i = m_queue.Count - 1; i >= 0; --i)
        {
            var record = m_queue[i];
            if (record.CancellationToken.IsCancellationRequested)
            {
                m_queue.RemoveAt(i);
                record.TaskCompletionSource.TrySetCanceled(record.CancellationToken);
                g_logger.Debug("Withdrew {0} of {1}", record.NotificationType, record.UserId);
            }
        }
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        // Set before the tasks are cancelled, so a continuation that pushes again is refused
        // instead of growing the list during the loop.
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
