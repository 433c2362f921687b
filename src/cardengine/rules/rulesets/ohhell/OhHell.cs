/*
 * Plays the game as a state machine: each Update runs the step for m_state and stores the state
 * that the step returns. A round passes from dealing through trump and bidding to a loop of
 * tricks, then a delay and the round's end. Dealing, bidding and trick play each belong to a
 * helper that is begun once and then processed on every Update until it reports that it is done.
 * Bidding and DoTurnCycle call back into this class to learn which bids and cards a player may
 * choose. Init has to run before the first Update, since the steps use the house rules it copies
 * into fields.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Model.Rules.OhHellHR;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of Oh Hell on the table itself: hands that grow and shrink along a schedule, a bid of the exact tricks from every
/// player with the last bid barred from making them add up, and a bonus for each exact bid.
/// </summary>
internal sealed partial class OhHell : IRuleSet, DoTurnCycle.ICallback, Bidding.ICallback
{
    public const int CorrectBidBonus = 10;
    public const int TargetPoints = 100;

    /// <summary>
    /// This and the reverse figure are hand sizes, not round numbers: DoFindTrump and PlaceDeck
    /// compare them with CardsThisRound. A full game therefore has two rounds without trumps, the
    /// first and the last, both of ten cards.
    /// </summary>
    private const int NonTrumpRoundNormal = 10;
    private const int NonTrumpRoundReverse = 13;
    /// <summary>
    /// The lowest turned card that makes trumps under HighDeck: a six gives a round without trumps,
    /// a seven makes its suit trumps.
    /// </summary>
    private const int LowestTrumpOfAHighDeck = 7;
    private const int CardsOfAllTricks = 40;
    private const int BidAboveOneWins = 1;
    private const int BidAboveFiveWins = 5;

    /// <summary>
    /// Indexed by the zero-based round number: 19 rounds, with the single-card round at index 9. A
    /// half game uses the same array and stops there, because EndRoundFor gives 19 / 2 = 9.
    /// </summary>
    private static readonly int[] m_dealArrayNormal = [10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    /// <summary>
    /// 25 rounds with the 13-card round in the middle, at index 12.
    /// </summary>
    private static readonly int[] m_dealArrayLowHigh = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1];

    private DealCards m_dealCards;
    private SyncWait m_syncWait;
    private IGameWorld m_gameWorld;
    private int m_dealingPlayerIdx;
    /// <summary>
    /// The seat that leads the next trick: the one after the dealer at first, then the winner of
    /// each trick.
    /// </summary>
    private int m_turnWinnerPlayerIdx;
    private int m_activePlayerIdx;
    private int m_NofPlayers;
    /// <summary>
    /// Zero-based index into m_dealArray. It may run past the schedule, so read the hand size
    /// through CardsThisRound and not from the array.
    /// </summary>
    private int m_roundNumber;
    private CardSuit m_trumpSuit;
    private DoTurnCycle m_doTurnCycle;
    private Bidding m_bidding;
    private ValueTrump m_hrValueTrump;
    private ValueTrumpSelection m_hrTrumpSelection;
    private ValueRounds m_hrRounds;
    private ValueTarget m_hrTarget;
    private ValueScoring m_hrScoring;
    private int m_hrNumJokers;
    /// <summary>
    /// A hand size, despite the name: a round that deals this many cards has no trumps.
    /// </summary>
    private int m_nonTrumpRound;
    private State m_state;
    private int[] m_dealArray = m_dealArrayNormal;

    private IRulesetActiveConfiguration m_houseRules = null!;

    /// <summary>
    /// The field initializer also runs for the object-system constructor, which assigns nothing
    /// here, so the hooks are not null on that path either.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public OhHell(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        m_gameWorld = setup.World;
        m_dealCards = new DealCards(m_gameWorld, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_gameWorld, setup.UseSyncWait);
        m_doTurnCycle = new DoTurnCycle(m_gameWorld, setup.UseSyncWait);
        m_bidding = new Bidding(m_gameWorld);
    }

    /// <summary>
    /// Leaves the world and the helpers null; ProcessArchive has to fill them before any other
    /// method is called.
    /// </summary>
    public OhHell(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_gameWorld, m_dealCards, m_syncWait, m_doTurnCycle, m_bidding) = (null!, null!, null!, null!, null!);
    }

    // Saved by number.
    public enum State
    {
        BeginGame,
        BeginRound,
        RoundDealCards,
        FindTrump,
        Bidding,
        BeginTurnCycle,
        EndTurnCycle,
        EndRound,
        /// <summary>
        /// Comes before EndRound in play although its number is higher: it holds the table for the
        /// end-of-round delay after the last trick.
        /// </summary>
        EndRoundCycleInit,
        EndGame,
    }

    private IConstArray<IPlayerEx> Players => m_gameWorld.PlayerListEx;

    /// <summary>Rounds past the schedule, which only a tie at the top plays, deal the schedule's largest hand.</summary>
    private int CardsThisRound => EndRoundFor(m_hrRounds, m_dealArray) < m_roundNumber
        ? MaxCards(m_dealArray, m_dealArray.Length - 1)
        : m_dealArray[m_roundNumber];

    /// <summary>
    /// Half and Full share one array and differ only in where EndRoundFor stops. The caller gets
    /// the shared static array itself, so it must not write to it.
    /// </summary>
    public static int[] DealArrayFor(ValueRounds rounds) => rounds == ValueRounds.Reverse ? m_dealArrayLowHigh : m_dealArrayNormal;

    /// <summary>The last scheduled round: the middle for a half game, else the end.</summary>
    public static int EndRoundFor(ValueRounds rounds, int[] dealArray) => rounds == ValueRounds.Half ? dealArray.Length / 2 : dealArray.Length - 1;

    /// <summary>
    /// lastRound is included and must be a valid index. The normal schedule up to round 9 gives 10,
    /// the reverse one up to round 24 gives 13.
    /// </summary>
    public static int MaxCards(int[] dealArray, int lastRound)
    {
        int most = 0;
        for (int round = 0; round <= lastRound; ++round)
            most = Math.Max(most, dealArray[round]);
        return most;
    }

    /// <summary>
    /// Copies the choices into fields, which ProcessArchive stores, so the steps do not ask the
    /// house rules again. StartAfresh calls this a second time, so it must stay repeatable.
    /// </summary>
    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        m_hrValueTrump = houseRules.RuleGet(Property.Trump);
        m_hrTrumpSelection = houseRules.RuleGet(Property.TrumpSelection);
        m_hrRounds = houseRules.RuleGet(Property.Rounds);
        // The enum's numbers are the joker counts, 0 to 2, so the cast gives what PopulateDeck
        // needs.
        m_hrNumJokers = (int)houseRules.RuleGet(Property.Jokers);
        m_hrTarget = houseRules.RuleGet(Property.Target);
        m_hrScoring = houseRules.RuleGet(Property.Scoring);

        var rules = m_gameWorld.RulesEx;
        rules.SetPointsDisplayHints(DisplayPointsHints.None);
        rules.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Tricks);
        rules.SetPointsDisplayHints(DisplayPointsType.Tertiary, DisplayPointsHints.TeamBid);
        rules.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        rules.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        // Puts the ace above the king. The HighDeck test in DoFindTrump reads these rule-based
        // values.
        m_gameWorld.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);

        m_gameWorld.PopulateDeck(m_hrNumJokers);
        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Offscreen;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        rules.ClearTrumpSuit();
    }

    /// <summary>
    /// Only sets the state; the match is set up by the next Update.
    /// </summary>
    public void BeginMatch() => m_state = State.BeginGame;

    /// <summary>
    /// One call runs one step, and the state it returns is acted on by the next call. A step that
    /// is still waiting returns its own state, and a value without a case here starts the match
    /// again.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.RoundDealCards => DoRoundDealCards(),
        State.FindTrump => DoFindTrump(),
        State.Bidding => DoBidding(),
        State.BeginTurnCycle => DoBeginTurnCycle(),
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundCycleInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : m_state,
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => StartAfresh(),
    };

    /// <summary>
    /// The same calls serve saving and loading, as each field is passed by reference under its
    /// name. A new field that must outlast a save needs a line here.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_dealCards, "dealCards");
        archive.Do(ref m_syncWait, "syncWait");
        archive.Do(ref m_gameWorld, "gameWorld");
        archive.Do(ref m_dealingPlayerIdx, "dealingPlayerIdx");
        archive.Do(ref m_turnWinnerPlayerIdx, "turnWinnerPlayerIdx");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_NofPlayers, "nofPlayers");
        archive.Do(ref m_roundNumber, "roundNumber");
        archive.DoEx(ref m_trumpSuit, "trumpSuit");
        archive.Do(ref m_doTurnCycle, "doTurnCycle");
        archive.Do(ref m_bidding, "bidding");
        archive.DoEx(ref m_hrValueTrump, "hrValueTrump");
        archive.DoEx(ref m_hrTrumpSelection, "hrTrumpSelection");
        archive.DoEx(ref m_hrRounds, "hrRounds");
        archive.DoEx(ref m_hrTarget, "hrTarget");
        archive.DoEx(ref m_hrScoring, "hrScoring");
        archive.Do(ref m_hrNumJokers, "hrNumJokers");
        archive.Do(ref m_nonTrumpRound, "nonTrumpRound");
        archive.DoEx(ref m_state, "state");
        // The schedule itself is stored, not only the rule that chose it.
        archive.Do(ref m_dealArray, "dealArray");
    }

    /// <summary>The bids from none to all the tricks, but the last bidder may not make them add up.</summary>
    public void OnPreparePlayerBidding(
        int callbackReason, BidReason reason, IPlayerEx player, IConstArray<IPlayerEx> bidsSoFar, ref bool rbSkip, DynamicBidArray allowedBidsArray)
    {
        // bidsSoFar holds only the players who have already bid, so the sum leaves out the player
        // now choosing.
        int cards = CardsThisRound, sum = 0;
        foreach (var bidder in bidsSoFar)
            sum += ScoreUtil.GetBidValue(bidder.Bid);
        // With four players, 10 cards and earlier bids of 3, 2 and 4, the last bidder is barred
        // from 10 - 9 = 1. Had the earlier bids come to 12, no bid could make them add up and the
        // result would be -1, which matches no number of tricks below.
        int barred = BarredBid(cards, m_NofPlayers, bidsSoFar.Count, sum);
        for (int tricks = 0; tricks <= cards; ++tricks)
        {
            // A round has at least one card, so there are two or more bids to start with, and
            // barring one still leaves the last bidder a choice.
            if (tricks != barred)
                allowedBidsArray.Add(ScoreUtil.GetBidType(tricks));
        }

        rbSkip = false;
    }

    /// <summary>The bid that would make the last bidder's and the others' bids add up to the tricks; -1 for none.</summary>
    public static int BarredBid(int cards, int players, int biddersSoFar, int bidsSoFar) =>
        players == biddersSoFar + 1 && bidsSoFar <= cards ? cards - bidsSoFar : -1;

    /// <summary>The suit led must be followed; under forced trumping a player out of it who holds trumps must play one.</summary>
    public void OnTurnCyclePreparePlayerForCardSelection(int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass)
    {
        (rbSkip, rbAllowPass) = (false, false);
        var hand = player.CardsInHandEx;
        // An empty pile means that this player leads. Invalid then stands for no suit to follow
        // and also rules out the forced trump below.
        var led = pile.Cards.Count > 0 ? pile.Cards[0].RuleBasedSuit : CardSuit.Invalid;
        // Forcing needs all of these at once: the rule is on, a suit was led, the round has
        // trumps, and the hand has trumps but none of the suit led. With hearts led and spades as
        // trumps, a hand of clubs and spades may play only its spades.
        if (m_hrValueTrump == ValueTrump.Forced && led != CardSuit.Invalid && m_trumpSuit != CardSuit.Invalid
            && !hand.ContainsCardInSuit(led) && hand.ContainsCardInSuit(m_trumpSuit))
            CardListUtilEx.MarkCardsAsSelectable(hand, m_trumpSuit);
        else
            RuleHelper.MarkSelectableCards(hand, led, bAllowTrump: true, m_trumpSuit);
    }

    /// <summary>
    /// Repeats Init, which fills the deck again, before the match goes back to its first step.
    /// </summary>
    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.BeginGame;
    }

    private State DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        m_gameWorld.SetToFirstRound();
        m_gameWorld.SetAllPlayerPoints(PointType.Round, 0);
        m_gameWorld.SetAllPlayerState(PlayerState.Playing);
        m_gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
        // OnPreparePlayerBidding recognises the last bidder by this count, so it has to be set
        // before the first bidding.
        m_NofPlayers = Players.Count;
        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Offscreen;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        m_roundNumber = 0;
        m_dealArray = DealArrayFor(m_hrRounds);
        // At a table of four, 13 cards each use up a pack of 52 and leave none to turn up.
        m_nonTrumpRound = m_hrRounds == ValueRounds.Reverse ? NonTrumpRoundReverse : NonTrumpRoundNormal;
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        m_scoreReport.TestReportRoundBegin();
        m_gameWorld.SetAllPlayerPoints(PointType.Turn, 0);
        m_gameWorld.RulesEx.ClearTrumpSuit();
        return State.RoundDealCards;
    }

    private State DoRoundDealCards()
    {
        // The set-up runs once per deal. Later Updates find the deal active and skip it, so the
        // dealer is not drawn again while cards are still moving.
        if (!m_dealCards.IsActive)
        {
            // Only the first round draws a dealer at random; later rounds use the index as it
            // stands.
            if (m_gameWorld.Round == 0)
                m_dealingPlayerIdx = m_gameWorld.Random(0, Players.Count);
            // The seat after the dealer both opens the bidding and leads the first trick.
            m_turnWinnerPlayerIdx = m_activePlayerIdx = Players.CapIdx(m_dealingPlayerIdx + 1);
            m_gameWorld.SetDealer(m_dealingPlayerIdx);
            m_dealCards.Begin(m_dealingPlayerIdx, CardsThisRound);
        }

        if (!m_dealCards.Process())
            return State.RoundDealCards;

        PlaceDeck();
        m_gameWorld.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        return State.FindTrump;
    }

    private State DoFindTrump()
    {
        // Clears the last round's trumps first, so a round that skips the choice below ends up
        // with none.
        SetTrump(CardSuit.Invalid);
        // The test also guards the read of the deck's top card, since a round that deals out the
        // whole pack leaves no card there.
        if (CardsThisRound != m_nonTrumpRound)
        {
            var turned = m_gameWorld.DeckEx.Cards[0];
            // Spades ignores the turned card. Every selection without a case of its own takes the
            // turned card's suit.
            SetTrump(m_hrTrumpSelection switch
            {
                ValueTrumpSelection.Spades => CardSuit.Spades,
                ValueTrumpSelection.HighDeck => turned.RuleBasedValue >= LowestTrumpOfAHighDeck ? turned.RuleBasedSuit : CardSuit.Invalid,
                _ => turned.RuleBasedSuit,
            });
        }

        // Placed again now that the trumps are known: the deck goes to the centre only if the
        // turned card made them.
        PlaceDeck();
        return State.Bidding;
    }

    private State DoBidding()
    {
        // Begin gets this object as its callback, which is how the bidding reaches
        // OnPreparePlayerBidding. It must not be called again while players are still bidding.
        if (!m_bidding.IsActive)
            m_bidding.Begin(m_activePlayerIdx, bAllowBlindBidding: false, this, 0);
        return m_bidding.Process() ? State.BeginTurnCycle : State.Bidding;
    }

    private State DoBeginTurnCycle()
    {
        if (!m_doTurnCycle.IsActive)
        {
            // Read only as a trick begins; DoEndTurnCycle has by then stored the last trick's
            // winner.
            m_activePlayerIdx = m_turnWinnerPlayerIdx;
            m_doTurnCycle.Begin(m_activePlayerIdx, this, 0);
        }

        return m_doTurnCycle.Process() ? State.EndTurnCycle : State.BeginTurnCycle;
    }

    private State DoEndTurnCycle()
    {
        m_gameWorld.NextTurnCycle();
        // The winner is found while the trick still lies on the table; the pile is moved to the
        // winner's tricks afterwards.
        var winner = RuleHelper.FollowSuitLocatePlayerThatGetsTrick(m_gameWorld, m_trumpSuit);
        // Turn points count the tricks a player has taken in this round; DoBeginRound sets them
        // back to 0.
        winner.AddPoints(PointType.Turn, 1);
        m_gameWorld.MovePileCardsToTricks(winner.TricksEx, m_gameWorld.PileEx);
        m_turnWinnerPlayerIdx = m_activePlayerIdx = winner.Id;
        // One hand can speak for all: everyone is dealt the same number of cards and nobody may
        // skip or pass a trick.
        return winner.CardsInHand.Count > 0 ? State.BeginTurnCycle : State.EndRoundCycleInit;
    }

    /// <summary>
    /// Returns its own state, so the match stays over until BeginMatch sets the state back. Further
    /// Updates repeat these calls.
    /// </summary>
    private State DoEndGame()
    {
        m_gameWorld.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.EndGame;
    }

    /// <summary>The deck shows the turned card in a round with trumps, unless spades are always trumps.</summary>
    private void PlaceDeck()
    {
        var deck = m_gameWorld.DeckEx;
        // Depends on m_trumpSuit, so the result is right for a round only once DoFindTrump has
        // chosen its trumps.
        if (CardsThisRound == m_nonTrumpRound || m_trumpSuit == CardSuit.Invalid)
        {
            deck.PreferedLocationEx = PreferedLocation.Offscreen;
        }
        else if (m_hrTrumpSelection == ValueTrumpSelection.Spades)
        {
            deck.PreferedLocationEx = PreferedLocation.Offscreen;
            SetTrump(CardSuit.Spades);
        }
        else
        {
            deck.PreferedLocationEx = PreferedLocation.Center;
        }
    }

    /// <summary>
    /// Keeps two records in step: the field, which decides the playable cards and the trick's
    /// winner, and the table's rules. Change trumps through here so that they agree.
    /// </summary>
    private void SetTrump(CardSuit suit)
    {
        m_trumpSuit = suit;
        m_gameWorld.RulesEx.SetTrumpSuit(-1, suit);
    }
}
