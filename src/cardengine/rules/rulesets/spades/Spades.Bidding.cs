/*
 * Decides which bids a player is offered, collects them and turns them into side bids. DoBidding
 * starts m_bidding through CollectBids and stays in State.Bidding until it finishes; meanwhile
 * OnPreparePlayerBidding, the callback, fills in the legal bids for each player from the house
 * rule and the partner's bid. With Mirrors nobody chooses, and the spades in hand are the bid.
 * Once the bids stand, ShareBids merges those of each full team without a nil, and play moves on
 * to the blind nil exchange or the first trick.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Game.Server.Model.Rules;

// Who may bid what.
internal sealed partial class Spades
{
    public const int POINTS_BEHIND_TO_BID_BLIND = 100;
    public const int LEAST_TRICKS_OF_A_BLIND_BID = 6;
    public const int MOST_TRICKS_OF_A_SHORT_BLIND_BID = 7;

    private static readonly BidType[] g_validBids = [BidType.Nil, .. Between(1, MAX_TRICKS).Select(ScoreUtil.GetBidType)];
    private static readonly int[] g_jailhouseTeamBids = [4, 5, 6, 7, 8, 10, 13];

    public bool AllowBlindBidding => m_hrBlindBidding && m_hrBidding is ValueBidding.Normal or ValueBidding.Jailhouse;
    public bool AllowBlindNIL => AllowBlindBidding && m_hrBlindNIL;

    public void OnPreparePlayerBidding(
        int callbackReason,
        BidReason reason,
        IPlayerEx player,
        IConstArray<IPlayerEx> bidsSoFar,
        ref bool rbSkip,
        DynamicBidArray allowedBidsArray)
    {
        // A blind bid has to pass both tests: the bidding rule's own in IsOffered, and the extra
        // limits in IsOfferedBlind.
        bool isBlind = reason == BidReason.Blind;
        var partner = player.TeamEx.GetPartner(player);
        foreach (var bid in g_validBids)
        {
            if (IsOffered(bid, player, partner?.Bid ?? BidType.None, isBlind) && (!isBlind || IsOfferedBlind(bid, partner)))
                allowedBidsArray.Add(bid);
        }

        // The partner's bid stands for the side when it was made blind for both, or when it leaves nothing legal to add.
        rbSkip = isBlind
            ? !m_hrBlindEveryHand && partner is { IsBlindBid: true, Bid: >= BidType.One and <= BidType.Thirteen }
            : allowedBidsArray.Count == 0;
        // A skipped player gets Zero, not Nil, so the side's total is unchanged and no nil is
        // scored for them.
        if (rbSkip)
            (player.BidEx, player.IsBlindBidEx) = (BidType.Zero, isBlind);
    }

    private static BidType SpadesInHand(IPlayer player) => player.CardsInHand.CountCardsInSuit(CardSuit.Spades) is > 0 and var count
        ? ScoreUtil.GetBidType(Math.Min(count, MAX_TRICKS))
        : BidType.Nil;

    /// <summary>
    /// Example: after a partner's 3, a bid of 5 makes 8 and is allowed, but 6 makes 9 and is not.
    /// The first open bidder only has to stay below 13, which leaves the partner at least one trick
    /// to add. A first blind number must be a listed total by itself, and nil is available only
    /// blind.
    /// </summary>
    private static bool KeepsAJailhouseTotal(BidType bid, BidType partnerBid, bool isBlind)
    {
        int total = ScoreUtil.GetBidValue(bid) + ScoreUtil.GetBidValue(partnerBid);
        if (bid == BidType.Nil)
            return isBlind && (partnerBid == BidType.None || g_jailhouseTeamBids.Contains(total));
        return partnerBid == BidType.None && !isBlind ? total < g_jailhouseTeamBids[^1] : g_jailhouseTeamBids.Contains(total);
    }

    /// <summary>
    /// OneNil leaves the first bidder of a side free; the second must then bid nil if the first
    /// didn't, and a number if the first did.
    /// </summary>
    private bool IsOffered(BidType bid, IPlayer player, BidType partnerBid, bool isBlind) => m_hrBidding switch
    {
        ValueBidding.Whiz => bid == BidType.Nil || bid == SpadesInHand(player),
        ValueBidding.OneNil => partnerBid == BidType.None || (bid == BidType.Nil) != (partnerBid == BidType.Nil),
        ValueBidding.Jailhouse => KeepsAJailhouseTotal(bid, partnerBid, isBlind),
        _ => true,
    };

    // A blind number is the whole side's bid, so the partner must not have looked at their cards, nor have to.
    private bool IsOfferedBlind(BidType bid, IPlayer? partner)
    {
        if (bid == BidType.Nil)
            return AllowBlindNIL;
        if (partner is null || m_hrBlindEveryHand)
            return true;

        // The range is 6 to 7 or 6 to 13 tricks, depending on the house rule.
        int tricks = ScoreUtil.GetBidValue(bid);
        return partner.Bid == BidType.None && m_bidding.IsOfferedABlindBid(partner.Id)
            && tricks >= LEAST_TRICKS_OF_A_BLIND_BID && tricks <= m_hrMostTricksASideBidsBlind;
    }

    /// <summary>
    /// A dealer who discards has already seen their hand, so can't bid blind. Unless blind bids are
    /// open every hand, some opponent must lead by at least 100: 150 against 50 qualifies, 149
    /// against 50 doesn't.
    /// </summary>
    private bool MayBidBlind(IPlayer player) =>
        AllowBlindBidding && !(m_hrDealerDiscards && player.Id == m_dealerIdx) && (m_hrBlindEveryHand || Players.Items().Any(other =>
            other.Team != player.Team
                && other.GetPoints(PointType.Round) - player.GetPoints(PointType.Round) >= POINTS_BEHIND_TO_BID_BLIND));

    private State DoBidding()
    {
        if (m_hrBidding == ValueBidding.Mirrors)
        {
            foreach (var player in Players)
                PlayerTurn.ShowBid(player, SpadesInHand(player), blind: false);
        }
        else if (!CollectBids())
        {
            return State.Bidding;
        }

        foreach (var team in m_game.TeamMgrEx.TeamsEx)
            ShareBids(team);
        // The exchange search starts from the first seat again each round.
        m_exchangeFromSeat = 0;
        return m_hrBlindNilExchange ? State.BlindNilExchange : State.TurnCycle;
    }

    private bool CollectBids()
    {
        // The sum builds a mask of the players who may bid blind, one bit for each.
        if (!m_bidding.IsActive)
            m_bidding.Begin(m_activePlayerIdx, Players.Items().Where(MayBidBlind).Sum(player => Bidding.PlayerBit(player.Id)), this, 0);
        return m_bidding.Process();
    }

    /// <summary>
    /// A side with a nil keeps separate bids, because the nil and the number are scored apart.
    /// Otherwise both get the total, capped at 13: 8 and 7 become 13.
    /// </summary>
    private static void ShareBids(ITeamEx team)
    {
        if (team.Members.Count < PLAYERS_IN_A_TEAM || team.Members.DidAnyoneBid(BidType.Nil))
            return;
        PlayerListUtilEx.SetTeamBid(team.MembersEx, ScoreUtil.GetBidType(Math.Min(team.Members.CalcContractedTricks(), MAX_TRICKS)));
        team.BidSharingEx = BidSharing.Team;
    }
}
