/*
 * Turns the tricks of a finished round into points and decides whether the match is over.
 * ScoreSide adds card points, nils, the contract, bags and any bag penalty, and gives the sum to
 * all members of the side. The amounts come from m_scoring, while the methods here count tricks
 * and send the events for special results. IsMatchOver is meant to be asked after all sides are
 * scored.
 */
using CardEngine.Game.Server.Model.Rules.Util;

namespace CardEngine.Game.Server.Model.Rules;

// Scoring a round. Every member of a side holds the side's whole score, and its bags.
internal sealed partial class Spades
{
    internal void ScoreSide(IConstArray<IPlayerEx> side)
    {
        int contract = Math.Min(side.CalcContractedTricks(), MAX_TRICKS);
        int contractTricks = side.CalcTricks(disregardBid: BidType.Nil);
        // Tricks taken by a nil bidder don't fill the contract but do become bags. With a contract
        // of 5, 7 tricks by the bidder and 1 by the nil partner, the bags are 8 - 5 = 3.
        int bags = side.CalcTricks() - Math.Min(contractTricks, contract);
        int points = side.CalcCardPointsFromTricks() + NilPoints(side) + ContractPoints(side, contract, contractTricks >= contract)
            + (bags * m_scoring.PointsPerBag) + CarryBags(side, bags);
        PlayerListUtilEx.AddPoints(side, PointType.Round, points);
    }

    private int NilPoints(IConstArray<IPlayerEx> side)
    {
        var (points, failures) = (0, 0);
        foreach (var player in side.Items().Where(member => member.Bid == BidType.Nil))
        {
            bool isMade = player.Tricks.Count == 0;
            points += m_scoring.Nil(player.IsBlindBid, isMade);
            failures += isMade ? 0 : 1;
            m_scoreReport.Details?.TryRoundAddPlayerBid(player.TeamEx.Id, player.Id, 0, player.Tricks.Cards.Count, isMade, player.IsBlindBid);
        }

        // When both partners bid nil, the double nil score replaces the sum of the single ones;
        // the loop is still needed for its failure count and the reports.
        if (side.Count < PLAYERS_IN_A_TEAM || !side.DidEveryoneBid(BidType.Nil))
            return points;

        bool isBlind = side.CheckBlindFlag(true);
        if (failures == 0)
            PlayerListUtilEx.SendEvent(m_game, isBlind ? RuleEventSpades.DOUBLE_BLIND_NIL : RuleEventSpades.DOUBLE_NIL, side);
        return m_scoring.DoubleNil(isBlind, failures);
    }

    private int ContractPoints(IConstArray<IPlayerEx> side, int tricks, bool isMade)
    {
        var contract =
            new SpadesScoring.Contract(tricks, Math.Min(side.CalcContractedBlindTricks(), MAX_TRICKS), side.CheckBlindFlag(true));
        if (isMade && m_scoring.IsMoon(contract))
            PlayerListUtilEx.SendEvent(
                m_game, contract.IsSideBlind ? RuleEventSpades.BLIND_SHOOT_THE_MOON : RuleEventSpades.SHOOT_THE_MOON, side);
        return m_scoring.ContractPoints(contract, isMade, hasPartner: side.Count >= PLAYERS_IN_A_TEAM);
    }

    /// <summary>Returns the penalty that the bags trigger.</summary>
    private int CarryBags(IConstArray<IPlayerEx> side, int bags)
    {
        if (!m_scoring.IsSandbagging || side.Count == 0)
            return 0;

        // With 8 bags stored, 4 new ones and 10 per penalty, this gives one penalty and carries 2.
        // The first member's count serves for the side. The new count is stored here, so this must
        // run once per side and round.
        var (penalties, carried) = Math.DivRem(side[0].GetPoints(PointType.Sandbags) + bags, m_scoring.BagsPerPenalty);
        if (penalties > 0)
            PlayerListUtilEx.SendEvent(m_game, RuleEventSpades.SANDBAGGED, side);
        PlayerListUtilEx.SetPoints(side, PointType.Sandbags, carried);
        return penalties * m_scoring.SandbaggingPenalty;
    }

    /// <summary>
    /// A limit that is null never ends the match; comparing the round with a null TargetHands gives
    /// false.
    /// </summary>
    private bool IsMatchOver() =>
        (m_scoring.TargetPoints is { } target && RuleHelper.CheckForScore(m_game, PointType.Round, target))
        || m_game.Round >= m_scoring.TargetHands
        || (m_scoring.NegativeLimit is { } limit && RuleHelper.CheckForScoreLessOrEqual(m_game, PointType.Round, limit));
}
