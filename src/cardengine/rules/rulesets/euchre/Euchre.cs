/*
 * Plays the match as a state machine: each Update runs the step for m_state and stores the state
 * it returns, so a step that is still waiting returns its own state and is called again. Init has
 * to come first, because it copies the house rules into fields and fills the pack; BeginMatch then
 * sets the opening state. Bidding, card choice and trick play run in helper objects, some of which
 * call back here to ask what a player may do. EuchreRules supplies the rule arithmetic, while this
 * class moves the cards and remembers the seats.
 */
using CardEngine.Game.Server.Model.Protection;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.Game.Server.Model.Stats;
using CardEngine.Game.Server.Rules.Euchre;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of four-player Euchre: five cards each, a card turned up, two rounds of making trump, the bowers, lone hands, and a
/// match to a points target.
/// </summary>
internal sealed partial class Euchre : IRuleSet, SimpleBidding.ICallback, DoTurnCycle.ICallback
{
    public const int CardsPerPlayer = 5;
    public const int MostPointsForARound = 4;
    public const int DealerPickUpCards = 1;

    private const int Seats = 4;

    /// <summary>
    /// Translates rule options into bids. AddBids walks it from top to bottom, so the order here is
    /// the order in which bids are offered, whatever the values of the flags.
    /// </summary>
    private static readonly (EuchreBidOptions Option, BidType Bid)[] g_bidsInOrder =
    [
        (EuchreBidOptions.Accept, BidType.Accept), (EuchreBidOptions.GoAlone, BidType.GoAlone), (EuchreBidOptions.Spades, BidType.SuitSpades),
        (EuchreBidOptions.Hearts, BidType.SuitHearts), (EuchreBidOptions.Clubs, BidType.SuitClubs), (EuchreBidOptions.Diamonds, BidType.SuitDiamonds),
        (EuchreBidOptions.NoTrump, BidType.SuitNone), (EuchreBidOptions.Chuck, BidType.Chuck), (EuchreBidOptions.Pass, BidType.Pass),
    ];

    private static readonly CardSuit[] g_suits = [CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds];
    private static readonly BidType[] g_validGoAloneBids = [BidType.GoAlone, BidType.Pass];

    private readonly GameStats? m_gameStats;
    private readonly BadLuckProtection m_badLuckProtection;
    private IRulesetActiveConfiguration m_houseRules = null!;

    private DealCards m_dealCards;
    private SyncWait m_syncWait;
    private SimpleBidding m_bidding;
    private DoTurnCycle m_doTurnCycle;
    private SelectCard m_selectCard;
    private SelectSuit m_selectSuit;
    private IGameWorld m_gameWorld;
    private DynamicBidArray m_dynamicBidArrayNormal = new(8);
    private State m_state;
    /// <summary>
    /// The deal sets this to the seat after the dealer, where all the bidding rounds start. Once
    /// play begins it is the seat that leads the next trick.
    /// </summary>
    private int m_activePlayerIdx;
    private int m_dealerIdx;
    private bool m_bRandomFirstPlayer;
    private int m_lastFirstPlayer;
    private int m_bidWinner;
    /// <summary>
    /// The suit turned up in the first round. It is kept apart because the second round must judge
    /// that suit after the deck has been put away.
    /// </summary>
    private CardSuit m_previousTopCardSuit;
    /// <summary>
    /// One answer for each seat, indexed by player Id. Only Yes counts as alone, so a seat left
    /// Undecided plays a normal hand.
    /// </summary>
    private GoAloneDecission[] m_goAlone = new GoAloneDecission[Seats];
    private ValueMakingTrumpEnd m_hrMakingTrumpEnd;
    private ValueMakerScoring m_hrMakerScoring;
    private ValueDefenderScoring m_hrDefenderScoring;
    private ValueMakingTrumpBegin m_hrMakingTrumpBegin;
    private ValueMakingTrumpRound2 m_hrMakingTrumpRound2;
    private ValueMakingTrumpTeam m_hrMakingTrumpTeam;
    private ValueExtraCards m_hrExtraCards;
    private ValueGoingAlone m_hrGoingAlone;
    private int m_hrTargetPoints;
    private int m_hrNumJokers;
    private bool m_bTwoOfSpadesIsJoker;

    // Not saved: the match ends within the tick in which it is decided.
    private bool m_bAwardsGiven;

    /// <summary>
    /// Starts without a hook so that the constructor used for loading, which does not set this
    /// field, still leaves an object to call.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public Euchre(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        (m_gameWorld, m_gameStats, m_badLuckProtection) = (setup.World, setup.Stats, setup.SinglePlayerBadLuckProtection);
        m_badLuckProtection.IsTopDeckCardAfterDealTrumpSuit = true;
        m_dealCards = new DealCards(m_gameWorld, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_gameWorld, setup.UseSyncWait);
        m_bidding = new SimpleBidding(m_gameWorld);
        m_doTurnCycle = new DoTurnCycle(m_gameWorld, setup.UseSyncWait);
        m_selectCard = new SelectCard(m_gameWorld);
        m_selectSuit = new SelectSuit(m_gameWorld);
    }

    public Euchre(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_gameWorld, m_badLuckProtection, m_dealCards, m_syncWait, m_bidding) = (null!, null!, null!, null!, null!);
        (m_doTurnCycle, m_selectCard, m_selectSuit) = (null!, null!, null!);
    }

    // Saved by number.
    private enum State
    {
        /// <summary>
        /// New states belong at the end, since one put in between shifts the numbers after it. A
        /// state inserted before BiddingBegin would turn a saved 6, now Bidding, into BiddingBegin.
        /// </summary>
        GameBegin,
        RoundBegin,
        RoundDealCards,
        TurnedUpCardLanding,
        DealerBlindTrumpSelection,
        BiddingBegin,
        Bidding,
        ShowTurnedUpCard,
        DealerDiscardOneCard,
        TrumpSelection,
        GoAlone,
        FirstTurnCycleInit,
        TurnCycle,
        TurnCycleEnd,
        RoundEndInit,
        RoundEnd,
        GameEnd,
    }

    public enum GoAloneDecission
    {
        /// <summary>
        /// Has to stay the zero value, so that a new array starts with every seat undecided.
        /// </summary>
        Undecided,
        No,
        Yes,
    }

    /// <summary>
    /// One SimpleBidding object serves all three bidding rounds. The value is handed to Begin as a
    /// number and comes back in OnPrepareSimplePlayerBidding, which uses it to tell the rounds
    /// apart.
    /// </summary>
    public enum SimpleBiddingCallbackReason
    {
        PlayerBidding,
        TrumpSelection,
        GoAlone,
    }

    /// <summary>The arithmetic of the rules that this match is played by, from the values that are saved with it.</summary>
    public EuchreRules Rules => new(
        m_bTwoOfSpadesIsJoker ? ValueJokers.TwoOfSpades : m_hrNumJokers > 0 ? ValueJokers.One : ValueJokers.None, m_hrMakingTrumpTeam,
        m_hrMakingTrumpBegin, m_hrMakingTrumpRound2, m_hrMakingTrumpEnd, m_hrGoingAlone, m_hrExtraCards, m_hrMakerScoring, m_hrDefenderScoring,
        m_hrTargetPoints);

    /// <summary>The maker's seat; -1 after a hand that everyone passed.</summary>
    internal int BidWinner
    {
        get => m_bidWinner;
        set => m_bidWinner = value;
    }

    private IConstArray<IPlayerEx> Players => m_gameWorld.PlayerListEx;
    /// <summary>
    /// Only means the turned-up card from the end of the deal until the dealer picks it up; after
    /// that, index 0 is the next card of the deck.
    /// </summary>
    private ICardEx TurnedUpCard => m_gameWorld.DeckEx.CardsEx[0];

    /// <summary>
    /// The fields must be filled before anything else is called, because Rules, PrepareCardTypes
    /// and the card values are all worked out from them.
    /// </summary>
    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        var rules = EuchreRules.FromHouseRules(houseRules);
        (m_hrMakingTrumpEnd, m_hrMakerScoring, m_hrDefenderScoring) = (rules.MakingTrumpEnd, rules.MakerScoring, rules.DefenderScoring);
        (m_hrMakingTrumpBegin, m_hrMakingTrumpRound2, m_hrMakingTrumpTeam) = (rules.MakingTrumpBegin, rules.MakingTrumpRound2, rules.MakingTrumpTeam);
        (m_hrExtraCards, m_hrGoingAlone, m_hrTargetPoints) = (rules.ExtraCards, rules.GoingAlone, rules.TargetPoints);
        m_hrNumJokers = rules.JokersInThePack ? 1 : 0;
        m_bTwoOfSpadesIsJoker = rules.TwoOfSpadesIsTheJoker;

        PrepareBidArray(rules);
        m_gameWorld.RulesEx.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        SetRuleBasedCardValues(CardSuit.Invalid);
        // The two is not among the types that PrepareCardTypes returns, so it has to be named as
        // an extra card. In this case it takes the place of a joker, and m_hrNumJokers is not used
        // for the pack.
        if (m_bTwoOfSpadesIsJoker)
            m_gameWorld.PopulateDeck(PrepareCardTypes(), CardSuit.Spades, CardTypeId.Two);
        else
            m_gameWorld.PopulateDeck(PrepareCardTypes(), m_hrNumJokers);
        // Ranks the cards again now that the pack is filled. UpdateRuleBasedCardValues copies
        // these ranks, so it has to come after.
        SetRuleBasedCardValues(CardSuit.Invalid);
        UpdateRuleBasedCardValues();
    }

    /// <summary>
    /// Only resets the state; scores, teams and the first dealer are set up by the next Update,
    /// through DoBeginGame. Clearing m_bAwardsGiven lets a new match give its awards again.
    /// </summary>
    public void BeginMatch() => (m_state, m_bAwardsGiven) = (State.GameBegin, false);

    /// <summary>
    /// Makes at most one step for each call. The last arm is reached only by a number that names no
    /// state, and it sets the match up from the beginning.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.GameBegin => DoBeginGame(),
        State.RoundBegin => DoRoundBegin(),
        State.RoundDealCards => DoRoundDealCards(),
        State.TurnedUpCardLanding => DoTurnedUpCardLanding(),
        State.DealerBlindTrumpSelection => DoDealerBlindTrumpSelection(),
        State.BiddingBegin => DoBiddingBegin(),
        State.Bidding => DoBidding(),
        State.ShowTurnedUpCard => m_syncWait.Wait(DelayTypes.TrickDelay) ? State.DealerDiscardOneCard : m_state,
        State.DealerDiscardOneCard => DoDealerDiscardOneCard(),
        State.TrumpSelection => DoTrumpSelection(),
        State.GoAlone => DoGoAlone(),
        State.FirstTurnCycleInit => DoFirstTurnCycleInit(),
        State.TurnCycle => DoTurnCycle(),
        State.TurnCycleEnd => DoTurnCycleEnd(),
        State.RoundEndInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.RoundEnd : m_state,
        State.RoundEnd => DoRoundEnd(),
        State.GameEnd => DoEndGame(),
        _ => StartAfresh(),
    };

    /// <summary>
    /// Fields go by ref so that loading can replace them. The strings label the values in the saved
    /// match, so they must keep their exact spelling, uneven capitals included. A new field whose
    /// value has to survive a save needs a line here.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_dealCards, "DealCards");
        archive.Do(ref m_syncWait, "SyncWait");
        archive.Do(ref m_bidding, "BiddingPlayer");
        archive.Do(ref m_doTurnCycle, "DoTurnCycle");
        archive.Do(ref m_selectCard, "SelectCard");
        archive.Do(ref m_selectSuit, "SelectSuit");
        archive.Do(ref m_gameWorld, "GameWorld");
        archive.Do(ref m_dynamicBidArrayNormal, "DynamicBidArrayNormal");
        archive.DoEx(ref m_state, "State");
        archive.Do(ref m_activePlayerIdx, "ActivePlayerIndex");
        archive.Do(ref m_dealerIdx, "DealerIndex");
        archive.Do(ref m_bRandomFirstPlayer, "RandomFirstPlayer");
        archive.Do(ref m_lastFirstPlayer, "LastFirstPlayer");
        archive.Do(ref m_bidWinner, "BidWinner");
        archive.DoEx(ref m_previousTopCardSuit, "previousTopCardSuit");
        archive.DoCustom(ref m_goAlone, "GoAlone");
        archive.DoEx(ref m_hrMakingTrumpEnd, "HrMakingTrumpEnd");
        archive.DoEx(ref m_hrMakerScoring, "HrMakerScoring");
        archive.DoEx(ref m_hrDefenderScoring, "HrDefenderScoring");
        archive.DoEx(ref m_hrMakingTrumpBegin, "HrMakingTrumpBegin");
        archive.DoEx(ref m_hrMakingTrumpRound2, "HrMakingTrumpRound2");
        archive.DoEx(ref m_hrMakingTrumpTeam, "HrMakingTrumpTeam");
        archive.DoEx(ref m_hrExtraCards, "HrExtraCards");
        archive.DoEx(ref m_hrGoingAlone, "HrGoingAlone");
        archive.Do(ref m_hrTargetPoints, "HrTargetPoints");
        archive.Do(ref m_hrNumJokers, "HrNumJokers");
        archive.Do(ref m_bTwoOfSpadesIsJoker, "HRTwoOfSpadesIsJoker");
    }

    /// <summary>The first-round bids of a player who is not the dealer's partner.</summary>
    private void PrepareBidArray(EuchreRules rules)
    {
        m_dynamicBidArrayNormal.Clear();
        AddBids(m_dynamicBidArrayNormal, rules.Round1Bids(false));
    }

    private List<CardTypeId> PrepareCardTypes()
    {
        var types = new List<CardTypeId>();
        // Sevens never come without eights: SevenAndEights passes both tests, and any other value
        // but None passes only the second. The list has 6, 7 or 8 types, which makes 24, 28 or 32
        // cards over four suits before a joker.
        if (m_hrExtraCards == ValueExtraCards.SevenAndEights)
            types.Add(CardTypeId.Seven);
        if (m_hrExtraCards != ValueExtraCards.None)
            types.Add(CardTypeId.Eight);
        types.AddRange([CardTypeId.Nine, CardTypeId.Ten, CardTypeId.Jack, CardTypeId.Queen, CardTypeId.King, CardTypeId.Ace]);
        return types;
    }

    // The values by which the protection judges a deal for a player who has not seen the trump yet.
    private void UpdateRuleBasedCardValues()
    {
        // Trump is unknown at this point, so each jack is valued as the right bower of its own
        // suit. The remaining cards keep the rank that SetRuleBasedCardValues gave them without a
        // trump, which is why that method must have run before.
        m_badLuckProtection.ClearCardValues();
        var rules = Rules;
        foreach (var card in m_gameWorld.DeckEx.AllCardsEx)
        {
            if (rules.IsJoker(card.Suit, card.TypeId))
                m_badLuckProtection.SetCardValue(card, CardSuit.Joker, EuchreRules.JokerValue);
            else if (card.TypeId == CardTypeId.Jack)
                m_badLuckProtection.SetCardValue(card, card.Suit, EuchreRules.RightBowerValue);
            else
                m_badLuckProtection.SetCardValue(card, card.RuleBasedSuit, card.RuleBasedValue);
        }
    }

    private void SetRuleBasedCardValues(CardSuit trumpSuit)
    {
        // Puts every card back to its plain rank first. RankUnder starts from RuleBasedValue, so
        // without this the new ranks would build on those of the previous trump.
        m_gameWorld.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        var rules = Rules;
        foreach (var card in m_gameWorld.DeckEx.AllCardsEx)
        {
            card.RuleBasedTypeIdEx = rules.RuleBasedType(card.Suit, card.TypeId);
            // The rank carries a suit as well as a value, because a card may count as another suit
            // than the one printed on it, as the left bower does in Euchre. Following suit goes by
            // this suit.
            var rank = rules.RankUnder(card.Suit, card.TypeId, card.RuleBasedValue, trumpSuit);
            (card.RuleBasedSuitEx, card.RuleBasedValueEx) = (rank.Suit, rank.Value);
        }
    }

    /// <summary>
    /// Trump and card ranks must change together, or tricks would be judged by the old ranks, so
    /// later steps set trump through here. Player -1 stands for a trump that nobody has made.
    /// </summary>
    internal void SetTrumpSuit(int playerId, CardSuit suit)
    {
        m_gameWorld.RulesEx.SetTrumpSuit(playerId, suit);
        SetRuleBasedCardValues(suit);
    }

    /// <summary>
    /// Init fills the pack and the rule fields again from the house rules last given to it, and the
    /// next Update begins the match.
    /// </summary>
    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.GameBegin;
    }

    private State DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        m_gameWorld.SetToFirstRound();
        m_gameWorld.SetAllPlayerPoints(PointType.Round, 0);
        m_gameWorld.SetAllPlayerState(PlayerState.Playing);
        // Makes the first deal draw its starting seat at random; DoRoundDealCards clears the flag,
        // so later hands move on by one seat.
        m_bRandomFirstPlayer = true;

        var rules = m_gameWorld.RulesEx;
        rules.SetPointsDisplayHints(DisplayPointsHints.None);
        rules.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Tricks);
        rules.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        m_gameWorld.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
        m_gameWorld.TeamMgrEx.SetBidSharing(BidSharing.Team);
        return State.RoundBegin;
    }

    private State DoRoundBegin()
    {
        m_scoreReport.TestReportRoundBegin();
        PlayerListUtilEx.SetBid(Players, BidType.None);
        PlayerListUtilEx.SetTeamBid(Players, BidType.None);
        m_gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Hide, bEnforce: true);
        m_gameWorld.SetAllPlayerPoints(PointType.Turn, 0);
        SetRuleBasedCardValues(CardSuit.Invalid);
        // Answers left from the last hand would make players be skipped in the go-alone round, and
        // would be counted as lone hands in the score.
        Array.Fill(m_goAlone, GoAloneDecission.Undecided);
        m_gameWorld.SetAllPlayerState(PlayerState.Playing);
        m_bidWinner = 0;
        return State.RoundDealCards;
    }

    private State DoRoundDealCards()
    {
        // The state is entered on every tick until the cards are dealt, so the seats may be chosen
        // only on the first pass. Otherwise the dealer would move on while dealing.
        if (!m_dealCards.IsActive)
        {
            m_gameWorld.RulesEx.ClearTrumpSuit();
            // The starting seat goes round the table and the dealer sits just before it. If the
            // last hand started at seat 3, this one starts at 3 + 1, which wraps to 0, and the
            // dealer is 0 - 1, which wraps to 3.
            int first = m_bRandomFirstPlayer ? m_gameWorld.Random(0, Players.Count) : Players.CapIdx(m_lastFirstPlayer + 1);
            m_bRandomFirstPlayer = false;
            m_dealerIdx = RuleHelper.CapPlayerId(m_gameWorld, first - 1);
            (m_lastFirstPlayer, m_activePlayerIdx) = (first, first);
            m_gameWorld.SetDealer(m_dealerIdx);
            m_dealCards.Begin(m_dealerIdx, CardsPerPlayer);
        }

        if (!m_dealCards.Process())
            return State.RoundDealCards;

        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Center;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        var turned = TurnedUpCard;
        // Where the turned-up card itself decides how trump is made, the first bidding round is
        // left out, and the game waits for the card to land first.
        return IsBlindTrumpSelection(turned) || IsClubEuchreTurnUp(turned) ? State.TurnedUpCardLanding : State.BiddingBegin;
    }

    private bool IsBlindTrumpSelection(ICard turned) => Rules.DealerNamesTrumpBlind(turned.Suit, turned.TypeId);
    private bool IsClubEuchreTurnUp(ICard turned) => Rules.TurnedCardMakesTrump(turned.Suit);

    private State DoTurnedUpCardLanding()
    {
        if (!m_syncWait.Wait(DelayTypes.CardDealLandDelay))
            return State.TurnedUpCardLanding;
        // Tested again because two cases lead into this state. What remains after this test is the
        // card that makes trump by itself, so the dealer becomes the maker without a bid.
        if (IsBlindTrumpSelection(TurnedUpCard))
            return State.DealerBlindTrumpSelection;

        m_bidWinner = m_dealerIdx;
        m_gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
        SetTrumpSuit(m_dealerIdx, CardSuit.Clubs);
        return State.ShowTurnedUpCard;
    }

    private State DoDealerBlindTrumpSelection()
    {
        if (!m_selectSuit.IsActive)
            m_selectSuit.Begin(m_dealerIdx, SuitSelectReason.Trump);
        if (!m_selectSuit.Process())
            return State.DealerBlindTrumpSelection;

        // The hands are shown only after the dealer has answered, which is what makes the choice a
        // blind one. No bids were made, so all go-alone answers are still Undecided here.
        m_bidWinner = m_dealerIdx;
        m_gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
        SetTrumpSuit(m_dealerIdx, m_selectSuit.Result);
        return State.ShowTurnedUpCard;
    }

    private State DoBiddingBegin()
    {
        m_gameWorld.RulesEx.ClearTrumpSuit();
        return State.Bidding;
    }

    private State DoBidding()
    {
        if (!m_bidding.IsActive)
        {
            m_gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
            m_bidding.Begin(m_activePlayerIdx, BidReason.Normal, this, (int)SimpleBiddingCallbackReason.PlayerBidding);
            // Ranks the cards under the proposed suit while the players decide, with no maker yet.
            // If all pass, it is taken back below.
            SetTrumpSuit(-1, TurnedUpCard.Suit);
        }

        if (!m_bidding.Process())
            return State.Bidding;

        // Results are read only after Process has returned true, when the round is complete.
        m_bidWinner = PlayerIndexOfValidBid(m_bidding.Results);
        m_previousTopCardSuit = TurnedUpCard.Suit;
        if (m_bidWinner >= 0)
        {
            SetTrumpSuit(m_bidWinner, m_previousTopCardSuit);
            HandleGoAloneBids(m_bidding.Results);
            return State.ShowTurnedUpCard;
        }

        // The suit was turned down, so the cards go back to their ranks without a trump for the
        // second round. That round sets m_bidWinner anew before any score is worked out.
        SetTrumpSuit(-1, CardSuit.Invalid);
        m_bidWinner = 0;
        return State.TrumpSelection;
    }

    private State DoDealerDiscardOneCard()
    {
        var dealer = Players[m_dealerIdx];
        if (!m_selectCard.IsActive)
        {
            var deck = m_gameWorld.DeckEx;
            // The dealer picks the card up before choosing, so the hand has 6 cards and the new
            // one may be discarded as well. This must happen only once, hence inside the test for
            // an inactive selection.
            m_gameWorld.MoveCard(dealer.CardsInHandEx, deck.CardsEx, TurnedUpCard);
            deck.PreferedLocationEx = PreferedLocation.Offscreen;
            deck.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
            CardListUtilEx.MarkCardsAsSelectable(dealer.CardsInHandEx);
            m_selectCard.Begin(m_dealerIdx, DealerPickUpCards, bAllowPass: false, CardSelectReason.Discard, CardTarget.Deck);
        }

        if (!m_selectCard.Process())
            return State.DealerDiscardOneCard;

        // Brings the dealer back to 5 cards, as many as the other players hold, so that the tricks
        // come out even.
        m_gameWorld.MoveCard(m_gameWorld.DeckEx.CardsEx, dealer.CardsInHandEx, m_selectCard.ResultCardsEx);
        return Rules.HasGoAloneRound ? State.GoAlone : State.FirstTurnCycleInit;
    }

    private State DoTrumpSelection()
    {
        if (!m_bidding.IsActive)
        {
            var deck = m_gameWorld.DeckEx;
            deck.PreferedLocationEx = PreferedLocation.Offscreen;
            deck.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
            m_bidding.Begin(m_activePlayerIdx, BidReason.SelectTrump, this, (int)SimpleBiddingCallbackReason.TrumpSelection);
        }

        if (!m_bidding.Process())
            return State.TrumpSelection;

        m_bidWinner = PlayerIndexOfValidBid(m_bidding.Results);
        // Everyone passed. m_bidWinner stays -1, by which CalcHandPoints knows that the hand has
        // no maker, and the next hand follows after the usual wait.
        if (m_bidWinner < 0)
            return State.RoundEndInit;

        // Trump must be set before the go-alone round and the play, as both go by the new ranks or
        // maker. A bid without a suit sets CardSuit.Unknown, which LocateTrumpBid keeps apart from
        // Invalid.
        SetTrumpSuit(m_bidWinner, LocateTrumpBid(m_bidding.Results));
        HandleGoAloneBids(m_bidding.Results);
        return Rules.HasGoAloneRound ? State.GoAlone : State.FirstTurnCycleInit;
    }

    private State DoGoAlone()
    {
        if (!m_bidding.IsActive)
            m_bidding.Begin(m_activePlayerIdx, BidReason.GoAlone, this, (int)SimpleBiddingCallbackReason.GoAlone);
        if (!m_bidding.Process())
            return State.GoAlone;

        foreach (var record in m_bidding.Results)
        {
            // The ref writes straight into m_goAlone. A player skipped because of an earlier Yes
            // keeps it, while one skipped with no answer, such as the partner of a lone player,
            // becomes No.
            ref var decision = ref m_goAlone[record.Player.Id];
            decision = record.Bid switch
            {
                BidType.Pass => GoAloneDecission.No,
                BidType.Skipped when decision == GoAloneDecission.Undecided => GoAloneDecission.No,
                BidType.GoAlone => GoAloneDecission.Yes,
                _ => decision,
            };
        }

        return State.FirstTurnCycleInit;
    }

    /// <summary>
    /// SimpleBidding calls this for a player about to bid. The answer goes back through the ref
    /// arguments and allowedBids, and callbackReason is the number that was given to Begin.
    /// </summary>
    public void OnPrepareSimplePlayerBidding(
        int callbackReason, BidReason reason, IPlayerEx player, IConstArray<SimpleBidRecord> bidsSoFar, ref bool rbSkip,
        ref BidToggleType rBidToggleType, DynamicBidArray allowedBids)
    {
        switch ((SimpleBiddingCallbackReason)callbackReason)
        {
            case SimpleBiddingCallbackReason.PlayerBidding:
                OnPreparePlayerBidding(player, bidsSoFar, ref rbSkip, ref rBidToggleType, allowedBids);
                break;
            case SimpleBiddingCallbackReason.TrumpSelection:
                OnPreparePlayerTrumpSelection(player, bidsSoFar, ref rbSkip, ref rBidToggleType, allowedBids);
                break;
            case SimpleBiddingCallbackReason.GoAlone:
                OnPreparePlayerGoAlone(player, bidsSoFar, ref rbSkip, ref rBidToggleType, allowedBids);
                break;
            default:
                throw new NotSupportedException($"callback reason: {callbackReason}");
        }
    }

    private void OnPreparePlayerBidding(
        IPlayerEx player, IConstArray<SimpleBidRecord> bidsSoFar, ref bool rbSkip, ref BidToggleType rBidToggleType, DynamicBidArray allowedBids)
    {
        // One bid other than a pass settles the round, so the players after it are skipped.
        rbSkip = CheckForValidBid(bidsSoFar);
        // The dealer is a member of the same team, so the first test is needed to leave the
        // partner only. The rules may offer the partner other bids than the opponents.
        bool isDealersPartner = !player.IsDealer && player.TeamEx.IsMember(m_dealerIdx);
        var rules = Rules;
        rBidToggleType = rules.Round1BidCanGoAlone(isDealersPartner) ? BidToggleType.GoAlone : BidToggleType.Disabled;
        AddBids(allowedBids, rules.Round1Bids(isDealersPartner));
    }

    private void OnPreparePlayerTrumpSelection(
        IPlayerEx player, IConstArray<SimpleBidRecord> bidsSoFar, ref bool rbSkip, ref BidToggleType rBidToggleType, DynamicBidArray allowedBids)
    {
        rbSkip = CheckForValidBid(bidsSoFar);
        var rules = Rules;
        rBidToggleType = rules.Round2BidCanGoAlone ? BidToggleType.GoAlone : BidToggleType.Disabled;
        // Bidding starts after the dealer, so the last player is the dealer, with 4 - 1 = 3
        // records before. The rules need this to know when a player may be made to name a suit.
        bool isLast = bidsSoFar.Count >= Players.Count - 1;
        var suitsHeld = EuchreBidOptions.None;
        foreach (var suit in g_suits)
        {
            if (player.CardsInHand.ContainsCardInSuit(suit))
                suitsHeld |= EuchreRules.SuitOption(suit);
        }

        var options = rules.Round2Bids(isLast, m_previousTopCardSuit, suitsHeld);

        // A stuck dealer who holds only the suit turned down may still name any other suit, so that the hand goes on.
        if (options == EuchreBidOptions.None)
            options = EuchreRules.EverySuit & ~EuchreRules.SuitOption(m_previousTopCardSuit);
        AddBids(allowedBids, options);
    }

    private void OnPreparePlayerGoAlone(
        IPlayerEx player, IConstArray<SimpleBidRecord> bidsSoFar, ref bool rbSkip, ref BidToggleType rBidToggleType, DynamicBidArray allowedBids)
    {
        // A player whose answer is already known from the bid that made trump is not asked again.
        // The bids are filled in even for a skipped player.
        rbSkip = OnPreparePlayerGoAloneCheckIfPartnerWentAlone(player, bidsSoFar) || m_goAlone[player.Id] != GoAloneDecission.Undecided;
        rBidToggleType = BidToggleType.Disabled;
        allowedBids.Add(g_validGoAloneBids);
    }

    /// <summary>
    /// Both sources are needed: m_goAlone holds the answers given with the trump bids, but
    /// DoGoAlone writes those of the present round only when it is over. Until then they are found
    /// in bidsSoFar.
    /// </summary>
    private bool OnPreparePlayerGoAloneCheckIfPartnerWentAlone(IPlayer player, IConstArray<SimpleBidRecord> bidsSoFar) =>
        EuchreRules.HasSideGoneAlone(player.Id, GoneAloneSeats()) || PlayerWentAlone(bidsSoFar, player.Id)
        || PlayerWentAlone(bidsSoFar, EuchreRules.PartnerOf(player.Id));

    public void OnTurnCyclePreparePlayerForCardSelection(
        int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass)
    {
        // The partner of a lone player is in state GameOver and is passed over here, so such a
        // trick has three cards.
        rbSkip = player.PlayerState != PlayerState.Playing;
        rbAllowPass = false;
        if (rbSkip)
            return;

        bool isLeading = pile.Cards.Count == 0;
        // Takes the suit that the first card counts as, not the printed one. If the left bower is
        // led, the others must follow trump. The leader has no suit to follow, and Invalid is then
        // not used.
        var led = isLeading ? CardSuit.Invalid : pile.Cards[0].RuleBasedSuit;
        var hand = player.CardsInHandEx;
        switch (EuchreRules.PlayableCards(isLeading, !isLeading && hand.ContainsCardInSuit(led)))
        {
            case EuchrePlayableCards.LedSuitOnly:
                CardListUtilEx.MarkCardsAsSelectable(hand, led);
                break;
            case EuchrePlayableCards.AnyCard:
                CardListUtilEx.MarkCardsAsSelectable(hand);
                break;
            default:
                throw new NotSupportedException("Unknown playable cards");
        }
    }

    /// <summary>
    /// Returns the seat of the first record that is not a pass. Skipped also differs from Pass, but
    /// in the two rounds where this is used players are skipped only after a real bid, so that bid
    /// is found first. Pass, Pass, Accept, Skipped gives the third player; an empty list or passes
    /// alone give -1.
    /// </summary>
    internal static int PlayerIndexOfValidBid(IConstArray<SimpleBidRecord> bidsSoFar)
    {
        foreach (var record in bidsSoFar)
        {
            if (record.Bid != BidType.Pass)
                return record.Player.Id;
        }

        return -1;
    }

    internal static bool CheckForValidBid(IConstArray<SimpleBidRecord> bidsSoFar) => PlayerIndexOfValidBid(bidsSoFar) >= 0;

    /// <summary>
    /// Passes, skipped players and other bids that name no trump are stepped over, and the first
    /// that does decides. Unknown means that a bid was made without a suit, Invalid that there was
    /// no such bid.
    /// </summary>
    internal static CardSuit LocateTrumpBid(IConstArray<SimpleBidRecord> bids)
    {
        foreach (var record in bids)
        {
            switch (record.Bid)
            {
                case BidType.SuitClubs:
                    return CardSuit.Clubs;
                case BidType.SuitHearts:
                    return CardSuit.Hearts;
                case BidType.SuitSpades:
                    return CardSuit.Spades;
                case BidType.SuitDiamonds:
                    return CardSuit.Diamonds;
                case BidType.SuitNone:
                case BidType.Chuck:
                    return CardSuit.Unknown;
            }
        }

        return CardSuit.Invalid;
    }

    internal void HandleGoAloneBids(IConstArray<SimpleBidRecord> bids)
    {
        foreach (var record in bids)
        {
            ref var decision = ref m_goAlone[record.Player.Id];
            // The order of the arms matters. An outright GoAlone bid counts under any rule; with
            // AfterTrump the rest stay as they are, so that the later round can ask them. Under
            // OnlyMaker a trump bid goes by its toggle: hearts with the toggle on gives Yes, and a
            // pass gives No.
            decision = (record.Bid, m_hrGoingAlone) switch
            {
                (BidType.GoAlone, _) => GoAloneDecission.Yes,
                (_, ValueGoingAlone.AfterTrump) => decision,
                (BidType.Accept or BidType.SuitClubs or BidType.SuitHearts or BidType.SuitSpades or BidType.SuitDiamonds or BidType.SuitNone,
                    ValueGoingAlone.OnlyMaker) => record.Toggle ? GoAloneDecission.Yes : GoAloneDecission.No,
                _ => GoAloneDecission.No,
            };
        }
    }

    /// <summary>
    /// Goes by the first record of that seat. A seat that has not bid yet has no record and counts
    /// as not alone.
    /// </summary>
    internal static bool PlayerWentAlone(IConstArray<SimpleBidRecord> bidsSoFar, int seat)
    {
        foreach (var record in bidsSoFar)
        {
            if (record.Player.Id == seat)
                return record.Bid == BidType.GoAlone;
        }

        return false;
    }

    /// <summary>
    /// Packs the lone seats into bits, the form that EuchreRules takes: seat 2 alone gives 1
    /// &lt;&lt; 2 = 4, seats 1 and 2 give 2 + 4 = 6, and no lone player gives 0.
    /// </summary>
    internal int GoneAloneSeats()
    {
        int seats = 0;
        for (int seat = 0; seat < Seats; ++seat)
        {
            if (m_goAlone[seat] == GoAloneDecission.Yes)
                seats |= 1 << seat;
        }

        return seats;
    }

    /// <summary>
    /// Adds to what the array already holds, so a caller that wants only these bids has to clear it
    /// first. Pass and Accept together come out as Accept, then Pass; None adds nothing.
    /// </summary>
    private static void AddBids(DynamicBidArray bids, EuchreBidOptions options)
    {
        foreach (var (option, bid) in g_bidsInOrder)
        {
            if ((options & option) != 0)
                bids.Add(bid);
        }
    }
}
