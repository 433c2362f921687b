using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>What all Spades brains do alike: bid, name a suit, discard and exchange. They differ in the card that they play.</summary>
public abstract class SpadesBrain(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    protected const CardSuit Trump = CardSuit.Spades;

    /// <summary>The order that settles ties between suits.</summary>
    protected static readonly CardSuit[] g_suits = [CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades];

    private readonly bool m_bSuicideMode = rulesetInfo.RuleGet(SpadesHR.Property.Bidding) == SpadesHR.ValueBidding.OneNil;

    protected IRulesetActiveConfiguration RulesetInfo => rulesetInfo;

    // The decision that is being made.
    private int m_playerIdx;

    protected IGame Game { get; private set; } = null!;
    protected IPlayer Player => Game.Players[m_playerIdx];
    protected ICardList Hand => Player.CardsInHand;
    protected ICardList Pile => Game.Pile.Cards;
    protected IPlayer? Partner => FindTeamPlayer(Game, Player);

    public abstract IAIBrain NewInstance();

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        (Game, m_playerIdx) = (game, playerIdx);
        selectedCards.Clear();
        if (BrainHelper.TryAnswerDiscard(Player, cmd, selectedCards, Trump)
            || BrainHelper.TryAnswerExchange(Player, cmd, selectedCards, Trump))
            return;

        selectedCards.Add((ChooseCard() ?? throw new InvalidOperationException("No card may be played")).Id);
        cmd.SelectCards(selectedCards, cmd.MaxCards);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        (Game, m_playerIdx) = (game, playerIdx);
        cmd.SelectSuit(g_suits.MaxBy(RateSuit));
    }

    /// <summary>Never blind.</summary>
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        (Game, m_playerIdx) = (game, playerIdx);
        var bids = cmd.PossibleBids;
        cmd.SelectBid(bids.Contains(BidType.ShowCards) ? BidType.ShowCards : m_bSuicideMode ? MakeSuicideBid(bids) : MakeBid(bids), false);
    }

    /// <summary>The first other player of the same team, in seat order.</summary>
    protected static IPlayer? FindTeamPlayer(IGame game, IPlayer player)
    {
        foreach (var other in game.Players)
        {
            if (ServerTeams.Of(other).Id == ServerTeams.Of(player).Id && other.Id != player.Id)
                return other;
        }

        return null;
    }

    /// <summary>The cards of the suit below the queen.</summary>
    protected static int GetBackupCards(CardSuit suit, ICardList cards) => cards.CountCardsInSuit(suit)
        - Holds(cards, suit, CardTypeId.Ace) - Holds(cards, suit, CardTypeId.King) - Holds(cards, suit, CardTypeId.Queen);

    protected abstract ICard? ChooseCard();

    protected virtual int RateSuit(CardSuit suit) => Hand.CountCardsInSuit(suit);

    /// <summary>What to bid, if it is allowed, for a hand that should take <paramref name="estimate"/> tricks.</summary>
    protected virtual BidType WantedBid(ref int estimate) => estimate == 0 ? BidType.Nil : ScoreUtil.GetBidType(estimate);

    // These find only cards that may be played.
    protected ICard? Highest(int below = int.MaxValue) => Hand.FindHighestCard(true, below);
    protected ICard? Highest(CardSuit suit, int below = int.MaxValue) => Hand.FindHighestCard(true, suit, below);
    protected ICard? Lowest(int above = int.MinValue) => Hand.FindLowestCard(true, above);
    protected ICard? Lowest(CardSuit suit, int above = int.MinValue) => Hand.FindLowestCard(true, suit, above);
    protected ICard? LowestSparingTrumps() => Hand.FindLowestCardButAvoidSuitIfPossible(true, Trump);

    /// <summary>The lowest spade that beats those on the pile.</summary>
    protected ICard? CheapestRuff() => Lowest(Trump, TopOfPile(Trump) ?? int.MinValue);

    protected int? TopOfPile(CardSuit suit) => Pile.FindHighestCard(false, suit)?.RuleBasedValue;

    /// <summary>
    /// How a nil bidder sheds a card on a trick that it can't follow: a spade under the pile's top spade, or else the highest card that
    /// stays under it, sparing spades, or else its highest card.
    /// </summary>
    protected ICard? DuckWhenVoid()
    {
        if (!Hand.ContainsCardInSuit(Trump) || TopOfPile(Trump) is not { } topSpade)
            return Hand.FindHighestCardButAvoidSuitIfPossible(true, Trump);
        return Highest(Trump, below: topSpade) ?? Highest(below: topSpade) ?? Highest();
    }

    private static int Holds(ICardList cards, CardSuit suit, CardTypeId rank) => cards.Contains(suit, rank) ? 1 : 0;

    private static int GetAdditionalTricks(CardSuit suit, ICardList cards) =>
        (Holds(cards, suit, CardTypeId.King), Holds(cards, suit, CardTypeId.Queen), GetBackupCards(suit, cards)) switch
        {
            (1, 1, 0) => 1,
            (1, 1, _) => 2,
            (1, 0, >= 1) or (0, 1, >= 2) => 1,
            _ => 0,
        };

    private int DesiredBid(ICardList cards)
    {
        int total = cards.CountCardsOfType(CardTypeId.Ace) + Math.Max(cards.CountCardsInSuit(Trump) - 3, 0);
        foreach (var suit in g_suits)
            total += GetAdditionalTricks(suit, cards);
        return total < 2 || m_bSuicideMode ? total : total - 1;
    }

    // Where the rules would lower a number all the way to nil, a hand that can't hope to make it takes the highest number instead.
    private BidType MakeBid(IConstArray<BidType> bids)
    {
        int estimate = DesiredBid(Hand);
        var wanted = WantedBid(ref estimate);
        var bid = BrainHelper.MakeSafeBet(wanted, bids);
        if (bid != BidType.Nil || wanted == BidType.Nil)
            return bid;

        bool isTooStrong = estimate >= 2
            || (Highest(Trump) is { } spade && (spade.RuleBasedValue > 9 || Hand.CountCardsInSuit(Trump) >= 3));
        return isTooStrong ? BrainHelper.MakeSafeBet(BidType.Thirteen, bids) : BidType.Nil;
    }

    // It looks into the partner's hand, to leave the nil to the weaker of the two.
    private BidType MakeSuicideBid(IConstArray<BidType> bids)
    {
        int mine = DesiredBid(Hand);
        var theirs = Partner!.CardsInHand;
        bool takesTheNumber = Partner.Bid == BidType.Nil || (mine > DesiredBid(theirs) && !theirs.Contains(Trump, CardTypeId.Ace));
        return BrainHelper.MakeSafeBet(takesTheNumber ? ScoreUtil.GetBidType(mine) : BidType.Nil, bids);
    }
}
