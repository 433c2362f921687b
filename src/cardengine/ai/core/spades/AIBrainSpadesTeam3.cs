using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The strong brain of the partnership game. For a partner's nil it leads into the suits that they are known to be out of.
/// </summary>
public class AIBrainSpadesTeam3(IRulesetActiveConfiguration rulesetInfo, int aiId, int aiTestId, RandomXoshiro256StarStar random)
    : TeamSpadesBrain(rulesetInfo, aiId, aiTestId, new PlayerWorldView(true), new())
{
    private const int TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT = 650;
    private const int VoidSuitLeadMinRating = 860;
    private const int VoidSuitLeadStep = 20;

    private readonly List<CardSuit> m_scratchpadSuits = [];

    protected RandomXoshiro256StarStar Random => random;
    protected override int PartnerTrickMinRating => TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT;

    public override IAIBrain NewInstance() => new AIBrainSpadesTeam3(RulesetInfo, AIId, AITestId, random);

    protected override ICard? PlayCardToGainTricksAsFirstPlayer() => LeadIntoPartnersVoid() ?? RatedLead();

    /// <summary>Also rates the hand for the leads that follow, with its spades only if there is a nil to cover.</summary>
    protected ICard? LeadIntoPartnersVoid()
    {
        var partner = View.TryFindRemainingTeamUnbrokenNilPlayer();
        RateHand(withTrumps: partner is not null);
        if (partner is null)
            return null;

        FillVoidSuits(partner);
        ICard? card = null;
        for (int threshold = 1000; card is null && threshold >= VoidSuitLeadMinRating; threshold -= VoidSuitLeadStep)
            card = SelectVoidSuit(threshold);
        return card;
    }

    /// <summary>The first card of the rated list, rated at least <paramref name="minRating"/>, of a suit the partner is out of.</summary>
    private ICard? SelectVoidSuit(int minRating)
    {
        foreach (var (card, rating, _, _) in Rater.Ratings)
        {
            if (rating >= minRating && m_scratchpadSuits.Contains(card.RuleBasedSuit))
                return card;
        }

        return null;
    }

    // The ratings settle the order of the suits; the shuffle only moves the seat's generator on.
    private void FillVoidSuits(IPlayer partner)
    {
        m_scratchpadSuits.Clear();
        foreach (var suit in g_suits)
        {
            if (suit != Trump && View.IsVoidInSuit(partner, suit) && Hand.ContainsCardInSuit(suit))
                m_scratchpadSuits.Add(suit);
        }

        for (int last = m_scratchpadSuits.Count - 1; last > 0; --last)
        {
            int pick = random.Next(last + 1);
            (m_scratchpadSuits[pick], m_scratchpadSuits[last]) = (m_scratchpadSuits[last], m_scratchpadSuits[pick]);
        }
    }
}
