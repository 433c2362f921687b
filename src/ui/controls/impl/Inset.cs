namespace KV.UI3.Window.Control.Impl;

/// <summary>Takes a thickness off a size and puts it back, without going negative or overflowing.</summary>
public static class Inset
{
    public static PxSize2D Sum(in PxThickness insetPx) =>
        new(SaturatingPx.Add(insetPx.Left, insetPx.Right), SaturatingPx.Add(insetPx.Top, insetPx.Bottom));

    public static PxAvailableSize Shrink(PxAvailableSize roomPx, in PxThickness insetPx) =>
        PxAvailableSize.SubtractClamped(roomPx, Sum(insetPx));

    public static PxSize2D Shrink(PxSize2D sizePx, in PxThickness insetPx) => PxSize2D.SubtractClamped(sizePx, Sum(insetPx));

    public static PxSize2D Grow(PxSize2D sizePx, in PxThickness insetPx) => SaturatingPx.Add(sizePx, Sum(insetPx));
}
