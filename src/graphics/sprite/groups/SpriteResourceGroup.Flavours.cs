/*
 * Loads materials and atlases in the density that suits the screen, swaps them when that density
 * changes, and gives them back to their factories. LoadAll runs the first load for both kinds and
 * undoes it if any item fails. The Switch methods work on the group's own arrays and replace only
 * the items whose chosen density differs. An empty record marks a slot that holds nothing to
 * destroy, and the destroy methods rely on that.
 */
using KV.Base.Diagnostics;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

public sealed partial class SpriteResourceGroup
{
    public static MaterialRecord[] CreateMaterials(ASpriteMaterialFactory materialFactory, ushort densityDpi) =>
        LoadAll(materialFactory.Count, "failed to allocate materials", loaded => DestroyMaterials(materialFactory, loaded), index =>
        {
            // Kept in the record, so that a later switch can choose again without asking the
            // factory for the list.
            ushort[] dpis = ValidDpis(materialFactory.GetSupportedDpis(index));
            ushort dpi = DensitySelector.SelectDensity(dpis, densityDpi);
            SpriteMaterialInfo info = materialFactory.Create(index, dpi);
            // Throwing here leaves the slot empty, so the clean-up in LoadAll passes over it.
            return info.IsValid ? new MaterialRecord(info, dpis, dpi) : throw new InvalidOperationException("Invalid material");
        });

    public static TextureAtlasRecord[] CreateAtlases(ATextureAtlasFactory atlasFactory, ushort densityDpi) =>
        LoadAll(atlasFactory.Count, "failed to allocate atlases", loaded => DestroyAtlases(atlasFactory, loaded), index =>
        {
            ushort[] dpis = ValidDpis(atlasFactory.GetSupportedDpis(index));
            TextureAtlasProxy atlas = atlasFactory.Create(index, DensitySelector.SelectDensity(dpis, densityDpi))
                ?? throw new InvalidOperationException("Invalid atlas");
            // Atlases are found by using their id as an array index, so the atlas made for index 2
            // must carry id 2.
            return atlas.Id.Value == index ? new TextureAtlasRecord(atlas, dpis) : throw new InvalidOperationException("Invalid atlas id");
        });

    public static void DestroyMaterials(ASpriteMaterialFactory materialFactory, MaterialRecord[]? materials)
    {
        // A null array gives an empty span, so nothing happens. The loop variable is a ref, which
        // lets the clearing below reach the array itself and makes a second call skip the record.
        foreach (ref MaterialRecord record in materials.AsSpan())
        {
            if (record.IsValid)
            {
                materialFactory.Destroy(record.MaterialInfo);
                record = default;
            }
        }
    }

    public static void DestroyAtlases(ATextureAtlasFactory textureAtlasFactory, TextureAtlasRecord[]? atlases)
    {
        foreach (ref TextureAtlasRecord record in atlases.AsSpan())
        {
            if (record.IsValid)
            {
                textureAtlasFactory.Destroy(record.Atlas);
                record = default;
            }
        }
    }

    private static T[] LoadAll<T>(uint count, string failureComment, Action<T[]> destroy, Func<uint, T> load)
    {
        var records = new T[count];
        try
        {
            // If the third of three loads throws, the first two records are destroyed and the
            // third, still at its default, is skipped as not valid.
            for (uint i = 0; i < count; i++)
            {
                records[i] = load(i);
            }

            return records;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, failureComment);
            destroy(records);
            throw;
        }
    }

    private static ushort[] ValidDpis(ushort[]? dpis) =>
        dpis is { Length: > 0 } ? dpis : throw new InvalidOperationException("Invalid supported dpi list");

    // A record is cleared before its flavour is given back, so that a failing factory can't have it destroyed twice.
    private void SwitchMaterials()
    {
        for (uint i = 0; i < m_materials.Length; i++)
        {
            MaterialRecord old = m_materials[i];
            ushort dpi = DensitySelector.SelectDensity(old.SupportedDpiList, m_unitConfig.DensityDpi);
            // Nothing is reloaded if the choice stays the same, which can happen although the
            // screen's density changed, as when only one density is supported.
            if (dpi != old.ActiveDpi)
            {
                m_materials[i] = default;
                // The new flavour may have another id, so the old key has to go before the new one
                // is added. The position i is kept, and sprite records that refer to it stay
                // right.
                m_lookup.Remove(old.MaterialInfo.Id);
                m_materialFactory.Destroy(old.MaterialInfo);
                m_materials[i] = new(m_materialFactory.Create(i, dpi), old.SupportedDpiList, dpi);
                m_lookup.Add(m_materials[i].MaterialInfo.Id, new(i));
            }
        }
    }

    private void SwitchAtlases()
    {
        for (uint i = 0; i < m_atlases.Length; i++)
        {
            TextureAtlasRecord old = m_atlases[i];
            ushort dpi = DensitySelector.SelectDensity(old.SupportedDpiList, m_unitConfig.DensityDpi);
            if (dpi != old.Atlas.Dpi)
            {
                m_atlases[i] = default;
                m_atlasFactory.Destroy(old.Atlas);
                // Only the atlas is replaced; the list of supported densities is carried over for
                // the next switch.
                m_atlases[i] = old with { Atlas = m_atlasFactory.Create(i, dpi) };
            }
        }
    }

    /// <summary>A material in the flavour that is loaded.</summary>
    public readonly record struct MaterialRecord(SpriteMaterialInfo MaterialInfo, ushort[] SupportedDpiList, ushort ActiveDpi)
    {
        /// <summary>
        /// A default record fails this test, which is how empty slots are told from loaded ones.
        /// </summary>
        public bool IsValid => MaterialInfo.IsValid && SupportedDpiList is not null && ActiveDpi != 0;
    }

    /// <summary>An atlas in the flavour that is loaded.</summary>
    public readonly record struct TextureAtlasRecord(TextureAtlasProxy Atlas, ushort[] SupportedDpiList)
    {
        public bool IsValid => Atlas is not null && SupportedDpiList is not null;
    }
}
