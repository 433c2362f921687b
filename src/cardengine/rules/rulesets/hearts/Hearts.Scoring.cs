/*
 * Settles the points of a Hearts round, where fewer points are better, and tells whether the match
 * is over. CalcPlayerRoundPoints looks for a team that shot the moon, hands out the shot and then
 * adds the card points of each team, leaving out the shooters' positive cards. EndConditionMet and
 * CheckForEndGameScoreAwards work from the totals held by the players. CardPoints and HeartPoints
 * stand apart: they value a single card from the house rules and need no game.
 */
using CardEngine.Game.Server.Model.Rules.Util;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Game.Server.Model.Rules;

// The penalty points of a round, the moon and the sun, and the end of the match.
internal sealed partial class Hearts
{
    /// <summary>
    /// Targets are compared by enum order: members up to this one are point targets, and the hand
    /// counts must come after it.
    /// </summary>
    private const ValueTarget LastPointsTarget = ValueTarget.Points1000;

    /// <summary>
    /// Reads only the first member, which stands for the team because round points are added to the
    /// whole member list at once. A team without members would fail here.
    /// </summary>
    public static int TeamScore(ITeam team) => team.Members[0].GetPoints(PointType.Round);

    /// <summary>
    /// With bAllPoints false only the negative cards count. Shooters are scored that way, as their
    /// positive cards have already been turned into the shot.
    /// </summary>
    private static int CalcTeamCardPoints(ITeam team, bool bAllPoints)
    {
        int points = 0;
        foreach (var member in team.Members)
        {
            points += member.Tricks.Cards.CalcNegativeCardPoints();
            if (bAllPoints)
                points += member.Tricks.Cards.CalcPositiveCardPoints();
        }

        return points;
    }

    private static int CalcTeamPositivePoints(ITeam team)
    {
        int points = 0;
        foreach (var member in team.Members)
            points += member.Tricks.Cards.CalcPositiveCardPoints();
        return points;
    }

    private static int CountTeamCards(ITeam team)
    {
        int count = 0;
        foreach (var member in team.Members)
            count += member.Tricks.Cards.Count;
        return count;
    }

    /// <summary>
    /// Searches the tricks of all members, so partners can shoot the moon together.
    /// </summary>
    private static bool TeamHolds(ITeam team, ICard card)
    {
        foreach (var member in team.Members)
        {
            if (member.Tricks.Cards.FindCardById(card.Id) is not null)
                return true;
        }

        return false;
    }

    internal void CalcPlayerRoundPoints()
    {
        var teams = m_game.TeamMgrEx.TeamsEx;
        ITeamEx? shooters = null;
        foreach (var team in teams)
        {
            if (CheckForShootTheMoon(team))
            {
                shooters = team;
                break;
            }
        }

        // Has to come before the card points are added: the choice between adding and deducting
        // reads the old totals and works in this round's cards itself, so the other order would
        // count them twice.
        if (shooters is not null)
            DistributeShootTheMoonOrSunPoints(teams, shooters);
        // Without shooters the comparison is with null, so each team gets its full card points.
        foreach (var team in teams)
            PlayerListUtilEx.AddPoints(team.MembersEx, PointType.Round, CalcTeamCardPoints(team, bAllPoints: team != shooters));
    }

    private bool CheckForShootTheMoon(ITeam team)
    {
        if (m_hrShootingTheMoon == ValueShootingTheMoon.Disabled)
            return false;

        if (m_hrShootingTheMoonRequirements == ValueShootingTheMoonRequirements.Normal)
        {
            int hearts = 0;
            bool queen = false;
            foreach (var member in team.Members)
            {
                hearts += member.Tricks.Cards.CountCardsInSuit(CardSuit.Hearts);
                queen |= member.Tricks.Cards.Contains(CardSuit.Spades, CardTypeId.Queen);
            }

            // The team needs at least CardsDealt hearts: with 13 dealt, 12 hearts fail and 13
            // pass.
            return hearts > CardsDealt - 1 && queen;
        }

        // Penalty asks only for the cards with positive points, so a negative card may be in
        // another team's tricks. Otherwise each card that isn't worth 0 is needed.
        bool onlyPositive = m_hrShootingTheMoonRequirements == ValueShootingTheMoonRequirements.Penalty;
        foreach (var card in m_game.DeckEx.AllCardsEx)
        {
            bool isNeeded = onlyPositive ? card.RuleBasedPoints > 0 : card.RuleBasedPoints != 0;
            if (isNeeded && !TeamHolds(team, card))
                return false;
        }

        return true;
    }

    private void DistributeShootTheMoonOrSunPoints(IConstArray<ITeamEx> teams, ITeamEx shooters)
    {
        // The sun takes every card of the deck, including those worth nothing, and multiplies the
        // shot.
        bool isSun = m_hrShootingTheSun == ValueShootingTheSun.Enabled && CountTeamCards(shooters) == m_game.DeckEx.AllCardsEx.Count;
        int shot = CalcTeamPositivePoints(shooters) * (isSun ? MOONS_IN_A_SUN : 1);
        // ShooterChoice is settled here without asking the player: the shot is added to the others
        // unless that would lose the shooters the match.
        if (m_hrShootingTheMoon == ValueShootingTheMoon.Deduct
            || (m_hrShootingTheMoon == ValueShootingTheMoon.ShooterChoice && AddingWouldLoseTheShootersTheMatch(teams, shooters, shot)))
        {
            PlayerListUtilEx.AddPoints(shooters.MembersEx, PointType.Round, -shot);
        }
        else
        {
            foreach (var team in teams)
            {
                if (team != shooters)
                    PlayerListUtilEx.AddPoints(team.MembersEx, PointType.Round, shot);
            }
        }

        SendShootTheMoonEvent(shooters, isSun ? RuleEventHearts.SHOOT_THE_SUN : RuleEventHearts.SHOOT_THE_MOON);
    }

    private void SendShootTheMoonEvent(ITeamEx shooters, int eventId) => PlayerListUtilEx.SendEvent(m_game, eventId, shooters.MembersEx);

    /// <summary>Whether adding the shot to the others would end the match with one of them below the shooters.</summary>
    private bool AddingWouldLoseTheShootersTheMatch(IConstArray<ITeamEx> teams, ITeamEx shooters, int shot)
    {
        // Without a point target, added points can't end the match.
        if (m_hrTarget > LastPointsTarget)
            return false;

        // Both sides are worked out as they would stand after the round. Take a target of 100, a
        // shot of 26, shooters on 95 and others on 60 and 80, with no other card points: they
        // reach 86 and 106, the match ends with 86 below 95, and the result is true. With 70 in
        // place of 60 it is 96, and the result is false.
        int shootersScore = TeamScore(shooters) + CalcTeamCardPoints(shooters, bAllPoints: false);
        bool reachesTarget = false;
        bool allAtLeastShooters = true;
        foreach (var team in teams)
        {
            int score = team == shooters ? shootersScore : TeamScore(team) + CalcTeamCardPoints(team, bAllPoints: true) + shot;
            reachesTarget |= score >= m_hrTargetValue;
            allAtLeastShooters &= score >= shootersScore;
        }

        return reachesTarget && !allAtLeastShooters;
    }

    /// <summary>
    /// A point target is checked against the scores and a hand target against the round number.
    /// Other targets never end the match here.
    /// </summary>
    private bool EndConditionMet()
    {
        if (m_hrTarget <= LastPointsTarget)
            return RuleHelper.CheckForScore(m_game, PointType.Round, m_hrTargetValue);
        if (m_hrTarget is >= ValueTarget.Hands3 and <= ValueTarget.Hands20)
            return m_game.Round >= m_hrTargetValue;
        return false;
    }

    // The leader is the team with the fewest points; on a tie the earlier team.
    private void CheckForEndGameScoreAwards()
    {
        var teams = m_game.TeamMgrEx.TeamsEx;
        // With a single team the leader and the loser would be the same.
        if (teams.Count < 2)
            return;

        ITeamEx first = teams[0], last = teams[0];
        foreach (var team in teams)
        {
            if (TeamScore(team) < TeamScore(first))
                first = team;
            // On a tie the later team is taken, so when all teams are level the first and last are
            // still different teams.
            if (TeamScore(team) >= TeamScore(last))
                last = team;
        }

        // The awards need a leader at zero or below, so a single penalty point is enough to rule
        // them out.
        if (TeamScore(first) > 0)
            return;
        PlayerListUtilEx.SendEvent(m_game, RuleEventHearts.FLAWLESS_VICTORY, first.MembersEx);
        PlayerListUtilEx.SendEvent(m_game, RuleEventHearts.STEAMROLLED, last.MembersEx);
    }

    /// <summary>
    /// The arms are tried in order, so the queen of hearts must come before the general hearts arm.
    /// Under its Normal rule the guard fails and she is valued like the other hearts. Cards not
    /// named here are worth 0.
    /// </summary>
    public static int CardPoints(IRulesetActiveConfiguration houseRules, CardSuit suit, CardTypeId typeId) => (suit, typeId) switch
    {
        (CardSuit.Hearts, CardTypeId.Queen) when houseRules.RuleGet(Property.QueenOfHeartsValue) != ValueQueenOfHeartsValue.Normal =>
            houseRules.RuleGetAssociatedValue(Property.QueenOfHeartsValue),
        (CardSuit.Hearts, _) => HeartPoints(houseRules.RuleGet(Property.HeartCardValue), typeId),
        (CardSuit.Spades, CardTypeId.Ace) => houseRules.RuleGetAssociatedValue(Property.AceOfSpadesValue),
        (CardSuit.Spades, CardTypeId.King) => houseRules.RuleGetAssociatedValue(Property.KingOfSpadesValue),
        (CardSuit.Spades, CardTypeId.Queen) => houseRules.RuleGetAssociatedValue(Property.QueenOfSpadesValue),
        (CardSuit.Diamonds, CardTypeId.Queen) => houseRules.RuleGetAssociatedValue(Property.QueenOfDiamondsValue),
        (CardSuit.Diamonds, CardTypeId.Jack) => houseRules.RuleGetAssociatedValue(Property.JackOfDiamondsValue),
        (CardSuit.Clubs, CardTypeId.Queen) => houseRules.RuleGetAssociatedValue(Property.QueenOfClubsValue),
        (CardSuit.Clubs, CardTypeId.Seven) => houseRules.RuleGetAssociatedValue(Property.SevenOfClubsValue),
        _ => 0,
    };

    /// <summary>
    /// The ace has its own arms ahead of the casts, since its enum number isn't its score. The
    /// casts use the number of CardTypeId as points, so renumbering that enum would change scores.
    /// Grouped gives jack, queen and king one shared value. Under High, ranks below the jack other
    /// than the ace fall through to the plain value, as does each heart under the remaining rules.
    /// </summary>
    public static int HeartPoints(ValueHeartCardValue rule, CardTypeId typeId) => (rule, typeId) switch
    {
        (ValueHeartCardValue.FaceValue, CardTypeId.Ace) => FACE_VALUE_OF_AN_ACE,
        (ValueHeartCardValue.FaceValue, _) => (int)typeId,
        (ValueHeartCardValue.Grouped, CardTypeId.Ace) => GROUPED_POINTS_ACE,
        (ValueHeartCardValue.Grouped, >= CardTypeId.Jack) => GROUPED_POINTS_PICTURE_CARD,
        (ValueHeartCardValue.Grouped, _) => (int)typeId,
        (ValueHeartCardValue.High, CardTypeId.Ace) => HIGH_POINTS_ACE,
        (ValueHeartCardValue.High, CardTypeId.Jack) => HIGH_POINTS_JACK,
        (ValueHeartCardValue.High, CardTypeId.Queen) => HIGH_POINTS_QUEEN,
        (ValueHeartCardValue.High, CardTypeId.King) => HIGH_POINTS_KING,
        _ => POINTS_PLAIN_HEART,
    };
}
