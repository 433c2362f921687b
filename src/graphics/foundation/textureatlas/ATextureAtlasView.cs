/*
 * Forwards atlas lookups to the page that a derived class supplies through Page. It keeps no state
 * of its own and reads Page again on each call. If a derived class exchanges its page, later
 * lookups use the new one, while infos fetched earlier still describe the old.
 */
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.Sprite;

namespace KV.Graphics2.TextureAtlas;

/// <summary>The lookups of an atlas page, for the classes that stand in front of one.</summary>
public abstract class ATextureAtlasView
{
    public string TextureName => Page.TextureName;

    public ushort Dpi => Page.Dpi;

    public PxExtent2D SourceExtentPx => Page.SourceExtentPx;

    public AtlasMetadata Metadata => Page.Metadata;

    public int Count => Page.Count;

    /// <summary>
    /// Being internal and abstract, it limits derivation to code that can see this assembly's
    /// internals. It must return a page before the other members are used, as they dereference it
    /// without a check.
    /// </summary>
    internal abstract ImmutableTextureAtlasBase Page { get; }

    public SpriteType DetectSpriteType(string path) => Page.DetectSpriteType(path);

    public TextureAtlasImageInfo GetTextureInfo(string path) => Page.GetTextureInfo(path);

    public bool TryGetTextureInfo(string path, out TextureAtlasImageInfo info) => Page.TryGetTextureInfo(path, out info);

    public AtlasNineSliceInfo GetNineSliceInfo(string path) => Page.GetNineSliceInfo(path);

    public bool TryGetNineSliceInfo(string path, out AtlasNineSliceInfo info) => Page.TryGetNineSliceInfo(path, out info);

    public AtlasThreeSliceInfo GetThreeSliceInfo(string path) => Page.GetThreeSliceInfo(path);

    public bool TryGetThreeSliceInfo(string path, out AtlasThreeSliceInfo info) => Page.TryGetThreeSliceInfo(path, out info);

    public ReadOnlyArraySegment<PxPoint2> GetAnchorPoints(string path) => Page.GetAnchorPoints(path);

    public bool TryGetAnchorPoints(string path, out ReadOnlyArraySegment<PxPoint2> anchorPoints) =>
        Page.TryGetAnchorPoints(path, out anchorPoints);

    public bool TryGetImmutableComplexPatch(string path, out ImmutableComplexPatch patch) =>
        Page.TryGetImmutableComplexPatch(path, out patch);
}
