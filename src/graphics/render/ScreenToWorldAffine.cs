namespace KV.Graphics3D.Render;

/// <summary>Maps pixels to the plane at a distance from the camera: the point of pixel (0, 0), and the steps right and down.</summary>
public readonly record struct ScreenToWorldAffine(Float3 OriginWorld, Float3 PerPxX, Float3 PerPxY, float WorldDistance)
{
    public float WorldUnitsPerPxX => Float3.Distance(PerPxX, default);

    public float WorldUnitsPerPxY => Float3.Distance(PerPxY, default);

    public bool IsDefault => PerPxX == default && PerPxY == default;

    public Float3 Transform(Float2 screenPx) => OriginWorld + PerPxX * screenPx.X + PerPxY * screenPx.Y;

    public override string ToString() => $"{{Origin:{OriginWorld} PerPxX:{PerPxX} PerPxY:{PerPxY} Distance:{WorldDistance}}}";
}
