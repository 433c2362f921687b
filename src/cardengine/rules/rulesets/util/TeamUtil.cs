/*
 * Passes a change on to the members of each team through PlayerListUtilEx, with the loop over
 * teams kept in ForEach. One team can be left out of the changes to points.
 */
namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>Changes the members of several teams alike.</summary>
internal static class TeamUtil
{
    /// <summary>
    /// A null disregardTeam leaves nobody out.
    /// </summary>
    public static void AddPoints(IConstArray<ITeamEx> teams, ITeamEx? disregardTeam, PointType type, int points) =>
        ForEach(teams, disregardTeam, members => PlayerListUtilEx.AddPoints(members, type, points));

    public static void SetPoints(IConstArray<ITeamEx> teams, ITeamEx? disregardTeam, PointType type, int points) =>
        ForEach(teams, disregardTeam, members => PlayerListUtilEx.SetPoints(members, type, points));

    public static void SetBid(IConstArray<ITeamEx> teams, BidType bid) =>
        ForEach(teams, null, members => PlayerListUtilEx.SetBid(members, bid));

    public static void SetTeamBid(IConstArray<ITeamEx> teams, BidType bid) =>
        ForEach(teams, null, members => PlayerListUtilEx.SetTeamBid(members, bid));

    private static void ForEach(IConstArray<ITeamEx> teams, ITeamEx? except, Action<IConstArray<IPlayerEx>> change)
    {
        foreach (var team in teams)
        {
            // Compares references, so the team to skip must be the same object as the one in the
            // list.
            if (team != except)
                change(team.MembersEx);
        }
    }
}
