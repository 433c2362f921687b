/*
 * Turns a lobby's seats into slots that a seating algorithm or the room server can read. The team
 * template comes from the running game and gives each seat a team by its index, while the slot's
 * state follows from the seat's present and last gamer. Nothing here holds state or changes a
 * seat.
 */
using System.Collections.Immutable;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>How a team template divides a table's seats, and the seats as slots to be filled.</summary>
internal static class ConnectionAssignmentHelpers
{
    public static bool IsValidPartyId(ImmutablePartyId partyId) => !partyId.IsDefault;

    public static bool IsValidTeamId(ImmutableTeamId teamId) => !teamId.IsDefault;

    public static TeamTemplate DeriveTeamTemplate(bool isTeamsBased) =>
        isTeamsBased ? TeamTemplate.NorthSouth_Vs_EastWest : TeamTemplate.Individuals;

    public static bool DoesTemplateUseTeams(TeamTemplate template) => template == TeamTemplate.NorthSouth_Vs_EastWest;

    public static int GetTeamCountForTemplate(TeamTemplate template) => DoesTemplateUseTeams(template) ? 2 : 1;

    /// <summary>
    /// With teams, seats 0 and 2 get team 0 and seats 1 and 3 get team 1; without, seat 3 is team
    /// 3.
    /// </summary>
    public static int GetGameTeamIdForConnectionIndex(int index, TeamTemplate template) =>
        DoesTemplateUseTeams(template) ? index % 2 : index;

    /// <summary>
    /// Falls back to the two-team template when there is no game, or one without a team manager.
    /// </summary>
    public static TeamTemplate GetTeamTemplate(IGenericGame? game) =>
        (game as IGame)?.TeamMgr?.TeamTemplate ?? TeamTemplate.NorthSouth_Vs_EastWest;

    public static ImmutableArray<ImmutableRefillSlotInfo> BuildRefillSlots(IConstArray<ConnectionRecordEx> seats, TeamTemplate template) =>
        [.. BuildMutableRefillSlots(seats, template)];

    /// <summary>
    /// A slot keeps its seat's position, so a slot index is also an index into the seats.
    /// </summary>
    public static ImmutableRefillSlotInfo[] BuildMutableRefillSlots(IConstArray<ConnectionRecordEx> seats, TeamTemplate template) =>
        [.. seats.Items().Select((seat, index) => ToSlot(seat, GetGameTeamIdForConnectionIndex(index, template)))];

    /// <summary>
    /// The first case must stay first: a seated gamer has a LastGamerInfo too, and would otherwise
    /// count as Disconnected.
    /// </summary>
    private static ImmutableRefillSlotInfo ToSlot(ConnectionRecordEx seat, int team) => new(seat.LastGamerInfo, (byte)team, seat switch
    {
        { Gamer: not null } => RefillSlotState.Connected,
        { LastGamerInfo.IsDefault: true } => RefillSlotState.Empty,
        _ => RefillSlotState.Disconnected,
    });
}
