namespace KV.Net.Raw;

/// <summary>The save requests that await their answer. Completions and cancellations happen outside its lock.</summary>
internal sealed class InFlightSavesTracker : IDisposable
{
    private readonly Lock m_lock = new();
    private readonly Dictionary<uint, Record> m_records = [];
    private uint m_nextInternalId;
    private bool m_disposed;

    public uint AllocateInternalId() => Interlocked.Increment(ref m_nextInternalId);

    /// <summary>Returns a token that the caller, a later request or disposal may cancel.</summary>
    public CancellationToken Add(uint internalId, TaskCompletionSource<bool> tcs, CancellationToken callerToken)
    {
        var record = new Record(tcs, CancellationTokenSource.CreateLinkedTokenSource(callerToken));
        CancellationToken token = record.LinkedCts.Token;
        lock (m_lock)
        {
            if (!m_disposed)
            {
                m_records.Add(internalId, record);
                return token;
            }
        }

        record.Abandon();
        return token;
    }

    public bool TryComplete(uint internalId, bool success)
    {
        Record? record;
        lock (m_lock)
        {
            if (!m_records.Remove(internalId, out record))
            {
                return false;
            }
        }

        record.Tcs.TrySetResult(success);
        record.LinkedCts.Dispose();
        return true;
    }

    /// <summary>The requests stay until the server answers them: with false, unless it had begun to save.</summary>
    public void CancelAllPending()
    {
        List<Record> pending;
        lock (m_lock)
        {
            pending = [.. m_records.Values];
        }

        pending.ForEach(static record => record.Cancel());
    }

    public void Dispose()
    {
        List<Record> abandoned;
        lock (m_lock)
        {
            m_disposed = true;
            abandoned = [.. m_records.Values];
            m_records.Clear();
        }

        abandoned.ForEach(static record => record.Abandon());
    }

    private sealed record Record(TaskCompletionSource<bool> Tcs, CancellationTokenSource LinkedCts)
    {
        public void Cancel() => Guarded.Run(LinkedCts.Cancel);

        public void Abandon()
        {
            Cancel();
            Tcs.TrySetCanceled();
            LinkedCts.Dispose();
        }
    }
}
