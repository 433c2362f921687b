/*
 * Describes a box for TableLayout to resolve, which applies the alignments and any safe clamping
 * in table units and adds the pixel shift last.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A box aligned at a point of the table, with a final shift in screen pixels.</summary>
internal readonly record struct TableNode(
    TableFloat2 Anchor, TableSize2 Size, TableAlignment AlignX, TableAlignment AlignY, PxFloat2 NativePxOffset, bool ClampToSafe)
{
    /// <summary>
    /// The size alone decides, because Create throws unless both sides are positive, while an
    /// anchor at the origin is valid.
    /// </summary>
    public bool IsDefault => Size.IsDefault;

    public static TableNode Create(
        TableFloat2 anchor, TableSize2 size, TableAlignment alignX, TableAlignment alignY, PxFloat2 nativePxOffset = default,
        bool clampToSafe = false) =>
        new(anchor, TableCheck.Positive(size), alignX, alignY, nativePxOffset, clampToSafe);

    public static TableNode CreateCentered(
        TableFloat2 anchor, TableSize2 size, PxFloat2 nativePxOffset = default, bool clampToSafe = false) =>
        Create(anchor, size, TableAlignment.Center, TableAlignment.Center, nativePxOffset, clampToSafe);

    /// <summary>
    /// Fractions run from the mat's top left, so 0.5 and 1 give the middle of its bottom edge.
    /// </summary>
    public static TableFloat2 MatFractionAnchor(in TableRect mat, float fracX, float fracY) => mat.PointAt(fracX, fracY);

    public override string ToString() =>
        $"{{Anchor:{Anchor} Size:{Size} Align:{AlignX}/{AlignY} Offset:{NativePxOffset} ClampToSafe:{ClampToSafe}}}";
}
