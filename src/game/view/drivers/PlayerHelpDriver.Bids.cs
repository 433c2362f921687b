namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class PlayerHelpDriver
{
    private static bool HasNoBid(BidType bid) => bid is BidType.None or BidType.Invalid;

    // A team's line is tried every frame until it is written, then waits for its first member's next bid. A table sent without
    // its teams has no team lines.
    private void UpdateBiddingInfo()
    {
        if (m_game.TeamMgr is not { } teamMgr)
            return;

        var teams = teamMgr.Teams;
        for (int i = 0; i < teams.Count && i < m_teamStateRecord.Length; i++)
        {
            if (teams[i].Members.Count == 0)
                continue;

            var reference = teams[i].Members[0];
            ref var record = ref m_teamStateRecord[i];
            if (reference.BidChangeId != record.BidChangeId || !record.BidDisplayed)
            {
                record.BidChangeId = reference.BidChangeId;
                record.BidDisplayed = ShowTeamNotification(reference, teams[i]);
            }
        }
    }

    /// <summary>Writes the team's bid to the info area when it is complete and worth a line; true when it counts as shown.</summary>
    private bool ShowTeamNotification(IPlayer player, ITeam team)
    {
        var members = team.Members;
        if (members.Count < 2)
            return false;
        if (player.IsTeamBid ? HasNoBid(player.TeamBid) : members.DidAnyoneBid(BidType.None) || members.DidAnyoneBid(BidType.Invalid))
            return false;

        var ruleSet = m_game.Rules.RuleSet;
        string? text = ruleSet == RuleSet.Euchre ? MakersText(team) : null;
        var displayTime = ruleSet == RuleSet.Euchre ? InfoDisplayTime.Fast : InfoDisplayTime.Normal;

        // In Spades, partners' separate bids are news only when one of them is NIL.
        if (ruleSet == RuleSet.Spades && !player.IsTeamBid && !members.DidAnyoneBid(BidType.Nil))
            return false;

        text ??= DefaultText(player, team);
        if (text is not null)
            m_infoArea?.WriteLine(text, displayTime);
        return true;
    }

    // Null for a team of more than two with separate bids: there is no short way to say them.
    private string? DefaultText(IPlayer player, ITeam team)
    {
        string name = IsLocalTeam(team) ? m_textYourTeam : m_textTheirTeam;
        if (player.IsTeamBid)
            return string.Format(m_textTeamBids, name, ClientScoreUtil.BidToString(player.TeamBid));
        if (team.Members.Count != 2)
            return null;

        var (first, second) = (team.Members[0], team.Members[1]);
        if (first.Bid == BidType.Nil && second.Bid == BidType.Nil)
            return string.Format(first.IsBlindBid && second.IsBlindBid ? m_textTeamBidDoubleBlindNil : m_textTeamBidDoubleNil, name);
        return string.Format(m_textTeamBids3, name, BidText(first), BidText(second));
    }

    private string BidText(IPlayer player) =>
        player.IsBlindBid ? string.Format(m_textBlindBid, ClientScoreUtil.BidToString(player.Bid)) : ClientScoreUtil.BidToString(player.Bid);

    private bool IsLocalTeam(ITeam team) => m_game.IndexOfPlayer(m_connId) is >= 0 and var local && team.IsMember(local);

    private string? MakersText(ITeam team)
    {
        if (EuchreTeamIndicators.FindMaker(team) is not { } maker)
            return null;
        if (maker.IsConnId(m_connId))
            return m_textEuchreYouMakers;

        string name = PlayerNameHelper.GetPlayerName(m_notificationMgr, maker);
        return string.Format(IsLocalTeam(team) ? m_textEuchreMakersThisTeam : m_textEuchreMakersTOtherTeam, name);
    }
}
