/*
 * Runs the match as a state machine: each Update runs the step for m_state and stores the state it
 * returns, and a step that must wait returns its own state. A round goes from BeginRound through
 * dealing and trump to Players, loops through TrickDelay and EndTurnCycle once per trick, then
 * scores in EndRound. m_game decides phases, winners and trump, while m_gameWorld holds the cards,
 * points and events that are shown, so each step has to keep the two in line. Init must come
 * before the first Update, because it fills the deck and gives m_game its rules and seats.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of Romanian Whist with 32 cards. The rules live in the kernel's game state; this deals, shows the trump, lets the seats
/// bid and play what the state asks, and keeps the tricks, points and rule events on the table.
/// </summary>
public sealed partial class RomanianWhist : IRuleSet, IRomanianWhistAISupport
{
    /// <summary>
    /// Also the mark for GOT_ALL_TRICKS in DoEndRound, so taking every trick of a shorter round
    /// doesn't send that event.
    /// </summary>
    public const int MaxCardsPerPlayer = 8;
    public const int JokersInThePack = 0;

    private DealCards m_dealCards;
    private SyncWait m_syncWait;
    private ModelTurns m_turns;
    private IGameWorld m_gameWorld;
    private RomanianWhistGame m_game;
    private State m_state;

    /// <summary>
    /// Kept from Init so that StartAfresh can run Init again; ProcessArchive doesn't carry it.
    /// </summary>
    private IRulesetActiveConfiguration m_houseRules = null!;
    private readonly RoomLogContext m_logContext;
    /// <summary>
    /// Passed by ref to WhistTable.PackOf. Init sets it to null after filling the deck, so that no
    /// pack from before outlives the cards it was made for.
    /// </summary>
    private CardPack? m_pack;

    /// <summary>
    /// The null report stays in an instance made by the object system; the setup constructor
    /// replaces it.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public RomanianWhist(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        (m_gameWorld, m_logContext) = (setup.World, setup.LogContext);
        m_dealCards = new DealCards(m_gameWorld, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_gameWorld, setup.UseSyncWait);
        m_turns = new ModelTurns(m_gameWorld, m_logContext);
    }

    /// <summary>
    /// Leaves the four table fields null until ProcessArchive, which passes them by ref, fills them
    /// in.
    /// </summary>
    public RomanianWhist(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_gameWorld, m_dealCards, m_syncWait, m_turns) = (null!, null!, null!, null!);
        m_logContext = RoomLogContext.None;
    }

    // Saved by number.
    public enum State
    {
        /// <summary>
        /// Being 0, this is also where a new instance starts. A state inserted or moved would
        /// change what a save means: 4 is Players only as long as four states stand before it.
        /// </summary>
        BeginGame,
        BeginRound,
        RoundDealCards,
        FindTrump,
        Players,
        TrickDelay,
        EndTurnCycle,
        EndRoundCycleInit,
        EndRound,
        EndGame,
    }

    private IConstArray<IPlayerEx> Players => m_gameWorld.PlayerListEx;

    private CardPack Pack => WhistTable.PackOf(m_gameWorld, ref m_pack);

    /// <summary>Seven to ace in each suit.</summary>
    public static List<CardTypeId> PrepareCardTypes() =>
    [
        CardTypeId.Seven, CardTypeId.Eight, CardTypeId.Nine, CardTypeId.Ten, CardTypeId.Jack, CardTypeId.Queen, CardTypeId.King,
        CardTypeId.Ace,
    ];

    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        var points = m_gameWorld.RulesEx;
        points.SetPointsDisplayHints(DisplayPointsHints.None);
        points.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        points.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Tricks);
        points.SetPointsDisplayHints(DisplayPointsType.Tertiary, DisplayPointsHints.TeamBid);
        points.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        points.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        m_gameWorld.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);

        m_gameWorld.PopulateDeck(PrepareCardTypes(), JokersInThePack);
        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Offscreen;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        points.ClearTrumpSuit();
        m_pack = null;
        // DoBeginGame takes Rules and Seats from this game to start the real one, so it must exist
        // before the first Update.
        m_game = RomanianWhistGame.Start(RomanianWhistRules.FromHouseRules(houseRules), new SeatCount(Players.Count), Pack.All);
    }

    public void BeginMatch() => m_state = State.BeginGame;

    /// <summary>
    /// An exception in a step leaves m_state as it was, since the assignment comes last. A number
    /// without a state of its own, as a save could hold, starts the match afresh.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.RoundDealCards => DoRoundDealCards(),
        State.FindTrump => DoFindTrump(),
        State.Players => DoPlayers(),
        State.TrickDelay => m_syncWait.Wait(DelayTypes.TrickDelay) ? State.EndTurnCycle : m_state,
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundCycleInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : m_state,
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => StartAfresh(),
    };

    public void ProcessArchive(IArchive archive)
    {
        WhistTable.ProcessArchive(archive, ref m_dealCards, ref m_syncWait, ref m_turns, ref m_gameWorld);
        m_game.ProcessArchive(archive);
        archive.DoEx(ref m_state, "state");
    }

    public RomanianWhistGame SeatView(Seat viewer) => m_game.SeatView(viewer);

    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.BeginGame;
    }

    /// <summary>
    /// Points and rounds of an earlier match go with the old m_game; only its rules and seats are
    /// read, before it is replaced.
    /// </summary>
    private State DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        WhistTable.BeginMatch(m_gameWorld);
        m_game = RomanianWhistGame.Start(m_game.Rules, m_game.Seats, Pack.All);
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        m_scoreReport.TestReportRoundBegin();
        m_gameWorld.SetAllPlayerPoints(PointType.Turn, 0);
        m_gameWorld.RulesEx.ClearTrumpSuit();
        return State.RoundDealCards;
    }

    /// <summary>
    /// Entered on every Update until the deal is finished. The IsActive check keeps the dealer and
    /// the number of cards from being set again while cards are still moving.
    /// </summary>
    private State DoRoundDealCards()
    {
        if (!m_dealCards.IsActive)
        {
            // Only a game without a dealer draws one at random; otherwise the one m_game names
            // deals.
            if (m_game.Dealer.IsDefault)
                m_game.ChooseFirstDealer(m_game.Seats.SeatAt(m_gameWorld.Random(0, Players.Count)));
            m_gameWorld.SetDealer(m_game.Dealer.Index);
            m_dealCards.Begin(m_game.Dealer.Index, m_game.CardsThisRound);
        }

        if (!m_dealCards.Process())
            return State.RoundDealCards;

        PlaceDeck();
        m_gameWorld.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        return State.FindTrump;
    }

    /// <summary>
    /// Tells the kernel which cards the table dealt. The top card of the deck is read only in a
    /// round with trump, because a round that deals the whole pack leaves no card there: 4 seats
    /// with 8 cards use all 32.
    /// </summary>
    private State DoFindTrump()
    {
        var hands = WhistTable.HandsOf(m_gameWorld, m_game.Seats, Pack);
        var turned = m_game.Rules.RoundHasTrump(m_game.Round) ? Pack.CardOf(m_gameWorld.DeckEx.Cards[0]) : default;
        m_game.Deal(hands, turned);
        m_gameWorld.RulesEx.ClearTrumpSuit();
        // The kernel has the last word on trump; when it names none, the table's trump stays
        // cleared.
        if (m_game.Trump != CardSuit.Invalid)
            m_gameWorld.RulesEx.SetTrumpSuit(-1, m_game.Trump);
        return State.Players;
    }

    /// <summary>
    /// Process gets m_game by ref, as bids and plays advance it, and returns false while the seats
    /// still have something to do.
    /// </summary>
    private State DoPlayers()
    {
        if (!m_turns.Process(ref m_game, Pack))
            return State.Players;
        // EndTrick follows after the delay and needs a full trick, so a model in any other phase
        // stops here instead of going wrong later.
        if (m_game.Phase != RomanianWhistPhase.TrickComplete)
            throw new InvalidOperationException($"The players are done and the model is at {m_game.Phase}");
        return State.TrickDelay;
    }

    /// <summary>
    /// EndTrick must run before TakeTrick, since it settles LastTrickWinner, and before the check
    /// of Phase, which then tells whether that was the round's last trick.
    /// </summary>
    private State DoEndTurnCycle()
    {
        m_gameWorld.NextTurnCycle();
        m_game.EndTrick();
        WhistTable.TakeTrick(m_gameWorld, Players[m_game.LastTrickWinner.Index], isCounted: true);
        return m_game.Phase == RomanianWhistPhase.RoundComplete ? State.EndRoundCycleInit : State.Players;
    }

    /// <summary>
    /// Bids and tricks are read for all seats before m_game.EndRound moves the game on.
    /// </summary>
    private State DoEndRound()
    {
        m_gameWorld.NextRound();
        m_scoreReport.TestReportRoundEnd();
        for (int i = 0; i < Players.Count; ++i)
        {
            var (seat, player) = (m_game.Seats.SeatAt(i), Players[i]);
            var (bid, tricks) = (m_game.Bid(seat), m_game.Tricks(seat));
            var rules = m_gameWorld.RulesEx;
            if (tricks >= MaxCardsPerPlayer)
                rules.SendEvent(RuleEventWhistRomanian.GOT_ALL_TRICKS, player.Id);
            // The event judges the bid, not the tricks: bid 3 with 2 tricks is OVERBID, bid 3 with
            // 4 tricks is UNDERBID. A seat with 8 tricks gets this event as well as
            // GOT_ALL_TRICKS.
            rules.SendEvent(tricks == bid ? RuleEvent.RIGHTONBID : tricks < bid ? RuleEvent.OVERBID : RuleEvent.UNDERBID, player.Id);
            player.AddPoints(PointType.Round, RomanianWhistRules.RoundScore(bid, tricks));
            player.SetPoints(PointType.Turn, 0);
        }

        m_game.EndRound();
        if (m_game.Phase == RomanianWhistPhase.MatchOver)
            return State.EndGame;
        PlaceDeck();
        return State.BeginRound;
    }

    /// <summary>
    /// Returns its own state, so the match stays over until BeginMatch or a load sets another.
    /// </summary>
    private State DoEndGame()
    {
        m_gameWorld.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.EndGame;
    }

    /// <summary>The turned card lies in the middle; a round that deals the whole pack turns none up.</summary>
    private void PlaceDeck() => m_gameWorld.DeckEx.PreferedLocationEx =
        m_game.Rules.RoundHasTrump(m_game.Round) ? PreferedLocation.Center : PreferedLocation.Offscreen;
}
