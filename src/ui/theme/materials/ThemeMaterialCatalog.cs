/*
 * Holds a theme's materials in an immutable array whose order is checked once, at construction, so
 * an index keeps its meaning for the catalog's life.
 */
using System.Collections.Immutable;

namespace KV.UI3.Theme.Base.Materials;

/// <summary>The materials of a theme. A material's place here is its index everywhere.</summary>
public sealed class ThemeMaterialCatalog
{
    public ThemeMaterialCatalog(ImmutableArray<ThemeMaterialDescription> entries)
    {
        Entries = entries.IsDefault ? throw new ArgumentException("must be initialized", nameof(entries)) : entries;
        // Pairs each entry with the next: three entries give (0,1) and (1,2), fewer than two give
        // no pair. 'Icon' Transparent followed by 'Icon' Opaque throws; neighbours of equal blend
        // mode or different names pass. The comparison relies on the numeric order of the enum's
        // members.
        foreach (var (earlier, later) in entries.Zip(entries.Skip(1)))
        {
            if (earlier.Name == later.Name && later.BlendMode < earlier.BlendMode)
            {
                throw new ArgumentException(
                    $"Material '{later.Name}' declares its blend variants out of order: '{earlier.BlendMode}' is " +
                    $"followed by '{later.BlendMode}'. Variants sharing a name must be ordered Opaque, then Transparent, " +
                    "then Additive. This order is fixed by the framework and is not up to the theme.",
                    nameof(entries));
            }
        }
    }

    public ImmutableArray<ThemeMaterialDescription> Entries { get; }
    public uint Count => (uint)Entries.Length;

    public ThemeMaterialDescription Get(uint index) =>
        index < Count ? Entries[(int)index] : throw new ArgumentOutOfRangeException(nameof(index));
}
