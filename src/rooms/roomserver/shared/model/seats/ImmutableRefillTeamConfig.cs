using System.Collections.Immutable;

namespace KV.NetRoom.Shared.Model;

/// <summary>The whole table, as the room server needs it to find players for the free seats.</summary>
public readonly struct ImmutableRefillTeamConfig(byte teamCount, ImmutableArray<ImmutableRefillSlotInfo> slots)
{
    public byte TeamCount { get; } = teamCount;
    public ImmutableArray<ImmutableRefillSlotInfo> Slots { get; } = slots;
    public bool IsDefault => Slots.IsDefault;
}
