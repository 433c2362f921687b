/*
 * Applies one change, or sends one event, to each player of a list in list order; an empty list
 * does nothing.
 */
namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>Changes several players alike.</summary>
internal static class PlayerListUtilEx
{
    public static void AddPoints(IConstArray<IPlayerEx> players, PointType pointType, int points)
    {
        foreach (var player in players)
            player.AddPoints(pointType, points);
    }

    public static void SetPoints(IConstArray<IPlayerEx> players, PointType pointType, int points)
    {
        foreach (var player in players)
            player.SetPoints(pointType, points);
    }

    /// <summary>
    /// Groups the players by points and counts the highest group, so 5, 5 and 3 points give 2. A
    /// result above 1 means a tie for the lead, and an empty list gives 0.
    /// </summary>
    public static int CountPlayersOnTheHighestPoints(IConstArray<IPlayerEx> players, PointType pointType) =>
        players.Items().GroupBy(player => player.GetPoints(pointType)).MaxBy(level => level.Key)?.Count() ?? 0;

    public static void SetBid(IConstArray<IPlayerEx> players, BidType type)
    {
        foreach (var player in players)
            player.BidEx = type;
    }

    public static void SetTeamBid(IConstArray<IPlayerEx> players, BidType type)
    {
        foreach (var player in players)
            player.TeamBidEx = type;
    }

    /// <summary>
    /// Sends a separate event for each player, carrying that player's Id.
    /// </summary>
    public static void SendEvent<T>(IGameWorld game, int eventId, IConstArray<T> players)
        where T : IPlayer
    {
        foreach (var player in players)
            game.RulesEx.SendEvent(eventId, player.Id);
    }
}
