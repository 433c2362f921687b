/*
 * Chooses cards and trumps by sampling worlds for the seat's view and playing them out.
 * SelectCards checks the command against the model, samples, and leaves the choice to the
 * determinized search. ChooseTrumps plays the same sampled worlds once for the rule's suit and
 * once for each other allowed suit, then compares the results world by world. The worlds, seeds
 * and values live in scratch arrays that each decision overwrites, so one instance can work on
 * only one decision at a time.
 */
using CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace CardEngine.Game.Server.AI.Brains.KWhist;

/// <summary>
/// The strongest Knockout whist player. It samples worlds that fit what its seat has seen and plays each card out to the end of the
/// hand; for trumps it keeps the fixed rule's suit unless another one wins clearly more matches played out to the end.
/// </summary>
public sealed class AIBrainKnockoutWhist5 : IAIBrain
{
    public const int TestId = 5;
    public const int PlaySamples = 64;
    public const int TrumpSamples = 256;
    /// <summary>
    /// Raising this makes the brain keep the rule's suit more often.
    /// </summary>
    public const double StandardErrorsToReplaceTheRule = 2.0;

    private readonly IRulesetActiveConfiguration m_rulesetInfo;
    private readonly RandomXoshiro256StarStar m_random;
    private readonly IAISupportSource m_aiSupport;
    private readonly CardPack m_pack = new();
    private readonly KWhistModelSampler m_sampler = new();
    /// <summary>
    /// Empty until EnsureScratch runs, then long enough for the larger sample count; a card choice
    /// uses only the first PlaySamples entries.
    /// </summary>
    private KWhistModelState[] m_worlds = [];
    private KWhistMatchPlayout? m_playout;
    private ulong[] m_seeds = [];
    private double[] m_ruleValues = [];
    private double[] m_suitValues = [];

    public AIBrainKnockoutWhist5(IRulesetActiveConfiguration rulesetInfo, RandomXoshiro256StarStar random, IAISupportSource aiSupport)
    {
        m_rulesetInfo = rulesetInfo ?? throw new ArgumentNullException(nameof(rulesetInfo));
        m_random = random ?? throw new ArgumentNullException(nameof(random));
        m_aiSupport = aiSupport ?? throw new ArgumentNullException(nameof(aiSupport));
    }

    /// <summary>
    /// The generator is handed on, not duplicated, so draws made by one brain advance the sequence
    /// the other one sees.
    /// </summary>
    public IAIBrain NewInstance() => new AIBrainKnockoutWhist5(m_rulesetInfo, m_random, m_aiSupport);

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
        throw new NotSupportedException("Knockout Whist has no bidding");

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        var view = SeatView(game, playerIdx);
        var request = WhistSeatReading.RequestOf(view.Request, PlayerRequestKind.Suit, playerIdx, "is asked for a suit, the model asks");
        cmd.SelectSuit(ChooseTrumps(view, request));
    }

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        // The pack must be built first: LegalCardsOffered uses it to express the hand as a card
        // set, and CardAt later turns the chosen bit back into a card.
        m_pack.Build(game.Deck.AllCards);
        var view = SeatView(game, playerIdx);
        var request = WhistSeatReading.RequestOf(view.Request, PlayerRequestKind.Cards, playerIdx, "is asked for a card, the model asks");
        var player = game.Players[playerIdx];
        var offered = LegalCardsOffered(player);
        // The search runs on the model but the answer goes to the game, so both must offer the
        // same cards and the same right to knock. A mismatch stops here instead of yielding a move
        // for a different position.
        if (offered != request.SelectableCards || cmd.AllowPass != request.AllowPass)
        {
            throw new InvalidOperationException(
                $"The command offers {offered} (knock {cmd.AllowPass}) but the model asks for one of {request.SelectableCards} (knock {request.AllowPass})");
        }

        // Knocking is put in the set as one more bit, so the search weighs it like a card; it has
        // to be recognised below before the bit is looked up in the pack.
        var candidates = request.AllowPass ? offered.With(KWhistModelState.KnockBit) : offered;
        EnsureScratch();
        m_sampler.Prepare(view);
        m_sampler.Sample(m_worlds, PlaySamples, m_random);
        var (policy, utility) = (default(KWhistRolloutPolicy), default(KWhistSurvivalThenTricks));
        int bit = DeterminizedSearch.ChooseCard(m_worlds, PlaySamples, playerIdx, candidates, ref policy, ref utility);
        if (bit == KWhistModelState.KnockBit)
        {
            cmd.Pass();
            return;
        }

        selectedCards.Clear();
        selectedCards.Add(m_pack.CardAt(bit).Id);
        cmd.SelectCards(selectedCards, 1);
    }

    public KnockoutWhistGame SeatView(IGame game, int seat) =>
        WhistSeatReading.SupportOf<IKnockoutWhistAISupport>(m_aiSupport, "The ruleset in play offers no Knockout Whist model")
            .SeatView(WhistSeatReading.SeatOf(game, seat));

    public CardSet LegalCardsOffered(IPlayer player) => WhistSeatReading.LegalCardsOffered(m_pack, player);

    /// <summary>The rule's suit, unless another allowed suit wins more played-out matches by more than two standard errors.</summary>
    public CardSuit ChooseTrumps(KnockoutWhistGame view, PlayerRequest request)
    {
        // The rule's suit is both the baseline and the fallback, which is why it must be one the
        // model allows.
        var rule = (CardSuit)KWhistTrumpRule.Choose(view.Hand(request.Seat));
        if (!request.AllowsSuit(rule))
            throw new InvalidOperationException($"The rule names {rule}, which the model does not offer");

        EnsureScratch();
        m_sampler.Prepare(view);
        m_sampler.Sample(m_worlds, TrumpSamples, m_random);
        // The seeds are drawn once, before any suit is tried. World i then meets the same random
        // stream under each suit, so the differences between suits owe less to luck.
        for (int i = 0; i < TrumpSamples; ++i)
            m_seeds[i] = m_random.Next();

        int seat = request.Seat.Index;
        double best = PlayOnNaming(rule, seat, m_ruleValues);
        var choice = rule;
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            if ((CardSuit)suit == rule || !request.AllowsSuit((CardSuit)suit))
                continue;
            double value = PlayOnNaming((CardSuit)suit, seat, m_suitValues);
            // A suit must beat the best total so far and also be clearly above the rule, not above
            // the current best. The test reads m_suitValues, which the call just before has filled
            // for this suit.
            if (value > best && IsClearlyAboveTheRule())
                (best, choice) = (value, (CardSuit)suit);
        }

        return choice;
    }

    /// <summary>The summed shares of first place over the worlds with <paramref name="suit"/> named; world i always plays on seed i.</summary>
    public double PlayOnNaming(CardSuit suit, int seat, double[] values)
    {
        double sum = 0;
        for (int i = 0; i < TrumpSamples; ++i)
        {
            var game = m_worlds[i].Game;
            game.AnswerTrump(suit);
            var random = new InlineRandomXoshiro256StarStar(m_seeds[i]);
            values[i] = m_playout!.ShareOfFirstPlace(game, seat, ref random);
            sum += values[i];
        }

        return sum;
    }

    /// <summary>
    /// Works on the paired differences between suit and rule. With a mean of 0.05 and a variance of
    /// 0.09 over 256 worlds, the standard error is 0.3 / 16 = 0.01875, so 0.05 passes the limit of
    /// 0.0375 and 0.03 would not. If all differences are zero, the strict comparison keeps the
    /// rule.
    /// </summary>
    public bool IsClearlyAboveTheRule()
    {
        var (sum, squares) = (0.0, 0.0);
        for (int i = 0; i < TrumpSamples; ++i)
        {
            double d = m_suitValues[i] - m_ruleValues[i];
            (sum, squares) = (sum + d, squares + (d * d));
        }

        double mean = sum / TrumpSamples;
        // Rounding can push the difference slightly below zero, and its square root would then be
        // NaN.
        double variance = Math.Max(0, (squares / TrumpSamples) - (mean * mean));
        return mean > StandardErrorsToReplaceTheRule * Math.Sqrt(variance / TrumpSamples);
    }

    /// <summary>
    /// Allocates once, on the first decision; the length of m_worlds tells whether that has
    /// happened.
    /// </summary>
    private void EnsureScratch()
    {
        if (m_worlds.Length > 0)
            return;
        int size = Math.Max(PlaySamples, TrumpSamples);
        m_worlds = new KWhistModelState[size];
        m_playout = new KWhistMatchPlayout();
        (m_seeds, m_ruleValues, m_suitValues) = (new ulong[size], new double[size], new double[size]);
    }
}
