/*
 * Turns one page into the C# source of a class derived from ImmutableTextureAtlasBase. Source
 * wraps the page in an instance, and Write gathers the member declarations from the group methods,
 * then sets them above a constructor that passes them to the base. The lookups are keyed by an
 * image's position in page.Images, so the groups that describe images must read that list in the
 * same order. The Has properties decide both whether a group is written and whether the
 * constructor names it, which keeps the two in step.
 */
using static Ombrix.Baker.CSharp;

namespace Ombrix.Baker;

/// <summary>
/// Writes the class that describes one atlas page. It leaves out the groups of members for which the page has no entries.
/// </summary>
internal sealed class AtlasTable(AtlasPage page)
{
    private readonly Atlas m_atlas = page.Atlas;

    public static string Source(AtlasPage page) => new AtlasTable(page).Write();

    /// <summary>
    /// An atlas with HasLegacyTable gets this lookup even when it has no entries, as an empty
    /// dictionary.
    /// </summary>
    private bool HasNineSlices => m_atlas.HasLegacyTable || Entries<NineSlice>().Count > 0;

    private bool HasPatches => m_atlas.HasLegacyTable || Entries<Patch>().Count > 0;

    private bool HasAnchors => m_atlas.HasLegacyTable || Entries<Anchors>().Count > 0;

    /// <summary>
    /// HasLegacyTable does not force this group: with no three-slices the constructor passes null,
    /// whichever kind of table the atlas has.
    /// </summary>
    private bool HasThreeSlices => Entries<ThreeSlice>().Count > 0;

    private string Write()
    {
        // The order carries over to the output, where C# runs static field initialisers from top
        // to bottom: Images declares ExtentPx before the Grid of Metadata reads it. Members come
        // without their closing semicolon, which the template adds.
        IEnumerable<string> members =
        [
            .. Images(),
            .. HasNineSlices ? NineSlices() : [],
            .. HasPatches ? Patches() : [],
            .. HasAnchors ? AnchorPoints() : [],
            .. HasThreeSlices ? ThreeSlices() : [],
            .. m_atlas.HasLegacyTable ? [] : Metadata(),
        ];
        // The condition must stay the one that Metadata uses, or the constructor would name
        // FontNames and FontPaths where the class declares neither.
        string fonts = m_atlas.Fonts.Count > 0 ? ", FontNames, FontPaths" : "";
        return $$"""
            {{Header(m_atlas.Namespace)}}

            /// <summary>Where the pictures of {{m_atlas.Name}} lie in its texture for {{page.Flavor.Dpi}} dpi.</summary>
            public sealed class {{page.Name}} : ImmutableTextureAtlasBase
            {
            {{string.Concat(members.Select(member => $"    {member};\n"))}}
                public {{page.Name}}()
                    : base(
                        g_sourceTextureName,
                        {{page.Flavor.Dpi}},
                        g_textureLookup,
                        g_imageInfoArray,
                        {{(HasNineSlices ? "g_nineSliceLookup" : "new Dictionary<uint, AtlasNineSliceInfo>()")}},
                        {{(HasPatches ? "g_patchLookup" : "new Dictionary<uint, ImmutableComplexPatch>()")}},
                        {{(HasAnchors ? "g_anchorPointLookup" : "null")}},
                        ExtentPx,
                        {{(m_atlas.HasLegacyTable ? "default" : $"new AtlasMetadata(PixelEncodings, AtlasName{fonts})")}},
                        {{(HasThreeSlices ? "g_threeSliceLookup" : "null")}})
                {
                }
            }

            """;
    }

    /// <summary>
    /// Names and image rows both walk page.Images, so the nth row of g_imageInfoArray belongs to
    /// the nth key given to g_textureLookup.
    /// </summary>
    private IEnumerable<string> Images() =>
    [
        $"private const string g_sourceTextureName = {Literal(page.Name)}",
        $"public static readonly PxExtent2D ExtentPx = AtlasRows.Extent({page.Flavor.Width}, {page.Flavor.Height})",
        $"public static readonly Dictionary<string, uint> g_textureLookup = AtlasRows.Names("
            + $"{Rows(page.Images.Select(image => Literal(image.Key)))})",
        $"private static readonly ImmutableArray<TextureAtlasImageInfo> g_imageInfoArray = AtlasRows.Images({page.Flavor.Dpi},"
            + $"{Rows(page.Images.Select(image => $"{Numbers(page.PlaceOf(image.Key))}, {image.Trim}"))})",
    ];

    private IEnumerable<string> NineSlices() =>
    [
        Lookup<NineSlice>(
            "AtlasNineSliceInfo", "g_nineSliceLookup", slice =>
                $"AtlasRows.NineSlice([{slice.Border}], [{slice.Content}], {slice.Transparent})"),
    ];

    private IEnumerable<string> ThreeSlices() =>
    [
        Lookup<ThreeSlice>(
            "AtlasThreeSliceInfo", "g_threeSliceLookup", slice => $"AtlasRows.ThreeSlice({slice.Start}, {slice.End}, {slice.Transparent})"),
    ];

    private IEnumerable<string> Patches()
    {
        Patch[] patches = [.. Entries<Patch>().Select(entry => entry.Slicing)];
        // Lays out X and Y of the first patch, then X and Y of the second, so that one segment
        // covers both axes of a patch and the X length tells where Y begins. If the first patch
        // has 3 X and 2 Y positions, it takes slices 0 to 4 and the next patch starts at slice 5
        // and content span 2.
        PatchAxis[] axes = [.. patches.SelectMany(patch => new[] { patch.X, patch.Y })];
        (int slice, int span, int cell) = (0, 0, 0);
        // The three running starts advance as Lookup formats each patch, so the stores and the
        // lookup must list patches in the same order. Zip stops at the shorter sequence: an axis
        // needs as many flags as positions, or later segments would point at the wrong slices. The
        // stores come first because the lookup's initialiser reads them.
        return
        [
            Store("ImmutableComplexPatchSlice", "g_patchSlices", axes.Select(axis =>
                axis.Positions.Zip(axis.Flags, (position, flags) => $"new({position}, (ComplexPatchSliceFlags){(int)flags})"))),
            Store("ImmutableContentSpan", "g_patchContentSpans",
                axes.Select(axis => new[] { $"new({axis.ContentStart}, {axis.ContentLength})" })),
            Store("ComplexPatchGridFlags", "g_patchGridFlagSpans", patches.Select(patch =>
                patch.TransparentCells.Select(isTransparent => isTransparent ? "(ComplexPatchGridFlags)1" : "0"))),
            Lookup<Patch>("ImmutableComplexPatch", "g_patchLookup", patch =>
                $"AtlasRows.Patch({Segment("g_patchSlices", ref slice, patch.X.Positions.Length + patch.Y.Positions.Length)}, "
                + $"{patch.X.Positions.Length}, {(patch.IsMirrored ? "PatchFlags.MirrorX | PatchFlags.MirrorY" : "PatchFlags.None")}, "
                + $"{Segment("g_patchContentSpans", ref span, 2)}, "
                + $"{Segment("g_patchGridFlagSpans", ref cell, patch.TransparentCells.Count)})"),
        ];
    }

    private IEnumerable<string> AnchorPoints()
    {
        // Counts the points handed out so far: entries with 2 and 3 points get the segments (0, 2)
        // and (2, 3) of g_anchorPoints.
        int start = 0;
        return
        [
            Store("PxPoint2", "g_anchorPoints", Entries<Anchors>().Select(entry =>
                entry.Slicing.Points.Select(point => $"AtlasRows.Point({point.X}, {point.Y})"))),
            Lookup<Anchors>(
                "ReadOnlyArraySegment<PxPoint2>", "g_anchorPointLookup", anchors =>
                    Segment("g_anchorPoints", ref start, anchors.Points.Length)),
        ];
    }

    private IEnumerable<string> Metadata()
    {
        string grid = m_atlas.GridCell is { } cell ? $"AtlasRows.Grid(ExtentPx, {cell.Width}, {cell.Height})" : "null";
        yield return $"public static readonly AtlasGridLayout? Grid = {grid}";
        yield return $"public const string AtlasName = {Literal(m_atlas.Name)}";
        if (m_atlas.Fonts.Count > 0)
        {
            yield return $"public static readonly ImmutableArray<string> FontNames = {RegistryTable.FontNames(m_atlas)}";
            yield return $"public static readonly ImmutableArray<string> FontPaths = {RegistryTable.FontPaths(m_atlas, page.Flavor)}";
        }

        yield return $"public static readonly bool IsOpaque = {(m_atlas.Paper is null ? "false" : "true")}";
        yield return $"public static readonly int? SuggestedMaxMipmaps = {m_atlas.SuggestedMaxMipmaps?.ToString() ?? "null"}";
        yield return $"public static readonly ImmutableArray<AtlasPixelEncoding> PixelEncodings = [AtlasPixelEncoding.{m_atlas.Encoding}]";
    }

    /// <summary>
    /// Pairs each slicing of kind T with its image's position in the whole page, not among the
    /// entries of T: if only images 1 and 4 hold patches, the ids are 1 and 4. The type test also
    /// drops images whose Slicing is null.
    /// </summary>
    private List<(int Id, T Slicing)> Entries<T>()
        where T : Slicing =>
        [.. page.Images.Index().Where(image => image.Item.Slicing is T).Select(image => (image.Index, (T)image.Item.Slicing!))];

    /// <summary>
    /// Fills the dictionary through an index initialiser, hence the braces passed to Rows. The
    /// value function runs while the rows are formatted, which is when Patches and AnchorPoints
    /// move their starts forward.
    /// </summary>
    private string Lookup<T>(string type, string name, Func<T, string> value)
        where T : Slicing =>
        $"private static readonly Dictionary<uint, {type}> {name} = new({Entries<T>().Count})"
            + Rows(Entries<T>().Select(entry => $"[{entry.Id}] = {value(entry.Slicing)}"), '{', '}');

    private static string Store(string type, string name, IEnumerable<IEnumerable<string>> runs) =>
        $"private static readonly {type}[] {name} ={Rows(runs.Select(run => string.Join(", ", run)))}";

    /// <summary>
    /// Hands out the next elements of a store and moves start past them: with start 5 and count 3
    /// it writes 5 and 3, and leaves 8.
    /// </summary>
    private static string Segment(string store, ref int start, int count)
    {
        start += count;
        return $"AtlasRows.Segment({store}, {start - count}, {count})";
    }
}
