/*
 * Picks a seat in two steps. CalculateTeamConstraints first works out whether the player's party
 * ties them to a game team and which side number they carry; without such a tie,
 * FindPreferredGameTeamForUnconstrained may name a team that is merely liked. TryAssign then walks
 * a chain of ever weaker searches until one finds a seat. Nothing here writes to the slots: the
 * caller occupies the seat and must store the returned side number with the occupant, because
 * later calls read the party's sides from there.
 */
using KV.NetRoom.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>
/// Chooses a seat: who comes back gets their old one, a party's members sit on the sides they asked for, and the others spread evenly.
/// </summary>
internal static class SlotAssignmentAlgorithm
{
    /// <summary>Without a <paramref name="name"/> the player counts as new, whoever sat here before.</summary>
    public static SlotAssignmentResult TryAssign(
        ImmutableRefillSlotInfo[] slots, ImmutablePlayerSocialInfo socialInfo, int teamCount, string? name = null)
    {
        var constraints = CalculateTeamConstraints(slots, socialInfo, teamCount);
        bool isRequired = !constraints.RequiredGameTeam.IsDefault;
        // A failed constraint carries no required team either, so that player is seated like one
        // without a party and gets the default side number.
        var team = isRequired ? constraints.RequiredGameTeam : FindPreferredGameTeamForUnconstrained(slots, teamCount);

        // The order matters: the player's old seat, an empty seat on the team, an empty seat
        // anywhere unless the team is required, then a seat free for refill on the team. The last
        // search ignores even a required team.
        int? slot = (name is null ? null : FindPreviousSlot(slots, socialInfo.Identity, team))
            ?? FindSlot(slots, team, IsEmpty)
            ?? (isRequired ? null : FindSlot(slots, default, IsEmpty))
            ?? FindBestFreeSlot(slots, team)
            ?? FindBestFreeSlot(slots, default);
        return slot is null ? SlotAssignmentResult.Failure : new SlotAssignmentResult(slot.Value, constraints.NormalizedTeamId);
    }

    public static ImmutableTeamConstraints CalculateTeamConstraints(
        ImmutableRefillSlotInfo[] slots, ImmutablePlayerSocialInfo socialInfo, int teamCount)
    {
        if (teamCount <= 1 || socialInfo.PartyId.IsDefault || socialInfo.UserId.IsDefault || socialInfo.DesiredTeamId.IsDefault)
            return ImmutableTeamConstraints.Unconstrained;

        // Seats whose occupant has left still count here as long as they carry the side number, so
        // a side keeps its team while its members are away.
        var party =
            slots.Where(slot => !slot.IsDefault && slot.Occupant.SocialInfo.PartyId == socialInfo.PartyId && HasSide(slot)).ToArray();
        var sides = party
            .Select(slot => (Id: slot.Occupant.NormalizedTeamId, Team: (int)slot.GameTeamIndex))
            .DistinctBy(side => side.Id).ToArray();
        if (sides.Length > teamCount)
            return ImmutableTeamConstraints.Failed;

        // Numbers start at 1 because the default means no side: with two sides known, the next is
        // 3.
        var newId = new ImmutableSocialNormalizedTeamId((byte)(sides.Length + 1));
        // When nobody matches, FirstOrDefault yields a default slot and thereby a default id.
        var teammateId = party
            .FirstOrDefault(slot => !slot.IsFreeForRefill && slot.Occupant.SocialInfo.DesiredTeamId == socialInfo.DesiredTeamId)
            .Occupant.NormalizedTeamId;
        // A new side takes the lowest team that the party doesn't use yet: with side 1 on team 0
        // of two, it gets team 1 and id 2. Having fewer sides than teams guarantees that First
        // finds one.
        if (teammateId.IsDefault && sides.Length < teamCount)
            return ImmutableTeamConstraints.Succeeded(
                Enumerable.Range(0, teamCount).Except(sides.Select(side => side.Team)).First(), newId);

        int[] teamsWithRoom = TeamsWithRoom(slots, teamCount);
        var teammateSide = sides.FirstOrDefault(side => side.Id == teammateId);
        if (!teammateId.IsDefault && teamsWithRoom.Contains(teammateSide.Team))
            return ImmutableTeamConstraints.Succeeded(teammateSide.Team, teammateId);
        if (teamsWithRoom is not [int team, ..])
            return ImmutableTeamConstraints.Failed;

        // The wanted team is full or there is no new side to open, so the player goes to the first
        // team with room and takes on the side that the party already has there.
        var id = sides.FirstOrDefault(side => side.Team == team).Id;
        if (!id.IsDefault)
            return ImmutableTeamConstraints.Succeeded(team, id);
        return teammateId.IsDefault ? ImmutableTeamConstraints.Failed : ImmutableTeamConstraints.Succeeded(team, newId);
    }

    /// <summary>Of the teams with room, the one with the fewest party members; none if they don't differ in that.</summary>
    public static ImmutableGameTeam FindPreferredGameTeamForUnconstrained(ImmutableRefillSlotInfo[] slots, int teamCount)
    {
        int PartyMembersOn(int team) => ConnectedOn(slots, team).Count(HasSide);

        int[] teams = TeamsWithRoom(slots, teamCount);
        // Counts of 2 and 0 prefer the second team; equal counts, or no team with room, give no
        // preference.
        return teams.DistinctBy(PartyMembersOn).Count() > 1 ? new ImmutableGameTeam(teams.MinBy(PartyMembersOn)) : default;
    }

    private static bool IsEmpty(ImmutableRefillSlotInfo slot) => slot.State == RefillSlotState.Empty;

    private static bool HasSide(ImmutableRefillSlotInfo slot) => !slot.Occupant.NormalizedTeamId.IsDefault;

    private static bool MayBeHeldForReconnect(ImmutableRefillSlotInfo slot) => slot.Occupant.SocialInfo.Identity.CanBeHeld;

    private static bool IsOn(ImmutableRefillSlotInfo slot, ImmutableGameTeam team) =>
        team.IsDefault || slot.GameTeamIndex == team.TeamIndex;

    private static IEnumerable<ImmutableRefillSlotInfo> ConnectedOn(ImmutableRefillSlotInfo[] slots, int team) =>
        slots.Where(slot => slot.State == RefillSlotState.Connected && slot.GameTeamIndex == team);

    /// <summary>
    /// Room is an equal share of the seats: 4 seats and 2 teams allow 2 connected players on a
    /// team. Empty seats and those free for refill don't count.
    /// </summary>
    private static int[] TeamsWithRoom(ImmutableRefillSlotInfo[] slots, int teamCount) =>
        [.. Enumerable.Range(0, teamCount).Where(team => ConnectedOn(slots, team).Count() < slots.Length / teamCount)];

    private static int? FindSlot(ImmutableRefillSlotInfo[] slots, ImmutableGameTeam team, Predicate<ImmutableRefillSlotInfo> matches) =>
        Array.FindIndex(slots, slot => IsOn(slot, team) && matches(slot)) is >= 0 and int index ? index : null;

    private static int? FindPreviousSlot(ImmutableRefillSlotInfo[] slots, ImmutablePlayerIdentity identity, ImmutableGameTeam team) =>
        FindSlot(slots, default, slot => slot.IsFreeForRefill && slot.Occupant.SocialInfo.Identity == identity) is { } index
        && IsOn(slots[index], team) ? index : null;

    // A seat that is kept for somebody is given away last.
    private static int? FindBestFreeSlot(ImmutableRefillSlotInfo[] slots, ImmutableGameTeam team) =>
        FindSlot(slots, team, slot => slot.IsFreeForRefill && !MayBeHeldForReconnect(slot))
            ?? FindSlot(slots, team, slot => slot.IsFreeForRefill);
}
