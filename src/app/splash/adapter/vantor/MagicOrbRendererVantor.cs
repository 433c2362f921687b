/*
 * Turns each splash frame into camera settings, shader globals and mesh draws. The constructor
 * checks the assets, saves the camera's state and builds all meshes and materials, so Draw only
 * has to update values and submit. Draw writes the camera and globals first, then updates the
 * orb's quality keyword and the smoke mesh where the frame differs from the cached state, and last
 * submits what the draw flags ask for. Dispose restores the camera and destroys the meshes and
 * materials; after it, Draw throws.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;
using Quaternion = System.Numerics.Quaternion;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>
/// Draws the splash with the engine: it borrows one camera while it lives and gives it back as it found it, owns the seven meshes
/// and ten materials, and sets the camera and the shader globals from each frame before it submits the meshes that the frame asks for.
/// Once it is gone, its textures leave the graphics device as soon as nothing else draws with them.
/// </summary>
internal class MagicOrbRendererVantor : IMagicOrbRenderer
{
    /// <summary>
    /// Four rotations of three columns each.
    /// </summary>
    public const int RotationVectorCount = 12;
    /// <summary>
    /// The queue numbers rise in the order in which Draw submits the meshes, from the orb to the
    /// game picture; keep the two in step when adding a layer.
    /// </summary>
    public const int QueueOrb = 2000;
    public const int QueueFloor = 2001;
    public const int QueueHalo = 3000;
    public const int QueueSmoke = 3001;
    public const int QueueLogo = 3002;
    public const int QueueLogoSparks = 3003;
    public const int QueueLogoSmoke = 3004;
    public const int QueueSparks = 3005;
    public const int QueueRush = 3006;
    public const int QueueGame = 3007;
    /// <summary>
    /// Set on all ten materials when HDR is on, whereas the quality keywords are set on the orb's
    /// material alone.
    /// </summary>
    public const string KeywordHdr = "ORB_HDR";
    public const string KeywordQualityLow = "ORB_QUALITY_LOW";
    public const string KeywordQualityMedium = "ORB_QUALITY_MEDIUM";
    public const string KeywordQualityHigh = "ORB_QUALITY_HIGH";

    /// <summary>
    /// This is 180 / π: a field of view of π / 3 radians becomes 60 degrees.
    /// </summary>
    private const float RadiansToDegrees = 57.29578f;
    /// <summary>
    /// Compared with a squared length, so it allows a difference of about 0.00001 per matrix
    /// column.
    /// </summary>
    private const float ProjectionTolerance = 1e-10f;

    private static readonly PropertyId g_vectorsId = "_MagicOrbVec";
    private static readonly PropertyId g_rotationsId = "_MagicOrbRot";
    private static readonly PropertyId g_gameRegionId = "_MagicOrbGameRegion";
    private static readonly PropertyId g_gameBoundsId = "_MagicOrbGameBounds";
    private static readonly PropertyId g_plasmaId = "_MagicOrbPlasma";
    private static readonly PropertyId g_detailId = "_MagicOrbDetail";
    private static readonly PropertyId g_rampId = "_MagicOrbRamp";
    private static readonly PropertyId g_logoId = "_MagicOrbLogo";
    private static readonly PropertyId g_gameId = "_MagicOrbGame";
    /// <summary>
    /// Passed as the world bounds of each draw in place of bounds worked out from the mesh.
    /// </summary>
    private static readonly BoundingBox g_neverCulled = new(Vector3.Zero, new Vector3(5000));

    private readonly Camera m_camera;
    private readonly int m_layer;
    private readonly bool m_isHdr;
    private readonly Vector4 m_gameRegion;
    private readonly Vector4 m_gameBounds;
    private readonly SavedCamera m_saved;
    private readonly Mesh m_orbMesh, m_floorMesh, m_quadMesh, m_smokeMesh, m_sparksMesh, m_logoSparksMesh, m_logoSmokeMesh;
    private readonly Material m_orb, m_floor, m_halo, m_smoke, m_logo, m_logoSparks, m_logoSmoke, m_sparks, m_rush, m_game;
    /// <summary>
    /// Both arrays are filled anew for each frame and reused, so that drawing does not allocate
    /// them.
    /// </summary>
    private readonly Vector4[] m_vectors = new Vector4[MagicOrbVectors.Count];
    private readonly Vector4[] m_rotations = new Vector4[RotationVectorCount];
    /// <summary>
    /// The quality whose keyword is now on in m_orb, and below it the puff count that the smoke
    /// mesh is now cut to. Draw compares the frame with them to skip needless changes, so they must
    /// change together with the material and the mesh.
    /// </summary>
    private MagicOrbQuality m_quality;
    private int m_smokePuffCount;
    private bool m_isDisposed;

    public MagicOrbRendererVantor(MagicOrbAssetsVantor assets, MagicOrbGamePictureRegion gamePictureRegion)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // From here on the shaders and the camera are known to be set, which the null-forgiving
        // marks below rely on. Only presence is checked, not names or import settings.
        if (assets.TryFindProblem(out string problem))
            throw new ArgumentException(problem, nameof(assets));

        (m_camera, m_layer) = (assets.Camera!, assets.Layer);
        // Auto follows the camera's setting as it is now; a later change to the camera does not
        // reach this renderer. CreateMaterial reads the result, so it has to be set before the
        // materials are made.
        m_isHdr = assets.HdrMode switch
        {
            MagicOrbHdrModeVantor.On => true,
            MagicOrbHdrModeVantor.Off => false,
            _ => m_camera.AllowsHdr,
        };
        GamePictureAspectRatio = gamePictureRegion.AspectRatio;
        m_gameRegion = ToVector4(gamePictureRegion.PictureToTexture);
        m_gameBounds = ToVector4(gamePictureRegion.TextureBounds);
        foreach (var texture in (ReadOnlySpan<Texture?>)[assets.PlasmaCubemap, assets.DetailCubemap, assets.RampTexture, assets.LogoTexture, assets.GamePicture])
        {
            // The game picture is the menus' backdrop too, so it stays for as long as they draw it.
            if (texture is not null)
                texture.IsReleasedWhenUnused = true;
        }
        // The state has to be saved before the projection is reset, or a custom projection could
        // not be given back on Dispose.
        m_saved = new SavedCamera(m_camera);
        m_camera.ResetProjection();

        m_orbMesh = CreateMesh(MagicOrbMeshes.CreateOrb(), "MagicOrb.Orb");
        m_floorMesh = CreateMesh(MagicOrbMeshes.CreateFloor(), "MagicOrb.Floor");
        m_quadMesh = CreateMesh(MagicOrbMeshes.CreateQuad(), "MagicOrb.Quad");
        m_smokeMesh = CreateMesh(MagicOrbMeshes.CreateSmoke(), "MagicOrb.Smoke");
        m_sparksMesh = CreateMesh(MagicOrbMeshes.CreateSparks(), "MagicOrb.Sparks");
        m_logoSparksMesh = CreateMesh(MagicOrbMeshes.CreateLogoSparks(), "MagicOrb.LogoSparks");
        m_logoSmokeMesh = CreateMesh(MagicOrbMeshes.CreateLogoSmoke(), "MagicOrb.LogoSmoke");
        // The smoke mesh starts with all its puffs, so a first frame that wants them all leaves
        // its sub-mesh alone.
        m_smokePuffCount = MagicOrbMeshes.SmokePuffs;

        m_orb = CreateMaterial(assets, assets.OrbShader!, QueueOrb);
        m_floor = CreateMaterial(assets, assets.FloorShader!, QueueFloor);
        m_halo = CreateMaterial(assets, assets.HaloShader!, QueueHalo);
        m_smoke = CreateMaterial(assets, assets.SmokeShader!, QueueSmoke);
        m_logo = CreateMaterial(assets, assets.LogoShader!, QueueLogo);
        m_logoSparks = CreateMaterial(assets, assets.LogoSparkShader!, QueueLogoSparks);
        m_logoSmoke = CreateMaterial(assets, assets.LogoSmokeShader!, QueueLogoSmoke);
        m_sparks = CreateMaterial(assets, assets.SparkShader!, QueueSparks);
        m_rush = CreateMaterial(assets, assets.RushShader!, QueueRush);
        m_game = CreateMaterial(assets, assets.GameShader!, QueueGame);
        // This needs m_orb, and it also sets m_quality, so a first frame of High quality changes
        // no keyword.
        SetOrbQuality(MagicOrbQuality.High);
    }

    public virtual float GamePictureAspectRatio { get; }

    private static Engine Engine => Engine.Current;

    public virtual void Draw(in MagicOrbFrame frame)
    {
        ObjectDisposedException.ThrowIf(m_isDisposed, nameof(MagicOrbRendererVantor));

        var camera = frame.Camera;
        // Position, forward and up all go through ToWorld, so the camera is mirrored in z as a
        // whole: a forward of (0, 0, -1) becomes (0, 0, 1).
        m_camera.Transform.Position = ToWorld(camera.Eye);
        m_camera.Transform.Rotation = Rotations.Look(ToWorld(camera.Forward), ToWorld(camera.Up));
        m_camera.FieldOfViewDegrees = camera.FieldOfViewYRadians * RadiansToDegrees;
        m_camera.NearPlane = MagicOrbCamera.NearPlane;
        m_camera.FarPlane = MagicOrbCamera.FarPlane;
        m_camera.ClearMode = CameraClearMode.SolidColor;
        var clear = frame.ClearColorLinear;
        // The frame's clear colour is linear and the camera's background takes gamma values, so
        // each channel is converted; alpha is fixed at 1.
        m_camera.BackgroundColor = new Rgba(Rgba.LinearToGamma(clear.X), Rgba.LinearToGamma(clear.Y), Rgba.LinearToGamma(clear.Z), 1);

        for (int slot = 0; slot < MagicOrbVectors.Count; slot++)
            m_vectors[slot] = ToVector4(frame.Vectors.GetSlot(slot));
        // Each rotation fills three vectors, hence the starts 0, 3, 6 and 9. The shaders get them
        // as one array, so this order is part of their contract.
        SetRotation(0, frame.RotationBend);
        SetRotation(3, frame.RotationLayer0);
        SetRotation(6, frame.RotationLayer1);
        SetRotation(9, frame.RotationLayer2);
        // The vectors are set as globals, not per material, so one upload serves all ten
        // materials.
        var globals = Engine.Renderer.Globals;
        globals.SetVectorArray(g_vectorsId, m_vectors);
        globals.SetVectorArray(g_rotationsId, m_rotations);
        globals.SetVector(g_gameRegionId, m_gameRegion);
        globals.SetVector(g_gameBoundsId, m_gameBounds);

        if (frame.Quality != m_quality)
            SetOrbQuality(frame.Quality);

        var flags = frame.DrawFlags;
        if (flags.IsFlagged(MagicOrbDrawFlags.Scene))
        {
            RenderMesh(m_orbMesh, m_orb);
            RenderMesh(m_floorMesh, m_floor);
            RenderMesh(m_quadMesh, m_halo);
        }
        if (flags.IsFlagged(MagicOrbDrawFlags.Smoke))
        {
            // A frame may ask for more puffs than the mesh holds, so the count is capped. The
            // sub-mesh then spans IndicesPerPuff indices for each puff, which cuts the draw short
            // without rebuilding the vertices.
            int puffs = Math.Min((int)frame.SmokePuffCount, MagicOrbMeshes.SmokePuffs);
            if (puffs != m_smokePuffCount)
            {
                m_smokeMesh.SetSubMeshes([new SubMesh(0, MagicOrbMeshes.IndicesPerPuff * puffs)]);
                m_smokePuffCount = puffs;
            }
            RenderMesh(m_smokeMesh, m_smoke);
        }
        if (flags.IsFlagged(MagicOrbDrawFlags.Logo))
            RenderMesh(m_quadMesh, m_logo);
        if (flags.IsFlagged(MagicOrbDrawFlags.LogoSparks))
            RenderMesh(m_logoSparksMesh, m_logoSparks);
        if (flags.IsFlagged(MagicOrbDrawFlags.LogoSmoke))
            RenderMesh(m_logoSmokeMesh, m_logoSmoke);
        if (flags.IsFlagged(MagicOrbDrawFlags.Sparks))
            RenderMesh(m_sparksMesh, m_sparks);
        // The rush has no mesh of its own: it draws the logo sparks' mesh with another material,
        // as the halo, the logo and the game picture share the quad.
        if (flags.IsFlagged(MagicOrbDrawFlags.Rush))
            RenderMesh(m_logoSparksMesh, m_rush);
        if (flags.IsFlagged(MagicOrbDrawFlags.Game))
            RenderMesh(m_quadMesh, m_game);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        // A repeated call stops here, so the camera is not restored again over changes its owner
        // has made since.
        if (m_isDisposed)
            return;
        m_isDisposed = true;
        // The camera is borrowed and may be gone before the renderer; then there is nothing to
        // restore.
        if (m_camera.Exists())
            m_saved.Restore(m_camera);
        // Only the materials and meshes made by the constructor are destroyed; the shaders and
        // textures belong to the assets.
        foreach (var material in (ReadOnlySpan<Material>)[m_orb, m_floor, m_halo, m_smoke, m_logo, m_logoSparks, m_logoSmoke, m_sparks, m_rush, m_game])
            material.Destroy();
        foreach (var mesh in (ReadOnlySpan<Mesh>)[m_orbMesh, m_floorMesh, m_quadMesh, m_smokeMesh, m_sparksMesh, m_logoSparksMesh, m_logoSmokeMesh])
            mesh.Destroy();
    }

    /// <summary>
    /// All three keywords are cleared first, so that exactly one is on afterwards. Any value other
    /// than Medium or Low selects High.
    /// </summary>
    internal void SetOrbQuality(MagicOrbQuality quality)
    {
        m_orb.SetKeyword(KeywordQualityLow, false);
        m_orb.SetKeyword(KeywordQualityMedium, false);
        m_orb.SetKeyword(KeywordQualityHigh, false);
        m_orb.SetKeyword(
            quality switch
            {
                MagicOrbQuality.Medium => KeywordQualityMedium,
                MagicOrbQuality.Low => KeywordQualityLow,
                _ => KeywordQualityHigh,
            },
            true);
        m_quality = quality;
    }

    /// <summary>
    /// The cast reinterprets the positions without copying them, so Float3 must keep the memory
    /// layout of Vector3: three floats, x, y, z.
    /// </summary>
    internal static Mesh CreateMesh(MagicOrbMeshData data, string name) =>
        Mesh.Create(name, MemoryMarshal.Cast<Float3, Vector3>(data.Positions), data.Indices);

    /// <summary>
    /// Each material gets all five textures, whichever of them its shader reads, so one method
    /// serves all ten.
    /// </summary>
    internal Material CreateMaterial(MagicOrbAssetsVantor assets, Shader shader, int renderQueue)
    {
        var material = new Material(shader, shader.Name) { RenderQueue = renderQueue };
        material.SetTexture(g_plasmaId, assets.PlasmaCubemap);
        material.SetTexture(g_detailId, assets.DetailCubemap);
        material.SetTexture(g_rampId, assets.RampTexture);
        material.SetTexture(g_logoId, assets.LogoTexture);
        material.SetTexture(g_gameId, assets.GamePicture);
        if (m_isHdr)
            material.SetKeyword(KeywordHdr, true);
        return material;
    }

    /// <summary>
    /// Writes three neighbouring vectors, so firstVector may be at most 9; a start of 6 fills 6, 7
    /// and 8.
    /// </summary>
    internal void SetRotation(int firstVector, in MagicOrbRotation rotation)
    {
        m_rotations[firstVector] = ToVector4(rotation.Column0);
        m_rotations[firstVector + 1] = ToVector4(rotation.Column1);
        m_rotations[firstVector + 2] = ToVector4(rotation.Column2);
    }

    /// <summary>
    /// The identity matrix leaves the vertices where the mesh has them, and the draw is tied to the
    /// borrowed camera and the splash layer.
    /// </summary>
    internal void RenderMesh(Mesh mesh, Material material)
    {
        var options = new DrawOptions(material, m_layer) { Camera = m_camera, WorldBounds = g_neverCulled };
        Engine.Renderer.Draw(options, mesh, 0, Matrix4x4.Identity);
    }

    /// <summary>The engine's space is the scene's with z turned round.</summary>
    internal static Vector3 ToWorld(in Float3 value) => new(value.X, value.Y, -value.Z);

    internal static Vector4 ToVector4(in Float4 value) => new(value.X, value.Y, value.Z, value.W);

    internal static Vector4 ToVector4(in Float3 value) => new(value.X, value.Y, value.Z, 0);

    /// <summary>
    /// The field initializers copy the camera's state when the object is made. The camera itself is
    /// not kept, so Restore has to be given the same one.
    /// </summary>
    private sealed class SavedCamera(Camera camera)
    {
        private readonly Vector3 m_position = camera.Transform.Position;
        private readonly Quaternion m_rotation = camera.Transform.Rotation;
        private readonly float m_fieldOfViewDegrees = camera.FieldOfViewDegrees;
        private readonly float m_nearPlane = camera.NearPlane;
        private readonly float m_farPlane = camera.FarPlane;
        private readonly CameraClearMode m_clearMode = camera.ClearMode;
        private readonly Rgba m_background = camera.BackgroundColor;
        private readonly Matrix4x4 m_projection = camera.Projection;

        public void Restore(Camera target)
        {
            target.Transform.Position = m_position;
            target.Transform.Rotation = m_rotation;
            target.FieldOfViewDegrees = m_fieldOfViewDegrees;
            target.NearPlane = m_nearPlane;
            target.FarPlane = m_farPlane;
            target.ClearMode = m_clearMode;
            target.BackgroundColor = m_background;
            // The projection comes last, once the field of view and planes are back. The saved
            // matrix is assigned only if it differs from the one the camera then has, so a camera
            // without a custom projection is not given a fixed one.
            target.ResetProjection();
            if (Differs(target.Projection, m_projection))
                target.Projection = m_projection;
        }

        private static bool Differs(in Matrix4x4 a, in Matrix4x4 b)
        {
            for (int column = 0; column < 4; column++)
            {
                // Compares one column at a time. A single element off by 0.001 gives a squared
                // length of 0.000001, which counts as different; one off by 0.000001 gives 1e-12,
                // which does not.
                var difference = new Vector4(a[0, column], a[1, column], a[2, column], a[3, column])
                    - new Vector4(b[0, column], b[1, column], b[2, column], b[3, column]);
                if (difference.LengthSquared() >= ProjectionTolerance)
                    return true;
            }
            return false;
        }
    }
}
