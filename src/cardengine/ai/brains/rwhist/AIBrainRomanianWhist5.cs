/*
 * Picks bids and cards by sampling hidden hands and averaging play-outs. Both selections take the
 * seat's view, check that the command and the model offer the same choices, prepare the sampler,
 * fill m_sampledWorlds and value the options with DeterminizedSearch. Bidding first runs pilot
 * play-outs to guess what the other seats will bid. The arrays are scratch space overwritten by
 * later calls, so one instance must not make two decisions at once. RomanianWhistLadder maps skill
 * to one of three brains and, for this one, a temperature.
 */
using System.Globalization;
using CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using KV.Base.Random;
using NLog;

namespace CardEngine.Game.Server.AI.Brains.RWhist;

/// <summary>
/// The strong Romanian whist player. It samples worlds that fit what its seat has seen, plays each bid and card out to the end of the
/// round, and keeps the best on average; below full strength it picks by a softmax of those averages, except in a round that decides
/// the match.
/// </summary>
internal sealed class AIBrainRomanianWhist5 : IAIBrain
{
    /// <summary>
    /// Nine offered bids mean 9 × 128 = 1152 worlds to value, besides 128 pilots when those are
    /// run.
    /// </summary>
    public const int PlaySamples = 64;
    public const int BidSamples = 128;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IRulesetActiveConfiguration m_rulesetInfo;
    private readonly RandomXoshiro256StarStar m_random;
    private readonly IAISupportSource m_aiSupport;
    private readonly double m_temperature;
    /// <summary>
    /// Entry i belongs to the i-th lowest legal card, counting from zero.
    /// </summary>
    private readonly double[] m_cardValues = new double[RomanianWhistRules.MaxCardsPerPlayer];
    /// <summary>
    /// One longer than the card array, because bids run from zero up to the number of cards.
    /// </summary>
    private readonly double[] m_bidValues = new double[RomanianWhistRules.MaxCardsPerPlayer + 1];
    private readonly CardPack m_pack = new();
    private readonly RWhistModelSampler m_sampler = new();
    private RWhistModelState[] m_sampledWorlds = [];
    private RWhistModelState[] m_worlds = [];
    /// <summary>
    /// Indexed by world, then seat. It is filled by RunThePilots and holds old figures when the
    /// pilots are skipped.
    /// </summary>
    private SeatValues<int>[] m_pilotTricks = [];
    /// <summary>
    /// Meaningful only after DecidesTheMatch has returned true for the current view.
    /// </summary>
    private SeatValues<int> m_matchTotals;

    public AIBrainRomanianWhist5(IRulesetActiveConfiguration rulesetInfo, RandomXoshiro256StarStar random, IAISupportSource aiSupport)
        : this(rulesetInfo, random, aiSupport, 0)
    {
    }

    public AIBrainRomanianWhist5(
        IRulesetActiveConfiguration rulesetInfo, RandomXoshiro256StarStar random, IAISupportSource aiSupport, double temperature)
    {
        // NaN passes a plain comparison with zero, so the finite test is what rejects it.
        if (!double.IsFinite(temperature) || temperature < 0)
            throw new ArgumentOutOfRangeException(nameof(temperature), temperature, "must be zero or more and finite");
        m_rulesetInfo = rulesetInfo ?? throw new ArgumentNullException(nameof(rulesetInfo));
        m_random = random ?? throw new ArgumentNullException(nameof(random));
        m_aiSupport = aiSupport ?? throw new ArgumentNullException(nameof(aiSupport));
        m_temperature = temperature;
    }

    public double Temperature => m_temperature;

    public override string ToString() => m_temperature == 0
        ? $"{nameof(AIBrainRomanianWhist5)} at full strength"
        : string.Format(CultureInfo.InvariantCulture, "{0} at temperature {1:0.###}", nameof(AIBrainRomanianWhist5), m_temperature);

    /// <summary>
    /// The new brain shares this one's random generator, so draws by either move the sequence on
    /// for both. The scratch arrays are its own.
    /// </summary>
    public IAIBrain NewInstance() => new AIBrainRomanianWhist5(m_rulesetInfo, m_random, m_aiSupport, m_temperature);

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Clubs);

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        // The pack translates between table cards and model bits. It must be built before
        // LegalCardsOffered reads the hand and before CardAt turns the chosen bit back into a
        // card.
        m_pack.Build(game.Deck.AllCards);
        var view = SeatView(game, playerIdx);
        var request = WhistSeatReading.RequestOf(view.Request, PlayerRequestKind.Cards, playerIdx, "is asked for a card, the model asks");
        var legal = LegalCardsOffered(game.Players[playerIdx]);
        // If table and model disagree, the search could choose a card the command does not allow,
        // so this stops before any sampling.
        if (legal != request.SelectableCards)
            throw new InvalidOperationException($"The command offers {legal} but the model asks for one of {request.SelectableCards}");

        EnsureWorlds();
        m_sampler.Prepare(view);
        m_sampler.Sample(m_sampledWorlds, PlaySamples, m_random);
        var policy = default(RWhistRolloutPolicy);
        int card;
        // This call also fills m_matchTotals, so it must come before the decider is made. A
        // deciding round ignores the temperature and takes the best card.
        if (DecidesTheMatch(view))
        {
            var decider = new RWhistMatchDecider(m_matchTotals, PlaySamples);
            card = DeterminizedSearch.ChooseCard(m_sampledWorlds, PlaySamples, playerIdx, legal, ref policy, ref decider);
        }
        else if (m_temperature > 0 && legal.Count >= 2)
        {
            var difference = default(RWhistScoreDifference);
            DeterminizedSearch.CardValues(m_sampledWorlds, PlaySamples, playerIdx, legal, ref policy, ref difference, m_cardValues);
            // The pick is an index into the values, and NthLowest turns it back into a card: with
            // legal bits 3, 17 and 20, index 1 is bit 17. The span leaves out entries from
            // earlier, longer hands.
            card = legal.NthLowest(SoftChoice.Pick(m_cardValues.AsSpan(0, legal.Count), m_temperature, m_random));
        }
        else
        {
            var difference = default(RWhistScoreDifference);
            card = DeterminizedSearch.ChooseCard(m_sampledWorlds, PlaySamples, playerIdx, legal, ref policy, ref difference);
        }

        selectedCards.Clear();
        selectedCards.Add(m_pack.CardAt(card).Id);
        cmd.SelectCards(selectedCards, selectedCards.Count);
    }

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        var view = SeatView(game, playerIdx);
        var request = WhistSeatReading.RequestOf(view.Request, PlayerRequestKind.Bid, playerIdx, "is asked for a bid, the model asks");
        var offered = BidTypeSet.Empty;
        foreach (var bid in cmd.PossibleBids)
            offered = offered.With(bid);
        // The offers are compared as sets, so their order does not matter here; the index chosen
        // later refers to the command's own list.
        if (offered != request.PossibleBids)
            throw new InvalidOperationException($"The command offers the bids {offered} but the model asks for one of {request.PossibleBids}");

        int cards = view.CardsThisRound;
        EnsureWorlds();
        m_sampler.Prepare(view);
        m_sampler.Sample(m_sampledWorlds, BidSamples, m_random);
        // Pilots serve to guess bids still to come. The dealer bids last, so for that seat none
        // remain and m_pilotTricks is not read.
        if (request.Seat != view.Dealer)
            RunThePilots(cards);

        bool decides = DecidesTheMatch(view);
        int best;
        if (decides)
        {
            var decider = new RWhistMatchDecider(m_matchTotals, BidSamples);
            best = ValueTheBids(cmd.PossibleBids, request.Seat, cards, ref decider);
        }
        else
        {
            var difference = default(RWhistScoreDifference);
            best = ValueTheBids(cmd.PossibleBids, request.Seat, cards, ref difference);
        }

        if (best < 0)
            throw new InvalidOperationException("No bid was offered");
        // ValueTheBids has just filled one value per offered bid, in list order, so the index fits
        // PossibleBids. At temperature zero, or in a deciding round, the best mean stands.
        if (m_temperature > 0 && !decides)
            best = SoftChoice.Pick(m_bidValues.AsSpan(0, cmd.PossibleBids.Count), m_temperature, m_random);
        cmd.SelectBid(cmd.PossibleBids[best], false);
    }

    public RomanianWhistGame SeatView(IGame game, int seat) =>
        WhistSeatReading.SupportOf<IRomanianWhistAISupport>(m_aiSupport, "The ruleset in play offers no Romanian Whist model")
            .SeatView(WhistSeatReading.SeatOf(game, seat));

    public CardSet LegalCardsOffered(IPlayer player) => WhistSeatReading.LegalCardsOffered(m_pack, player);

    /// <summary>
    /// Allocates on the first decision, so a brain that is never asked to play holds no worlds.
    /// Later calls reuse the arrays.
    /// </summary>
    public void EnsureWorlds()
    {
        if (m_sampledWorlds.Length > 0)
            return;
        m_sampledWorlds = new RWhistModelState[Math.Max(PlaySamples, BidSamples)];
        m_worlds = new RWhistModelState[BidSamples];
        m_pilotTricks = new SeatValues<int>[BidSamples];
    }

    /// <summary>Whether the view's round may end the match; if so the seats' match scores before it are kept for the utility.</summary>
    public bool DecidesTheMatch(RomanianWhistGame view)
    {
        // On false the totals keep their former contents, so they must not be used then.
        if (!view.Rules.DecidesTheMatch(view.Round, view.Seats.Value))
            return false;
        m_matchTotals = new SeatValues<int>(view.Seats);
        for (int i = 0; i < view.Seats.Value; ++i)
            m_matchTotals[view.Seats.SeatAt(i)] = view.Score(view.Seats.SeatAt(i));
        return true;
    }

    /// <summary>How many tricks each seat takes in each world when every seat bids and plays for all of them.</summary>
    private void RunThePilots(int cards)
    {
        var policy = default(RWhistRolloutPolicy);
        for (int w = 0; w < BidSamples; ++w)
        {
            var world = m_sampledWorlds[w];
            // Only bids still open are answered; seats that have already bid keep their bids.
            // Aiming at all the cards keeps the roll-out policy trying to win tricks for these
            // seats.
            while (world.IsBidding)
                world.AnswerBid(RWhistPilotBid.For(world.Request, cards, cards));
            DeterminizedSearch.PlayOut(ref world, ref policy);
            var tricks = new SeatValues<int>(world.Seats);
            for (int i = 0; i < world.Seats.Value; ++i)
                tricks[world.Seats.SeatAt(i)] = world.Tricks(i);
            m_pilotTricks[w] = tricks;
        }
    }

    /// <summary>The index of the best offered bid, the earlier on equal means; -1 when none was offered.</summary>
    private int ValueTheBids<TUtility>(IConstArray<BidType> bids, Seat seat, int cards, ref TUtility utility)
        where TUtility : IOutcomeUtility<RWhistModelState>
    {
        var policy = default(RWhistRolloutPolicy);
        var (best, bestValue) = (-1, double.NegativeInfinity);
        for (int i = 0; i < bids.Count; ++i)
        {
            for (int w = 0; w < BidSamples; ++w)
            {
                // Each bid is tried on the same sampled worlds, so the means differ by the bid and
                // not by the luck of the deal. The worlds in m_sampledWorlds must therefore stay
                // as dealt, and the result goes to m_worlds.
                var world = m_sampledWorlds[w];
                while (world.IsBidding)
                {
                    // Other seats aim at what they took in this same world's pilot. A seat that
                    // took 3 there is given 3 as its aim, which RWhistPilotBid.For fits to the
                    // request.
                    world.AnswerBid(world.Turn == seat
                        ? bids[i]
                        : RWhistPilotBid.For(world.Request, m_pilotTricks[w][world.Turn], cards));
                }

                m_worlds[w] = world;
            }

            double value = DeterminizedSearch.MeanValue(m_worlds, BidSamples, seat.Index, ref policy, ref utility);
            m_bidValues[i] = value;
            // The strict comparison keeps the earlier bid on a tie.
            if (value > bestValue)
                (best, bestValue) = (i, value);
        }

        return best;
    }
}

/// <summary>Turns a seat's skill into its Romanian whist brain: simple, rated, then sampling at a temperature that falls with the stars.</summary>
public static class RomanianWhistLadder
{
    public const double Beginner = 6.0;
    public const double Normal = 3.5;
    public const double Expert = 2.25;
    public const double Master = 1.25;
    public const double Legendary = 0.0;

    /// <summary>
    /// Must stay in rising order of skill, since Temperature keeps the last entry reached. The
    /// halfway steps come to 4.75, 2.875, 1.75 and 0.625.
    /// </summary>
    private static readonly (int Skill, double Temperature)[] g_temperatures =
    [
        ((int)AIPlayerSkill.Stars1_0, Beginner),
        ((int)AIPlayerSkill.Stars1_5, Halfway(Beginner, Normal)),
        ((int)AIPlayerSkill.Stars2_0, Normal),
        ((int)AIPlayerSkill.Stars2_5, Halfway(Normal, Expert)),
        ((int)AIPlayerSkill.Stars3_0, Expert),
        ((int)AIPlayerSkill.Stars3_5, Halfway(Expert, Master)),
        ((int)AIPlayerSkill.Stars4_0, Master),
        ((int)AIPlayerSkill.Stars4_5, Halfway(Master, Legendary)),
        ((int)AIPlayerSkill.Stars5_0, Legendary),
    ];

    /// <summary>
    /// The tests run from the lowest skill up, so the second covers half a star up to just below
    /// one star. From one star on the sampling brain plays, and Temperature accepts that range.
    /// </summary>
    public static IAIBrain Select(IRulesetActiveConfiguration rulesetInfo, int skill, RandomXoshiro256StarStar random, IAISupportSource aiSupport) =>
        skill < (int)AIPlayerSkill.Stars0_5 ? new AIBrainRomanianWhist0(rulesetInfo)
        : skill < (int)AIPlayerSkill.Stars1_0 ? new AIBrainRomanianWhist3(rulesetInfo)
        : new AIBrainRomanianWhist5(rulesetInfo, random, aiSupport, Temperature(skill));

    public static double Temperature(int skill)
    {
        if (skill < (int)AIPlayerSkill.Stars1_0)
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "below a star the Monte Carlo brain does not play");
        double temperature = g_temperatures[0].Temperature;
        foreach (var (from, value) in g_temperatures)
        {
            // A skill between two entries gets the lower one's temperature: anything from 2 stars
            // to just under 2.5 gives 3.5. Skills above 5 stars stay at zero.
            if (from <= skill)
                temperature = value;
        }

        return temperature;
    }

    /// <summary>
    /// The order of the arguments makes no difference; the table passes the higher temperature
    /// first.
    /// </summary>
    public static double Halfway(double lower, double upper) => (lower + upper) * 0.5;
}
