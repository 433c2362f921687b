using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// What every Euchre brain does alike: which of its three bid decisions a bid question goes to, the rules of the first dialog (the
/// turned-up card on offer) and of the second (naming a suit), the dealer's blind suit, the routing of card questions and the failures.
/// The brains differ in how they value a hand and in the card they play. None reads the house rules: they see them only in what the
/// questions offer.
/// </summary>
public abstract class EuchreBrain(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private const int DealerHandCapacity = 6;

    private static readonly (CardSuit Suit, BidType Bid)[] g_namedSuits =
        [(CardSuit.Clubs, BidType.SuitClubs), (CardSuit.Diamonds, BidType.SuitDiamonds), (CardSuit.Hearts, BidType.SuitHearts),
            (CardSuit.Spades, BidType.SuitSpades)];

    /// <summary>The dealer's hand with the turned-up card, less the card the dealer would discard; scratch of one first dialog.</summary>
    protected readonly DynamicArray<ICard> m_dealerCards = new(DealerHandCapacity);

    protected readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;

    /// <summary>The lowest hand value that orders up, accepts or names a suit.</summary>
    protected abstract int ScoreToAccept { get; }

    /// <summary>The lowest hand value that goes alone.</summary>
    protected abstract int ScoreToGoAlone { get; }

    public abstract IAIBrain NewInstance();

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        var player = game.Players[playerIdx];
        var trump = game.Rules.TrumpSuit;
        selectedCards.Clear();
        PrepareCardDecision(game, player);
        switch (cmdEx.Reason)
        {
            case CardSelectReason.Play:
                PlayCard(game, player, trump, selectedCards);
                break;
            case CardSelectReason.Discard:
                Discard(game, player, trump, cmdEx.MaxCards, selectedCards);
                break;
            case CardSelectReason.Pass:
                throw new Exception("Pass reason not expected in Euchre!");
            default:
                throw new Exception($"SelectCards reason {cmdEx.Reason}' not known by the Euchre AI!");
        }

        cmdEx.SelectCards(selectedCards, cmdEx.MaxCards);
    }

    /// <summary>The suit of the turned-up card when it has one of the four, else clubs.</summary>
    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        PrepareBidDecision(game, game.Players[playerIdx]);
        var deck = game.Deck.Cards;
        var suit = deck.Count > 0 ? deck[0].RuleBasedSuit : CardSuit.Invalid;
        cmd.SelectSuit(suit is CardSuit.Spades or CardSuit.Hearts or CardSuit.Clubs or CardSuit.Diamonds ? suit : CardSuit.Clubs);
    }

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        var player = game.Players[playerIdx];
        PrepareBidDecision(game, player);
        var bids = cmd.PossibleBids;
        var selected = cmd.Reason == BidReason.GoAlone && bids.Count == 2 && IsAllowed(BidType.GoAlone, bids) && IsAllowed(BidType.Pass, bids)
            ? DoSelectBidGoAloneOrNot(game, player, cmd)
            : game.Deck.Cards.Count == 0 ? DoSelectBidSecondDialog(game, player, cmd)
            : IsAllowed(BidType.Accept, bids) || IsAllowed(BidType.GoAlone, bids) ? DoSelectBidFirstDialog(game, player, cmd)
            : DoSelectBidSecondDialog(game, player, cmd);

        if (!IsAllowed(selected.Bid, bids))
        {
            throw new Exception(string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "Cant decide wanted {0},{1} from {2} ({3})", selected.Bid,
                selected.Toggle ? "True" : "False", BidsToString(bids), m_rulesetInfo.BaseVariantId.ToString()));
        }

        cmd.SelectBid(selected.Bid, selected.Toggle);
    }

    /// <summary>The names of the bids in list order, joined by commas without spaces.</summary>
    public static string BidsToString(IConstArray<BidType>? bids) => bids is null ? "" : string.Join(",", bids.Items());

    /// <summary>Below the accepting score a pass, from the lone score going alone, in between an accept.</summary>
    public BidType SuggestedBid(int value) =>
        value < ScoreToAccept ? BidType.Pass : value < ScoreToGoAlone ? BidType.Accept : BidType.GoAlone;

    /// <summary>What a bid or suit decision needs to know of the table before it values a hand.</summary>
    protected virtual void PrepareBidDecision(IGame game, IPlayer player)
    {
    }

    /// <summary>What a card decision needs to know of the table before it chooses.</summary>
    protected virtual void PrepareCardDecision(IGame game, IPlayer player)
    {
    }

    /// <summary>The hand's value with <paramref name="trump"/> as trump; <paramref name="opponentTrumpCard"/> is a card an opponent would gain.</summary>
    protected abstract int ValueHand(IGame game, IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard);

    /// <summary>The turned-up card that a bid would hand to an opponent, where the brain cares.</summary>
    protected virtual ICard? OpponentTrumpCard(IGame game, IPlayer player, ICard turnedUp) => null;

    /// <summary>Fills <see cref="m_dealerCards"/> with the hand and the turned-up card, less the card of lowest value (the first of equals).</summary>
    protected virtual void BuildDealerCards(IGame game, IPlayer player, CardSuit trump, IConstArray<ICard> playerCards, ICard turnedUp)
    {
        m_dealerCards.Clear();
        m_dealerCards.Add(playerCards);
        m_dealerCards.Add(turnedUp);
        if (m_dealerCards.FindLowestCard(selectableOnly: false) is { } lowest)
            m_dealerCards.Remove(lowest);
    }

    protected abstract void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards);
    protected abstract void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards);

    /// <summary>After trump is made: alone from the lone score.</summary>
    protected SelectedBidRecord DoSelectBidGoAloneOrNot(IGame game, IPlayer player, ICommandPlayerSelectBid cmd) =>
        new(ValueHand(game, player.CardsInHand, game.Rules.TrumpSuit, null) >= ScoreToGoAlone ? BidType.GoAlone : BidType.Pass, false);

    /// <summary>Whether to take the turned-up card, valuing the dealer's hand as it would be after the pick-up and discard.</summary>
    protected SelectedBidRecord DoSelectBidFirstDialog(IGame game, IPlayer player, ICommandPlayerSelectBid cmd)
    {
        var bids = cmd.PossibleBids;
        var deck = game.Deck.Cards;
        var turnedUp = deck.Count > 0 ? deck[0] : null;
        bool isOffered = turnedUp is { Show: true };
        var trump = isOffered ? turnedUp!.RuleBasedSuit : game.Rules.TrumpSuit;

        IConstArray<ICard> cards = player.CardsInHand;
        if (isOffered && player.IsDealer)
        {
            BuildDealerCards(game, player, trump, player.CardsInHand, turnedUp!);
            cards = m_dealerCards;
        }

        var opponentCard = isOffered ? OpponentTrumpCard(game, player, turnedUp!) : null;
        var orAccept = IsAllowed(BidType.Accept, bids) ? BidType.Accept : BidType.Pass;
        return SuggestedBid(ValueHand(game, cards, trump, opponentCard)) switch
        {
            BidType.Pass => new(BidType.Pass, false),
            BidType.GoAlone when IsAllowed(BidType.GoAlone, bids) => new(BidType.GoAlone, false),
            BidType.GoAlone => new(orAccept, cmd.ToggleType == BidToggleType.GoAlone),
            _ => new(orAccept, false),
        };
    }

    /// <summary>Names the offered suit of the highest value, the first of equals in the order clubs, diamonds, hearts, spades.</summary>
    protected SelectedBidRecord DoSelectBidSecondDialog(IGame game, IPlayer player, ICommandPlayerSelectBid cmd)
    {
        var (bids, hand) = (cmd.PossibleBids, player.CardsInHand);
        var (bestValue, bestSuit, bestBid) = (0, CardSuit.Clubs, BidType.SuitClubs);
        foreach (var (suit, bid) in g_namedSuits)
        {
            if (!IsAllowed(bid, bids))
                continue;
            int value = ValueHand(game, hand, suit, null);
            if (suit == CardSuit.Clubs)
                bestValue = Math.Max(value, 0);
            else if (value > bestValue)
                (bestValue, bestSuit, bestBid) = (value, suit, bid);
        }

        int best = ValueHand(game, hand, bestSuit, null);
        if (best < ScoreToAccept)
            return new(IsAllowed(BidType.Pass, bids) ? BidType.Pass : bestBid, false);
        if (best < ScoreToGoAlone)
            return new(bestBid, false);
        if (cmd.ToggleType == BidToggleType.GoAlone)
            return new(bestBid, true);
        return new(IsAllowed(BidType.GoAlone, bids) ? BidType.GoAlone : bestBid, false);
    }

    /// <summary>The lowest selectable card of the suit above the pile's highest card of that suit.</summary>
    protected static bool PlayCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards)
    {
        var pileHighest = game.Pile.Cards.FindHighestCard(selectableOnly: false, suit);
        return Add(player.CardsInHand.FindLowestCard(selectableOnly: true, suit, pileHighest?.RuleBasedValue ?? int.MinValue), selectedCards);
    }

    /// <summary>The highest selectable card of the suit, when it is at least as high as the pile's highest card of that suit.</summary>
    protected static bool PlayHighCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards)
    {
        var pileHighest = game.Pile.Cards.FindHighestCard(selectableOnly: false, suit);
        var highest = player.CardsInHand.FindHighestCard(selectableOnly: true, suit);
        return highest is not null && (pileHighest is null || highest.RuleBasedValue >= pileHighest.RuleBasedValue) && Add(highest, selectedCards);
    }

    /// <summary>
    /// Following by the pile alone: over a trumped trick the highest trump when trump was led and it is high enough, else the lowest
    /// trump that beats the pile's; over an untrumped one the lowest card of the suit led that beats the pile, else the lowest trump.
    /// </summary>
    protected static void FollowByThePile(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var pile = game.Pile.Cards;
        var led = pile[0].RuleBasedSuit;
        if (pile.ContainsCardInSuit(trumpSuit))
        {
            if (led == trumpSuit)
                PlayHighCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
            else
                PlayCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
        }
        else if (!PlayCardThatIsMoreValuableThanPile(game, player, led, selectedCards))
        {
            Add(player.CardsInHand.FindLowestCard(selectableOnly: true, trumpSuit), selectedCards);
        }
    }

    /// <summary>The winning card of a trick in play; a trick without one means the view could not make sense of the table.</summary>
    protected static ICard PileWinningCard(PlayerWorldViewBase view) =>
        view.PileWinningCard ?? throw new Exception("The trick in play has no winning card in the player's view");

    protected static bool Add(ICard? card, DynamicArray<int> selectedCards)
    {
        if (card is null)
            return false;
        selectedCards.Add(card.Id);
        return true;
    }

    protected static bool IsAllowed(BidType bid, IConstArray<BidType> bids) => BrainHelper.IsBidAllowed(bid, bids);

    /// <summary>A bid decision: the bid and the go-alone toggle sent with it.</summary>
    protected readonly record struct SelectedBidRecord(BidType Bid, bool Toggle);
}
