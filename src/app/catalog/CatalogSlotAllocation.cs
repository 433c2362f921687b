using System.Collections.Immutable;

namespace KV.SafeStart.App3.Catalog;

/// <summary>A catalog's distinct descriptors as dense slots, and the slot of each id. The default value is not allocated.</summary>
public readonly struct CatalogSlotAllocation<TId, TDescriptor>(ImmutableArray<TDescriptor> slots, ImmutableDictionary<TId, int> idToSlot)
    where TId : struct
    where TDescriptor : struct
{
    public ImmutableArray<TDescriptor> Slots { get; } =
        slots.IsDefault ? throw new ArgumentException("Slots must be supplied (was default)", nameof(slots)) : slots;

    public IReadOnlyDictionary<TId, int> IdToSlot { get => field ?? ImmutableDictionary<TId, int>.Empty; } = Guard.NotNull(idToSlot);
    public bool IsDefault => Slots.IsDefault;
    public int SlotCount => IsDefault ? 0 : Slots.Length;

    public bool TryGetSlot(TId id, out int slotIndex) => IdToSlot.TryGetValue(id, out slotIndex);
}
