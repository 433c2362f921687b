/*
 * Checks camera handles and passes camera settings and queries on to the native device. Pose and
 * clip remap are also remembered per camera in m_cameraRuntimeState, so that setting the same
 * value again doesn't reach the device; window metrics are passed on each time. Changes go through
 * DeviceOutsideCommands, while GetCameraInfo reads through Device.
 */
using KV.Base.Exceptions;
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

public sealed partial class RenderSystem
{
    private readonly RenderCameraHandle[] m_cameraHandles;
    private readonly CameraRuntimeState[] m_cameraRuntimeState;

    public int CameraCapacity { get; }

    public ReadOnlySpan<RenderCameraHandle> GetCameraHandles() => m_cameraHandles;

    public RenderCameraInfo GetCameraInfo(RenderCameraHandle camera)
    {
        var info = Device.GetCameraInfo(ToNativeCameraHandle(camera));
        return new RenderCameraInfo(info.Kind, info.Metrics, info.NearPlane, info.FarPlane, info.Pose, info.ClipRemap);
    }

    public void ConfigureCamera(RenderCameraHandle camera, in CameraWindowMetrics metrics) =>
        DeviceOutsideCommands().ConfigureCamera(ToNativeCameraHandle(camera), metrics);

    public void ConfigureCameraPose(RenderCameraHandle camera, in RigidTransform pose)
    {
        var device = DeviceOutsideCommands();
        // Taken by ref so that the assignment below lands in the array and not in a copy.
        ref var state = ref m_cameraRuntimeState[HandleToIndex(camera)];
        // LastPose is null at first, so the first pose gets through even if it is the default one.
        if (state.LastPose == pose)
            return;

        state.LastPose = pose;
        device.ConfigureCameraPose(ToNativeCameraHandle(camera), pose);
    }

    public void ConfigureCameraClipRemap(RenderCameraHandle camera, in CameraClipRemap remap)
    {
        var device = DeviceOutsideCommands();
        ref var state = ref m_cameraRuntimeState[HandleToIndex(camera)];
        if (state.LastClipRemap == remap)
            return;

        state.LastClipRemap = remap;
        device.ConfigureCameraClipRemap(ToNativeCameraHandle(camera), remap);
    }

    /// <summary>
    /// Handle 3 gives index 2; the conversion throws for 0 and for values above CameraCapacity, so
    /// the index is never negative.
    /// </summary>
    private int HandleToIndex(RenderCameraHandle camera) => (int)ToNativeCameraHandle(camera).Value - 1;

    private NativeCameraHandle ToNativeCameraHandle(RenderCameraHandle camera) =>
        camera.IsValid && camera.Value <= CameraCapacity
            ? new(camera.Value)
            : throw new UsageErrorException($"Invalid camera handle {camera}");

    /// <summary>What the device was last told; null until then.</summary>
    private record struct CameraRuntimeState(RigidTransform? LastPose, CameraClipRemap? LastClipRemap);
}
