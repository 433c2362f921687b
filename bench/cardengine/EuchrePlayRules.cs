using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace Ombrix.Bench;

/// <summary>
/// Which of the middle Euchre brains' rules of play win or lose against the plainest brain, whose bidding they share: each pairing
/// sets a brain that plays some of those rules, and the plainest brain's for the rest, against the plainest brain. Then each brain
/// against the one below it, over more matches than the ladder of the whole benchmark.
/// </summary>
internal static class EuchrePlayRules
{
    public static void Measure(int matches)
    {
        (string Name, PlayRules Rules)[] mixes =
        [
            ("plain rules only", new(false, false, false, false, false)),
            ("partner by its chance", new(true, false, false, false, false)),
            ("lead of sure cards", new(false, true, false, false, false)),
            ("follow by ratings", new(false, false, true, false, false)),
            ("throw-off by ratings", new(false, false, false, true, false)),
            ("every rated rule", new(true, true, true, true, false)),
            ("every rated rule, maker leads high", new(true, true, true, true, true)),
            ("sure leads, maker leads high", new(false, true, false, false, true)),
        ];

        foreach (int variant in (int[])[0, 1])
        {
            var rules = TestRules.Of(CoreRuleset.Euchre, variant);
            Console.WriteLine($"Euchre, {rules.VariantUniqueName}, the plainest brain's play mixed with the middle brains' rules");
            foreach (var (name, mix) in mixes)
            {
                var result = Pairing.Play(rules, matches, (ulong _) => new MixedBrain(rules, mix), (ulong _) => new AIBrainEuchre0(rules));
                Report($"{name,-36} beats AIBrainEuchre0", result);
            }

            Func<ulong, IAIBrain>[] ladder =
                [_ => new AIBrainEuchre0(rules), _ => new AIBrainEuchre1(rules), _ => new AIBrainEuchre2(rules), _ => new AIBrainEuchre3(rules)];
            foreach (var (upper, lower) in (ReadOnlySpan<(int, int)>)[(1, 0), (2, 0), (2, 1), (3, 2)])
                Report($"AIBrainEuchre{upper} beats AIBrainEuchre{lower}", Pairing.Play(rules, matches, ladder[upper], ladder[lower]));
        }
    }

    private static void Report(string what, Pairing result) =>
        Console.WriteLine($"  {what,-58} {result.WinRate,7:P1} ± {result.Margin:P1}, firewall {result.FirewallInterventions}");

    /// <param name="Partner">Throws off under a partner only when the partner's card likely keeps the trick.</param>
    /// <param name="Lead">Leads what surely wins, as the middle brains do.</param>
    /// <param name="Follow">Follows to a trumped trick by the odds.</param>
    /// <param name="Ditch">Throws off and discards the card least likely to win a trick.</param>
    /// <param name="MakerLeadsHigh">With <paramref name="Lead"/>, the maker leads the highest card instead, as the plainest brain does.</param>
    internal readonly record struct PlayRules(bool Partner, bool Lead, bool Follow, bool Ditch, bool MakerLeadsHigh);
}

/// <summary>The middle brains' rules of play where <paramref name="mix"/> asks for them, the plainest brain's elsewhere.</summary>
internal sealed class MixedBrain(IRulesetActiveConfiguration rules, EuchrePlayRules.PlayRules mix) : RatingEuchreBrain(rules)
{
    public override IAIBrain NewInstance() => new MixedBrain(m_rulesetInfo, mix);

    protected override void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards)
    {
        if (mix.Ditch)
            PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);
        else
            BrainHelper.SelectLowestCards(player, count, selectedCards, trumpSuit);
    }

    protected override void Follow(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        if (!mix.Follow)
        {
            FollowByThePile(game, player, trumpSuit, selectedCards);
            return;
        }

        var (view, hand) = (m_playerWorldView, player.CardsInHand);
        var led = game.Pile.Cards[0].RuleBasedSuit;
        if (PileWinningCard(view).RuleBasedSuit == trumpSuit)
        {
            m_cardListRater.RateChanceOfTrick(view, trumpSuit, hand);
            Add(m_cardListRater.GetCardLowestRatingAbove(led == trumpSuit ? AIBrainEuchre2.GO_FOR_TRUMP_TRICK_MIN_RATING : AIBrainEuchre2.TRUMP_TRICK_MIN_RATING).Card, selectedCards);
        }
        else if (!PlayCardThatIsMoreValuableThanPile(game, player, led, selectedCards))
        {
            m_cardListRater.RateChanceOfTrick(view, trumpSuit, hand);
            Add(m_cardListRater.GetCardLowestRatingAbove(AIBrainEuchre2.TRUMP_TRICK_MIN_RATING).Card, selectedCards);
        }
    }

    protected override void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        if (selectedCards.Count > 0)
            return;
        if (mix.Ditch)
            Add(m_cardListRater.RateCardsForDitchOverallGoalTricks(m_playerWorldView, trumpSuit, player.CardsInHand)
                ?? player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
        else
            Add(player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
    }

    protected override void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var (view, hand, pile) = (m_playerWorldView, player.CardsInHand, game.Pile.Cards);
        bool isLeading = pile.Count == 0;
        if (!isLeading)
        {
            bool partnerHolds = mix.Partner
                ? PileWinningCard(view) is var winning && winning.LastPlayer is { } last && ServerTeams.Of(last).Id == ServerTeams.Of(player).Id
                    && m_cardListRater.CalcCardChanceOfTrick(view, winning, trumpSuit) >= TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT
                : BrainHelper.IsTeamWinning(player, pile, trumpSuit);
            if (partnerHolds)
            {
                if (mix.Partner)
                    PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);
                else
                    Add(hand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
            }
        }
        else if (mix.Lead)
        {
            if (mix.MakerLeadsHigh && player.TeamBid != BidType.None && game.Rules.TrumpPlayerId == player.Id)
                Add(hand.FindHighestCard(selectableOnly: true), selectedCards);
            else
                PlayCardToGainTricksAsFirstPlayer(game, player, trumpSuit, selectedCards);
        }
        else
        {
            Add(player.TeamBid != BidType.None
                ? hand.FindHighestCard(selectableOnly: true)
                : hand.FindHighestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
        }

        if (selectedCards.Count > 0)
            return;
        if (!isLeading)
            Follow(game, player, trumpSuit, selectedCards);
        if (selectedCards.Count == 0)
            PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);
    }
}
