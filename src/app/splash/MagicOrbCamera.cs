/*
 * Carries the eye, two axes and the lens of the splash camera as one value; the view direction,
 * the horizontal opening and the field of view are computed from these, so they can't disagree
 * with them.
 */
using System.Globalization;

namespace KV.App3.Splash;

/// <summary>The splash camera in the scene's right-handed space, y up.</summary>
public readonly record struct MagicOrbCamera(Float3 Eye, Float3 Right, Float3 Up, float TanHalfFovY, float AspectRatio)
{
    public const float NearPlane = 0.1f;
    public const float FarPlane = 100;

    public MagicOrbCamera(
        float eyeX, float eyeY, float eyeZ, float rightX, float rightY, float rightZ, float upX, float upY, float upZ, float tanHalfFovY,
        float aspectRatio)
        : this(new Float3(eyeX, eyeY, eyeZ), new Float3(rightX, rightY, rightZ), new Float3(upX, upY, upZ), tanHalfFovY, aspectRatio)
    {
    }

    /// <summary>From the eye toward the target.</summary>
    public Float3 Forward => Float3.Cross(Up, Right);

    /// <summary>
    /// The tangent scales with the aspect ratio, the angle does not: 0.5 at an aspect ratio of 1.6
    /// gives 0.8.
    /// </summary>
    public float TanHalfFovX => TanHalfFovY * AspectRatio;

    public float FieldOfViewYRadians => 2 * MathF.Atan(TanHalfFovY);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Eye:{0} Right:{1} Up:{2} TanHalfFovY:{3} AspectRatio:{4}}}", Eye, Right, Up, TanHalfFovY,
        AspectRatio);
}
