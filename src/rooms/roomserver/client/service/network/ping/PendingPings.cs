namespace KV.NetRoom.Client.Service.Network.Ping;

/// <summary>
/// Matches the server's pongs to the client's pings. Callers that come while a ping is out join it, so one pong
/// answers them all; a ping ends when its pong comes or its last waiter leaves. Service thread only.
/// </summary>
internal sealed class PendingPings
{
    private readonly Dictionary<uint, Entry> m_pending = [];
    private uint m_lastId;
    private uint? m_outstandingId;

    public int Count => m_pending.Count;

    /// <summary>The first id after <paramref name="lastId"/>, wrapping, that no pending ping holds.</summary>
    public static uint NextFreeId(uint lastId, IReadOnlyDictionary<uint, Entry> pending)
    {
        uint id = unchecked(lastId + 1);
        while (pending.ContainsKey(id))
        {
            id = unchecked(id + 1);
        }

        return id;
    }

    public uint Begin(out Task<bool> answer)
    {
        uint id = NextFreeId(m_lastId, m_pending);
        var entry = new Entry();
        m_pending.Add(id, entry);
        (m_lastId, m_outstandingId) = (id, id);
        answer = entry.Answer.Task;
        return id;
    }

    public bool TryJoin(out uint id, out Task<bool>? answer)
    {
        if (m_outstandingId is { } outstanding && m_pending.TryGetValue(outstanding, out var entry))
        {
            entry.Waiters++;
            (id, answer) = (outstanding, entry.Answer.Task);
            return true;
        }

        (id, answer) = (0, null);
        return false;
    }

    public void Leave(uint id)
    {
        if (m_pending.TryGetValue(id, out var entry) && --entry.Waiters <= 0)
        {
            End(id);
        }
    }

    public void End(uint id)
    {
        if (TryRemove(id, out var entry))
        {
            entry.Answer.TrySetResult(false);
        }
    }

    /// <summary>A pong came: true when it answered a pending ping.</summary>
    public bool TryAnswer(uint id)
    {
        if (!TryRemove(id, out var entry))
        {
            return false;
        }

        entry.Answer.TrySetResult(true);
        return true;
    }

    public bool TryRemove(uint id, out Entry entry)
    {
        if (!m_pending.Remove(id, out entry!))
        {
            return false;
        }

        if (m_outstandingId == id)
        {
            m_outstandingId = null;
        }

        return true;
    }

    public void FailAll()
    {
        var entries = m_pending.Values.ToArray();
        m_pending.Clear();
        m_outstandingId = null;
        foreach (var entry in entries)
        {
            entry.Answer.TrySetResult(false);
        }
    }

    /// <summary>One ping: its answer, and how many callers wait for it.</summary>
    public sealed class Entry
    {
        public TaskCompletionSource<bool> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int Waiters { get; set; } = 1;
    }
}
