/*
 * Resolves an image path in two steps: TextureLookup turns it into an id, and that id indexes the
 * image array or keys the nine-slice, three-slice, patch and anchor point tables. The constructor
 * stores the tables and then runs Validate, which lets the later lookups index the array without a
 * range check. The Get methods throw ArgumentException for an unknown path, while the Try methods
 * return false for it. Patches are computed on request from a complex patch together with the
 * image's rectangle and trim, and are not cached here.
 */
using System.Collections.Immutable;
using KV.Graphics2.Patch;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.Sprite;

namespace KV.Graphics2.TextureAtlas;

/// <summary>One atlas at one density: its baked tables, checked once, and looked up by case-sensitive image path.</summary>
public class ImmutableTextureAtlasBase
{
    private readonly ImmutableArray<TextureAtlasImageInfo> m_imageInfoArray;
    private readonly IReadOnlyDictionary<uint, AtlasNineSliceInfo> m_nineSliceLookup;
    private readonly IReadOnlyDictionary<uint, AtlasThreeSliceInfo> m_threeSliceLookup;
    private readonly IReadOnlyDictionary<uint, ImmutableComplexPatch> m_patchLookup;
    private readonly IReadOnlyDictionary<uint, ReadOnlyArraySegment<PxPoint2>> m_anchorPointLookup;

    public ImmutableTextureAtlasBase(
        string textureName,
        ushort dpi,
        IReadOnlyDictionary<string, uint> textureLookup,
        ImmutableArray<TextureAtlasImageInfo> imageInfoArray,
        IReadOnlyDictionary<uint, AtlasNineSliceInfo> nineSliceLookup,
        IReadOnlyDictionary<uint, ImmutableComplexPatch> patchLookup,
        IReadOnlyDictionary<uint, ReadOnlyArraySegment<PxPoint2>>? anchorPointLookup,
        PxExtent2D sourceExtentPx,
        AtlasMetadata metadata,
        IReadOnlyDictionary<uint, AtlasThreeSliceInfo>? threeSliceLookup = null)
    {
        TextureName = textureName ?? throw new ArgumentNullException(nameof(textureName));
        Dpi = dpi;
        SourceExtentPx = sourceExtentPx;
        // The dictionaries are kept by reference and checked only during construction, so a caller
        // must not change one after passing it in.
        TextureLookup = textureLookup ?? throw new ArgumentNullException(nameof(textureLookup));
        // A default ImmutableArray has no backing array and would fail on Length, so it is refused
        // here; an empty one is accepted.
        m_imageInfoArray = imageInfoArray.IsDefault
            ? throw new ArgumentException("must not be default", nameof(imageInfoArray))
            : imageInfoArray;
        m_nineSliceLookup = nineSliceLookup ?? throw new ArgumentNullException(nameof(nineSliceLookup));
        m_patchLookup = patchLookup ?? throw new ArgumentNullException(nameof(patchLookup));
        // A missing optional table becomes an empty one, so the lookups need no null test.
        m_anchorPointLookup = anchorPointLookup ?? ImmutableDictionary<uint, ReadOnlyArraySegment<PxPoint2>>.Empty;
        m_threeSliceLookup = threeSliceLookup ?? ImmutableDictionary<uint, AtlasThreeSliceInfo>.Empty;
        Metadata = metadata;
        // Comes last because it reads the properties and tables assigned above.
        Validate();
    }

    public string TextureName { get; }

    public ushort Dpi { get; }

    public PxExtent2D SourceExtentPx { get; }

    public AtlasMetadata Metadata { get; }

    public int Count => m_imageInfoArray.Length;

    /// <summary>From image path to image id.</summary>
    public IReadOnlyDictionary<string, uint> TextureLookup { get; }

    public SpriteType DetectSpriteType(string path)
    {
        var id = IdOf(path);
        // The trim decides between the two variants of a type: an image with no margin on any side
        // gets the Basic one.
        var isTrimmed = m_imageInfoArray[(int)id].TrimPx != default(PxThicknessU);
        // The first table that holds the id wins, in the order patch, nine-slice, three-slice. An
        // id in both the patch and the nine-slice table gives OptimizedPatch, whatever its trim.
        return m_patchLookup.ContainsKey(id) ? SpriteType.OptimizedPatch
            : m_nineSliceLookup.ContainsKey(id) ? (isTrimmed ? SpriteType.NineSlice : SpriteType.BasicNineSlice)
            : m_threeSliceLookup.ContainsKey(id) ? (isTrimmed ? SpriteType.OptimizedThreeSlice : SpriteType.BasicOptimizedThreeSlice)
            : isTrimmed ? SpriteType.Image : SpriteType.BasicImage;
    }

    public TextureAtlasImageInfo GetTextureInfo(string path) => m_imageInfoArray[(int)IdOf(path)];

    public bool TryGetTextureInfo(string path, out TextureAtlasImageInfo info)
    {
        var isKnown = TextureLookup.TryGetValue(path, out var id);
        // An unknown path leaves id at 0, which can also be the id of a real image, so the array
        // is read only when the path is known.
        info = isKnown ? m_imageInfoArray[(int)id] : default;
        return isKnown;
    }

    public AtlasNineSliceInfo GetNineSliceInfo(string path) =>
        m_nineSliceLookup.TryGetValue(IdOf(path), out var info)
            ? info
            : throw new ArgumentException($"No nine-slice available for '{path}'");

    public bool TryGetNineSliceInfo(string path, out AtlasNineSliceInfo info) => TryGet(m_nineSliceLookup, path, out info);

    public AtlasThreeSliceInfo GetThreeSliceInfo(string path) =>
        m_threeSliceLookup.TryGetValue(IdOf(path), out var info)
            ? info
            : throw new ArgumentException($"No three-slice available for '{path}'");

    public bool TryGetThreeSliceInfo(string path, out AtlasThreeSliceInfo info) => TryGet(m_threeSliceLookup, path, out info);

    /// <summary>Empty for an image that has none.</summary>
    public ReadOnlyArraySegment<PxPoint2> GetAnchorPoints(string path) => m_anchorPointLookup.GetValueOrDefault(IdOf(path));

    public bool TryGetAnchorPoints(string path, out ReadOnlyArraySegment<PxPoint2> anchorPoints) =>
        TryGet(m_anchorPointLookup, path, out anchorPoints);

    public bool TryGetImmutableComplexPatch(string path, out ImmutableComplexPatch patch) => TryGet(m_patchLookup, path, out patch);

    /// <summary>Builds the patch anew on every call; <see cref="TextureAtlasBase"/> keeps it.</summary>
    public bool TryCreateImmutablePatch(string path, out ImmutablePatch patch) =>
        TryCreate(path, ImmutablePatchUtil.CreateImmutablePatch, out patch);

    public bool TryCreateImmutableExtendedPatch(string path, out ImmutableExtendedPatch patch) =>
        TryCreate(path, ImmutablePatchUtil.CreateImmutableExtendedPatch, out patch);

    private uint IdOf(string path) =>
        TextureLookup.TryGetValue(path, out var id) ? id : throw new ArgumentException($"Unknown path '{path}'");

    private bool TryGet<T>(IReadOnlyDictionary<uint, T> lookup, string path, out T value)
        where T : struct
    {
        // False covers both an unknown path and an image without an entry in this table. The value
        // is set first because the second lookup is skipped when the path is unknown.
        value = default;
        return TextureLookup.TryGetValue(path, out var id) && lookup.TryGetValue(id, out value);
    }

    private bool TryCreate<T>(string path, Func<ImmutableComplexPatch, PxRectangleU, PxThicknessU, T> create, out T patch)
        where T : struct
    {
        if (!TryGetImmutableComplexPatch(path, out var complexPatch))
        {
            patch = default;
            return false;
        }

        var image = GetTextureInfo(path);
        patch = create(complexPatch, image.RectanglePx, image.TrimPx);
        return true;
    }

    private void Validate()
    {
        // Three paths for two images are refused, as are two paths for three images.
        if (TextureLookup.Count != Count)
        {
            throw new Exception("textureLookup and imageInfoArray must be the same length");
        }

        foreach (var (path, id) in TextureLookup)
        {
            if (path.Length == 0)
            {
                throw new Exception($"TextureAtlas {TextureName} texture lookup contained a empty key");
            }

            // Ids are zero-based: with a Count of 3, ids 0 to 2 pass and 3 throws. The casts to
            // int in the lookups depend on this.
            if (id >= Count)
            {
                throw new Exception($"TextureAtlas {TextureName} look texture id {id} is invalid");
            }
        }

        ValidateIds(m_nineSliceLookup.Keys, "nineslice");
        ValidateIds(m_threeSliceLookup.Keys, "threeslice");
        ValidateIds(m_patchLookup.Keys, "patch");
    }

    private void ValidateIds(IEnumerable<uint> ids, string table)
    {
        // A key at or above Count could not be reached from a path, because the path ids have
        // already been checked to lie below it.
        foreach (var id in ids)
        {
            if (id >= Count)
            {
                throw new Exception($"TextureAtlas {TextureName} found invalid {table} dictionary entry (the texture id: {id} is unknown)");
            }
        }
    }
}
