using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

/// <summary>A camera of the render system as it stands. One that was never remapped reports the identity remap.</summary>
public readonly record struct RenderCameraInfo(
    CameraProjectionKind Kind, CameraWindowMetrics Metrics, float NearPlane, float FarPlane, RigidTransform Pose, CameraClipRemap ClipRemap)
{
    public bool Is2D => Kind == CameraProjectionKind.Orthographic;

    public bool Is3D => Kind == CameraProjectionKind.Perspective;

    public float AspectRatio => Metrics.AspectRatio;

    public Float2 ViewportHalfExtentPx => new(SizePx.RawWidth * 0.5f, SizePx.RawHeight * 0.5f);

    public PxAreaRectangleF ViewportRectPx => PxAreaRectangleF.Create(0, 0, SizePx.RawWidth, SizePx.RawHeight);

    private PxSize2D SizePx => Metrics.Window.SizePx;
}
