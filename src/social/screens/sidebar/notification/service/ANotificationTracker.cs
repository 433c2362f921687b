/*
 * Ties each player whose event has a queued notification to a token source that withdraws it and a
 * task that reports its end. Derived classes call AddRecord for new events and answer IsExpired;
 * RemoveExpiredAndCompletedRecords then drops records whose task ended or whose event is gone, and
 * cancels only the latter. Cancelling merely signals the token: the queue takes the entry out when
 * it next looks for cancelled ones.
 */
using KV.Base.Container;
using KV.Base.Diagnostics;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Keeps one notification queued for each player in a list of pending events, and withdraws it with its event.</summary>
internal abstract class ANotificationTracker(INotificationQueue notificationQueue, int initialCapacity) : IDisposable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly INotificationQueue m_notificationQueue =
        notificationQueue ?? throw new ArgumentNullException(nameof(notificationQueue));

    private InlineVector<Record> m_records = new(initialCapacity);

    public bool IsTracked(ImmutableUserId userId)
    {
        foreach (ref readonly var record in m_records.AsReadOnlySpan())
        {
            if (record.OriginUserId == userId)
            {
                return true;
            }
        }

        return false;
    }

    public void CancelAllTracked()
    {
        if (m_records.Count > 0)
            g_logger.Debug("{0} withdraws {1} notifications", GetType().Name, m_records.Count);
        foreach (ref readonly var record in m_records.AsReadOnlySpan())
        {
            record.NotificationCancellationTokenSource.Cancel();
        }

        m_records.Clear();
    }

    public void Dispose()
    {
        Dispose(true);
        CancelAllTracked();
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }

    /// <summary>Whether the player's event is no longer pending.</summary>
    protected abstract bool IsExpired(ImmutableUserId originUserId);

    /// <summary>
    /// Doesn't look for an existing record, so callers test IsTracked first; otherwise the player
    /// would get a second notification.
    /// </summary>
    protected void AddRecord(UserNotificationType type, ImmutableUserId originUserId)
    {
        var cancellation = new CancellationTokenSource();
        try
        {
            var answer = m_notificationQueue.PushNotificationAsync(type, originUserId, cancellation.Token);
            // A push that the queue refuses comes back as a faulted task. It still gets a record,
            // which the next sweep drops as completed.
            m_records.Add(new(originUserId, cancellation, answer, IsCompleted: false));
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
            cancellation.Cancel();
            RemoveRecordOf(originUserId);
        }
    }

    protected void RemoveExpiredAndCompletedRecords()
    {
        // Runs from the end so that RemoveAt leaves the indices still to visit valid.
        for (var i = m_records.Count - 1; i >= 0; --i)
        {
            ref var record = ref m_records[i];
            if (!record.IsCompleted && record.NotificationTask.IsCompleted)
            {
                record = record with { IsCompleted = true };
            }

            // Only an unfinished record with a live event stays. With records [live, expired,
            // completed], the completed one goes without a cancel, the expired one is cancelled
            // and removed, and the live one remains.
            if (!record.IsCompleted && !IsExpired(record.OriginUserId))
            {
                continue;
            }

            if (!record.IsCompleted)
            {
                record.NotificationCancellationTokenSource.Cancel();
            }

            m_records.RemoveAt(i);
        }
    }

    private void RemoveRecordOf(ImmutableUserId originUserId)
    {
        for (var i = m_records.Count - 1; i >= 0; --i)
        {
            if (m_records[i].OriginUserId == originUserId)
            {
                m_records.RemoveAt(i);
            }
        }
    }

    private readonly record struct Record(
        ImmutableUserId OriginUserId, CancellationTokenSource NotificationCancellationTokenSource, Task<bool> NotificationTask, bool IsCompleted);
}
