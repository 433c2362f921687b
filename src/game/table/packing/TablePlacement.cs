/*
 * Carries a node's anchor, alignments, pixel offset and clamping without a size, plus a flag that
 * marks those made by Create or Centered.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Where something is to stand on the table, whatever its size turns out to be.</summary>
internal readonly record struct TablePlacement(
    TableFloat2 Anchor, TableAlignment AlignX, TableAlignment AlignY, PxFloat2 NativeOffsetPx, bool ClampToSafe, bool IsSet)
{
    /// <summary>
    /// There is no size to judge by, and a near-aligned placement at the origin has only default
    /// values in its other fields, so the flag is what tells it from an unset one.
    /// </summary>
    public bool IsDefault => !IsSet;

    public static TablePlacement Create(
        TableFloat2 anchor, TableAlignment alignX, TableAlignment alignY, PxFloat2 nativeOffsetPx = default, bool clampToSafe = false) =>
        new(anchor, alignX, alignY, nativeOffsetPx, clampToSafe, IsSet: true);

    public static TablePlacement Centered(TableFloat2 anchor, PxFloat2 nativeOffsetPx = default, bool clampToSafe = false) =>
        Create(anchor, TableAlignment.Center, TableAlignment.Center, nativeOffsetPx, clampToSafe);

    public override string ToString() =>
        IsSet ? $"{{Anchor:{Anchor} Align:{AlignX}/{AlignY} Offset:{NativeOffsetPx} ClampToSafe:{ClampToSafe}}}" : "{unset}";
}
