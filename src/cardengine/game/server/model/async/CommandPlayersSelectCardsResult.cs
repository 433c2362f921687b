/*
 * Holds copies of up to four players' card answers in an array that Clear creates on first use and
 * then keeps, so GetResult needs an earlier Copy, Clear or load.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Keeps every player's chosen cards beyond the life of their command.</summary>
internal struct CommandPlayersSelectCardsResult
{
    private const int MaxPlayers = 4;

    private CommandPlayerSelectCardsResult[]? m_result;
    private int m_count;

    public readonly int Count => m_count;

    public readonly CommandPlayerSelectCardsResult GetResult(int idx) => m_result![idx];

    [MemberNotNull(nameof(m_result))]
    public void Clear()
    {
        m_result ??= new CommandPlayerSelectCardsResult[MaxPlayers];
        while (m_count > 0)
            m_result[--m_count].Clear();
    }

    public void Copy(ICommandPlayersSelectCardsResult src)
    {
        // Clear brings m_count to 0, and the loop then uses it as its index; a fifth answer would
        // run past the array.
        Clear();
        for (; m_count < src.Count; ++m_count)
            m_result[m_count].Copy(src.GetResult(m_count));
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.DoCustom(ref m_result, "CPSCRResult");
        archive.Do(ref m_count, "count");
    }
}
