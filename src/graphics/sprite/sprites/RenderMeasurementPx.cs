namespace KV.Graphics2.Sprite;

/// <summary>What layout needs of a sprite: the smallest size to give it, and its natural size.</summary>
public readonly record struct RenderMeasurementPx(PxSize2D MinimumSizePx, PxSize2D SizePx)
{
    public RenderMeasurementPx(PxSize2D sizePx)
        : this(PxSize2D.Zero, sizePx)
    {
    }

    public override int GetHashCode() => MinimumSizePx.GetHashCode() ^ SizePx.GetHashCode();
}
