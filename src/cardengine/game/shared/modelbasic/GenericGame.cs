/*
 * Holds the seats of a table game and finds or swaps the connections that sit in them. State and
 * StateChangeId are read straight from the lobby, so the game keeps no copy of them. Both public
 * IndexOfPlayer lookups share one private search, SwapSeats builds on the lookup by record, and
 * derived classes reach the seats through PlayerArrayEx.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of any table game: its seats. Its state is that of its lobby.</summary>
public class GenericGame(ShadowContext shadowContext, IGenericGameState? gameState, int maxPlayers)
    : ModelObject(shadowContext), IGenericGame
{
    private IGenericGameState m_gameState = gameState!;
    private DynamicArrayEx<IGenericPlayer> m_playerArray = new(shadowContext, maxPlayers, (uint)GenericSharedClassId.IGenericPlayer);

    public IConstArray<IGenericPlayer> PlayerArray => m_playerArray;

    public int StateChangeId => m_gameState.StateChangeId;

    public GameState State => m_gameState.State;

    /// <summary>What <see cref="State"/> reads: the lobby of the game.</summary>
    internal IGenericGameState? StateSource => m_gameState;

    protected DynamicArrayEx<IGenericPlayer> PlayerArrayEx => m_playerArray;

    public int IndexOfPlayer(byte connId) => IndexOfPlayer(connId, static (player, id) => player.IsConnId(id));

    /// <summary>
    /// Compares records by reference, so a different record with the same ConnId is not a match.
    /// </summary>
    public int IndexOfPlayer(IConnectionRecord rec) => IndexOfPlayer(rec, static (player, record) => player.Conn == record);

    /// <summary>A record that holds no seat takes the other's, which is then left without one.</summary>
    public void SwapSeats(IConnectionRecord from, IConnectionRecord to)
    {
        // Both seats are found before either changes. With from in seat 0 and to in seat 2, a
        // search for to after the first write would stop at seat 0, and seat 2 would keep its
        // record.
        int fromSeat = IndexOfPlayer(from);
        int toSeat = IndexOfPlayer(to);
        if (fromSeat >= 0)
            ((GenericPlayer)m_playerArray[fromSeat]).SYS_SetConnectionRecord(to);
        if (toSeat >= 0)
            ((GenericPlayer)m_playerArray[toSeat]).SYS_SetConnectionRecord(from);
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_playerArray, "PlayerArray");
        archive.Do(ref m_gameState, "GameState");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoRequired(ref m_playerArray);
        fields.DoObject(ref m_gameState);
    }

    private int IndexOfPlayer<TKey>(TKey key, Func<IGenericPlayer, TKey, bool> matches)
    {
        for (int i = 0; i < m_playerArray.Count; ++i)
        {
            if (matches(m_playerArray[i], key))
                return i;
        }

        return -1;
    }
}
