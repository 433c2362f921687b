/*
 * Seats one expected player in the caller's array through SlotAssignmentAlgorithm and marks the
 * chosen seat as taken, so that the next call with the same array sees it; a player without a seat
 * leaves the array as it was.
 */
using KV.NetRoom.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Tries expected players on a copy of the seats, one after the other.</summary>
internal static class RefillSlotAssignmentSimulator
{
    public static bool TrySimulateAssignment(ImmutableRefillSlotInfo[] slots, ImmutablePlayerSocialInfo socialInfo, int teamCount)
    {
        var result = SlotAssignmentAlgorithm.TryAssign(slots, socialInfo, teamCount);
        if (result.Success)
            OccupySlot(ref slots[result.SlotIndex], new ImmutableSlotOccupantInfo("Pending", socialInfo, result.NormalizedTeamId));
        return result.Success;
    }

    /// <summary>
    /// Keeps the seat's team and makes it Connected, so it now counts against that team's room.
    /// </summary>
    private static void OccupySlot(ref ImmutableRefillSlotInfo slot, ImmutableSlotOccupantInfo occupant) =>
        slot = new ImmutableRefillSlotInfo(occupant, slot.GameTeamIndex, RefillSlotState.Connected);
}
