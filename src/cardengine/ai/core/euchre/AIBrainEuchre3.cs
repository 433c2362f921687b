/*
 * Values a Euchre hand for the bids and picks the card to play or discard; the base class asks the
 * questions and submits the answers. Before each decision the base has the shared view of the
 * table built, and bidding, playing and discarding all read it. Bids come from adding up points
 * for trumps, aces and voids and comparing the sum with two thresholds. Card play refills one
 * shared rating list, sometimes strips the trumps from it, and takes the weakest card that clears
 * a required rating. When nothing clears it, a throw-off card is chosen instead.
 */
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The strongest Euchre brain. It values a hand in hundreds, knows jokers, values the dealer's hand after the pick-up and discard and
/// marks down a turned-up jack or joker that an opposing dealer would pick up; it plays every card from the odds of taking the trick,
/// knowing who has shown a void, and leads as defender, maker or the maker's partner.
/// </summary>
public class AIBrainEuchre3(IRulesetActiveConfiguration rulesetInfo) : EuchreBrain(rulesetInfo)
{
    /// <summary>
    /// A value of 269 passes, 270 to 409 accepts, and 410 or more goes alone.
    /// </summary>
    public const int SCORE_TO_ACCEPT = 270;
    public const int SCORE_TO_GO_ALONE = 410;
    public const int TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT = 600;
    public const int GO_FOR_TRICK_MIN_RATING_DEFENDER_FIRST = 550;
    public const int GO_FOR_TRICK_MIN_RATING = 600;
    public const int GO_FOR_TRUMP_TRICK_MIN_RATING = 750;
    public const int TRUMP_TRICK_MIN_RATING = 1;

    private const int SureRating = CardListRatingBase.MaxRating;
    private const int MarkedDownTurnedCard = 100;
    /// <summary>
    /// As large as the lone score, so a hand that earns it goes alone even after the turned-card
    /// deduction of 100.
    /// </summary>
    private const int BothBowersBonus = 410;

    /// <summary>
    /// Rebuilt before every bid, suit or card decision; the dealer lookup, the ratings and the
    /// throw-off all read it, so none of them may run before the build.
    /// </summary>
    protected readonly PlayerWorldView m_playerWorldView = new(enableNilCheck: false);
    /// <summary>
    /// Working list overwritten by each rating pass. Removing a suit lasts until the hand is rated
    /// again, so the order of rating, removing and picking matters.
    /// </summary>
    protected readonly CardListRating m_cardListRater = new();

    protected override int ScoreToAccept => SCORE_TO_ACCEPT;
    protected override int ScoreToGoAlone => SCORE_TO_GO_ALONE;

    /// <summary>
    /// The new brain gets its own view and rating list, so two instances never overwrite each
    /// other's working state; only the ruleset information is shared.
    /// </summary>
    public override IAIBrain NewInstance() => new AIBrainEuchre3(m_rulesetInfo);

    public static int CalcCardComboValue(IConstArray<ICard> cards, CardSuit trump, bool isJokersEnabled, ICard? opponentTrumpCard) =>
        isJokersEnabled
            ? CalcCardComboValueWithJoker(cards, trump, opponentTrumpCard)
            : CalcCardComboValueWithoutJoker(cards, trump, opponentTrumpCard);

    public BidType CalcSuggestedBidIfSuitIsTrump(IConstArray<ICard> cards, CardSuit trumpSuit, bool isJokersEnabled, ICard? opponentTrumpCard) =>
        SuggestedBid(CalcCardComboValue(cards, trumpSuit, isJokersEnabled, opponentTrumpCard));

    /// <summary>
    /// Example: ace, king and queen of trump with two low cards of one side suit. The base is 60,
    /// the ace adds 80, king and queen 95, the third trump 25 and two voids 50, giving 310, an
    /// accept. If an opposing dealer would pick up the jack, 210 remains, a pass.
    /// </summary>
    public static int CalcCardComboValueWithoutJoker(IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard)
    {
        var hand = Honours.Of(cards, trump);
        int n = cards.CountCardsInSuit(trump);
        int value = (hand.Right, hand.Left) switch
        {
            (true, true) => 260,
            (false, true) => 135,
            (true, false) => 160,
            _ => 60,
        };

        if (hand.Ace)
        {
            // The ace is worth more the fewer higher trumps are missing; without a bower its worth
            // depends on how many trumps guard it.
            value += (hand.Right, hand.Left) switch
            {
                (true, true) => 100,
                (true, false) => 90,
                (false, true) when n >= 2 => 90,
                _ => n >= 3 ? 80 : n == 2 ? 70 : 60,
            };
        }

        value += hand.Has(CardTypeId.King, n > 1 ? 50 : 40) + hand.Has(CardTypeId.Queen, n > 1 ? 45 : 35) + hand.Has(CardTypeId.Ten, 25)
            + hand.Has(CardTypeId.Nine, 20) + hand.Has(CardTypeId.Eight, 15) + hand.Has(CardTypeId.Seven, 10);
        value += cards.CountCardsOfType(CardTypeId.Joker) * 100;
        // Length pays only from the third trump on: two trumps add 0, four add 50.
        value += SideSuits(cards, trump, n) + (25 * Math.Max(n - 2, 0));
        if (hand.Right && hand.Left && (hand.Ace || n > 4))
            value += BothBowersBonus;
        if (opponentTrumpCard is { RuleBasedTypeId: CardTypeId.Jack })
            value -= MarkedDownTurnedCard;
        return value;
    }

    /// <summary>The jokers count as trumps here, each once.</summary>
    public static int CalcCardComboValueWithJoker(IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard)
    {
        var hand = Honours.Of(cards, trump);
        int j = cards.CountCardsOfType(CardTypeId.Joker);
        // Jokers are left out of the first count and added back, because one whose rule-based suit
        // is trump would otherwise count twice.
        int n = CountTrumpsBesideJokers(cards, trump) + j;
        // With joker, right and left bower the sum is 60 + 100 + 100 + 100, plus the bonus of 410:
        // at least 770 before side suits, well inside the lone range.
        int value = 60 + (100 * j);
        if (hand.Right)
            value += j >= 1 ? 100 : 75;

        if (hand.Left)
        {
            // The same scale that the ace has without jokers, moved up one rank: the joker stands
            // where the right bower stood, and the right bower where the left stood.
            value += (j >= 1, hand.Right) switch
            {
                (true, true) => 100,
                (true, false) => 90,
                (false, true) when n >= 2 => 90,
                _ => n >= 3 ? 80 : n == 2 ? 70 : 60,
            };
        }

        if (hand.Ace)
            value += j >= 1 && hand.Right && hand.Left ? 100 : j >= 1 || (n > 2 && hand.Right) ? 80 : n > 1 ? 65 : 50;

        // A lone trump is worth less, as nothing guards it: a single ten adds 10 here, but 25
        // beside another trump or a joker.
        value += n > 1
            ? hand.Has(CardTypeId.King, 50) + hand.Has(CardTypeId.Queen, 45) + hand.Has(CardTypeId.Ten, 25) + hand.Has(CardTypeId.Nine, 20)
                + hand.Has(CardTypeId.Eight, 15) + hand.Has(CardTypeId.Seven, 10)
            : hand.Has(CardTypeId.King, 40) + hand.Has(CardTypeId.Queen, 35) + hand.Has(CardTypeId.Ten, 10) + hand.Has(CardTypeId.Nine, 8)
                + hand.Has(CardTypeId.Eight, 6) + hand.Has(CardTypeId.Seven, 4);
        value += SideSuits(cards, trump, n) + (25 * Math.Max(n - 2, 0));
        if (j >= 1 && hand.Right && (hand.Left || n > 4))
            value += BothBowersBonus;
        if (opponentTrumpCard is { RuleBasedTypeId: CardTypeId.Joker or CardTypeId.Jack })
            value -= MarkedDownTurnedCard;
        return value;
    }

    /// <summary>Whether the pack holds a joker.</summary>
    public static bool IsJokersEnabled(IGame game) => game.Deck.AllCards.ContainsCardsOfType(CardTypeId.Joker);

    /// <summary>
    /// Whether jokers count is read from the pack itself, so the valuation always matches the cards
    /// in the game.
    /// </summary>
    protected override int ValueHand(IGame game, IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard) =>
        CalcCardComboValue(cards, trump, IsJokersEnabled(game), opponentTrumpCard);

    protected override void PrepareBidDecision(IGame game, IPlayer player) => m_playerWorldView.Build(game, player);
    protected override void PrepareCardDecision(IGame game, IPlayer player) => m_playerWorldView.Build(game, player);

    /// <summary>A dealer never marks down his own pick-up, nor a player whose partner deals.</summary>
    protected override ICard? OpponentTrumpCard(IGame game, IPlayer player, ICard turnedUp) =>
        m_playerWorldView.Players.Dealer is { } dealer && ServerTeams.Of(dealer).Id != ServerTeams.Of(player).Id ? turnedUp : null;

    protected override void BuildDealerCards(IGame game, IPlayer player, CardSuit trump, IConstArray<ICard> playerCards, ICard turnedUp) =>
        BuildDealerCardsForBid(m_dealerCards, game, player, trump, playerCards, turnedUp);

    /// <summary>The hand and the turned-up card, less the card the dealer would throw off.</summary>
    protected void BuildDealerCardsForBid(
        IDynamicArray<ICard> dealerCards, IGame game, IPlayer player, CardSuit trumpSuit, IConstArray<ICard> playerCards, ICard turnedUp)
    {
        // The buffer is reused between bids, so cards of an earlier hand must go first.
        dealerCards.Clear();
        dealerCards.Add(playerCards);
        dealerCards.Add(turnedUp);
        // Selectability is ignored because this only imagines a discard during the bidding. If no
        // card is found, the hand is valued with the turned-up card and nothing removed.
        if (SelectCardDitchOverallGoalTricks(game, player, trumpSuit, onlySelectable: false, dealerCards) is { } ditch)
            dealerCards.Remove(ditch);
    }

    /// <summary>
    /// Chooses one card at most, since the throw-off step adds a card only to an empty selection.
    /// </summary>
    protected override void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards) =>
        PlayCardDitchOverallGoalTricks(game, player, trumpSuit, onlySelectable: true, selectedCards);

    protected override void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var view = m_playerWorldView;
        bool isLeading = game.Pile.Cards.Count == 0;
        if (!isLeading)
        {
            var winning = PileWinningCard(view);
            // A partner's winning card rated 600 or more is left to win and a card is thrown off;
            // below that, the code goes on and tries to take the trick itself.
            if (winning.LastPlayer is { } last && ServerTeams.Of(last).Id == ServerTeams.Of(player).Id
                && m_cardListRater.CalcCardChanceOfTrick2(view, winning, trumpSuit) >= TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT)
                PlayCardDitchOverallGoalTricks(game, player, trumpSuit, onlySelectable: true, selectedCards);
        }
        else
        {
            PlayCardToGainTricksAsFirstPlayer(game, player, trumpSuit, selectedCards);
        }

        // A lead that found no good card also passes this point and ends at the throw-off below.
        if (selectedCards.Count > 0)
            return;

        if (!isLeading)
        {
            var led = view.PileFirstCard!.RuleBasedSuit;
            if (PileWinningCard(view).RuleBasedSuit != trumpSuit)
            {
                // Both tries rate the whole hand and differ in the rating they ask for: first 600,
                // then only 1, so even a slim chance is taken before throwing off.
                if (!PlayCardThatIsMoreValuableThanPile(game, player, led, selectedCards))
                    PlayTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
            }
            else if (led == trumpSuit)
            {
                // With trumps led, a card must reach 750; otherwise the throw-off follows, which
                // keeps a middling trump from being spent on a doubtful trick.
                PlayHighTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
            }
            else
            {
                PlayTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
            }
        }

        if (selectedCards.Count == 0)
            PlayCardDitchOverallGoalTricks(game, player, trumpSuit, onlySelectable: true, selectedCards);
    }

    protected void PlayCardToGainTricksAsFirstPlayer(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        // A team without a bid is defending. The maker is the player who named trump; anyone else
        // on the bidding team leads as the partner.
        if (player.TeamBid == BidType.None)
            PlayCardToGainTricksAsFirstPlayerDefender(game, player, trumpSuit, selectedCards);
        else if (game.Rules.TrumpPlayerId == player.Id)
            PlayCardToGainTricksAsFirstPlayerAttackerAsTrumpMaker(game, player, trumpSuit, selectedCards);
        else
            PlayCardToGainTricksAsFirstPlayerAttackerPartnerToMaker(game, player, trumpSuit, selectedCards);
    }

    /// <summary>A sure side card; holding three cards or fewer, a sure trump; then a side card that likely wins.</summary>
    protected void PlayCardToGainTricksAsFirstPlayerDefender(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        RateHand(player, trumpSuit);
        m_cardListRater.RemoveSuit(trumpSuit);
        // Tries 1000, 980 and so on down to 900, on side cards only.
        Ladder(1000, 900, 20, selectedCards);
        if (selectedCards.Count == 0 && player.CardsInHand.Count <= 3)
        {
            // Rating again brings back the trumps removed above; they are removed once more
            // afterwards so that the last, looser search sees side cards only.
            RateHand(player, trumpSuit);
            Ladder(1000, 900, 20, selectedCards);
            m_cardListRater.RemoveSuit(trumpSuit);
        }

        Ladder(900, GO_FOR_TRICK_MIN_RATING_DEFENDER_FIRST, 50, selectedCards);
    }

    /// <summary>Leads trumps only with a sure one and either playing alone or holding three sure cards; else sure and likely side cards.</summary>
    protected void PlayCardToGainTricksAsFirstPlayerAttackerAsTrumpMaker(
        IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        RateHand(player, trumpSuit);
        // Must be counted before the trumps are removed. Sure cards of any suit count, so one sure
        // trump and two sure side cards make three.
        int sure = m_cardListRater.CountCardsWithGreaterOrEqualRating(SureRating);
        bool withoutTrump = !(sure >= 1 && (IsPlayingAlone(game, player) || sure >= 3));
        if (withoutTrump)
            m_cardListRater.RemoveSuit(trumpSuit);
        Ladder(1000, 900, 25, selectedCards);
        // Trumps held back above get a chance once four cards or fewer remain. If they were never
        // removed, the first search has already tried them.
        if (selectedCards.Count == 0 && withoutTrump && player.CardsInHand.Count <= 4)
        {
            RateHand(player, trumpSuit);
            Ladder(1000, 900, 25, selectedCards);
            m_cardListRater.RemoveSuit(trumpSuit);
        }

        // Starting at 800 leaves no gap, because the first step also finds cards rated between 800
        // and 900. Trumps take part only if they were not removed.
        Ladder(800, GO_FOR_TRICK_MIN_RATING, 25, selectedCards);
    }

    /// <summary>A sure card, trumps included; then a side card that likely wins.</summary>
    protected void PlayCardToGainTricksAsFirstPlayerAttackerPartnerToMaker(
        IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        RateHand(player, trumpSuit);
        Ladder(1000, 900, 20, selectedCards);
        // Below a rating of 900 the partner no longer leads trumps.
        m_cardListRater.RemoveSuit(trumpSuit);
        Ladder(900, GO_FOR_TRICK_MIN_RATING, 25, selectedCards);
    }

    /// <summary>To an untrumped trick, the weakest card that likely takes it.</summary>
    protected new bool PlayCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards)
    {
        RateHand(player, game.Rules.TrumpSuit);
        return PickAt(GO_FOR_TRICK_MIN_RATING, selectedCards);
    }

    /// <summary>The weakest card with any chance of taking the trick.</summary>
    protected bool PlayTrumpCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards)
    {
        RateHand(player, game.Rules.TrumpSuit);
        return PickAt(TRUMP_TRICK_MIN_RATING, selectedCards);
    }

    /// <summary>To a trick of trumps led and trumped, the weakest card that most likely takes it.</summary>
    protected bool PlayHighTrumpCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards)
    {
        RateHand(player, game.Rules.TrumpSuit);
        return PickAt(GO_FOR_TRUMP_TRICK_MIN_RATING, selectedCards);
    }

    /// <summary>Adds the throw-off card, unless a card is chosen already.</summary>
    protected void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trumpSuit, bool onlySelectable, DynamicArray<int> selectedCards)
    {
        // The check lets callers use this as a last resort without ever choosing a second card.
        if (selectedCards.Count == 0)
            Add(SelectCardDitchOverallGoalTricks(game, player, trumpSuit, onlySelectable, player.CardsInHand), selectedCards);
    }

    /// <summary>The side card least likely to take a trick when led; with only trumps, the hand's lowest selectable card.</summary>
    protected ICard? SelectCardDitchOverallGoalTricks(
        IGame game, IPlayer player, CardSuit trumpSuit, bool onlySelectable, IConstArray<ICard> availableCards) =>
        m_cardListRater.RateCardsForDitchOverallGoalTricks2(m_playerWorldView, trumpSuit, onlySelectable, availableCards)
        ?? player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit);

    /// <summary>The first other member of the player's team, if any.</summary>
    protected static IPlayer? LocatePartner(IGame game, IPlayer player)
    {
        foreach (var member in ServerTeams.Of(player).Members)
        {
            if (member != player)
                return member;
        }

        return null;
    }

    /// <summary>Without a partner, or with one who holds no cards.</summary>
    protected bool IsPlayingAlone(IGame game, IPlayer player) => Partner(game, player) is not { CardsInHand.Count: > 0 };

    /// <summary>The partner that <see cref="IsPlayingAlone"/> looks at.</summary>
    protected virtual IPlayer? Partner(IGame game, IPlayer player) => LocatePartner(game, player);

    private static int SideSuits(IConstArray<ICard> cards, CardSuit trump, int trumps)
    {
        int value = 0;
        // Skips the first suit of the order, which is trump.
        foreach (var side in EuchreSuitOrder.Of(trump)[1..])
        {
            int count = cards.CountCardsInSuit(side);
            // A bare ace adds 40, an ace with one more card 20, and from three cards on nothing;
            // the floor stops a long suit from costing points.
            if (cards.Contains(side, CardTypeId.Ace))
                value += Math.Max(60 - (20 * count), 0);
            // A void is worth something only if there is a trump to ruff with.
            if (count == 0 && trumps >= 1)
                value += 25;
        }

        return value;
    }

    private static int CountTrumpsBesideJokers(IConstArray<ICard> cards, CardSuit trump)
    {
        int count = 0;
        foreach (var card in cards)
            count += card.RuleBasedSuit == trump && card.RuleBasedTypeId != CardTypeId.Joker ? 1 : 0;
        return count;
    }

    private void RateHand(IPlayer player, CardSuit trumpSuit) => m_cardListRater.RateChanceOfTrick2(m_playerWorldView, trumpSuit, player.CardsInHand);

    /// <summary>
    /// Returns false and leaves the selection unchanged when no card clears the rating.
    /// </summary>
    private bool PickAt(int rating, DynamicArray<int> selectedCards) =>
        Add(m_cardListRater.GetCardLowestRatingAbove(rating).Card, selectedCards);

    /// <summary>
    /// Lowers the demand step by step and stops at the first card found; does nothing if a card is
    /// already chosen. With cards rated 985 and 995 and a step of 20, 1000 finds none and 980
    /// yields the 985, keeping the stronger card.
    /// </summary>
    private void Ladder(int from, int to, int step, DynamicArray<int> selectedCards)
    {
        for (int rating = from; selectedCards.Count == 0 && rating >= to; rating -= step)
            PickAt(rating, selectedCards);
    }

    /// <summary>The bowers and the printed trump cards of a hand.</summary>
    private readonly record struct Honours(IConstArray<ICard> Cards, CardSuit Trump, bool Right, bool Left, bool Ace)
    {
        /// <summary>
        /// The left bower is the jack of the second suit in the order: with hearts as trump, the
        /// jack of diamonds.
        /// </summary>
        public static Honours Of(IConstArray<ICard> cards, CardSuit trump) => new(
            cards, trump, cards.ContainsActual(trump, CardTypeId.Jack), cards.ContainsActual(EuchreSuitOrder.Of(trump)[1], CardTypeId.Jack),
            cards.ContainsActual(trump, CardTypeId.Ace));

        public int Has(CardTypeId type, int worth) => Cards.ContainsActual(Trump, type) ? worth : 0;
    }
}
