using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>Fits the shadow map around what a camera sees, so that shadows don't shimmer while their casters move.</summary>
internal static class ShadowProjection
{
    private const float MinAxisAlignment = 0.3f;

    /// <summary>
    /// From world space to the shadow map's clip space. Points are slid along the light onto a plane, and depth is the distance from
    /// that plane. Any plane that the light crosses orders the points of a ray alike, so the one that faces the camera is taken when it
    /// can be: surfaces that face the camera then have one depth all over, and can shadow others a hair behind them without any bias.
    /// </summary>
    public static Matrix4x4 Fit(Camera camera, Light light)
    {
        var travel = light.Transform.Forward;
        var rotation = Vector3.Dot(travel, camera.Transform.Forward) >= MinAxisAlignment
            ? camera.Transform.Rotation
            : light.Transform.Rotation;
        var worldToPlane = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var slant = Vector3.TransformNormal(travel, worldToPlane);
        var worldToMap = worldToPlane * (Matrix4x4.Identity with { M31 = -slant.X / slant.Z, M32 = -slant.Y / slant.Z });

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float far = Math.Min(camera.FarPlane, light.ShadowDistance);
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = new Vector2((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1);
            var point = Vector3.Transform(camera.ClipToWorld(clip, corner < 4 ? camera.NearPlane : far), worldToMap);
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }
        return worldToMap * Matrix4x4.CreateTranslation(-(min + max) / 2) * Matrix4x4.CreateScale(new Vector3(2) / (max - min));
    }
}
