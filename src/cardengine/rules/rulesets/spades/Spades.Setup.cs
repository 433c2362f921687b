/*
 * Copies the house rules into fields, builds the deck that they ask for, and passes match state
 * and settings through an archive. Init reads the configuration first and then calls PrepareDeck,
 * which depends on the joker settings and on m_scoring. The fields set here steer the bidding, the
 * exchange and the play in the rest of the class. Init also runs again when the state machine
 * starts afresh.
 */
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Game.Server.Model.Rules;

// Reading the house rules, preparing the deck for them, and saving.
internal sealed partial class Spades
{
    private SpadesScoring m_scoring;
    private bool m_hrTeams;
    private ValueBreakingSpades m_hrBreakingSpades;
    private ValueStartingPlayer m_hrStartingPlayer;
    private ValueBidding m_hrBidding;
    private bool m_hrBlindBidding;
    private bool m_hrBlindNIL;
    private ValueJokers m_hrJokers;
    private bool m_hrDealerDiscards;
    /// <summary>
    /// The upper limit for a blind number, 7 or 13; the lower limit is a constant.
    /// </summary>
    private int m_hrMostTricksASideBidsBlind;
    /// <summary>
    /// Says only that partners would exchange. Whether blind nils are offered isn't checked here;
    /// without any, the exchange state finds no pair and goes straight on to play.
    /// </summary>
    private bool m_hrBlindNilExchange;
    /// <summary>
    /// Opens blind bids whatever the score, and lets both partners bid their own blind number
    /// instead of one standing for the side.
    /// </summary>
    private bool m_hrBlindEveryHand;

    public void Init(IRulesetActiveConfiguration houseRules)
    {
        var blindBidding = houseRules.RuleGet(Property.BlindBidding);
        m_houseRules = houseRules;
        m_scoring = new SpadesScoring(houseRules);
        m_hrTeams = houseRules.RuleGet(Property.Teams) == ValueTeams.Yes;
        m_hrBreakingSpades = houseRules.RuleGet(Property.BreakingSpades);
        m_hrStartingPlayer = houseRules.RuleGet(Property.StartingPlayer);
        m_hrBidding = houseRules.RuleGet(Property.Bidding);
        m_hrBlindBidding = blindBidding != ValueBlindBidding.Disabled;
        m_hrMostTricksASideBidsBlind = blindBidding == ValueBlindBidding.SixOrSeven ? MOST_TRICKS_OF_A_SHORT_BLIND_BID : MAX_TRICKS;
        m_hrBlindEveryHand = blindBidding == ValueBlindBidding.EveryHand;
        m_hrBlindNIL = houseRules.RuleGet(Property.BlindNIL) == ValueBlindNIL.Enabled;
        m_hrBlindNilExchange = m_hrTeams && houseRules.RuleGet(Property.BlindNilExchange) == ValueBlindNilExchange.TwoCards;
        m_hrJokers = houseRules.RuleGet(Property.Jokers);
        m_hrDealerDiscards = DealerDiscards(houseRules);

        // The deck comes last because it is built from the fields set above.
        m_game.RulesEx.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        PrepareDeck();
    }

    /// <summary>
    /// Values go by ref, so one list of calls can serve for writing and for reading back. The keys
    /// are separate from the field names; renaming a field needn't touch its key.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_dealCards, "dealCards");
        archive.Do(ref m_syncWait, "syncWait");
        archive.Do(ref m_bidding, "bidding");
        archive.Do(ref m_doTurnCycle, "doTurnCycle");
        archive.Do(ref m_game, "game");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_bStateSpadesBroken, "stateSpadesBroken");
        archive.Do(ref m_bRandomFirstDealer, "randomFirstDealer");
        archive.Do(ref m_dealerIdx, "dealerIdx");
        archive.Do(ref m_hrTeams, "hrTeams");
        archive.DoEx(ref m_hrBreakingSpades, "hrBreakingSpades");
        archive.DoEx(ref m_hrStartingPlayer, "hrStartingPlayer");
        archive.DoEx(ref m_hrBidding, "hrBidding");
        // The two blind flags travel with the scoring values, so their place in the sequence is
        // decided by m_scoring.
        m_scoring.ProcessArchive(archive, ref m_hrBlindBidding, ref m_hrBlindNIL);
        archive.DoEx(ref m_hrJokers, "hrJokers");
        archive.Do(ref m_hrDealerDiscards, "hrDealerDiscards");
        archive.Do(ref m_selectCard, "selectCard");
        archive.Do(ref m_hrMostTricksASideBidsBlind, "hrMostTricksASideBidsBlind");
        archive.Do(ref m_hrBlindNilExchange, "hrBlindNilExchange");
        archive.Do(ref m_exchangeFromSeat, "exchangeFromSeat");
        archive.Do(ref m_exchangeGiverIdx, "exchangeGiverIdx");
        archive.Do(ref m_exchangeReceiverIdx, "exchangeReceiverIdx");
        archive.Do(ref m_bExchangeAtOnce, "exchangeAtOnce");
        archive.Do(ref m_bExchangeSecondHalf, "exchangeSecondHalf");
        archive.Do(ref m_exchangeHeldCards, "exchangeHeldCards");
    }

    private void PrepareDeck()
    {
        // The deck has to match the deal. Two jokers in place of two twos leave 52 cards, 13 for
        // each of four players; when the dealer discards, the twos stay and the 54 cards cover the
        // dealer's 15.
        if (m_hrJokers == ValueJokers.None)
            m_game.PopulateDeck(0);
        else
            m_game.PopulateDeck(JOKERS_IN_A_JOKER_GAME, m_hrDealerDiscards ? [] : g_cardsTheJokersReplace);
        // The standard values go in first, because the lines below overwrite some of them.
        m_game.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);

        var cards = m_game.DeckEx.AllCardsEx;
        // The jokers become spades worth 110 and 109 in deck order, which leaves value at 108 for
        // the two of spades. That is why the loop must come before the next step.
        int value = HighJokerValue;
        foreach (var joker in cards.Items().Where(card => card.Suit == CardSuit.Joker))
            (joker.RuleBasedSuitEx, joker.RuleBasedValueEx) = (CardSuit.Spades, value--);
        if (m_hrJokers == ValueJokers.HighLowTwoOfSpades)
            cards.FindCard(CardSuit.Spades, CardTypeId.Two)!.RuleBasedValueEx = value;

        // ScoreSide collects these points through the cards in the tricks that a side has won.
        cards.FindCard(CardSuit.Diamonds, CardTypeId.Jack)!.RuleBasedPointsEx = m_scoring.JackOfDiamonds;
        cards.FindCard(CardSuit.Spades, CardTypeId.Jack)!.RuleBasedPointsEx = m_scoring.JackOfSpades;
    }
}
