using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>
/// Draws the layers of its culling mask over the whole window, looking along its object's +z. Cameras draw in ascending
/// <see cref="Order"/>; one that clears only depth is stacked on those before it. Screen points have their origin at the bottom left.
/// Whatever of it a frame's picture depends on is also in <see cref="FramePicture"/>'s view of it, which tells a frame that need
/// not be drawn.
/// </summary>
public sealed class Camera : Component
{
    private Matrix4x4? m_customProjection;

    public int Order { get; set; }
    public int CullingMask { get; set; } = Layers.All;
    public CameraClearMode ClearMode { get; set; }

    /// <summary>sRGB-encoded.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.Black;

    public bool IsOrthographic { get; set; }
    public float OrthographicHalfHeight { get; set; } = 5;
    public float FieldOfViewDegrees { get; set; } = 60;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000;
    public bool AllowsHdr { get; set; }

    /// <summary>Off, opaque draws of one queue keep the order in which their objects were made.</summary>
    public bool SortsOpaqueFrontToBack { get; set; } = true;

    public DistanceMeasure TransparentSort { get; set; }

    public int PixelWidth => Owner.Engine.Window.Width;
    public int PixelHeight => Owner.Engine.Window.Height;
    public float AspectRatio => (float)Math.Max(PixelWidth, 1) / Math.Max(PixelHeight, 1);

    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// From view space to clip space, where all three axes run from -1 to 1. Once set it stays, until <see cref="ResetProjection"/>.
    /// </summary>
    public Matrix4x4 Projection
    {
        get => m_customProjection ?? DeriveProjection();
        set => m_customProjection = value;
    }

    public void ResetProjection() => m_customProjection = null;

    /// <summary>The pixel that shows a point; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToView);
        var clip = Vector4.Transform(view, Projection);
        return new Vector3((clip.X / clip.W + 1) / 2 * PixelWidth, (clip.Y / clip.W + 1) / 2 * PixelHeight, view.Z);
    }

    /// <summary>The point that a pixel shows on the plane <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel, float distance) =>
        ClipToWorld(new Vector2(pixel.X / PixelWidth * 2 - 1, pixel.Y / PixelHeight * 2 - 1), distance);

    public CameraRay ScreenToRay(Vector2 pixel)
    {
        var origin = ScreenToWorld(pixel, NearPlane);
        return new CameraRay(origin, Vector3.Normalize(ScreenToWorld(pixel, FarPlane) - origin));
    }

    internal Vector3 ClipToWorld(Vector2 clip, float distance)
    {
        // With the view's z known, its x and y follow from two linear equations; that is more exact than inverting the matrix.
        var p = Projection;
        var target = clip * (distance * p.M34 + p.M44) - new Vector2(distance * p.M31 + p.M41, distance * p.M32 + p.M42);
        float determinant = p.M11 * p.M22 - p.M21 * p.M12;
        var onPlane = new Vector2(target.X * p.M22 - target.Y * p.M21, target.Y * p.M11 - target.X * p.M12) / determinant;
        return Transform.Position + Vector3.Transform(new Vector3(onPlane, distance), Transform.Rotation);
    }

    private Matrix4x4 DeriveProjection()
    {
        float depth = FarPlane - NearPlane;
        float scale = 1 / (IsOrthographic ? OrthographicHalfHeight : MathF.Tan(float.DegreesToRadians(FieldOfViewDegrees) / 2));
        var projection = new Matrix4x4 { M11 = scale / AspectRatio, M22 = scale };
        return IsOrthographic
            ? projection with { M33 = 2 / depth, M43 = -(FarPlane + NearPlane) / depth, M44 = 1 }
            : projection with { M33 = (FarPlane + NearPlane) / depth, M43 = -2 * FarPlane * NearPlane / depth, M34 = 1 };
    }
}

public enum CameraClearMode { SolidColor, DepthOnly, Nothing }

/// <summary>How far a draw is from the camera, for sorting: straight from the eye, or along the view axis.</summary>
public enum DistanceMeasure { ByProjection, Perspective, Orthographic }
