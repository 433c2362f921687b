/*
 * Plays by fixed rules from the player's own hand, tricks and bid and the cards on the pile.
 * SelectBid turns an honour count into a bid through WhistBids. SelectCards stores the game,
 * empties the list and lets WhistBids.NeedsTricks choose which of two methods fills it, then hands
 * the list to the command. SelectCardsAvoidTricks reads the pile from that stored game, so
 * SelectCards must have run first.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Rules.Common.Config;
using NLog;

namespace CardEngine.Game.Server.AI.Brains.RWhist;

/// <summary>
/// The weakest player of the bidding whists: it bids its honours, plays high while it needs tricks and low once it has them. It reads
/// the table alone, with no view, rating or search.
/// </summary>
public sealed class AIBrainRomanianWhist0(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;
    /// <summary>
    /// Set at the start of SelectCards and read by SelectCardsAvoidTricks; null until then.
    /// </summary>
    private IGame m_world = null!;

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
        cmd.SelectBid(WhistBids.HonourCount(game.Players[playerIdx], cmd.PossibleBids), false);

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Clubs);

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        m_world = game;
        var (player, trump) = (game.Players[playerIdx], game.Rules.TrumpSuit);
        // The command gets the list's full count, so ids left from an earlier call would be played
        // too.
        selectedCards.Clear();
        if (WhistBids.NeedsTricks(player))
            SelectCardsTakeTricks(game, player, cmd, selectedCards, trump);
        else
            SelectCardsAvoidTricks(player, cmd, selectedCards, trump);
        cmd.SelectCards(selectedCards, selectedCards.Count);
    }

    public IAIBrain NewInstance() => new AIBrainRomanianWhist0(m_rulesetInfo);

    public void SelectCardsTakeTricks(IGame game, IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards, CardSuit trump)
    {
        var (hand, pile) = (player.CardsInHand, game.Pile.Cards);
        if (pile.Count == 0)
        {
            if (hand.FindHighestCard(selectableOnly: true) is { } highest)
                selectedCards.Add(highest.Id);
            return;
        }

        // A trick the player's side is winning needs no strong card, so a low one is spent here.
        if (BrainHelper.IsTeamWinning(player, pile, trump))
        {
            BrainHelper.SelectLowestCards(player, cmd.MaxCards, selectedCards, trump);
            return;
        }

        var led = pile[0].RuleBasedSuit;
        if (hand.ContainsCardInSuit(led))
        {
            // The first card of the pile is of the suit led, so this search finds a card. A trump
            // on the pile does not raise the bound, since the led suit alone is searched.
            int top = pile.FindHighestCard(selectableOnly: false, led)!.RuleBasedValue;
            BrainHelper.SelectLowestCards(player, cmd.MaxCards, selectedCards, minimumValue: top);
            return;
        }

        // The search includes trumps that may not be played, so the branches below can tell
        // holding no trump from holding one that cannot be selected.
        var topTrump = hand.FindHighestCard(selectableOnly: false, trump);
        if (topTrump is null)
            BrainHelper.SelectLowestCards(player, cmd.MaxCards, selectedCards);
        else if (!topTrump.CanBeSelected)
            BrainHelper.SelectHighestCards(player, cmd.MaxCards, selectedCards);
        else
            selectedCards.Add(topTrump.Id);
    }

    public void SelectCardsAvoidTricks(IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards, CardSuit trump)
    {
        var (hand, pile) = (player.CardsInHand, m_world.Pile.Cards);
        if (pile.Count == 0)
        {
            BrainHelper.SelectLowestCards(player, cmd.MaxCards, selectedCards);
            return;
        }

        var led = pile[0].RuleBasedSuit;
        if (hand.ContainsCardInSuit(led))
        {
            int top = pile.FindHighestCard(selectableOnly: false, led)!.RuleBasedValue;
            // The cap sheds a high card that stays within the pile's best of the suit: with a top
            // of 10 and cards of 9 and 12, the 9 is the highest within it.
            BrainHelper.SelectHighestCards(player, cmd.MaxCards, selectedCards, maximumValue: top);
            return;
        }

        BrainHelper.SelectHighestCards(player, cmd.MaxCards, selectedCards, trump);
    }
}

/// <summary>What the two rule-based bidding-whist brains share: their bid and whether a seat still needs tricks.</summary>
internal static class WhistBids
{
    private static readonly CardTypeId[] g_honours = [CardTypeId.Ace, CardTypeId.King, CardTypeId.Queen, CardTypeId.Jack, CardTypeId.Joker];

    /// <summary>A trick for each ace, king, queen, jack and joker, or the nearest bid offered.</summary>
    public static BidType HonourCount(IPlayer player, IConstArray<BidType> possibleBids)
    {
        // An ace, a king and two queens count 4, whatever their suits; MakeSafeBet then fits that
        // to the bids on offer.
        int count = 0;
        foreach (var type in g_honours)
            count += player.CardsInHand.CountCardsOfType(type);
        return BrainHelper.MakeSafeBet(ScoreUtil.GetBidType(count), possibleBids);
    }

    /// <summary>
    /// The test is strict: a bid worth 2 still needs tricks after one, and stops needing them at
    /// the second.
    /// </summary>
    public static bool NeedsTricks(IPlayer player) => player.Tricks.Count < ScoreUtil.GetBidValue(player.Bid);
}
