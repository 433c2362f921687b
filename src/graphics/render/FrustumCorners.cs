/*
 * Holds the result of RenderSystem.TryCalculateFrustumCorners as four named corners that can also
 * be read by index, clockwise from the bottom left.
 */
namespace KV.Graphics3D.Render;

/// <summary>The world quad that a pixel rectangle covers at a distance from the camera.</summary>
public readonly record struct FrustumCorners(Float3 BottomLeft, Float3 TopLeft, Float3 TopRight, Float3 BottomRight, float WorldDistance)
{
    public const int Count = 4;

    /// <summary>
    /// Compares the corners alone, so a quad shrunk to one point counts as default whatever its
    /// distance.
    /// </summary>
    public bool IsDefault => BottomLeft == TopLeft && TopLeft == TopRight && TopRight == BottomRight;

    public Float3 this[int index] => index switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"a frustum quad has {Count} corners, not index {index}"),
    };

    public override string ToString() => $"{{BL:{BottomLeft} TL:{TopLeft} TR:{TopRight} BR:{BottomRight} Distance:{WorldDistance}}}";
}
