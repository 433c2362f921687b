using System.Globalization;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Base.Random;
using Ombrix.Support.GameFuzz;

namespace Ombrix.Support.Sweep;

/// <summary>Which way a match of the sweep reaches its players.</summary>
public enum SweepRoad
{
    /// <summary>The offline game's road: one client of the server on its own thread, in the emulated room, beside three computer seats.</summary>
    Local,

    /// <summary>Four clients over TCP through the room stand-in, one of them cut off once and rejoining with its token.</summary>
    Online,
}

/// <summary>How a match's house rules are chosen, from its seed.</summary>
public enum RuleChoice
{
    /// <summary>The variant's own, as the menu offers it.</summary>
    AsOffered,

    /// <summary>Any valid value for every rule, over a few hands.</summary>
    Random,

    /// <summary>
    /// Each rule at its first or its last value, with the rules that make a hand its largest, over a few hands: in Spades a
    /// bidding that has blind bids, blind bids in every hand, blind NIL with its exchange, and either no jokers or two that the dealer discards.
    /// </summary>
    Extremes,
}

/// <summary>
/// One match of the sweep: a game, a variant that the app offers, its house rules and its seed, and the road that its players
/// take. Everything in it comes from these five, so a finding is run again from its name.
/// </summary>
public sealed record SweepCase(CoreRuleset Game, int Variant, RuleChoice Choice, ulong Seed, SweepRoad Road)
{
    /// <summary>The variants that a menu lists for the game: all but those kept only so that stored games load.</summary>
    public static int[] OfferedVariants(CoreRuleset game)
    {
        var variants = Definition(game).VariantDefinitions;
        return [.. Enumerable.Range(0, variants.Length).Where(variant => !variants[variant].Info.IsDeprecated)];
    }

    /// <summary>
    /// The sweep's matches from its seed on, each with a seed of its own: the games in turn, and for each game its offered
    /// variants, choices of rules and roads, so that every variant meets every choice on both roads within the first six rounds of the variants.
    /// </summary>
    public static IEnumerable<SweepCase> From(ulong firstSeed)
    {
        var games = ReplicationRecorder.Games;
        for (ulong i = 0; ; i++)
        {
            var game = games[(int)(i % (ulong)games.Length)];
            var variants = OfferedVariants(game);
            ulong turn = i / (ulong)games.Length, variant = turn % (ulong)variants.Length, round = turn / (ulong)variants.Length;
            yield return new(
                game, variants[variant], (RuleChoice)((round + variant) % 3), firstSeed + i, (SweepRoad)((round / 3 + variant) % 2));
        }
    }

    /// <summary>Reads a case as <see cref="ToString"/> writes it.</summary>
    public static SweepCase Parse(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 5)
            throw new FormatException($"\"{text}\" is not GAME VARIANT RULES SEED ROAD");
        return new(
            Enum.Parse<CoreRuleset>(words[0], ignoreCase: true), int.Parse(words[1], CultureInfo.InvariantCulture),
            Enum.Parse<RuleChoice>(words[2], ignoreCase: true), ulong.Parse(words[3], CultureInfo.InvariantCulture),
            Enum.Parse<SweepRoad>(words[4], ignoreCase: true));
    }

    /// <summary>The variant's own name, which tells a team variant from its solo twin.</summary>
    public string VariantName => Definition(Game).VariantDefinitions[Variant].Info.UniqueName;

    public ValidatedRulesetConfiguration Rules => Builder().ToValidatedConfiguration();

    /// <summary>The rules that differ from the variant's own, by the names that the rules menu shows.</summary>
    public string RulesText
    {
        get
        {
            var (builder, offered) = (Builder(), new RulesetConfigurationBuilder(Definition(Game), new RuleVariantId(Variant)));
            var changed = Enumerable.Range(0, builder.Count).Select(builder.PropertyInfoAt)
                .Where(rule => rule.ContentId != offered.GetPropertyValueContentId(rule.PropertyId))
                .Select(rule => $"{rule.Name}: {rule.ValueName}").ToList();
            return changed.Count == 0 ? "the variant's own" : string.Join(", ", changed);
        }
    }

    /// <summary>What a person reads of the case, and the words that run it again.</summary>
    public string Describe() => $"{Game} \"{VariantName}\", rules {Choice} ({RulesText}), seed {Seed}, {Road} [{this}]";

    public override string ToString() => FormattableString.Invariant($"{Game} {Variant} {Choice} {Seed} {Road}");

    private static ImmutableRulesetDefinition Definition(CoreRuleset game) => ServerInfo.GetRulesetDefinitions().GetDefinition(game);

    private RulesetConfigurationBuilder Builder()
    {
        var builder = new RulesetConfigurationBuilder(Definition(Game), new RuleVariantId(Variant));
        if (Choice == RuleChoice.AsOffered)
            return builder;

        var random = new RandomXoshiro256StarStar(Seed);
        var rules = Enumerable.Range(0, builder.Count).Select(builder.PropertyInfoAt).Where(rule => !rule.IsDisabled && !rule.IsReadonly).ToList();
        foreach (var rule in rules)
        {
            int value = Choice == RuleChoice.Random ? random.Next(rule.NumValues) : random.Next(2) * (rule.NumValues - 1);
            builder.TrySetPropertyByIndexWithDefaultFallback(rule.PropertyId, value);
        }

        if (Choice == RuleChoice.Extremes)
            Set(builder, LargestHands(Game, random));
        Set(builder, FewHands(Game));
        return builder;
    }

    private static void Set(RulesetConfigurationBuilder builder, (RulePropertyId Rule, Enum Value)[] choices)
    {
        foreach (var (rule, value) in choices)
            builder.TrySetPropertyWithDefaultFallback(rule, new(Convert.ToInt32(value, CultureInfo.InvariantCulture)));
    }

    /// <summary>The rules under which the game's hands hold the most cards that its rules can put there at one time.</summary>
    private static (RulePropertyId Rule, Enum Value)[] LargestHands(CoreRuleset game, RandomXoshiro256StarStar random) => game switch
    {
        CoreRuleset.Spades =>
        [
            (SpadesHR.Property.Bidding, random.Next(2) == 0 ? SpadesHR.ValueBidding.Normal : SpadesHR.ValueBidding.Jailhouse),
            (SpadesHR.Property.BlindBidding, SpadesHR.ValueBlindBidding.EveryHand), (SpadesHR.Property.BlindNIL, SpadesHR.ValueBlindNIL.Enabled),
            (SpadesHR.Property.BlindNilExchange, SpadesHR.ValueBlindNilExchange.TwoCards),
            (SpadesHR.Property.Jokers, random.Next(2) == 0 ? SpadesHR.ValueJokers.None : SpadesHR.ValueJokers.HighLowTwoOfSpades),
            (SpadesHR.Property.JokerDeal, SpadesHR.ValueJokerDeal.DealerDiscards),
        ],
        _ => [],
    };

    /// <summary>A match of a few hands, where the game's rules offer one: the sweep plays many, each to its end.</summary>
    private static (RulePropertyId Rule, Enum Value)[] FewHands(CoreRuleset game) => game switch
    {
        CoreRuleset.Spades => [(SpadesHR.Property.Target, SpadesHR.ValueTarget.Hands4)],
        CoreRuleset.Hearts => [(HeartsHR.Property.Target, HeartsHR.ValueTarget.Hands4)],
        _ => ReplicationRecorder.ShortMatchRules(game),
    };
}
