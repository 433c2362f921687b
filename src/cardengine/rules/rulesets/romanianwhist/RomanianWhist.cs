/*
 * Keeps two things in step: the table with its cards, points and delays, and m_game, the model
 * that knows the phase, bids, tricks and trumps. Update runs one step per call and stores the
 * state returned. The cards are dealt on the table first, then DoFindTrump hands them to the
 * model, and from there the model's phase decides when a trick, a round or the match is over. The
 * base class does the work shared with other whist games and calls the overrides here for what
 * differs.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of Romanian Whist with 32 cards. The rules live in the kernel's game state; this deals, shows the trump, lets the seats
/// bid and play what the state asks, and keeps the tricks, points and rule events on the table.
/// </summary>
internal sealed partial class RomanianWhist : WhistRuleSet<RomanianWhistGame>, IRuleSet, IRomanianWhistAISupport
{
    /// <summary>
    /// With four seats this is the whole pack of 32 cards, which leaves none to turn up.
    /// </summary>
    public const int MaxCardsPerPlayer = 8;
    public const int JokersInThePack = 0;

    private State m_state;

    public RomanianWhist(GameSetup setup)
        : base(setup)
    {
    }

    public RomanianWhist(ObjectSystemConstructorOnly reason)
        : base(reason)
    {
    }

    // Saved by number.
    public enum State
    {
        BeginGame,
        BeginRound,
        RoundDealCards,
        FindTrump,
        /// <summary>
        /// Covers the bidding as well as the play: FindTrump leads straight here, and there is no
        /// separate state for bids.
        /// </summary>
        Players,
        TrickDelay,
        EndTurnCycle,
        EndRoundCycleInit,
        EndRound,
        EndGame,
    }

    /// <summary>Seven to ace in each suit.</summary>
    public static List<CardTypeId> PrepareCardTypes() =>
    [
        CardTypeId.Seven, CardTypeId.Eight, CardTypeId.Nine, CardTypeId.Ten, CardTypeId.Jack, CardTypeId.Queen, CardTypeId.King,
        CardTypeId.Ace,
    ];

    public override void Init(IRulesetActiveConfiguration houseRules)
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
        // Dropped because the deck has just been filled again, so a pack kept from before would
        // not belong to it.
        m_pack = null;
        // Starts the model only now, as it needs the number of seats at the table.
        m_game = RomanianWhistGame.Start(RomanianWhistRules.FromHouseRules(houseRules), new SeatCount(Players.Count), Pack.All);
    }

    public void BeginMatch() => m_state = State.BeginGame;

    /// <summary>
    /// The steps that deal, play or wait keep the current state until they report that they are
    /// done. A value without a case starts the match afresh.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.RoundDealCards => DealTheCards() ? State.FindTrump : m_state,
        State.FindTrump => DoFindTrump(),
        State.Players => PlayTheTrick() ? State.TrickDelay : m_state,
        State.TrickDelay => m_syncWait.Wait(DelayTypes.TrickDelay) ? State.EndTurnCycle : m_state,
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundCycleInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : m_state,
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => DoStartAfresh(),
    };

    public void ProcessArchive(IArchive archive)
    {
        WhistTable.ProcessArchive(archive, ref m_dealCards, ref m_syncWait, ref m_turns, ref m_gameWorld);
        m_game.ProcessArchive(archive);
        archive.DoEx(ref m_state, "state");
    }

    public RomanianWhistGame SeatView(Seat viewer) => m_game.SeatView(viewer);

    /// <summary>
    /// Takes the rules and seats from the current model, so a new match keeps them without reading
    /// the house rules again.
    /// </summary>
    private protected override RomanianWhistGame NewMatch() => RomanianWhistGame.Start(m_game.Rules, m_game.Seats, Pack.All);

    private protected override void BeginTheDeal(int dealer) => m_dealCards.Begin(dealer, m_game.CardsThisRound);

    private protected override bool LastTrickCounts => true;

    /// <summary>
    /// Stops the match with an exception if the table has finished a trick that the model does not
    /// regard as complete, before the two can drift further apart.
    /// </summary>
    private protected override void CheckTrickIsComplete()
    {
        if (m_game.Phase != RomanianWhistPhase.TrickComplete)
            throw new InvalidOperationException($"The players are done and the model is at {m_game.Phase}");
    }

    private State DoStartAfresh()
    {
        StartAfresh();
        return State.BeginGame;
    }

    private State DoBeginGame()
    {
        BeginTheMatch();
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        BeginTheRound();
        m_gameWorld.RulesEx.ClearTrumpSuit();
        return State.RoundDealCards;
    }

    private State DoFindTrump()
    {
        // The hands are read from the table after the deal, so the model plays with the very cards
        // that the players hold.
        var hands = WhistTable.HandsOf(m_gameWorld, m_game.Seats, Pack);
        // A round without trumps must not read the deck's top card, as the whole pack may have
        // been dealt. The model then gets the default card.
        var turned = m_game.Rules.RoundHasTrump(m_game.Round) ? Pack.CardOf(m_gameWorld.DeckEx.Cards[0]) : default;
        m_game.Deal(hands, turned);
        m_gameWorld.RulesEx.ClearTrumpSuit();
        // The model decides the trumps; when it has none, the table's rules stay cleared.
        if (m_game.Trump != CardSuit.Invalid)
            m_gameWorld.RulesEx.SetTrumpSuit(-1, m_game.Trump);
        return State.Players;
    }

    private State DoEndTurnCycle()
    {
        // The trick is taken before the phase is read, so that the answer already counts it.
        TakeTheTrick();
        return m_game.Phase == RomanianWhistPhase.RoundComplete ? State.EndRoundCycleInit : State.Players;
    }

    private State DoEndRound()
    {
        m_gameWorld.NextRound();
        m_scoreReport.TestReportRoundEnd();
        for (int i = 0; i < Players.Count; ++i)
        {
            // Seat i of the model and entry i of the player list are the same player.
            var (seat, player) = (m_game.Seats.SeatAt(i), Players[i]);
            var (bid, tricks) = (m_game.Bid(seat), m_game.Tricks(seat));
            var rules = m_gameWorld.RulesEx;
            // Compares with the largest hand and not with this round's, so taking every trick of a
            // smaller round does not send the event.
            if (tricks >= MaxCardsPerPlayer)
                rules.SendEvent(RuleEventWhistRomanian.GOT_ALL_TRICKS, player.Id);
            // Named from the bid's side: a bid of 3 with 2 tricks is an overbid, with 4 tricks an
            // underbid.
            rules.SendEvent(tricks == bid ? RuleEvent.RIGHTONBID : tricks < bid ? RuleEvent.OVERBID : RuleEvent.UNDERBID, player.Id);
            player.AddPoints(PointType.Round, RomanianWhistRules.RoundScore(bid, tricks));
            player.SetPoints(PointType.Turn, 0);
        }

        // Must follow the loop, which still needs this round's bids and tricks from the model.
        m_game.EndRound();
        if (m_game.Phase == RomanianWhistPhase.MatchOver)
            return State.EndGame;
        // Goes by the model's round as EndRound has left it, so it has to come after that call.
        PlaceDeck();
        return State.BeginRound;
    }

    /// <summary>
    /// Returns its own state, so the match stays here until BeginMatch is called.
    /// </summary>
    private State DoEndGame()
    {
        EndTheMatch();
        return State.EndGame;
    }

    /// <summary>The turned card lies in the middle; a round that deals the whole pack turns none up.</summary>
    private protected override void PlaceDeck() => m_gameWorld.DeckEx.PreferedLocationEx =
        m_game.Rules.RoundHasTrump(m_game.Round) ? PreferedLocation.Center : PreferedLocation.Offscreen;
}
