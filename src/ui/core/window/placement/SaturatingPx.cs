namespace KV.UI3.Window;

/// <summary>Sums of sizes that stop at the largest size, so that huge elements never lay out with a negative one.</summary>
internal static class SaturatingPx
{
    public static PxSize1D Add(PxSize1D a, PxSize1D b) => PxSize1D.Create(int.CreateSaturating((long)a.RawValue + b.RawValue));

    public static PxSize2D Add(PxSize2D a, PxSize2D b) => new(Add(a.Width, b.Width), Add(a.Height, b.Height));
}
