using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A brain with a partner: it lets their strong cards stand, and keeps their nil from taking a trick.</summary>
public abstract class TeamSpadesBrain(
    IRulesetActiveConfiguration rulesetInfo, int aiId, int aiTestId, PlayerWorldViewBase view, CardListRating rater)
    : RatingSpadesBrain(rulesetInfo, aiTestId, view, rater)
{
    // The seat's persona, handed on to the brains that NewInstance makes; no decision reads it.
    private readonly int m_aiId = aiId;

    /// <summary>With no more cards than this, sure spades are led too.</summary>
    protected const int EndgameCards = 3;

    /// <summary>A partner's winning card is contested when it is rated below this.</summary>
    protected abstract int PartnerTrickMinRating { get; }

    protected int AIId => m_aiId;

    protected IPlayer? NilPartner => View.TryFindTeamUnbrokenNilPlayer();

    /// <summary>One trick less beside a nil partner, but never nil.</summary>
    protected override BidType WantedBid(ref int estimate) =>
        HasTeamNilBid() ? ScoreUtil.GetBidType(Math.Max(estimate - 1, 1)) : base.WantedBid(ref estimate);

    /// <summary>Whether anyone of the side, this player too, has bid nil.</summary>
    protected bool HasTeamNilBid() => ServerTeams.Of(Player).Members.DidAnyoneBid(BidType.Nil);

    protected override bool CheckIfTricksShouldBeAvoided() =>
        SandbagsEnabled && View.WasTeamBidMade && View.TryFindHandAffectedTeamUnbrokenNilPlayer() is null;

    protected override bool TryToBreakNilGoalTricks() => base.TryToBreakNilGoalTricks() && !View.CheckForRemainingTeamUnbrokenNil();

    protected sealed override ICard? PlayCardToGainTricksAsFollowingPlayer(ICard winner)
    {
        if (winner.LastPlayer!.Team != Player.Team)
            return FightFor(winner);
        if (PlayerWorldViewBase.CheckForUnbrokenNil(winner.LastPlayer))
            return Contest(winner) ?? Lowest(winner.RuleBasedSuit, winner.RuleBasedValue) ?? Lowest(Trump, winner.RuleBasedValue);
        return Rater.CalcCardChanceOfTrick2(View, winner, Trump) < PartnerTrickMinRating ? FightFor(winner) : null;
    }

    /// <summary>Follows to a trick that the side isn't sure of; null to throw a card.</summary>
    protected virtual ICard? FightFor(ICard winner) => Contest(winner);

    protected override ICard? SelectCardDitchOverallGoalTricks() => CoverForNilPartner() ?? base.SelectCardDitchOverallGoalTricks();

    protected ICard? CoverForNilPartner() => NilPartner is { } partner
        ? Rater.RateCardForDitchKeepNilPlayerSafe(View, partner, Trump, onlySelectable: true, Hand, preferNonTrump: true)
        : null;

    /// <summary>The best lead of the hand as it was last rated.</summary>
    protected ICard? RatedLead(bool riskTrumpsInEndgame = false)
    {
        var card = SureLead();
        if (card is null && Hand.Count <= EndgameCards)
        {
            RateHand(withTrumps: true);
            card = SureLead();
            if (!riskTrumpsInEndgame)
                Rater.RemoveSuit(Trump);
        }

        return card ?? LikelyLead();
    }
}
