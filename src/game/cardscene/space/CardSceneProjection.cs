/*
 * Maps between world positions and screen pixels for one frame, from a single reference plane
 * whose pixel origin and per-pixel axes are known in world space. AffineAt scales that plane along
 * the lines of sight to reach other distances. TryProjectToScreenPx slides a point along its line
 * of sight onto the reference plane and reads off its pixel there. The constructor inverts the
 * axes' Gram matrix once, so that a projection needs only dot products and a few multiplications.
 */
using KV.Graphics3D.Render;
using KV.Service.App.App3Render;

namespace CardGame.GameFx.Scene;

/// <summary>One frame's card camera. The default means that there was no 3D camera.</summary>
public readonly record struct CardSceneProjection
{
    // The inverse of the screen axes' Gram matrix.
    private readonly float m_gramInv00;
    private readonly float m_gramInv01;
    private readonly float m_gramInv11;

    public CardSceneProjection(in Float3 eyeWorld, in Float3 forwardWorld, in ScreenToWorldAffine reference)
    {
        SceneCheck.Argument(!reference.IsDefault, "a default affine describes no plane", nameof(reference));
        SceneCheck.Argument(reference.WorldDistance > 0, "the reference plane must be in front of the eye", nameof(reference));
        SceneCheck.Argument(forwardWorld.Length > 0, "the forward axis must be a direction", nameof(forwardWorld));
        var g00 = reference.PerPxX.LengthSquared;
        var g01 = Float3.Dot(reference.PerPxX, reference.PerPxY);
        var g11 = reference.PerPxY.LengthSquared;
        // Zero when the axes are parallel or one has no length; the inverse below divides by it.
        var det = (g00 * g11) - (g01 * g01);
        SceneCheck.Argument(det > 0, "the affine's two screen axes are degenerate, so they span no plane", nameof(reference));

        (EyeWorld, ForwardWorld, Reference) = (eyeWorld, forwardWorld / forwardWorld.Length, reference);
        (m_gramInv00, m_gramInv01, m_gramInv11) = (g11 / det, -g01 / det, g00 / det);
    }

    public Float3 EyeWorld { get; }
    public Float3 ForwardWorld { get; }
    public ScreenToWorldAffine Reference { get; }
    public bool IsDefault => Reference.IsDefault;
    public float ReferenceDistance => Reference.WorldDistance;

    public static CardSceneProjection TryCreate(IApp3RenderScope scope, float referenceDistance)
    {
        ArgumentNullException.ThrowIfNull(scope);
        // Written as a negation so that NaN is turned away too.
        if (!(referenceDistance > 0))
            return default;
        var camera = scope.GetCameraInfo();
        return camera.Is3D && scope.TryGetScreenToWorldAffine(referenceDistance, ViewportSpace.Visible, out var affine) && !affine.IsDefault
            ? new(camera.Pose.Position, camera.Pose.Rotation.Rotate(new Float3(0, 0, 1)), affine)
            : default;
    }

    public float ForwardDistanceOf(in Float3 worldPos) => Float3.Dot(worldPos - EyeWorld, ForwardWorld);

    public ScreenToWorldAffine AffineAt(float distance)
    {
        if (distance <= 0 || IsDefault)
            return default;
        // A pixel covers twice the world length at twice the distance, so the origin's offset and
        // both axes share one factor.
        var scale = distance / ReferenceDistance;
        return new(EyeWorld + ((Reference.OriginWorld - EyeWorld) * scale), Reference.PerPxX * scale, Reference.PerPxY * scale, distance);
    }

    public bool TryProjectToScreenPx(in Float3 worldPos, out PxFloat2 screenPx)
    {
        screenPx = default;
        var distance = ForwardDistanceOf(worldPos);
        if (IsDefault || distance <= 0)
            return false;

        var fromOrigin = EyeWorld + ((worldPos - EyeWorld) * (ReferenceDistance / distance)) - Reference.OriginWorld;
        var alongX = Float3.Dot(fromOrigin, Reference.PerPxX);
        var alongY = Float3.Dot(fromOrigin, Reference.PerPxY);
        // Undoes skew and unequal length of the axes. With perpendicular axes of 0.001 metres a
        // pixel, an offset of 0.5 along x gives a dot product of 0.0005, which the inverse entry
        // of 1,000,000 turns into 500 pixels.
        screenPx = PxFloat2.Create((m_gramInv00 * alongX) + (m_gramInv01 * alongY), (m_gramInv01 * alongX) + (m_gramInv11 * alongY));
        return true;
    }

    public override string ToString() => $"{{Eye:{EyeWorld} Forward:{ForwardWorld} Reference:{Reference}}}";
}
