/*
 * Gathers material descriptions through chained calls and turns them into a catalog. Add and
 * AddPair are short forms of a group: AddBegin fixes the name, atlas, directory and densities,
 * AddMaterial appends an entry, and AddEnd leads back to the builder. Entries land in one list in
 * call order, which becomes their index in the catalog. The order of blend variants is checked
 * only in Build, by the catalog's constructor.
 */
using System.Collections.Immutable;
using KV.Graphics2.TextureAtlas;

namespace KV.UI3.Theme.Base.Materials;

/// <summary>Collects a catalog's materials in order. One that names no densities gets the default ones.</summary>
public sealed class ThemeMaterialCatalogBuilder(ushort[] defaultDpis)
{
    /// <summary>
    /// A copy, so later changes to the caller's array don't reach the entries.
    /// </summary>
    private readonly ImmutableArray<ushort> m_defaultDpis =
        defaultDpis is { Length: > 0 }
            ? [.. defaultDpis]
            : throw new ArgumentException("must contain at least one dpi", nameof(defaultDpis));

    private readonly List<ThemeMaterialDescription> m_entries = [];

    /// <summary>Adds an opaque and a transparent variant.</summary>
    public ThemeMaterialCatalogBuilder AddPair(
        string name, TextureAtlasId atlasId, string? effectKey = null, ushort[]? dpis = null, string atlasDirectory = "") =>
        AddBegin(name, atlasId, dpis, atlasDirectory)
            .AddMaterial(MaterialBlendMode.Opaque, effectKey)
            .AddMaterial(MaterialBlendMode.Transparent, effectKey)
            .AddEnd();

    public ThemeMaterialCatalogBuilder Add(
        string name,
        MaterialBlendMode blendMode,
        TextureAtlasId atlasId,
        string? effectKey = null,
        ushort[]? dpis = null,
        ThemeSdfEffectConstants? sdfConstants = null,
        string atlasDirectory = "") =>
        AddBegin(name, atlasId, dpis, atlasDirectory).AddMaterial(blendMode, effectKey, sdfConstants).AddEnd();

    /// <summary>
    /// Adds no entry by itself. Null and empty densities alike mean the defaults.
    /// </summary>
    public AtlasGroupBuilder AddBegin(string name, TextureAtlasId atlasId, ushort[]? dpis = null, string atlasDirectory = "") =>
        new(this, name, dpis is { Length: > 0 } ? [.. dpis] : m_defaultDpis, atlasDirectory, atlasId);

    /// <summary>
    /// Copies the list, so adding more afterwards leaves a catalog already built as it was.
    /// </summary>
    public ThemeMaterialCatalog Build() => new([.. m_entries]);

    /// <summary>Adds materials that share an atlas and its densities.</summary>
    public sealed class AtlasGroupBuilder(
        ThemeMaterialCatalogBuilder parent, string groupName, ImmutableArray<ushort> dpis, string atlasDirectory, TextureAtlasId atlasId)
    {
        public AtlasGroupBuilder AddMaterial(
            MaterialBlendMode blendMode, string? effectKey = null, ThemeSdfEffectConstants? sdfConstants = null, string? name = null)
        {
            // Goes into the parent's list at once, so AddEnd has nothing left to commit. A name
            // given here replaces the group's for this entry alone.
            parent.m_entries.Add(new(name ?? groupName, blendMode, effectKey, dpis, atlasId, atlasDirectory, sdfConstants));
            return this;
        }

        public ThemeMaterialCatalogBuilder AddEnd() => parent;
    }
}
