/*
 * Bids and plays for one seat of a partnership, shifting its choices by the score and by whether
 * the side still lacks tricks that it bid. The inherited bidding calls WantedBid, which adjusts
 * the estimate by the score and then caps it by the partner's bid. A lead runs down a chain of
 * attempts until one gives a card; FightFor contests a trick and then tries to shorten a side
 * suit. Where these give null, inherited code throws a card.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// A partnership brain that also weighs the score, sets up long suits, draws trumps and makes voids. No skill selects it.
/// </summary>
public sealed class AIBrainSpadesTeam4(IRulesetActiveConfiguration rulesetInfo, int aiId, int aiTestId, RandomXoshiro256StarStar random)
    : AIBrainSpadesTeam3(rulesetInfo, aiId, aiTestId, random)
{
    /// <summary>
    /// Contest plays the lowest-rated card that reaches these limits, so raising them from the
    /// inherited 600 and 250 gives up more of the doubtful tricks.
    /// </summary>
    private const int GO_FOR_TRICK_MIN_RATING = 700;
    private const int TRUMP_TRICK_MIN_RATING = 450;
    private const int TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT = 550;
    private const int MAX_SAFE_TEAM_BID = 10;
    private const int SCORE_DESPERATELY_BEHIND = -100;
    private const int SCORE_COMFORTABLY_AHEAD = 100;
    private const int CardsEnoughToEstablishASuit = 8;

    protected override int GoForTrickMinRating => GO_FOR_TRICK_MIN_RATING;
    protected override int TrumpTrickMinRating => TRUMP_TRICK_MIN_RATING;
    protected override int PartnerTrickMinRating => TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT;

    private bool NeedsTricks => CalcTeamBidTricks() - CalcTeamTricksWon() > 0;

    public override IAIBrain NewInstance() => new AIBrainSpadesTeam4(RulesetInfo, AIId, AITestId, Random);

    protected override BidType WantedBid(ref int estimate)
    {
        var wanted = base.WantedBid(ref estimate);
        if (wanted == BidType.Nil)
            return wanted;

        // Beside a nil the parent returns one less than the estimate but leaves the estimate
        // itself alone. An estimate of 4 gives 3 there, yet both branches start from 4: 5 when far
        // behind, 3 when well ahead. The floor of 2 keeps the decrement from reaching zero.
        int lead = CalcScoreDifferential();
        if (lead <= SCORE_DESPERATELY_BEHIND)
            wanted = ScoreUtil.GetBidType(estimate = Math.Min(estimate + 1, Spades.MAX_TRICKS));
        else if (lead >= SCORE_COMFORTABLY_AHEAD && estimate >= 2)
            wanted = ScoreUtil.GetBidType(--estimate);

        // Before the partner bids, -1 fails the pattern and no cap applies; a nil gives 0 and so a
        // cap of 10.
        if (GetPartnerBidValue() is not (>= 0 and var partnersBid))
            return wanted;
        // With 7 bid by the partner the cap is 3, so an estimate of 5 is cut to 3; from 9 upwards
        // the cap stays at 1.
        int cap = Math.Max(MAX_SAFE_TEAM_BID - partnersBid, 1);
        return estimate > cap ? ScoreUtil.GetBidType(estimate = cap) : wanted;
    }

    /// <summary>The tricks that the partner has bid, nil counting none; -1 before the partner has bid.</summary>
    private int GetPartnerBidValue()
    {
        foreach (var member in ServerTeams.Of(Player).Members)
        {
            if (member.Id != Player.Id && member.Bid is not (BidType.None or BidType.Invalid))
                return member.Bid == BidType.Nil ? 0 : ScoreUtil.GetBidValue(member.Bid);
        }

        return -1;
    }

    /// <summary>The tricks taken by those of the side who didn't bid nil.</summary>
    private int CalcTeamTricksWon()
    {
        int tricks = 0;
        foreach (var member in ServerTeams.Of(Player).Members)
            tricks += member.Bid == BidType.Nil ? 0 : member.Tricks.Count;
        return tricks;
    }

    /// <summary>The tricks that those of the side who didn't bid nil have bid.</summary>
    private int CalcTeamBidTricks()
    {
        int tricks = 0;
        foreach (var member in ServerTeams.Of(Player).Members)
            tricks += member.Bid == BidType.Nil ? 0 : BidHelper.NumberOfTricks(member.Bid);
        return tricks;
    }

    // Long and weak is best.
    protected override int RateSuit(CardSuit suit) => (10 * Hand.CountCardsInSuit(suit)) + (3 * Hand.CountWorseCardsInSuit(suit, 8))
        - (Hand.ContainsActual(suit, CardTypeId.Ace) ? 8 : 0) - (Hand.ContainsActual(suit, CardTypeId.King) ? 5 : 0);

    /// <summary>
    /// At -100 or worse the brain goes on playing for tricks even after the bid is made.
    /// </summary>
    protected override bool CheckIfTricksShouldBeAvoided() =>
        base.CheckIfTricksShouldBeAvoided() && CalcScoreDifferential() > SCORE_DESPERATELY_BEHIND;

    /// <summary>
    /// LeadIntoPartnersVoid rates the hand even when it returns null, and RatedLead reads those
    /// ratings, so it has to stay ahead of RatedLead.
    /// </summary>
    protected override ICard? PlayCardToGainTricksAsFirstPlayer() =>
        PlayCardToDefendPartnerNilAsLeader()
        ?? LeadIntoPartnersVoid()
        ?? (NeedsTricks && Hand.Count >= CardsEnoughToEstablishASuit ? SelectLeadForSuitEstablishment() : null)
        ?? (NeedsTricks && ShouldDrawTrump() ? Lowest(Trump) : null)
        ?? RatedLead(riskTrumpsInEndgame: true);

    protected override ICard? FightFor(ICard winner) => Contest(winner) ?? (NeedsTricks ? SelectDitchToCreateVoid() : null);

    private int CalcScoreDifferential()
    {
        int? best = null;
        foreach (var other in Game.Players)
        {
            if (other.Team != Player.Team)
                best = Math.Max(best ?? int.MinValue, other.GetPoints(PointType.Round));
        }

        // Without an opponent best stays null, the subtraction gives null and the lead counts as
        // 0.
        return (Player.GetPoints(PointType.Round) - best) ?? 0;
    }

    private bool ShouldDrawTrump() => Hand.CountCardsInSuit(Trump) >= 3 && !View.IsFollowingPlayersVoidInSuit(Trump);

    private ICard? PlayCardToDefendPartnerNilAsLeader()
    {
        if (NilPartner is not { } partner)
            return null;

        ICard? best = null;
        foreach (var suit in g_suits)
        {
            // Spades count too if the partner is out of them. The strict comparison leaves a tie
            // with the suit that comes first in g_suits.
            if (View.IsVoidInSuit(partner, suit) && Highest(suit) is { } card
                && (best is null || card.RuleBasedValue > best.RuleBasedValue))
                best = card;
        }

        return best;
    }

    // A low card of the longest suit that the ace and a guarded honour will later run.
    private ICard? SelectLeadForSuitEstablishment()
    {
        (ICard? Card, int Guards) best = (null, 0);
        foreach (var suit in g_suits)
        {
            int guards = GetBackupCards(suit, Hand);
            // Ace, king, 7 and 4 qualify with two guards, and the 4 is led; ace, queen and 6 fail
            // with one. As best starts at 0 guards, ace and king alone don't qualify either.
            bool isStrong = suit != Trump && Hand.ContainsActual(suit, CardTypeId.Ace)
                && (Hand.ContainsActual(suit, CardTypeId.King) || (Hand.ContainsActual(suit, CardTypeId.Queen) && guards >= 2));
            if (isStrong && guards > best.Guards && Lowest(suit) is { RuleBasedValue: < 10 } card)
                best = (card, guards);
        }

        return best.Card;
    }

    private ICard? SelectDitchToCreateVoid()
    {
        // Singletons of all side suits come before doubletons, since a single throw empties the
        // suit.
        for (int length = 1; length <= 2; ++length)
        {
            foreach (var suit in g_suits)
            {
                if (suit != Trump && Hand.CountCardsInSuit(suit) == length)
                    return Highest(suit);
            }
        }

        return null;
    }
}
