using KV;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Tells the makers from the defenders in Euchre, from the moment trump is made until the round ends. The roles go at once when the
/// round ends; the seats that held them are forgotten once the indicators have faded.
/// </summary>
internal sealed class EuchreTeamIndicators
{
    /// <summary>The bid that the Euchre rules give to the player who made trump.</summary>
    public const BidType MakerBid = BidType.Three;

    private const float ShownScale = 0.7f;
    private const float HiddenBelow = 0.001f;
    private const int SeatsPerTeam = 2;

    private readonly IGame m_game;
    private readonly IReadOnlyList<ViewSimplePlayer> m_players;
    private readonly bool m_bEnabled;
    private ITeam? m_makerTeam;
    private readonly int[] m_attackers = [-1, -1];
    private readonly int[] m_defenders = [-1, -1];
    private TransitionFloat m_scale = new(TimeSpan.FromMilliseconds(500));

    /// <param name="players">The seat views, by game seat.</param>
    public EuchreTeamIndicators(IGame game, IReadOnlyList<ViewSimplePlayer> players)
    {
        m_game = Guard.NotNull(game);
        m_players = Guard.NotNull(players);
        m_bEnabled = game.Rules.RuleSet == RuleSet.Euchre;
    }

    public static IPlayer? FindMaker(ITeam team) => team.Members.IndexOfPlayerThatBid(MakerBid) is >= 0 and var i ? team.Members[i] : null;

    public void Update(TimeSpan elapsed)
    {
        if (!m_bEnabled)
            return;

        // A table sent without its teams has no makers, as before anyone has made trump.
        var teams = m_game.TeamMgr?.Teams;
        int maker = -1;
        for (int i = 0; teams is not null && i < teams.Count && maker < 0; i++)
        {
            if (FindMaker(teams[i]) is not null)
                maker = i;
        }

        if (teams is not null && maker >= 0)
        {
            m_scale.Value = ShownScale;
            if (teams[maker] != m_makerTeam)
            {
                m_makerTeam = teams[maker];
                FillSeats(m_attackers, m_makerTeam);
                FillSeats(m_defenders, teams.Count > 1 ? teams[maker == 0 ? 1 : 0] : null);
            }
        }
        else
        {
            m_scale.Value = 0;
            if (m_scale.IsCompleted)
            {
                m_makerTeam = null;
                Array.Fill(m_attackers, -1);
                Array.Fill(m_defenders, -1);
            }
        }

        m_scale.Update(elapsed);
    }

    public EuchreTeamRole GetSlotRole(int seat)
    {
        // The target, not the fading value: the roles go as soon as the round ends.
        if (!m_bEnabled || m_scale.ActualValue < HiddenBelow)
            return EuchreTeamRole.None;

        return Array.IndexOf(m_attackers, seat) >= 0 ? EuchreTeamRole.Attacker
            : Array.IndexOf(m_defenders, seat) >= 0 ? EuchreTeamRole.Defender
            : EuchreTeamRole.None;
    }

    private void FillSeats(int[] seats, ITeam? team)
    {
        for (int i = 0; i < SeatsPerTeam; i++)
            seats[i] = team is not null && i < team.Members.Count ? SeatOf(team.Members[i].Id) : -1;
    }

    private int SeatOf(int playerId)
    {
        for (int seat = 0; seat < m_players.Count; seat++)
        {
            if (m_players[seat].Id == playerId)
                return seat;
        }

        return -1;
    }
}
