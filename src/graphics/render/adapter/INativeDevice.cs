using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render.Adapter;

/// <summary>
/// All that the render system knows of an engine. Screen points are window pixels from the top left; a point that can't be projected
/// is NaN.
/// </summary>
public interface INativeDevice : INativeMaterialFactory, INativeMeshFactory, IDisposable
{
    /// <summary>At least 1, and fixed for the device's life.</summary>
    int CameraCount { get; }

    NativeCameraInfo GetCameraInfo(NativeCameraHandle hCamera);

    void ConfigureCamera(NativeCameraHandle hCamera, in CameraWindowMetrics metrics);

    void ConfigureCameraPose(NativeCameraHandle hCamera, in RigidTransform pose);

    void ConfigureCameraClipRemap(NativeCameraHandle hCamera, in CameraClipRemap remap);

    bool TryProjectToScreen(NativeCameraHandle hCamera, in Float3 worldPoint, out Float3 screenPxDepth);

    void ProjectToScreen(NativeCameraHandle hCamera, ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth);

    bool TryScreenToWorld(NativeCameraHandle hCamera, Float2 screenPx, float worldDistance, out Float3 worldPoint);

    void ScreenToWorld(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints);

    bool TryScreenToWorldRay(NativeCameraHandle hCamera, Float2 screenPx, out Ray3 ray);

    void ScreenToWorldRay(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, Span<Ray3> rays);

    void BeginFrame();

    void EndFrame();

    void BeginCmds(NativeCameraHandle hCamera);

    void EndCmds();

    void CmdDrawIndexed(NativeMeshHandle hMesh, ReadOnlySpan<NativeSubMeshDescriptor> subMeshes, in Matrix4x4 world);
}
