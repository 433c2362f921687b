using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// Gathers a frame's draws, from the scene's drawers and from one-off submissions, and has each camera draw them in order.
/// </summary>
public sealed class FrameRenderer
{
    private static readonly PropertyId g_viewProjectionId = "u_ViewProjection";
    private static readonly PropertyId g_viewId = "u_View";
    private static readonly PropertyId g_projectionId = "u_Projection";
    private static readonly PropertyId g_cameraPositionId = "u_CameraPosition";
    private static readonly PropertyId g_screenSizeId = "u_ScreenSize";
    private static readonly PropertyId g_lightDirectionId = "u_LightDirection";
    private static readonly PropertyId g_lightColorId = "u_LightColor";
    private static readonly PropertyId g_ambientId = "u_Ambient";
    private static readonly PropertyId g_worldToShadowId = "u_WorldToShadow";
    private static readonly PropertyId g_shadowStrengthId = "u_ShadowStrength";

    private readonly Scene m_scene;
    private readonly IGraphicsDevice m_device;
    private readonly List<DrawItem> m_draws = [];
    private readonly List<Matrix4x4> m_instances = [];
    private readonly List<Camera> m_cameras = [];
    private readonly List<SortKey> m_order = [];
    private readonly HashSet<Texture> m_releasable = [];
    private readonly FramePicture m_lastDrawn = new();

    // Made once: a frame allocates nothing.
    private readonly Predicate<Texture> m_releaseIfUnused;
    private long m_frame;
    private int m_lostTextures;
    private int m_width;
    private int m_height;

    internal FrameRenderer(Scene scene, IGraphicsDevice device)
    {
        (m_scene, m_device) = (scene, device);
        m_releaseIfUnused = ReleaseIfUnused;
    }

    /// <summary>Values for the uniforms that no material declares.</summary>
    public ShaderValues Globals { get; } = new();

    /// <summary>Shading and blending happen in this space.</summary>
    public RenderColorSpace ColorSpace => RenderColorSpace.Linear;

    /// <summary>How many frames a texture that <see cref="Texture.IsReleasedWhenUnused"/> may go undrawn before its copy goes: ten
    /// seconds at sixty frames a second, so that a menu shown again after a dialog doesn't wait for its pictures to be read again.</summary>
    public static int FramesUntilRelease => 600;

    /// <summary>Of the last frame drawn, shadow draws included.</summary>
    public int DrawCalls { get; private set; }

    public int ShadowDrawCalls { get; private set; }

    /// <summary>
    /// Draws the next frame even if nothing in it has changed; otherwise a frame is drawn only when it would differ from the last
    /// one drawn.
    /// </summary>
    public void RequestDraw() => m_lastDrawn.Forget();

    /// <summary>Draws a sub-mesh in this frame only.</summary>
    public void Draw(in DrawOptions options, Mesh mesh, int subMesh, in Matrix4x4 objectToWorld) =>
        m_draws.Add(new DrawItem(options, mesh, mesh.SubMeshes[subMesh], objectToWorld));

    /// <summary>Draws a sub-mesh once for each matrix, in this frame only and in one draw call.</summary>
    public void DrawInstanced(in DrawOptions options, Mesh mesh, int subMesh, ReadOnlySpan<Matrix4x4> objectToWorld)
    {
        if (!options.Material.AllowsInstancing)
            throw new InvalidOperationException($"The material '{options.Material.Name}' does not allow instancing");
        if (objectToWorld.IsEmpty)
            return;
        m_draws.Add(new DrawItem(options, mesh, mesh.SubMeshes[subMesh], objectToWorld[0], m_instances.Count, objectToWorld.Length));
        m_instances.AddRange(objectToWorld);
    }

    /// <summary>Draws the frame, unless it is the same as the last one drawn. False when it wasn't drawn.</summary>
    internal bool Render(int width, int height)
    {
        GatherDraws();
        GatherCameras();
        var light = m_scene.FindMainLight();
        var content = new FramePicture.FrameContent(
            width, height, m_cameras, light, m_scene.Lighting, m_draws, m_instances, Globals, m_lostTextures);
        if (m_lastDrawn.Matches(content))
            return false;

        Draw(width, height, light);
        m_lastDrawn.Keep(content);
        return true;
    }

    private void Draw(int width, int height, Light? light)
    {
        DrawCalls = ShadowDrawCalls = 0;
        (m_width, m_height) = (width, height);
        Globals.SetVector(g_screenSizeId, new Vector4(width, height, 1f / width, 1f / height));
        m_device.BeginFrame(width, height, Globals, CollectionsMarshal.AsSpan(m_instances));
        if (m_cameras.Count == 0 || m_cameras[0].ClearMode != CameraClearMode.SolidColor)
            m_device.BeginCameraPass(CameraClearMode.SolidColor, Rgba.Black);

        SetLighting(light);
        foreach (var camera in m_cameras)
        {
            bool hasShadows = light is { Shadows: not LightShadowKind.None } && DrawShadows(camera, light);
            DrawView(camera, light, hasShadows);
        }
        m_device.EndFrame();
    }

    internal void DiscardDraws()
    {
        m_draws.Clear();
        m_instances.Clear();
    }

    private static bool IsSeen(in DrawItem draw, Camera camera) =>
        Layers.Includes(camera.CullingMask, draw.Options.Layer) && (draw.Options.Camera ?? camera) == camera;

    private void GatherDraws()
    {
        foreach (var drawer in m_scene.Drawers)
        {
            if (drawer.IsActiveAndEnabled)
                drawer.AddDraws(m_draws);
        }
        m_draws.RemoveAll(static draw => draw.SubMesh.IndexCount == 0 || draw.Material.IsDestroyed || draw.Mesh.IsDestroyed
            || draw.SubMesh.IndexStart + draw.SubMesh.IndexCount > draw.Mesh.IndexCount);

        // All at once, so that the textures that are new in this frame are decoded side by side.
        m_frame++;
        m_lostTextures = 0;
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(m_draws))
        {
            foreach (var texture in draw.Material.Values.Textures)
                Use(texture);
        }
        foreach (var texture in Globals.Textures)
            Use(texture);
        ReleaseUnused();
    }

    private void Use(Texture? texture)
    {
        if (texture is { IsDestroyed: true })
            m_lostTextures++;
        if (texture is null || texture.IsDestroyed)
            return;
        texture.LastDrawnFrame = m_frame;
        if (texture.DeviceCopy is null)
            m_device.Prefetch(texture);
        if (texture.IsReleasedWhenUnused)
            m_releasable.Add(texture);
    }

    private void ReleaseUnused()
    {
        if (m_releasable.Count == 0)
            return;
        m_releasable.RemoveWhere(m_releaseIfUnused);
    }

    /// <summary>Whether the texture is no longer to be watched: it is gone, it stays, or its copy has just been released.</summary>
    private bool ReleaseIfUnused(Texture texture)
    {
        if (texture.IsDestroyed || !texture.IsReleasedWhenUnused)
            return true;
        if (m_frame - texture.LastDrawnFrame < FramesUntilRelease)
            return false;

        // The graphics device lets go of its copy when it next draws, and the same picture drawn again costs less than the copy.
        texture.Unload();
        m_lastDrawn.Forget();
        return true;
    }

    private void GatherCameras()
    {
        m_cameras.Clear();
        foreach (var camera in m_scene.Cameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            int position = m_cameras.Count;
            while (position > 0 && m_cameras[position - 1].Order > camera.Order)
                position--;
            m_cameras.Insert(position, camera);
        }
    }

    private void SetLighting(Light? light)
    {
        var lighting = m_scene.Lighting;
        float ambient = lighting.AmbientMode == AmbientKind.Flat ? lighting.AmbientIntensity : 0;
        Globals.SetVector(g_ambientId, lighting.AmbientColor.ToLinear().ToVector() * ambient);
        Globals.SetVector(g_lightDirectionId, new Vector4(light?.Transform.Forward ?? Vector3.UnitZ, 0));
        Globals.SetVector(g_lightColorId, light is null ? Vector4.Zero : light.Color.ToLinear().ToVector() * light.Intensity);
        Globals.SetFloat(g_shadowStrengthId, light?.ShadowStrength ?? 0);
    }

    private bool DrawShadows(Camera camera, Light light)
    {
        bool hasBegun = false;
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(m_draws))
        {
            if (draw.Options.ShadowCasting == ShadowCasting.Off || !IsSeen(draw, camera)
                || !Layers.Includes(light.CullingMask, draw.Options.Layer) || !draw.Material.IsPassEnabled(Shader.ShadowCasterPass))
            {
                continue;
            }

            if (!hasBegun)
            {
                var worldToClip = ShadowProjection.Fit(camera, light);
                Globals.SetMatrix(g_viewProjectionId, worldToClip);
                Globals.SetMatrix(
                    g_worldToShadowId, worldToClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f)));
                m_device.BeginShadowPass();
                hasBegun = true;
            }
            m_device.Draw(draw, DrawLighting.Unlit);
            DrawCalls++;
            ShadowDrawCalls++;
        }
        return hasBegun;
    }

    private void DrawView(Camera camera, Light? light, bool hasShadows)
    {
        var (view, projection) = (camera.WorldToView, camera.Projection);
        Globals.SetMatrix(g_viewId, view);
        Globals.SetMatrix(g_projectionId, projection);
        Globals.SetMatrix(g_viewProjectionId, view * projection);
        Globals.SetVector(g_cameraPositionId, new Vector4(camera.Transform.Position, 1));
        m_device.BeginCameraPass(camera.ClearMode, camera.BackgroundColor.ToLinear());

        Sort(camera, view);
        var draws = CollectionsMarshal.AsSpan(m_draws);

        // Nearest first, the blended order backwards: each opaque pixel is shaded once, and nothing under it at all.
        for (int i = m_order.Count - 1; i >= 0; i--)
        {
            ref readonly var draw = ref draws[m_order[i].Index];
            if (!draw.Material.IsPassEnabled(Shader.OpaqueInsidePass))
                continue;
            m_device.Draw(draw, LightingOf(draw, light, hasShadows), DrawPass.OpaqueInside);
            DrawCalls++;
        }

        var viewProjection = view * projection;
        foreach (var key in m_order)
        {
            ref readonly var draw = ref draws[key.Index];
            var lighting = LightingOf(draw, light, hasShadows);
            if (!draw.Material.IsPassEnabled(Shader.OpaqueInsidePass))
                m_device.Draw(draw, lighting);
            else if (IsRimAllThatIsLeft(draw, viewProjection, out var rim))
                m_device.Draw(draw with { SubMesh = rim }, lighting, DrawPass.AfterOpaqueInside);
            else
                m_device.Draw(draw, lighting, DrawPass.AfterOpaqueInside);
            DrawCalls++;
        }
    }

    /// <summary>
    /// Whether all that a draw after its opaque inside has left to draw lies on its mesh's rim.
    /// See <see cref="DrawOptions.IsOpaqueToRim"/>.
    /// </summary>
    private bool IsRimAllThatIsLeft(in DrawItem draw, in Matrix4x4 viewProjection, out SubMesh rim)
    {
        rim = default;
        if (!draw.Options.IsOpaqueToRim || draw.IsInstanced || draw.Mesh.Rim is not { } meshRim || draw.SubMesh != draw.Mesh.SubMeshes[0]
            || draw.Material.State.DepthTest != DepthTest.LessEqual)
        {
            return false;
        }

        // Two pixels, so that the reach between the corners, where it isn't measured, and the differences of neighbouring pixels,
        // from which the shader finds how near a pixel lies to the outline, are well inside it.
        rim = meshRim.Triangles;
        int maxSize = m_device.Info.MaxTextureSize;
        var objectToClip = draw.ObjectToWorld * viewProjection;
        float reach = PixelReach(objectToClip, draw.Mesh.Bounds, Math.Min(m_width, maxSize), Math.Min(m_height, maxSize));
        return 2 * reach < meshRim.Depth;
    }

    /// <summary>
    /// How far a step of a pixel across and one down reach together over a flat mesh, in its units: at the farthest corner of its
    /// bounds, from the derivatives of the pixel that shows a point of it. Infinite or not a number where a corner lies behind the
    /// camera or the mesh is seen edge on.
    /// </summary>
    private static float PixelReach(in Matrix4x4 objectToClip, BoundingBox bounds, int width, int height)
    {
        var alongX = new Vector4(objectToClip.M11, objectToClip.M12, objectToClip.M13, objectToClip.M14);
        var alongY = new Vector4(objectToClip.M21, objectToClip.M22, objectToClip.M23, objectToClip.M24);
        var (min, max) = (bounds.Min, bounds.Max);
        float reach = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, bounds.Center.Z);
            var clip = Vector4.Transform(point, objectToClip);
            if (!(clip.W > 0))
                return float.PositiveInfinity;

            // The pixel is ((clip.xy / clip.w + 1) / 2) * size; the inverse of its derivatives takes a pixel's step to the mesh's.
            var (a, c) = PixelSlope(alongX, clip, width, height);
            var (b, d) = PixelSlope(alongY, clip, width, height);
            reach = MathF.Max(reach, MathF.Sqrt(a * a + b * b + c * c + d * d) / MathF.Abs(a * d - b * c));
        }
        return reach;

        static (float X, float Y) PixelSlope(Vector4 along, Vector4 clip, int width, int height) => (
            (along.X * clip.W - clip.X * along.W) / (clip.W * clip.W) * width / 2,
            (along.Y * clip.W - clip.Y * along.W) / (clip.W * clip.W) * height / 2);
    }

    private static DrawLighting LightingOf(in DrawItem draw, Light? light, bool hasShadows) =>
        light is null || !Layers.Includes(light.CullingMask, draw.Options.Layer) ? DrawLighting.Unlit
            : !hasShadows || !draw.Options.ReceivesShadows ? DrawLighting.Lit
            : light.Shadows == LightShadowKind.Soft ? DrawLighting.SoftShadows
            : DrawLighting.HardShadows;

    private void Sort(Camera camera, in Matrix4x4 view)
    {
        bool isAlongAxis = camera.TransparentSort == DistanceMeasure.Orthographic
            || (camera.TransparentSort == DistanceMeasure.ByProjection && camera.IsOrthographic);
        var draws = CollectionsMarshal.AsSpan(m_draws);
        m_order.Clear();
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (draw.Options.ShadowCasting == ShadowCasting.ShadowsOnly || !IsSeen(draw, camera))
                continue;

            var center = Vector3.Transform(
                draw.Options.WorldBounds?.Center ?? Vector3.Transform(draw.Mesh.Bounds.Center, draw.ObjectToWorld), view);
            int queue = draw.Material.RenderQueue;
            var state = draw.Material.State;

            // What blends needs its background drawn first. Flat things that also write depth are ordered by their depth alone.
            m_order.Add(queue > RenderQueues.LastOpaque || state.Blends
                ? new SortKey(queue, IsBlended: true, isAlongAxis || state.WritesDepth ? -center.Z : -center.Length(), i)
                : new SortKey(queue, IsBlended: false, camera.SortsOpaqueFrontToBack ? center.Z : 0, i));
        }
        m_order.Sort();
    }

    private readonly record struct SortKey(int Queue, bool IsBlended, float Distance, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            (Queue, IsBlended, Distance, Index).CompareTo((other.Queue, other.IsBlended, other.Distance, other.Index));
    }
}

public enum RenderColorSpace { Gamma, Linear }
