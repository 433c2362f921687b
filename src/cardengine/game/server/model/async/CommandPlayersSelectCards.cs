/*
 * Runs one card question per player in parallel and gathers the answers into one result.
 * SYS_Construct registers this command with the manager and then acquires a validated child for
 * each player, naming itself as their sender. Each child that finishes calls OnCommandCompleted,
 * which copies its answer into m_result, and the copy that brings the count to m_numResponses
 * completes the whole. Results stand in order of arrival, so a reader finds the player through
 * PlayerEx and not through the index.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Asks every player for cards at once, and completes when the last has given a legal answer.</summary>
internal sealed class CommandPlayersSelectCards : IAsyncCommand, IAsyncCommandSender, ICommandPlayersSelectCardsResult, ISerializable
{
    private int m_commandVersion;
    private IAsyncManager m_mgr = null!;
    private int m_numResponses;
    private ListICommandPlayerSelectCardsResult m_result = new();
    private bool m_bIsInitialized;

    public AsyncCommandType CommandType => AsyncCommandType.PlayersSelectCards;

    public int CommandVersion { get => m_commandVersion; set => m_commandVersion = value; }

    public int Count => m_result.Count;

    public ICommandPlayerSelectCardsResult GetResult(int idx) => m_result.At(idx);

    /// <summary><paramref name="targets"/> has an entry for each of the <paramref name="players"/>.</summary>
    public void SYS_Construct(
        TheCommandPool cmdPool, IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IConstArray<IPlayerEx> players, int minCards,
        int maxCards, CardSelectReason reason, CardTarget[] targets, bool bAllowPass, RoomLogContext logContext)
    {
        m_mgr = mgr;
        mgr.Execute(this, sender);
        // Set before the first question goes out, since OnCommandCompleted compares against it.
        m_numResponses = players.Count;
        for (int i = 0; i < players.Count; ++i)
        {
            cmdPool.AcquireValidatedPlayerSelectCards(
                mgr, this, timelimit, players[i], minCards, maxCards, reason, targets[i], bAllowPass, logContext);
        }

        m_bIsInitialized = true;
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        m_result.AddCopy((ICommandPlayerSelectCardsResult)cmd);
        if (m_result.Count == m_numResponses)
            m_mgr.Completed(this);
    }

    public void SYS_Destruct()
    {
        // Raised and not reset, so that a version noted before the destruct no longer matches.
        ++m_commandVersion;
        (m_mgr, m_numResponses, m_bIsInitialized) = (null!, 0, false);
        m_result.Clear();
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_commandVersion, "commandVersion");
        archive.Do(ref m_mgr, "mgr");
        archive.Do(ref m_numResponses, "numResponses");
        archive.Do(ref m_result, "result");
        archive.Do(ref m_bIsInitialized, "isInitialized");
    }
}
