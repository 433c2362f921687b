/*
 * Drives the match as a state machine in which each Update runs one step and stores the state it
 * returns. A round goes from the deal, through an optional dealer's discard, the bidding and an
 * optional blind nil exchange, to the tricks and the scoring, then to a new round or the end.
 * Deals, bids, card choices and turns are left to helper objects that are begun when inactive and
 * processed until done. m_activePlayerIdx carries the seat that bids or leads next from one step
 * to another.
 */
using System.Collections.Immutable;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Runs a match of Spades: the deal, the bids, thirteen tricks and the score, round after round.</summary>
internal sealed partial class Spades : IRuleSet, DoTurnCycle.ICallback, Bidding.ICallback
{
    public const int MAX_TRICKS = 13;
    public const int CARDS_TO_DEAL = 13;
    public const int MOON_TRICK_COUNT = 13;
    public const int POINTS_SHOOT_THE_MOON = 200;
    public const int POINTS_SHOOT_THE_MOON_BLIND = 400;
    public const int PLAYERS_IN_A_TEAM = 2;
    public const int JOKERS_IN_A_JOKER_GAME = 2;
    public const int CARDS_THE_DEALER_DISCARDS = 2;

    /// <summary>
    /// The top of a descending run that PrepareDeck hands out: first joker 110, second 109, and 108
    /// for the two of spades when the house rules promote it.
    /// </summary>
    private const int HighJokerValue = 110;

    private static readonly ImmutableArray<CardSuitAndType> g_cardsTheJokersReplace =
        [new(CardSuit.Clubs, CardTypeId.Two), new(CardSuit.Hearts, CardTypeId.Two)];

    /// <summary>
    /// Starts without a report target; the constructor that takes a setup puts in one built on the
    /// setup's report.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);
    private IRulesetActiveConfiguration m_houseRules = null!;
    private DealCards m_dealCards = null!;
    private SyncWait m_syncWait = null!;
    private Bidding m_bidding = null!;
    private DoTurnCycle m_doTurnCycle = null!;
    private SelectCard m_selectCard = null!;
    private IGameWorld m_game = null!;
    private State m_state;
    /// <summary>
    /// Holds the first bidder during the bidding, the leader of the first trick after it, and then
    /// the winner of the latest trick.
    /// </summary>
    private int m_activePlayerIdx;
    /// <summary>
    /// True when spades may be led freely. Starts out true if the breaking rule is off.
    /// </summary>
    private bool m_bStateSpadesBroken;
    /// <summary>
    /// Set when a match begins and cleared by its first deal, after which the deal passes from seat
    /// to seat.
    /// </summary>
    private bool m_bRandomFirstDealer;
    private int m_dealerIdx;

    /// <summary>
    /// The world is assigned first, since the helpers are built on it. The house rules aren't read
    /// here; that is left to Init.
    /// </summary>
    public Spades(GameSetup setup)
    {
        (m_game, m_scoreReport) = (setup.World, new ScoreReportHooks(setup.ReportGameScore));
        m_dealCards = new DealCards(m_game, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_game, setup.UseSyncWait);
        m_bidding = new Bidding(m_game);
        m_doTurnCycle = new DoTurnCycle(m_game, setup.UseSyncWait);
        m_selectCard = new SelectCard(m_game);
    }

    public Spades(ObjectSystemConstructorOnly reason) => reason.RefuseCreation();

    // Saved by number, which is not the order in which they run.
    private enum State
    {
        GameBegin,
        RoundBegin,
        RoundDealCards,
        Bidding,
        TurnCycle,
        TurnCycleEnd,
        RoundEndInit,
        RoundEnd,
        GameEnd,
        DealerDiscard,
        BlindNilExchange,
    }

    private IConstArray<IPlayerEx> Players => m_game.PlayerListEx;

    /// <summary>
    /// Only resets the state and the trump suit. Init must have run before the first Update, as the
    /// steps read m_scoring and the rule fields.
    /// </summary>
    public void BeginMatch()
    {
        m_state = State.GameBegin;
        m_game.RulesEx.SetTrumpSuit(-1, CardSuit.Spades);
        m_scoreReport.TestReportGameBegin();
    }

    /// <summary>
    /// A step that returns its own state is simply called again on the next Update, so waiting for
    /// a player or a delay never blocks. The end of a round waits for its delay before anything is
    /// scored. A state number without a case reloads the house rules, rebuilds the deck and begins
    /// a new match.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.GameBegin => DoGameBegin(),
        State.RoundBegin => DoRoundBegin(),
        State.RoundDealCards => DoRoundDealCards(),
        State.DealerDiscard => DoDealerDiscard(),
        State.Bidding => DoBidding(),
        State.BlindNilExchange => DoBlindNilExchange(),
        State.TurnCycle => DoTurnCycle(),
        State.TurnCycleEnd => DoTurnCycleEnd(),
        State.RoundEndInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.RoundEnd : m_state,
        State.RoundEnd => DoRoundEnd(),
        State.GameEnd => DoGameEnd(),
        _ => StartAfresh(),
    };

    public void OnTurnCyclePreparePlayerForCardSelection(
        int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass)
    {
        (rbSkip, rbAllowPass) = (false, false);
        // The pile decides the case. With cards on it, the suit to follow is the first card's
        // rule-based suit, so a led joker counts as spades. On an empty pile, the Clubs rule ties
        // the very first lead to the lowest club, and a hand without clubs falls through to the
        // ordinary case. There, spades can be led only once broken, or when the hand holds nothing
        // else.
        var hand = player.CardsInHandEx;
        if (pile.Cards.Count > 0)
            RuleHelper.MarkSelectableCards(hand, pile.Cards[0].RuleBasedSuit, bAllowTrump: true, CardSuit.Spades);
        else if (m_hrStartingPlayer == ValueStartingPlayer.Clubs && m_game.TurnCycle == 0
            && hand.FindLowestCard(CardSuit.Clubs) is { } club)
            CardListUtilEx.MarkCardsAsSelectable(hand, CardSuit.Clubs, club.RuleBasedTypeId);
        else
            CardListUtilEx.MarkSelectableCards(hand, m_bStateSpadesBroken || hand.OneSuitOnly(CardSuit.Spades), CardSuit.Spades);
    }

    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.GameBegin;
    }

    /// <summary>
    /// Clears what an earlier match left behind, scores and bags included, so the same object can
    /// play again.
    /// </summary>
    private State DoGameBegin()
    {
        m_game.SetToFirstRound();
        m_game.SetAllPlayerPoints(PointType.Round, 0);
        m_game.SetAllPlayerPoints(PointType.Sandbags, 0);
        m_game.SetAllPlayerState(PlayerState.Playing);
        m_bRandomFirstDealer = true;

        var rules = m_game.RulesEx;
        rules.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Tricks);
        rules.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Tertiary, DisplayPointsHints.TeamBid);
        if (m_scoring.IsSandbagging)
            rules.SetPointsDisplayHints(DisplayPointsType.Sandbags, DisplayPointsHints.Sandbags);

        m_game.DeckEx.PreferedLocationEx = PreferedLocation.Center;
        m_game.TeamMgrEx.SetTeamTemplate(m_hrTeams ? TeamTemplate.NorthSouth_Vs_EastWest : TeamTemplate.Individuals);
        return State.RoundBegin;
    }

    private State DoRoundBegin()
    {
        // The bidding rules read None as not having bid yet, so last round's bids must be gone
        // before anyone is asked.
        PlayerListUtilEx.SetBid(Players, BidType.None);
        // Undoes the team sharing that ShareBids may have set in the round before.
        m_game.TeamMgrEx.SetBidSharing(BidSharing.Individual);
        m_game.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Hide, bEnforce: true);
        m_game.SetAllPlayerPoints(PointType.Turn, 0);
        m_bStateSpadesBroken = m_hrBreakingSpades == ValueBreakingSpades.Disabled;
        m_scoreReport.TestReportRoundBegin();
        return State.RoundDealCards;
    }

    private State DoRoundDealCards()
    {
        // The deal is begun once and then processed on later calls until it reports that it is
        // done.
        if (!m_dealCards.IsActive)
            BeginDeal();
        if (!m_dealCards.Process())
            return State.RoundDealCards;

        m_game.DeckEx.PreferedLocationEx = PreferedLocation.Offscreen;
        return FromStartingPlayer(m_hrDealerDiscards ? State.DealerDiscard : State.Bidding);
    }

    private void BeginDeal()
    {
        // The first dealer is drawn at random; after that the next seat deals, and CapIdx wraps
        // the last seat round to the first.
        m_dealerIdx = m_bRandomFirstDealer ? m_game.Random(0, Players.Count) : Players.CapIdx(m_dealerIdx + 1);
        m_bRandomFirstDealer = false;
        // Must come before the counts, which ask each player whether they are the dealer.
        m_game.SetDealer(m_dealerIdx);

        var counts = new DynamicArray<int>(Players.Count);
        // One count per seat, in player order. If seat 0 deals and discards, the counts are 15,
        // 13, 13 and 13.
        foreach (var player in Players)
            counts.Add(CARDS_TO_DEAL + (m_hrDealerDiscards && player.IsDealer ? CARDS_THE_DEALER_DISCARDS : 0));
        m_dealCards.Begin(m_dealerIdx, counts);
    }

    private State DoDealerDiscard()
    {
        var dealer = Players[m_dealerIdx];
        // Runs only on the first call, before the selection has begun. Hiding the deck's cards
        // keeps the discards from being shown.
        if (!m_selectCard.IsActive)
        {
            PlayerTurn.ShowHand(dealer);
            m_game.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
        }

        if (!SelectAnyCards(dealer, CARDS_THE_DEALER_DISCARDS, CardSelectReason.Discard, CardTarget.Deck))
            return State.DealerDiscard;

        m_game.MoveCard(m_game.DeckEx.CardsEx, dealer.CardsInHandEx, m_selectCard.ResultCardsEx);
        // The discard may have included the lowest club, so the starting player is worked out
        // anew.
        return FromStartingPlayer(State.Bidding);
    }

    /// <summary>
    /// Begins a selection on the first call and returns true once it is complete; until then the
    /// caller has to stay in its state and call again with the same arguments. The discard and the
    /// exchange share m_selectCard, so the caller must use ResultCardsEx before the next selection
    /// begins.
    /// </summary>
    private bool SelectAnyCards(IPlayerEx player, int count, CardSelectReason reason, CardTarget target)
    {
        if (!m_selectCard.IsActive)
        {
            CardListUtilEx.MarkCardsAsSelectable(player.CardsInHandEx);
            m_selectCard.Begin(player.Id, count, bAllowPass: false, reason, target);
        }

        return m_selectCard.Process();
    }

    // Asked again whenever cards have changed hands, since the lowest club may have moved.
    private State FromStartingPlayer(State next)
    {
        // Hands next back unchanged, so a step can set the seat and return its state in one
        // expression. The seat found here opens the bidding as well as the first trick.
        m_activePlayerIdx = m_hrStartingPlayer switch
        {
            ValueStartingPlayer.Dealer => m_dealerIdx,
            ValueStartingPlayer.Clubs => Players.IndexOfPlayerWithLowestCardInHand(CardSuit.Clubs),
            _ => Players.CapIdx(m_dealerIdx + 1),
        };
        return next;
    }

    private State DoTurnCycle()
    {
        // Passing this object makes OnTurnCyclePreparePlayerForCardSelection the callback that
        // marks the playable cards.
        if (!m_doTurnCycle.IsActive)
            m_doTurnCycle.Begin(m_activePlayerIdx, this, 0);
        return m_doTurnCycle.Process() ? State.TurnCycleEnd : State.TurnCycle;
    }

    private State DoTurnCycleEnd()
    {
        m_game.NextTurnCycle();
        // The winner and the check for broken spades both read the pile, so they must come before
        // its cards are moved to the winner's tricks.
        var winner = RuleHelper.FollowSuitLocatePlayerThatGetsTrick(m_game, CardSuit.Spades);
        m_bStateSpadesBroken |= m_game.PileEx.Cards.ContainsCardInSuit(CardSuit.Spades);
        m_game.MovePileCardsToTricks(winner.TricksEx, m_game.PileEx);
        m_activePlayerIdx = winner.Id;
        // All hands shrink by one card per trick, so the first player's empty hand means that the
        // round is over.
        return Players[0].CardsInHand.Count == 0 ? State.RoundEndInit : State.TurnCycle;
    }

    private State DoRoundEnd()
    {
        // The round counter moves on before IsMatchOver compares it with the number of hands to
        // play.
        m_game.NextRound();
        // All sides are scored before the end is tested, so a side that reaches the target doesn't
        // cut off the scoring of another.
        foreach (var side in m_game.TeamMgrEx.TeamsEx)
            ScoreSide(side.MembersEx);
        m_scoreReport.TestReportRoundEnd();
        return IsMatchOver() ? State.GameEnd : State.RoundBegin;
    }

    // Runs again for the rest of the tick.
    private State DoGameEnd()
    {
        m_game.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.GameEnd;
    }
}
