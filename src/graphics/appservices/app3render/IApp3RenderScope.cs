using KV.Graphics3D.Render;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Service.App.App3Render;

/// <summary>Meshes, draws and projections on the 3D camera. Submissions are drawn in their order, before the frame's UI.</summary>
public interface IApp3RenderScope : IRenderSystemMeshFactory
{
    void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes);

    void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes, in Matrix4x4 world);

    RenderCameraInfo GetCameraInfo();

    void ConfigurePose(in RigidTransform pose);

    void ConfigureClipRemap(in CameraClipRemap remap);

    bool TryProjectToScreen(in Float3 worldPoint, out Float3 screenPxDepth);

    void ProjectToScreen(ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth);

    bool TryScreenToWorld(Float2 screenPx, float worldDistance, out Float3 worldPoint);

    void ScreenToWorld(ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints);

    bool TryScreenToWorldRay(Float2 screenPx, out Ray3 ray);

    void ScreenToWorldRay(ReadOnlySpan<Float2> screenPx, Span<Ray3> rays);

    bool TryCalculateFrustumCorners(
        in PxAreaRectangleF viewportRectPx, float worldDistance, ViewportSpace space, out FrustumCorners corners);

    bool TryGetScreenToWorldAffine(float worldDistance, ViewportSpace space, out ScreenToWorldAffine affine);

    bool TryGetScreenBoundingRect(ReadOnlySpan<Float3> worldPoints, ViewportSpace space, Span<Float3> scratch, out PxAreaRectangleF rectPx);
}

/// <summary>One client's scope, which destroys the meshes it created when it is disposed.</summary>
public interface IApp3RenderGroup : IApp3RenderScope, IDisposable;
