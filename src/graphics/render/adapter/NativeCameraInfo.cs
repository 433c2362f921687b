/*
 * Carries a snapshot of one camera, which GetCameraInfo fills from the engine camera and the
 * device's own record; later camera changes don't reach it, and Is2D and Is3D follow from Kind
 * alone.
 */
namespace KV.Graphics3D.Render.Adapter;

/// <summary>A camera of a render device as it stands.</summary>
public readonly record struct NativeCameraInfo(
    CameraProjectionKind Kind, CameraWindowMetrics Metrics, float NearPlane, float FarPlane, RigidTransform Pose, CameraClipRemap ClipRemap)
{
    public bool Is2D => Kind == CameraProjectionKind.Orthographic;

    public bool Is3D => Kind == CameraProjectionKind.Perspective;

    public float AspectRatio => Metrics.AspectRatio;
}

public enum CameraProjectionKind
{
    Orthographic = 0,
    Perspective = 1,
}
