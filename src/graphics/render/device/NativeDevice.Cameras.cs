/*
 * Holds the device's camera side: settings, conversions between screen and world, and the placing
 * of draw objects. A handle is resolved to a CameraRecord, which keeps the metrics, clip remap and
 * draws of one engine camera. Configure calls ignore unknown handles, whereas queries and
 * conversions throw for them. Orthographic cameras work in window pixels and take no pose or clip
 * remap; perspective cameras take both. ConfigureCamera has to supply a window of at least 1 by 1
 * pixel before conversions can succeed.
 */
using System.Numerics;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Graphics3D.Render.Adapter.Vantor;

internal sealed partial class NativeDevice
{
    /// <summary>
    /// These two are renderer-wide values, so the orthographic camera configured last decides them
    /// for the whole renderer.
    /// </summary>
    private static readonly PropertyId g_shaderIdDensity = "_KVDensity";
    private static readonly PropertyId g_shaderIdFontScale = "_KVFontScale";

    public int CameraCount => m_cameras.Count;

    private static Float3 NaN3 => new(float.NaN, float.NaN, float.NaN);

    public NativeCameraInfo GetCameraInfo(NativeCameraHandle hCamera)
    {
        var record = ResolveCamera(hCamera);
        var camera = record.Camera;
        var pose = new RigidTransform(camera.Transform.Position.ToFloat3(), camera.Transform.Rotation.ToQuaternion());
        return new(record.Kind, record.Metrics, camera.NearPlane, camera.FarPlane, pose, record.ClipRemap.OrIdentityIfDefault());
    }

    public void ConfigureCamera(NativeCameraHandle hCamera, in CameraWindowMetrics metrics)
    {
        // Unchanged metrics end here, which spares the projection and the draws from being set
        // again.
        if (FindCamera(hCamera) is not { } record || record.Metrics == metrics)
            return;

        record.Metrics = metrics;
        if (!record.IsOrthographic)
        {
            // A remapped projection is a fixed matrix, which would keep the old window's aspect ratio.
            if (!record.ClipRemap.IsDefault)
                ApplyClipRemap(record);
            return;
        }

        ApplyOrthographicProjection(record);
        var globals = record.Camera.Owner.Engine.Renderer.Globals;
        globals.SetFloat(g_shaderIdDensity, metrics.Window.DensityScaleFactor);
        globals.SetFloat(g_shaderIdFontScale, metrics.Window.FontScale);
        // Pixel placement depends on the window's size and offset, so existing draws must move
        // with them. Place wouldn't do it, as it skips a draw whose world matrix is unchanged. A
        // draw without a cached matrix is placed as identity and its cache stays null, so the next
        // Place still runs.
        foreach (ref var draw in record.DrawMeshRecords.AsSpan())
            PlaceOrthographic(draw.SceneNode.MeshSceneNode.Transform, metrics, draw.CachedWorld ?? Matrix4x4.Identity);
    }

    public void ConfigureCameraPose(NativeCameraHandle hCamera, in RigidTransform pose)
    {
        if (FindCamera(hCamera) is not { IsOrthographic: false } record)
            return;

        var transform = record.Camera.Transform;
        transform.Position = pose.Position.ToVantor();
        // The rotation is rebuilt from where the pose turns the +z and +y axes, instead of copying
        // quaternion components across.
        transform.Rotation = Rotations.Look(pose.Rotation.Rotate(new(0, 0, 1)).ToVantor(), pose.Rotation.Rotate(new(0, 1, 0)).ToVantor());
    }

    public void ConfigureCameraClipRemap(NativeCameraHandle hCamera, in CameraClipRemap remap)
    {
        if (FindCamera(hCamera) is not { IsOrthographic: false } record)
            return;

        record.ClipRemap = remap;
        ApplyClipRemap(record);
    }

    public bool TryProjectToScreen(NativeCameraHandle hCamera, in Float3 worldPoint, out Float3 screenPxDepth) =>
        ResolveCamera(hCamera).TryProject(worldPoint, out screenPxDepth);

    /// <summary>
    /// The output must be at least as long as the input, or indexing throws. The success flags are
    /// dropped, so a failed point is known only by its NaN.
    /// </summary>
    public void ProjectToScreen(NativeCameraHandle hCamera, ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth)
    {
        var record = ResolveCamera(hCamera);
        for (int i = 0; i < worldPoints.Length; i++)
            record.TryProject(worldPoints[i], out screenPxDepth[i]);
    }

    public bool TryScreenToWorld(NativeCameraHandle hCamera, Float2 screenPx, float worldDistance, out Float3 worldPoint) =>
        ResolveCamera(hCamera).TryUnproject(screenPx, worldDistance, out worldPoint);

    public void ScreenToWorld(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints)
    {
        var record = ResolveCamera(hCamera);
        for (int i = 0; i < screenPx.Length; i++)
            record.TryUnproject(screenPx[i], worldDistance, out worldPoints[i]);
    }

    public bool TryScreenToWorldRay(NativeCameraHandle hCamera, Float2 screenPx, out Ray3 ray) =>
        ResolveCamera(hCamera).TryCastRay(screenPx, out ray);

    public void ScreenToWorldRay(NativeCameraHandle hCamera, ReadOnlySpan<Float2> screenPx, Span<Ray3> rays)
    {
        var record = ResolveCamera(hCamera);
        for (int i = 0; i < screenPx.Length; i++)
            record.TryCastRay(screenPx[i], out rays[i]);
    }

    /// <summary>
    /// Handle 1 gives index 0. Handle 0 would give -1, so FindCamera checks the range first.
    /// </summary>
    private static int HandleToIndex(NativeCameraHandle hCamera) => (int)hCamera.Value - 1;

    private static void ApplyClipRemap(CameraRecord record)
    {
        var remap = record.ClipRemap.OrIdentityIfDefault();
        // The remap is multiplied onto the current projection, so without this reset repeated
        // calls would pile up. With an identity remap the reset is all that happens.
        record.Camera.ResetProjection();
        if (!remap.IsIdentity)
            record.Camera.Projection *= remap.ToClipMatrix().ToVantorMatrix();
    }

    private static void ApplyOrthographicProjection(CameraRecord record)
    {
        var camera = record.Camera;
        camera.IsOrthographic = true;
        camera.SortsOpaqueFrontToBack = true;
        camera.TransparentSort = DistanceMeasure.Orthographic;
        // Half the window height makes one world unit one pixel: a window 1080 pixels high gives
        // 540, so the view spans 1080 units.
        camera.OrthographicHalfHeight = record.Metrics.Window.SizePx.RawHeight * 0.5f;
    }

    /// <summary>
    /// A perspective draw is placed on each call; an orthographic one only when its world matrix
    /// differs from the cached one, and a null cache counts as different.
    /// </summary>
    private static void Place(CameraRecord camera, ref DrawMeshRecord draw, in Matrix4x4 world)
    {
        var transform = draw.SceneNode.MeshSceneNode.Transform;
        if (!camera.IsOrthographic)
        {
            var matrix = world.ToVantorMatrix();
            Rotations.Decompose(matrix, out var rotation, out var scale);
            transform.SetLocal(matrix.Translation, rotation, scale);
        }
        else if (draw.CachedWorld != world)
        {
            PlaceOrthographic(transform, camera.Metrics, world);
            draw.CachedWorld = world;
        }
    }

    /// <summary>From pixels, top left and y down, to the camera's space, centred and y up. Half a turn about x keeps the winding.</summary>
    private static void PlaceOrthographic(Transform transform, in CameraWindowMetrics metrics, in Matrix4x4 world)
    {
        // With a 1920 by 1080 window and no offset, left is -960 and top is 540, so a translation
        // of (100, 50) pixels lands at (-860, 490).
        float left = metrics.OffsetPx.RawX - metrics.Window.SizePx.RawWidth * 0.5f;
        float top = metrics.Window.SizePx.RawHeight * 0.5f - metrics.OffsetPx.RawY;
        // The angle is that of the matrix's x axis, halved because a quaternion stores the sine
        // and cosine of half the angle. In the product below, the right-hand factor, the spin
        // about z, acts first and the half turn about x second; that half turn is also why y and z
        // are negated in the translation.
        var (halfSin, halfCos) = MathF.SinCos(MathF.Atan2(world.M10, world.M00) * 0.5f);
        // Lengths lose the sign of a reflection, so a negative determinant puts it into the y
        // scale. With M00 = -1 and M11 = 1, the angle is 180 degrees and the y scale -1, which
        // together flip x alone.
        float mirror = world.M00 * world.M11 - world.M10 * world.M01 < 0 ? -1 : 1;
        transform.SetLocal(
            new Vector3(left + world.M03, top - world.M13, -world.M23),
            new System.Numerics.Quaternion(1, 0, 0, 0) * new System.Numerics.Quaternion(0, 0, halfSin, halfCos),
            new Vector3(float.Hypot(world.M00, world.M10), float.Hypot(world.M01, world.M11) * mirror, 1));
    }

    /// <summary>
    /// Gives null for 0 and for numbers above CameraCount, leaving callers to choose between
    /// ignoring the handle and throwing.
    /// </summary>
    private CameraRecord? FindCamera(NativeCameraHandle hCamera) =>
        hCamera.Value >= 1 && hCamera.Value <= CameraCount ? m_cameras[HandleToIndex(hCamera)] : null;

    private CameraRecord ResolveCamera(NativeCameraHandle hCamera) =>
        FindCamera(hCamera) ?? throw new ArgumentOutOfRangeException(nameof(hCamera), $"invalid camera handle {hCamera}");

    private sealed class CameraRecord(NativeCameraDefVantor definition, SceneObject nativeMeshBlueprint)
    {
        public InlineVector<DrawMeshRecord> DrawMeshRecords = new(DefaultDrawMeshRecordCapacity);

        public Camera Camera => definition.Camera;
        public CameraProjectionKind Kind => definition.Kind;
        public bool IsOrthographic => Kind == CameraProjectionKind.Orthographic;
        public NativeMeshSceneNodePool Pool { get; } = new(nativeMeshBlueprint, definition.Layer);
        public CameraWindowMetrics Metrics { get; set; }
        public CameraClipRemap ClipRemap { get; set; }

        /// <summary>The number of draws so far in this frame.</summary>
        public ushort DrawIndex { get; set; }

        private int HeightPx => Metrics.Window.SizePx.RawHeight;
        /// <summary>
        /// Without a viewport the conversions below fail without asking the engine.
        /// </summary>
        private bool HasViewport => Metrics.Window.SizePx.RawWidth >= 1 && HeightPx >= 1;

        /// <summary>
        /// Removes draws from the end and returns their scene nodes to the pool, so the first ones
        /// keep their slots. A count of 0 releases them all; one above the current number changes
        /// nothing.
        /// </summary>
        public void TrimDraws(int count)
        {
            while (DrawMeshRecords.Count > count)
                Pool.Release(DrawMeshRecords.UncheckedPopBack().SceneNode);
        }

        public bool TryProject(in Float3 worldPoint, out Float3 screenPxDepth)
        {
            var screen = HasViewport ? Camera.WorldToScreen(worldPoint.ToVantor()).ToFloat3() : NaN3;
            // Depth must be positive, which rejects points at or behind the camera and also NaN,
            // since comparisons with NaN are false.
            bool isProjected = screen.Z > 0 && RenderSystem.IsFinite(screen);
            // The engine counts y from the bottom and callers count from the top: at height 1080,
            // an engine y of 980 becomes 100.
            screenPxDepth = isProjected ? screen with { Y = HeightPx - screen.Y } : NaN3;
            return isProjected;
        }

        public bool TryUnproject(Float2 screenPx, float worldDistance, out Float3 worldPoint)
        {
            worldPoint = HasViewport ? Camera.ScreenToWorld(FromBottomLeft(screenPx), worldDistance).ToFloat3() : NaN3;
            return HasViewport;
        }

        /// <summary>
        /// Unlike a failed point, a failed ray holds default origin and direction, not NaN, so the
        /// span form gives no NaN to test for.
        /// </summary>
        public bool TryCastRay(Float2 screenPx, out Ray3 ray)
        {
            var (origin, direction) = HasViewport ? Camera.ScreenToRay(FromBottomLeft(screenPx)) : default;
            ray = new Ray3 { Origin = origin.ToFloat3(), Direction = direction.ToFloat3() };
            return HasViewport;
        }

        /// <summary>
        /// The inverse of the flip in TryProject, applied before the engine sees a caller's pixel.
        /// </summary>
        private Vector2 FromBottomLeft(Float2 screenPx) => new(screenPx.X, HeightPx - screenPx.Y);
    }
}
