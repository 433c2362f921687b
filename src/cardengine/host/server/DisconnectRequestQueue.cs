using CardEngine.Host.Shared;

namespace CardEngine.Host.Server;

/// <summary>The disconnections that the game has asked for in this tick.</summary>
internal sealed class DisconnectRequestQueue
{
    private readonly List<Entry> m_entries = [];

    public int Count => m_entries.Count;

    public Entry this[int index] => m_entries[index];

    public void Enqueue(byte connId, NetDisconnectReason reason) => m_entries.Add(new Entry(connId, reason));
    public void Clear() => m_entries.Clear();

    public readonly record struct Entry(byte ConnId, NetDisconnectReason Reason);
}
