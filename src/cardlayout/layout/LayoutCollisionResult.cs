namespace KV.CardLayout.Core2.Layout;

public enum LayoutCollisionResult : byte
{
    NotSupported = 0,
    NotReady = 1,
    NoCollision = 2,
    Collision = 3,
}

internal static class LayoutCollisionUtil
{
    public static LayoutCollisionResult From(bool collides) =>
        collides ? LayoutCollisionResult.Collision : LayoutCollisionResult.NoCollision;

    /// <summary>A collision wins; failing that, any doubt wins over "no collision".</summary>
    public static LayoutCollisionResult Worst(LayoutCollisionResult a, LayoutCollisionResult b) =>
        a == LayoutCollisionResult.Collision || (b != LayoutCollisionResult.Collision && a < b) ? a : b;

    /// <summary>Whether the two share some area; touching edges don't.</summary>
    public static bool Overlaps(in PxAreaRectangleF rectPx, in PxRectangle boxPx) =>
        boxPx is { RawWidth: > 0, RawHeight: > 0 }
        && rectPx.RawLeft < boxPx.RawRight && rectPx.RawRight > boxPx.RawLeft
        && rectPx.RawTop < boxPx.RawBottom && rectPx.RawBottom > boxPx.RawTop;
}
