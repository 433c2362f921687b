/*
 * Gives access by index to the atlases of the card pages and card backs. Each lookup goes through
 * ClassAt to an entry of delegates and runs just the one it needs, so asking for opacity or
 * mipmaps does not call Create. The two record methods instead run Create for the whole table.
 */
using System.Collections.Immutable;
using KV.Graphics2.TextureAtlas;

namespace KV.Generated;

public static partial class CardSet
{
    public static ImmutableTextureAtlasBase CreatePage(int index) => ClassAt(g_pageClasses, index).Create();

    public static bool PageIsOpaque(int index) => ClassAt(g_pageClasses, index).IsOpaque();

    public static int? PageSuggestedMaxMipmaps(int index) => ClassAt(g_pageClasses, index).SuggestedMaxMipmaps();

    /// <summary>For each page, the list of its flavours.</summary>
    public static ImmutableArray<ImmutableArray<TextureAtlasRecord>> CreatePageRecords() => CreateRecords(g_pageClasses);

    public static ImmutableTextureAtlasBase CreateBackground(int index) => ClassAt(g_backgroundClasses, index).Create();

    public static bool BackgroundIsOpaque(int index) => ClassAt(g_backgroundClasses, index).IsOpaque();

    public static int? BackgroundSuggestedMaxMipmaps(int index) => ClassAt(g_backgroundClasses, index).SuggestedMaxMipmaps();

    /// <summary>For each card back, the list of its flavours.</summary>
    public static ImmutableArray<ImmutableArray<TextureAtlasRecord>> CreateBackgroundRecords() => CreateRecords(g_backgroundClasses);

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison rejects both ends: -1
    /// becomes 4294967295.
    /// </summary>
    private static AtlasClass ClassAt(AtlasClass[] classes, int index) =>
        (uint)index < classes.Length ? classes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Keeps table order, so a position here is the index the other methods take. Each inner list
    /// holds exactly one record.
    /// </summary>
    private static ImmutableArray<ImmutableArray<TextureAtlasRecord>> CreateRecords(AtlasClass[] classes) =>
        [.. classes.Select(atlas => ImmutableArray.Create(new TextureAtlasRecord(atlas.Create())))];

    /// <summary>Reaches an atlas class without building its tables before they are asked for.</summary>
    private sealed record AtlasClass(Func<ImmutableTextureAtlasBase> Create, Func<bool> IsOpaque, Func<int?> SuggestedMaxMipmaps);
}
