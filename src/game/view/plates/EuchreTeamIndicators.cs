using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Tells the makers from the defenders in Euchre, from the moment trump is made until the round ends.</summary>
public sealed class EuchreTeamIndicators(IGame game)
{
    /// <summary>The bid that the Euchre rules give to the player who made trump.</summary>
    public const BidType MakerBid = BidType.Three;

    private ITeam? m_makerTeam;
    private ITeam? m_defenderTeam;

    public static IPlayer? FindMaker(ITeam team) => team.Members.IndexOfPlayerThatBid(MakerBid) is >= 0 and var i ? team.Members[i] : null;

    public void Update()
    {
        m_makerTeam = m_defenderTeam = null;
        if (game.Rules.RuleSet != RuleSet.Euchre)
            return;

        var teams = game.TeamMgr.Teams;
        for (int i = 0; i < teams.Count && m_makerTeam is null; i++)
        {
            if (FindMaker(teams[i]) is not null)
                (m_makerTeam, m_defenderTeam) = (teams[i], teams[i == 0 ? teams.Count - 1 : 0]);
        }
    }

    public EuchreTeamRole GetSlotRole(int seat) =>
        m_makerTeam?.IsMember(seat) == true ? EuchreTeamRole.Attacker
        : m_defenderTeam?.IsMember(seat) == true ? EuchreTeamRole.Defender
        : EuchreTeamRole.None;
}
