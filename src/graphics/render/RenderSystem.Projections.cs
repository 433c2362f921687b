/*
 * Converts between world points and window pixels for a camera, with the native device doing the
 * projection itself. The simple methods check the handle and span lengths and forward; the others
 * build a frustum quad, a pixel-to-world map and a bounding rectangle from such calls. Those take
 * a ViewportSpace: for FullWindow, pixels count as if the camera had no clip remap, so input
 * pixels go through ToVisibleSpace before the device sees them, and projected ones come back
 * through RemoveFromScreenPx.
 */
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

// Screen points are window pixels from the top left; a projected point has its depth in front of the camera as z.
public sealed partial class RenderSystem
{
    public bool TryProjectToScreen(RenderCameraHandle camera, in Float3 worldPoint, out Float3 screenPxDepth) =>
        Device.TryProjectToScreen(ToNativeCameraHandle(camera), worldPoint, out screenPxDepth);

    public void ProjectToScreen(RenderCameraHandle camera, ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth) =>
        DeviceForSpans(worldPoints.Length, screenPxDepth.Length).ProjectToScreen(ToNativeCameraHandle(camera), worldPoints, screenPxDepth);

    public bool TryScreenToWorld(RenderCameraHandle camera, Float2 screenPx, float worldDistance, out Float3 worldPoint) =>
        Device.TryScreenToWorld(ToNativeCameraHandle(camera), screenPx, worldDistance, out worldPoint);

    public void ScreenToWorld(RenderCameraHandle camera, ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints) =>
        DeviceForSpans(
            screenPx.Length, worldPoints.Length).ScreenToWorld(ToNativeCameraHandle(camera), screenPx, worldDistance, worldPoints);

    public bool TryScreenToWorldRay(RenderCameraHandle camera, Float2 screenPx, out Ray3 ray) =>
        Device.TryScreenToWorldRay(ToNativeCameraHandle(camera), screenPx, out ray);

    public void ScreenToWorldRay(RenderCameraHandle camera, ReadOnlySpan<Float2> screenPx, Span<Ray3> rays) =>
        DeviceForSpans(screenPx.Length, rays.Length).ScreenToWorldRay(ToNativeCameraHandle(camera), screenPx, rays);

    public bool TryCalculateFrustumCorners(
        RenderCameraHandle camera, in PxAreaRectangleF viewportRectPx, float worldDistance, ViewportSpace space, out FrustumCorners corners)
    {
        corners = default;
        var halfExtent = GetViewportHalfExtentPx(camera, space, out var remap);
        // An empty viewport has no pixels to unproject, so corners stays at default.
        if (halfExtent.X <= 0 || halfExtent.Y <= 0)
            return false;

        var (left, top, right, bottom) = (viewportRectPx.RawLeft, viewportRectPx.RawTop, viewportRectPx.RawRight, viewportRectPx.RawBottom);
        // In the order of FrustumCorners' parameters; y grows downwards, so bottom is the larger
        // value.
        Span<Float2> pixels = [new(left, bottom), new(left, top), new(right, top), new(right, bottom)];
        Span<Float3> world = stackalloc Float3[FrustumCorners.Count];
        ToVisibleSpace(remap, halfExtent, pixels);
        ScreenToWorld(camera, pixels, worldDistance, world);
        corners = new FrustumCorners(world[0], world[1], world[2], world[3], worldDistance);
        return true;
    }

    public bool TryGetScreenToWorldAffine(
        RenderCameraHandle camera, float worldDistance, ViewportSpace space, out ScreenToWorldAffine affine)
    {
        affine = default;
        var halfExtent = GetViewportHalfExtentPx(camera, space, out var remap);
        var (width, height) = (2 * halfExtent.X, 2 * halfExtent.Y);
        if (width <= 0 || height <= 0)
            return false;

        // An affine map is fixed by its origin and one step along each axis, so the top left, top
        // right and bottom left corners are enough.
        Span<Float2> pixels = [new(0, 0), new(width, 0), new(0, height)];
        Span<Float3> world = stackalloc Float3[3];
        ToVisibleSpace(remap, halfExtent, pixels);
        ScreenToWorld(camera, pixels, worldDistance, world);
        // Dividing by the full width and height gives the step for one pixel: if world x goes from
        // -1 to 1 over 200 pixels, perPxX.X is 0.01.
        var (perPxX, perPxY) = ((world[1] - world[0]) / width, (world[2] - world[0]) / height);
        // ScreenToWorld returns no success flag, so a bad pixel can only be seen in the numbers.
        if (!IsFinite(world[0]) || !IsFinite(perPxX) || !IsFinite(perPxY))
            return false;

        affine = new ScreenToWorldAffine(world[0], perPxX, perPxY, worldDistance);
        return true;
    }

    /// <summary>Fails when any of the points can't be projected, as one behind the camera.</summary>
    public bool TryGetScreenBoundingRect(
        RenderCameraHandle camera,
        ReadOnlySpan<Float3> worldPoints,
        ViewportSpace space,
        Span<Float3> scratchScreenPxDepth,
        out PxAreaRectangleF rectPx)
    {
        var device = Device;
        // With no points, min and max would keep their starting values and give an inverted
        // rectangle.
        if (worldPoints.IsEmpty)
            throw new ArgumentException("at least one world point is required", nameof(worldPoints));
        if (scratchScreenPxDepth.Length != worldPoints.Length)
            throw new ArgumentException("scratch must be the same length as the input", nameof(scratchScreenPxDepth));

        rectPx = default;
        var halfExtent = GetViewportHalfExtentPx(camera, space, out var remap);
        // Afterwards the caller's scratch holds pixels and depths as the device gave them, with
        // the remap still in.
        device.ProjectToScreen(ToNativeCameraHandle(camera), worldPoints, scratchScreenPxDepth);
        Float2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (var projected in scratchScreenPxDepth)
        {
            // One bad point fails the whole call and leaves rectPx at default, since a rectangle
            // around the rest could be too small.
            if (!IsFinite(projected))
                return false;

            var pixel = remap.IsIdentity ? projected.XY : remap.RemoveFromScreenPx(projected.XY, halfExtent);
            (min, max) = (Float2.Min(min, pixel), Float2.Max(max, pixel));
        }
        // Points at (10, 40) and (30, 20) give left 10, top 20, right 30 and bottom 40; with at
        // least one finite point, min can't exceed max.
        rectPx = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(min.X, min.Y, max.X, max.Y);
        return true;
    }

    internal static bool IsFinite(in Float3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    private static void ToVisibleSpace(in CameraClipRemap remap, Float2 halfExtent, Span<Float2> pixels)
    {
        if (remap.IsIdentity)
            return;

        // The ref makes the loop write into the caller's span.
        foreach (ref var pixel in pixels)
            pixel = remap.ApplyToScreenPx(pixel, halfExtent);
    }

    private Float2 GetViewportHalfExtentPx(RenderCameraHandle camera, ViewportSpace space, out CameraClipRemap remap)
    {
        var info = GetCameraInfo(camera);
        // Other spaces get the identity, which turns ToVisibleSpace into a no-op.
        remap = space == ViewportSpace.FullWindow ? info.ClipRemap.OrIdentityIfDefault() : CameraClipRemap.Identity;
        return info.ViewportHalfExtentPx;
    }

    private INativeDevice DeviceForSpans(int inputLength, int outputLength)
    {
        var device = Device;
        return inputLength == outputLength ? device : throw new ArgumentException("input and output spans must be the same length");
    }
}
