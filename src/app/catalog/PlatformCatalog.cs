using System.Collections.Immutable;

namespace KV.SafeStart.App3.Catalog;

public readonly record struct PlatformCatalogEntry<TId, TDescriptor>(TId Id, TDescriptor Descriptor)
    where TId : struct
    where TDescriptor : struct;

/// <summary>The ids that the game uses for a kind of platform resource, in order, with a descriptor for each.</summary>
public sealed class PlatformCatalog<TId, TDescriptor>
    where TId : struct
    where TDescriptor : struct
{
    public PlatformCatalog(IEnumerable<PlatformCatalogEntry<TId, TDescriptor>> entries)
    {
        Entries = [.. Guard.NotNull(entries)];
        if (Entries.IsEmpty)
            throw new ArgumentException("Catalog must contain at least one entry", nameof(entries));

        var ids = new HashSet<TId>();
        foreach (var entry in Entries)
        {
            if (!ids.Add(entry.Id))
                throw new ArgumentException($"Duplicate catalog id: {entry.Id}", nameof(entries));
        }
    }

    public ImmutableArray<PlatformCatalogEntry<TId, TDescriptor>> Entries { get; }
    public int Count => Entries.Length;

    public PlatformCatalogEntry<TId, TDescriptor> this[int index] => Entries[index];

    /// <summary>Gives each distinct descriptor a slot, in the order of first appearance, so that each resource is loaded once.</summary>
    public CatalogSlotAllocation<TId, TDescriptor> Allocate()
    {
        var slots = new OrderedDictionary<TDescriptor, int>();
        foreach (var entry in Entries)
            slots.TryAdd(entry.Descriptor, slots.Count);
        return new([.. slots.Keys], Entries.ToImmutableDictionary(entry => entry.Id, entry => slots[entry.Descriptor]));
    }
}
