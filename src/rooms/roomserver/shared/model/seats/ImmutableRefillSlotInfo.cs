/*
 * Combines an occupant, a team index and a state, where the state alone decides whether the seat
 * can be refilled.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>One seat of a running game.</summary>
public readonly struct ImmutableRefillSlotInfo(ImmutableSlotOccupantInfo occupant, byte gameTeamIndex, RefillSlotState state)
{
    public ImmutableSlotOccupantInfo Occupant { get; } = occupant;
    public byte GameTeamIndex { get; } = gameTeamIndex;
    public RefillSlotState State { get; } = state;
    public bool IsDefault => Occupant.IsDefault;
    /// <summary>
    /// True for Empty and Disconnected, so a seat that still names its last occupant counts as
    /// free.
    /// </summary>
    public bool IsFreeForRefill => State != RefillSlotState.Connected;
}
