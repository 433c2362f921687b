using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// Everything that a frame's picture is made of, as the frame renderer hands it to the graphics device: the window's size, the
/// cameras and the main light, the draws in order with their instances, and the revisions of the materials, meshes and globals
/// that they use. A frame that is the same as the last one drawn would draw the same pixels, so it need not be drawn.
/// </summary>
/// <remarks>
/// What a draw takes from elsewhere is here by value or by a revision that its owner raises at each change, so that nothing
/// has to remember to say that the picture changed: a setter that changes nothing raises nothing.
/// </remarks>
internal sealed class FramePicture
{
    private readonly List<DrawItem> m_draws = [];
    private readonly List<(int Material, int Mesh)> m_revisions = [];
    private readonly List<Matrix4x4> m_instances = [];
    private readonly List<CameraView> m_cameras = [];
    private (int Width, int Height) m_size;
    private LightView m_light;
    private int m_globals;
    private int m_lostTextures;
    private bool m_isKept;

    /// <summary>Whether the frame would draw what the last one kept drew.</summary>
    public bool Matches(in FrameContent frame)
    {
        if (!m_isKept || m_size != (frame.Width, frame.Height) || m_globals != frame.Globals.Revision
            || m_lostTextures != frame.LostTextures || m_light != new LightView(frame.Light, frame.Lighting)
            || m_cameras.Count != frame.Cameras.Count || m_draws.Count != frame.Draws.Count)
        {
            return false;
        }

        for (int i = 0; i < frame.Cameras.Count; i++)
        {
            if (m_cameras[i] != new CameraView(frame.Cameras[i]))
                return false;
        }

        var kept = CollectionsMarshal.AsSpan(m_draws);
        var revisions = CollectionsMarshal.AsSpan(m_revisions);
        var draws = CollectionsMarshal.AsSpan(frame.Draws);
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (!draw.Equals(kept[i]) || revisions[i] != (draw.Material.Revision, draw.Mesh.Revision))
                return false;
        }
        return CollectionsMarshal.AsSpan(frame.Instances).SequenceEqual(CollectionsMarshal.AsSpan(m_instances));
    }

    /// <summary>Keeps what a frame that has just been drawn was made of.</summary>
    public void Keep(in FrameContent frame)
    {
        (m_size, m_globals, m_lostTextures) = ((frame.Width, frame.Height), frame.Globals.Revision, frame.LostTextures);
        (m_light, m_isKept) = (new LightView(frame.Light, frame.Lighting), true);
        m_cameras.Clear();
        foreach (var camera in frame.Cameras)
            m_cameras.Add(new CameraView(camera));
        m_draws.Clear();
        m_draws.AddRange(frame.Draws);
        m_revisions.Clear();
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(frame.Draws))
            m_revisions.Add((draw.Material.Revision, draw.Mesh.Revision));
        m_instances.Clear();
        m_instances.AddRange(frame.Instances);
    }

    /// <summary>Forgets what was kept, so that the next frame is drawn whatever it is.</summary>
    public void Forget() => m_isKept = false;

    /// <summary>A frame as the frame renderer has gathered it. <see cref="LostTextures"/> counts the destroyed textures among those
    /// that the draws' materials name, each as often as it is named.</summary>
    public readonly record struct FrameContent(
        int Width,
        int Height,
        List<Camera> Cameras,
        Light? Light,
        SceneLighting Lighting,
        List<DrawItem> Draws,
        List<Matrix4x4> Instances,
        ShaderValues Globals,
        int LostTextures);

    /// <summary>All of a camera that its view of the frame depends on.</summary>
    private readonly record struct CameraView(
        Camera Camera,
        int Order,
        int CullingMask,
        CameraClearMode ClearMode,
        Rgba Background,
        Vector3 Position,
        Quaternion Rotation,
        Matrix4x4 Projection,
        float NearPlane,
        float FarPlane,
        bool IsOrthographic,
        bool SortsOpaqueFrontToBack,
        DistanceMeasure TransparentSort)
    {
        public CameraView(Camera camera)
            : this(
                camera,
                camera.Order,
                camera.CullingMask,
                camera.ClearMode,
                camera.BackgroundColor,
                camera.Transform.Position,
                camera.Transform.Rotation,
                camera.Projection,
                camera.NearPlane,
                camera.FarPlane,
                camera.IsOrthographic,
                camera.SortsOpaqueFrontToBack,
                camera.TransparentSort)
        {
        }
    }

    /// <summary>All of the main light and the ambient light that the frame's lighting and shadows depend on.</summary>
    private readonly record struct LightView(
        Light? Light,
        Quaternion Rotation,
        Rgba Color,
        float Intensity,
        int CullingMask,
        LightShadowKind Shadows,
        float ShadowStrength,
        float ShadowDistance,
        AmbientKind AmbientMode,
        Rgba AmbientColor,
        float AmbientIntensity)
    {
        public LightView(Light? light, SceneLighting lighting)
            : this(
                light,
                light?.Transform.Rotation ?? default,
                light?.Color ?? default,
                light?.Intensity ?? 0,
                light?.CullingMask ?? 0,
                light?.Shadows ?? default,
                light?.ShadowStrength ?? 0,
                light?.ShadowDistance ?? 0,
                lighting.AmbientMode,
                lighting.AmbientColor,
                lighting.AmbientIntensity)
        {
        }
    }
}
