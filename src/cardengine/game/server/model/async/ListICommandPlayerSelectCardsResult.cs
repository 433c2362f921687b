/*
 * Keeps answers in four slots that are created once and reused, with m_count marking how many are
 * filled.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Collects a copy of each player's answer.</summary>
internal sealed class ListICommandPlayerSelectCardsResult : ISerializable
{
    private CommandPlayerSelectCardsResult2[] m_content = [new(), new(), new(), new()];
    private int m_count;

    public int Count => m_count;

    public ICommandPlayerSelectCardsResult At(int index) => m_content[index];

    public void AddCopy(ICommandPlayerSelectCardsResult res)
    {
        // Copies into the existing slot, since the answering command may be reset afterwards; a
        // fifth answer would be out of range.
        m_content[m_count].Copy(res);
        ++m_count;
    }

    public void Clear()
    {
        while (m_count > 0)
            m_content[--m_count].Clear();
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_content, "content");
        archive.Do(ref m_count, "count");
    }
}
