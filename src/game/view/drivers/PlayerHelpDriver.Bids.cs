using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;

namespace CardGame.GameUI.Client.View.Game;

public sealed partial class PlayerHelpDriver
{
    // By team: the bid change of its first member that has been announced.
    private readonly int?[] m_announcedBidChangeIds = new int?[game.Players.Count];

    private static bool HasBid(BidType bid) => bid is not (BidType.None or BidType.Invalid);

    private static bool HasEveryoneBid(ITeam team) =>
        !team.Members.DidAnyoneBid(BidType.None) && !team.Members.DidAnyoneBid(BidType.Invalid);

    private static string BidText(IPlayer player) =>
        player.IsBlindBid ? $"Blind {ClientScoreUtil.BidToString(player.Bid)}" : ClientScoreUtil.BidToString(player.Bid);

    private static string? BidsText(ITeam team, bool isLocalTeam)
    {
        string name = isLocalTeam ? "Your team" : "Their team";
        var (first, second) = (team.Members[0], team.Members[1]);
        if (first.IsTeamBid)
            return $"{name} bids {ClientScoreUtil.BidToString(first.TeamBid)}";
        if (team.Members.Count > 2)
            return null;
        if (first.Bid != BidType.Nil || second.Bid != BidType.Nil)
            return $"{name} bids {BidText(first)} & {BidText(second)}";

        return first.IsBlindBid && second.IsBlindBid ? $"{name} bids double blind NIL" : $"{name} bids double NIL";
    }

    private void UpdateBiddingInfo()
    {
        var teams = m_game.TeamMgr.Teams;
        for (int i = 0; i < teams.Count; i++)
        {
            if (teams[i].Members.Count < 2)
                continue;

            int changeId = teams[i].Members[0].BidChangeId;
            if (m_announcedBidChangeIds[i] != changeId)
                m_announcedBidChangeIds[i] = TryAnnounce(teams[i]) ? changeId : null;
        }
    }

    private bool TryAnnounce(ITeam team)
    {
        var first = team.Members[0];
        if (!(first.IsTeamBid ? HasBid(first.TeamBid) : HasEveryoneBid(team)))
            return false;

        // In Spades, partners' separate bids are news only when one of them is nil.
        var ruleSet = m_game.Rules.RuleSet;
        if (ruleSet == RuleSet.Spades && !first.IsTeamBid && !team.Members.DidAnyoneBid(BidType.Nil))
            return false;

        bool isEuchre = ruleSet == RuleSet.Euchre;
        bool isLocalTeam = team.IsMember(m_game.IndexOfPlayer(connId));
        if (((isEuchre ? MakersText(team, isLocalTeam) : null) ?? BidsText(team, isLocalTeam)) is { } text)
            infoArea.WriteLine(text, isEuchre ? InfoDisplayTime.Fast : InfoDisplayTime.Normal);
        return true;
    }

    private string? MakersText(ITeam team, bool isLocalTeam)
    {
        if (EuchreTeamIndicators.FindMaker(team) is not { } maker)
            return null;
        if (maker.IsConnId(connId))
            return "You make your team the makers.";

        string name = PlayerNameHelper.GetPlayerName(notificationMgr, maker);
        return isLocalTeam ? $"{name} makes your team the makers." : $"{name} makes their team the makers.";
    }
}
