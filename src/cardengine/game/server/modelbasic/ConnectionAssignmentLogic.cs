/*
 * Seating turns the records into slots, lets SlotAssignmentAlgorithm choose one and writes the
 * gamer to the seat of that index; freeing finds the seat by its gamer and empties it.
 */
using CardEngine.GameApp.Server;
using NLog;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Seats a gamer on a lobby's connection records, and frees the seat again.</summary>
internal static class ConnectionAssignmentLogic
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static bool TryAssignConnection(IConstArray<ConnectionRecordEx> seats, IServerGamer gamer, TeamTemplate template)
    {
        var slots = ConnectionAssignmentHelpers.BuildMutableRefillSlots(seats, template);
        int teamCount = ConnectionAssignmentHelpers.GetTeamCountForTemplate(template);
        var result = SlotAssignmentAlgorithm.TryAssign(slots, gamer.SocialInfo, teamCount, gamer.GamerName);
        // A failed attempt leaves the seats as they were.
        if (result.Success)
            seats[result.SlotIndex].SetGamer(gamer, result.NormalizedTeamId);
        return result.Success;
    }

    public static bool TryFreeConnection(IConstArray<ConnectionRecordEx> seats, IServerGamer gamer)
    {
        var seat = seats.Items().FirstOrDefault(seat => seat.Gamer == gamer);
        if (seat is null)
            g_logger.Warn("Tried to free unknown connection record");
        // Freeing keeps the seat's LastGamerInfo, so its slot then reads Disconnected and not
        // Empty.
        seat?.SetGamer(null, default);
        return seat is not null;
    }
}
