/*
 * Checks a material table slot by slot against the catalog entry of the same index and the atlas
 * which that entry names. Validate runs the density and atlas checks on a slot, then CheckMaterial
 * on its materials, and collects the findings instead of stopping at the first. ValidateOrThrow
 * turns a list that isn't empty into one exception, so a single failed start shows all of them.
 * The table and catalog are only read.
 */
using KV.Framework.Core.Queue.Messages;
using KV.Graphics2.TextureAtlas;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace KV.UI3.Theme.Base.Adapter.Vantor;

/// <summary>One way in which a table differs from its catalog. The dpi is 0 when the issue isn't about one.</summary>
internal readonly record struct ThemeMaterialIssue(uint MaterialIndex, ushort Dpi, string Message, bool IsWarning = false);

/// <summary>Holds a table of engine materials against its catalog and atlases, so that a mix-up stops the start.</summary>
public static partial class ThemeMaterialValidator
{
    /// <summary>
    /// Differences come back as issues in slot order, an empty list meaning none; a null argument
    /// throws.
    /// </summary>
    internal static IReadOnlyList<ThemeMaterialIssue> Validate(
        ThemeMaterialAssetTable table, ThemeMaterialCatalog catalog, ATextureAtlasFactory atlasFactory)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(atlasFactory);
        const string Advice = "Use 'Sync to Catalog'.";
        List<ThemeMaterialIssue> issues = [];
        if (table.Slots.Length != catalog.Count)
        {
            issues.Add(new(0, 0, $"Slot count {table.Slots.Length} does not match catalog material count {catalog.Count}. {Advice}"));
        }

        // Only indexes that both sides have are compared: with 5 slots and 7 entries the count
        // gives one issue, and slots 0 to 4 are still checked.
        for (uint i = 0; i < Math.Min(table.Slots.Length, catalog.Count); ++i)
        {
            var (slot, entry) = (table.Slots[i], catalog.Get(i));
            // Lookups go by index, so a slot out of place would hand out another entry's
            // materials.
            if (slot.Name != entry.Name)
            {
                issues.Add(new(i, 0, $"Slot {i} is labelled '{slot.Name}' but the catalog expects '{entry.Name}'. {Advice}"));
            }

            // A slot without a density array counts as empty, so each density of its entry is
            // reported missing.
            foreach (var (dpi, message) in CheckDpis(entry, slot.PerDpi ?? []).Concat(CheckAtlas(entry, atlasFactory)))
            {
                issues.Add(new(i, dpi, $"'{entry.Name}': {message}"));
            }

            foreach (var (dpi, material, _) in slot.PerDpi ?? [])
            {
                // OfType drops the nulls of the checks that passed.
                var messages = CheckMaterial(material, dpi, entry, atlasFactory).OfType<string>();
                issues.AddRange(messages.Select(message => new ThemeMaterialIssue(i, dpi, $"'{entry.Name}' @ dpi {dpi}: {message}")));
            }
        }

        return issues;
    }

    public static void ValidateOrThrow(
        string tableLabel, ThemeMaterialAssetTable table, ThemeMaterialCatalog catalog, ATextureAtlasFactory atlasFactory)
    {
        if (Validate(table, catalog, atlasFactory) is { Count: > 0 } issues)
        {
            var lines = string.Concat(issues.Select(issue => $"\n  - {issue.Message}"));
            throw new InvalidOperationException($"Theme material table '{tableLabel}' failed validation ({issues.Count} issue(s)):{lines}");
        }
    }

    /// <summary>
    /// Listed densities 320, 320 and 480 against supported 320 and 640 give three findings: 320
    /// repeated, 480 unsupported, 640 missing. Repeats matter because a table lookup takes the
    /// first match and never reaches the second.
    /// </summary>
    private static IEnumerable<(ushort Dpi, string Message)> CheckDpis(
        ThemeMaterialDescription entry, ThemeMaterialAssetTable.DpiMaterial[] perDpi)
    {
        HashSet<ushort> seen = [];
        foreach (var (dpi, _, _) in perDpi)
        {
            if (!seen.Add(dpi))
            {
                yield return (dpi, $"dpi {dpi} is listed more than once.");
            }

            if (!entry.SupportedDpis.Contains(dpi))
            {
                yield return (dpi, $"dpi {dpi} is not a supported dpi for this material.");
            }
        }

        foreach (var dpi in entry.SupportedDpis.Except(seen))
        {
            yield return (dpi, $"missing required dpi {dpi}.");
        }
    }

    private static IEnumerable<(ushort Dpi, string Message)> CheckAtlas(ThemeMaterialDescription entry, ATextureAtlasFactory atlasFactory)
    {
        var atlas = entry.AtlasId.Value;
        // The id must be known to be in range before the factory is asked about it: with 3
        // atlases, 2 is the last valid id.
        if (atlas >= atlasFactory.Count)
        {
            return [(0, $"names atlas {atlas}, but the theme's atlas factory only has {atlasFactory.Count}.")];
        }

        var baked = atlasFactory.GetSupportedDpis(atlas);
        return entry.SupportedDpis.Except(baked).Select(dpi => (dpi,
            $"the catalog declares dpi {dpi}, but atlas '{atlasFactory.GetAtlasName(atlas)}' " +
            $"(id {atlas}) was only baked at {string.Join('/', baked)}. Fix the catalog's dpis or the atlas id."));
    }

    private static string?[] CheckMaterial(
        Material? material, ushort dpi, ThemeMaterialDescription entry, ATextureAtlasFactory atlasFactory)
    {
        var atlas = entry.AtlasId.Value;
        // For an id out of range, which CheckAtlas reports, the factory isn't asked; the empty
        // name then makes CheckMainTexture skip its comparison.
        var hasAtlas = atlas < atlasFactory.Count;
        // A missing material gives a single message, as the checks need one to look at. Otherwise
        // they all run, so one material can give several.
        return material is null ? ["no material assigned."] :
        [
            CheckNameBlendDpi(material.Name, entry.BlendMode, dpi),
            CheckShaderBlendMode(material, entry.BlendMode),
            CheckMainTexture(material, hasAtlas ? atlasFactory.GetAtlasName(atlas) : ""),
            CheckEffect(material, entry.EffectKey),
            CheckAtlasColorSpace(material, hasAtlas ? atlasFactory.GetPixelEncoding(atlas) : default),
            CheckSdfConstants(material, entry.SdfConstants),
        ];
    }
}
