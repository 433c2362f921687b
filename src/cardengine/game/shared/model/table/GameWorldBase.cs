/*
 * Holds the state of a card table: its rules, deck, pile, teams and scores, and the counters of
 * matches, rounds, turn cycles and turns. A derived class supplies the parts through the protected
 * setters and raises the events through the SendOn methods, while readers mostly get interfaces.
 * ProcessArchive carries the state by name for saving and loading, and Replicate carries it by
 * position between replicas. The players live in an array of the base class, which two wrappers
 * here present under different element types. Rules, deck and pile must be set before
 * SetToDefaults, which calls into each of them.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the card table.</summary>
public abstract class GameWorldBase : GenericGame, IGame, IGameState
{
    /// <summary>
    /// The null! only quiets the compiler: the field really is null until the derived class or an
    /// incoming state fills it. The same goes for the rules, deck, pile, score board and award
    /// manager.
    /// </summary>
    private TheCommandPoolBase m_theCommandPool = null!;
    private RulesBase m_rules = null!;
    private DynamicArrayExWrapper<IPlayer, IGenericPlayer> m_players;
    private int m_round;
    private int m_turnCycle;
    private int m_turn;
    private int m_responseTimeLimit;
    private int m_match;
    private bool m_bIsSinglePlayer;
    private DeckBase m_deck = null!;
    private PileBase m_pile = null!;
    private ITeamMgr? m_teamMgr;
    private IScoreBoard m_scoreBoard = null!;
    private IGameLobby? m_gameLobby;
    private IAwardInfoMgr m_awardInfoMgr = null!;
    /// <summary>
    /// Looks at the same array as m_players, but with PlayerBase as the element type; SetToDefaults
    /// walks it to reset each seat.
    /// </summary>
    private DynamicArrayExWrapper<PlayerBase, IGenericPlayer> m_playersWrapper;

    protected GameWorldBase(ShadowContext shadowContext, IGenericGameState? gameState, int maxPlayers)
        : base(shadowContext, gameState, maxPlayers)
    {
        m_players = new(PlayerArrayEx);
        m_playersWrapper = new(PlayerArrayEx);
    }

    public event DOnRoundEnd? OnRoundEnd;

    public event DOnTurnCycleEnd? OnTurnCycleEnd;

    public event DOnMatchEnd? OnMatchEnd;

    public bool IsSinglePlayer { get => m_bIsSinglePlayer; protected set => Set(ref m_bIsSinglePlayer, value); }

    public IRules Rules => m_rules;

    public IDeck Deck => m_deck;

    public IConstArray<IPlayer> Players => m_players;

    public IPile Pile => m_pile;

    public ITeamMgr? TeamMgr { get => m_teamMgr; protected set => Set(ref m_teamMgr, value); }

    public IScoreBoard ScoreBoard { get => m_scoreBoard; protected set => Set(ref m_scoreBoard, value); }

    public IGameLobby? GameLobby { get => m_gameLobby; protected set => Set(ref m_gameLobby, value); }

    /// <summary>
    /// Replicated but not part of ProcessArchive, so loading a saved table does not bring it back.
    /// </summary>
    public IAwardInfoMgr AwardInfoMgr { get => m_awardInfoMgr; protected set => Set(ref m_awardInfoMgr, value); }

    /// <summary>The number of matches finished.</summary>
    public int Match { get => m_match; protected set => Set(ref m_match, value); }

    public int Round { get => m_round; protected set => Set(ref m_round, value); }

    public int TurnCycle { get => m_turnCycle; protected set => Set(ref m_turnCycle, value); }

    public int Turn { get => m_turn; protected set => Set(ref m_turn, value); }

    public int ResponseTimeLimit { get => m_responseTimeLimit; protected set => Set(ref m_responseTimeLimit, value); }

    /// <summary>Also empties the deck, which the rule set must then populate.</summary>
    public virtual void SetToDefaults()
    {
        m_rules.SetToDefaults();
        foreach (var player in m_playersWrapper)
            player.SetToDefaults();
        m_deck.SetToDefaults();
        m_pile.SetToDefaults();
        // These are written past the properties, so the MarkDirty below has to report them. The
        // match count is cleared too, unlike in ClearToFirstRound.
        m_round = m_turnCycle = m_turn = m_responseTimeLimit = m_match = 0;
        MarkDirty();
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        // Each field goes in by ref, so the same call serves saving and loading. The strings are
        // the keys of the saved data, and changing one cuts the field off from existing saves.
        archive.DoReference(ref m_theCommandPool, "theCommandPool");
        archive.Do(ref m_rules, "rules");
        archive.Do(ref m_players, "basePlayers");
        archive.Do(ref m_round, "round");
        archive.Do(ref m_turnCycle, "turnCycle");
        archive.Do(ref m_turn, "turn");
        archive.Do(ref m_responseTimeLimit, "responseTimeLimit");
        archive.Do(ref m_match, "match");
        archive.Do(ref m_bIsSinglePlayer, "isSinglePlayer");
        archive.Do(ref m_deck, "deck");
        archive.Do(ref m_pile, "pile");
        archive.DoReference(ref m_teamMgr, "teamMgr");
        archive.DoReference(ref m_scoreBoard, "scoreBoard");
        archive.DoReference(ref m_gameLobby, "gameLobby");
        archive.Do(ref m_playersWrapper, "playersWrapper");
    }

    /// <summary>
    /// Restarts the counting inside a match and leaves Match alone: match 2, round 5, turn cycle 3,
    /// turn 1 becomes match 2 with the other three at 0.
    /// </summary>
    protected virtual void ClearToFirstRound() => Round = TurnCycle = Turn = 0;

    protected void SetCommandPool(TheCommandPoolBase pool) => Set(ref m_theCommandPool, pool);

    protected void SetRules(RulesBase rules) => Set(ref m_rules, rules);

    protected void SetDeck(DeckBase deck) => Set(ref m_deck, deck);

    protected void SetPile(PileBase pile) => Set(ref m_pile, pile);

    /// <summary>
    /// The delegate is null while nobody has subscribed; the lambda supplies this table as the
    /// argument for each handler.
    /// </summary>
    protected void SendOnRoundEnd() => Raise(OnRoundEnd, handler => handler(this));

    protected void SendOnTurnCycleEnd() => Raise(OnTurnCycleEnd, handler => handler(this));

    protected void SendOnMatchEnd() => Raise(OnMatchEnd, handler => handler(this));

    protected override void Replicate(ReplicatedFields fields)
    {
        base.Replicate(fields);
        // No names travel here, so the order of these calls is the layout of the data. A field
        // that is added or moved must take the same place for sender and receiver.
        fields.Do(ref m_bIsSinglePlayer);
        fields.DoObject(ref m_rules);
        fields.DoRequired(ref m_deck);
        fields.DoRequired(ref m_pile);
        fields.Do(ref m_match);
        fields.Do(ref m_round);
        fields.Do(ref m_turnCycle);
        fields.Do(ref m_turn);
        fields.Do(ref m_responseTimeLimit);
        fields.DoObject(ref m_teamMgr);
        fields.DoObject(ref m_scoreBoard);
        fields.DoObject(ref m_gameLobby);
        fields.DoObject(ref m_awardInfoMgr);
        fields.DoRequired(ref m_theCommandPool);
        // The wrappers are pointed at the player array again after the base class has replicated,
        // so that they show the array now in use and not one it may have replaced.
        m_players.Wrap(PlayerArrayEx);
        m_playersWrapper.Wrap(PlayerArrayEx);
    }
}
