/*
 * Converts between metres and reference pixels on a plane at one distance from the eye, using a
 * single ratio for both axes and no offset, so points are measured from the centre.
 */
namespace CardGame.GameFx.Scene;

/// <summary>A plane that faces the camera, and how its metres relate to reference pixels. The default stands for no plane.</summary>
public readonly record struct CardScenePlane(float DistanceFromEye, float ReferenceHeightPx, float MetresPerPx)
{
    public bool IsDefault => this == default;
    public float FrustumHeightMetres => MetresPerPx * ReferenceHeightPx;

    /// <summary>
    /// The visible height is 2 * distance * tan(fov / 2): distance 1 and a right-angled field give
    /// 2 metres, or 0.002 metres a pixel over 1000 pixels. Unusable input gives the default, so
    /// callers test IsDefault.
    /// </summary>
    public static CardScenePlane TryCreate(float distanceFromEye, float referenceHeightPx, float fovYRadians) =>
        SceneCheck.IsPositive(distanceFromEye) && SceneCheck.IsPositive(referenceHeightPx) && fovYRadians is > 0 and < MathF.PI
            ? new(distanceFromEye, referenceHeightPx, 2 * distanceFromEye * MathF.Tan(fovYRadians / 2) / referenceHeightPx)
            : default;

    public float FrustumWidthMetres(float aspect) => FrustumHeightMetres * aspect;

    public Float2 CentredPxToMetres(Float2 px) => px * MetresPerPx;

    public Float2 MetresToCentredPx(Float2 metres) => metres / MetresPerPx;

    public float MetresToPx(float heightMetres) => heightMetres / MetresPerPx;

    public float ScreenHeightFractionToMetres(float fraction) => FrustumHeightMetres * fraction;

    public override string ToString() => $"{{Distance:{DistanceFromEye} RefHeightPx:{ReferenceHeightPx} MetresPerPx:{MetresPerPx}}}";
}
