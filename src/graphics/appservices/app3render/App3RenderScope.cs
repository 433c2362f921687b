/*
 * Forwards mesh, camera and projection calls to a render system, passing the one camera handle
 * given at construction wherever a camera is needed. Derived classes supply the render system
 * through Renderer and decide in the abstract Submit where submissions go. Created meshes pass
 * through Adopt on their way to the caller, which lets a derived class record what it owns and
 * restrict DestroyMesh to match.
 */
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Service.App.App3Render;

/// <summary>What the 3D render system and its groups have in common: the render system's operations, bound to one camera.</summary>
public abstract class App3RenderScope(RenderCameraHandle camera) : IApp3RenderScope
{
    internal RenderCameraHandle Camera => camera;

    /// <summary>
    /// Read anew on each call and not cached: a group asks the system it came from, so the
    /// forwarding calls of both throw ObjectDisposedException once that system is disposed.
    /// </summary>
    internal abstract RenderSystem Renderer { get; }

    /// <summary>
    /// Adopt runs after the creation has succeeded, so a creation that throws leaves no mesh
    /// recorded.
    /// </summary>
    public StaticRenderMesh CreateStaticMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex => Adopt(Renderer.CreateStaticMesh(vertices, vertexCapacity, indices, indexCapacity));

    public DynamicRenderMesh CreateDynamicMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex => Adopt(Renderer.CreateDynamicMesh(vertices, vertexCapacity, indices, indexCapacity));

    /// <summary>
    /// Passes on whichever mesh it is given; a group first checks that it adopted the mesh, and
    /// then calls this version on its system.
    /// </summary>
    public virtual bool DestroyMesh(RenderMesh? mesh) => Renderer.DestroyMesh(mesh);

    public void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes) => Submit(mesh, subMeshes, Matrix4x4.Identity);

    public abstract void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes, in Matrix4x4 world);

    public RenderCameraInfo GetCameraInfo() => Renderer.GetCameraInfo(camera);

    public void ConfigurePose(in RigidTransform pose) => Renderer.ConfigureCameraPose(camera, pose);

    public void ConfigureClipRemap(in CameraClipRemap remap) => Renderer.ConfigureCameraClipRemap(camera, remap);

    public bool TryProjectToScreen(in Float3 worldPoint, out Float3 screenPxDepth) =>
        Renderer.TryProjectToScreen(camera, worldPoint, out screenPxDepth);

    public void ProjectToScreen(ReadOnlySpan<Float3> worldPoints, Span<Float3> screenPxDepth) =>
        Renderer.ProjectToScreen(camera, worldPoints, screenPxDepth);

    public bool TryScreenToWorld(Float2 screenPx, float worldDistance, out Float3 worldPoint) =>
        Renderer.TryScreenToWorld(camera, screenPx, worldDistance, out worldPoint);

    public void ScreenToWorld(ReadOnlySpan<Float2> screenPx, float worldDistance, Span<Float3> worldPoints) =>
        Renderer.ScreenToWorld(camera, screenPx, worldDistance, worldPoints);

    public bool TryScreenToWorldRay(Float2 screenPx, out Ray3 ray) => Renderer.TryScreenToWorldRay(camera, screenPx, out ray);

    public void ScreenToWorldRay(ReadOnlySpan<Float2> screenPx, Span<Ray3> rays) => Renderer.ScreenToWorldRay(camera, screenPx, rays);

    public bool TryCalculateFrustumCorners(
        in PxAreaRectangleF viewportRectPx, float worldDistance, ViewportSpace space, out FrustumCorners corners) =>
        Renderer.TryCalculateFrustumCorners(camera, viewportRectPx, worldDistance, space, out corners);

    public bool TryGetScreenToWorldAffine(float worldDistance, ViewportSpace space, out ScreenToWorldAffine affine) =>
        Renderer.TryGetScreenToWorldAffine(camera, worldDistance, space, out affine);

    public bool TryGetScreenBoundingRect(
        ReadOnlySpan<Float3> worldPoints, ViewportSpace space, Span<Float3> scratch, out PxAreaRectangleF rectPx) =>
        Renderer.TryGetScreenBoundingRect(camera, worldPoints, space, scratch, out rectPx);

    /// <summary>
    /// Keeps no record here, so whoever creates a mesh directly on the system remains responsible
    /// for calling DestroyMesh. App3RenderGroup overrides this to list the mesh among those it
    /// destroys on disposal.
    /// </summary>
    private protected virtual TMesh Adopt<TMesh>(TMesh mesh)
        where TMesh : RenderMesh => mesh;
}
