/*
 * Brings together a table's connections, wait timer, awards and game, and keeps the state that the
 * game reads through it. Derived classes set the game and awards through GameEx and
 * AwardInfoMgrEx, and implement the seat, kick and start requests. SetState and
 * ChangeCommandRevisionId also move a counter, by which a reader can tell that something changed.
 * The constructor with limits builds the connection array, while the primary one leaves it null
 * until an update brings it.
 */
using CardEngine.Game.Server.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of the lobby of any table game: its connections, its state and its game.</summary>
public abstract class GenericLobby<T>(ShadowContext shadowContext) : ModelObject(shadowContext), IGenericLobby<T>
    where T : class
{
    private DynamicArrayEx<IConnectionRecord> m_connections = null!;
    private ChangeIdValue m_commandRevisionId;
    private ChangeIdValue m_stateChangeId;
    private GameState m_gameState;
    private IAwardInfoMgr m_awardInfoMgr = null!;
    private WaitTimerBase m_waitTimer = null!;
    private int m_maxPlayers;
    private T m_game = null!;
    private bool m_bIsDevServer;

    protected GenericLobby(
        ShadowContext shadowContext, int maxPlayers, int maxSpectators, uint classIdConnectionRecord, WaitTimerBase waitTimer)
        : this(shadowContext)
    {
        m_waitTimer = waitTimer;
        m_maxPlayers = Math.Max(maxPlayers, 0);
        // Negative limits count as 0, so 4 players and -1 spectators give 4 connection slots.
        m_connections = new(shadowContext, m_maxPlayers + Math.Max(maxSpectators, 0), classIdConnectionRecord);
    }

    public T Game => m_game;

    public int CommandRevisionId => m_commandRevisionId;

    public IAwardInfoMgr AwardInfoMgr => m_awardInfoMgr;

    public bool IsDevServer { get => m_bIsDevServer; protected set => Set(ref m_bIsDevServer, value); }

    public IWaitTimer WaitTimer => m_waitTimer;

    public int StateChangeId => m_stateChangeId;

    public GameState State => m_gameState;

    public IConstArray<IConnectionRecord> Connections => m_connections;

    public int MaxPlayers => m_maxPlayers;

    protected T GameEx { get => m_game; set => Set(ref m_game, value); }

    protected IAwardInfoMgr AwardInfoMgrEx { get => m_awardInfoMgr; set => Set(ref m_awardInfoMgr, value); }

    protected DynamicArrayEx<IConnectionRecord> ConnectionsEx => m_connections;

    protected WaitTimerBase MWaitTimer => m_waitTimer;

    /// <summary>
    /// The pattern both tests the index and names it, so -1 gives null and never reaches the array.
    /// </summary>
    public IConnectionRecord? GetConnection(byte connId) => IndexOfConnection(connId) is >= 0 and int index ? m_connections[index] : null;

    public abstract void SelectSeat(byte fromConnId, int toPlayerIdx);

    public abstract void KickPlayer(byte kickPlayerConnId);

    public abstract void ServerStartGame();

    public abstract void ServerContinueGame();

    public abstract void ServerContinueToLobby();

    /// <summary>The connections and their awards are not saved: after a load the players connect anew.</summary>
    public virtual void ProcessArchive(IArchive archive)
    {
        m_commandRevisionId.ProcessArchive(archive, "commandRevisionId");
        m_stateChangeId.ProcessArchive(archive, "stateChangeId");
        archive.DoEx(ref m_gameState, "gameState");
        archive.Do(ref m_maxPlayers, "maxPlayers");
        archive.DoReference(ref m_game, "game");
        archive.Do(ref m_waitTimer, "waitTimer");
    }

    protected int IndexOfConnection(byte connId)
    {
        // If m_connections is null, its Count is null too, the comparison is false and the result
        // is -1, so a lookup works before the connections exist.
        for (int i = 0; i < m_connections?.Count; ++i)
        {
            if (m_connections[i].ConnId == connId)
                return i;
        }

        return -1;
    }

    protected void SetState(GameState state)
    {
        // Set marks the object dirty and says whether the state differed, so setting the same
        // state twice in a row moves the counter once.
        if (Set(ref m_gameState, state))
            m_stateChangeId.Change();
    }

    protected void ChangeCommandRevisionId()
    {
        // The counter is a plain struct that can't mark its owner dirty, so that is done here.
        m_commandRevisionId.Change();
        MarkDirty();
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_commandRevisionId);
        // Object references here may come as absent, unlike the required seat array of
        // GenericGame, so a replica may hold null.
        fields.DoObject(ref m_connections);
        fields.Do(ref m_stateChangeId);
        fields.DoEnum(ref m_gameState);
        fields.Do(ref m_bIsDevServer);
        fields.DoObject(ref m_awardInfoMgr);
        fields.DoObject(ref m_waitTimer);
        fields.DoObject(ref m_game);
    }
}
