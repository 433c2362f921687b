/*
 * Describes one stamp as plain values with a float position; the constructor that takes whole
 * pixels converts them and chains to the primary one.
 */
namespace KV.UI3.Render.Base.Complex;

/// <summary>One stamp of a complex draw.</summary>
public readonly record struct ComplexDrawCommandInfo(
    ComplexDrawCommandType Command, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor, ComplexDrawCommandFlags Flags = default)
{
    public ComplexDrawCommandInfo(
        ComplexDrawCommandType command, PxPoint2 dstPositionPx, PxSize2D dstSizePx, UIColor dstColor, ComplexDrawCommandFlags flags =
            default)
        : this(command, PxFloat2.Create(dstPositionPx.RawX, dstPositionPx.RawY), dstSizePx, dstColor, flags)
    {
    }
}

public enum ComplexDrawCommandType
{
    Draw,
}

/// <summary>The mirroring of a stamp.</summary>
[Flags]
public enum ComplexDrawCommandFlags : uint
{
    None = 0,
    /// <summary>
    /// The flip bits equal those of SpriteDrawFlip, and the stamp drawer casts from one enum to the
    /// other, so change both together.
    /// </summary>
    FlipX = 1,
    FlipY = 2,
}

internal static class ComplexPatchSliceFlagsExt
{
    /// <summary>
    /// True only if all the requested flags are set: FlipX tested against both flips gives 1, not
    /// 3, and so false.
    /// </summary>
    public static bool IsFlagged(this ComplexDrawCommandFlags thisExt, ComplexDrawCommandFlags flags) => (thisExt & flags) == flags;
}
