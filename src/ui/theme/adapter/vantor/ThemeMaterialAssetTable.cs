using KV.UI3.Theme.Base.Materials;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Vantor;

namespace KV.UI3.Theme.Base.Adapter.Vantor;

/// <summary>The engine materials of one theme: a slot for each catalog entry, holding a material for each density.</summary>
public sealed class ThemeMaterialAssetTable
{
    public Slot[] Slots { get; set; } = [];

    public Material? Find(uint materialIndex, ushort densityDpi) => FindEntry(materialIndex, densityDpi).Material;

    /// <summary>The material of that index and density with its flat form; an entry without a material where there is none.</summary>
    public DpiMaterial FindEntry(uint materialIndex, ushort densityDpi) =>
        materialIndex < Slots.Length ? Slots[materialIndex].FindEntry(densityDpi) : default;

    /// <summary>Reshapes the table to the catalog, keeping the materials that still fit. Slots of one name are matched in order.</summary>
    public void SyncToCatalog(ThemeMaterialCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var unmatched = Slots.ToList();
        Slots = [.. catalog.Entries.Select(CreateSlot)];

        Slot CreateSlot(ThemeMaterialDescription entry)
        {
            var old = unmatched.Find(slot => slot.Name == entry.Name);
            unmatched.Remove(old);
            return new(entry.Name, entry.BlendMode, [.. entry.SupportedDpis.Select(dpi => new DpiMaterial(dpi, old.Find(dpi)))]);
        }
    }

    public void Clear() => Slots = [];

    public record struct Slot(string Name, MaterialBlendMode BlendMode, DpiMaterial[]? PerDpi)
    {
        internal readonly Material? Find(ushort dpi) => FindEntry(dpi).Material;

        internal readonly DpiMaterial FindEntry(ushort dpi) => Array.Find(PerDpi ?? [], entry => entry.Dpi == dpi);
    }

    /// <param name="Flat">Made when the material is first used, as its atlas is: the form in which the device draws what samples only
    /// the atlas's white (<see cref="FlatFill"/>); null, or null when made, for none.</param>
    public record struct DpiMaterial(ushort Dpi, Material? Material, Lazy<FlatFill?>? Flat = null);
}
