/*
 * Runs one frame of the card table on a 3D render group. BeginFrame brings light, shadows, camera
 * and card design up to date and opens the presenter; the draw methods then use the eye,
 * projection and winding it stored; EndFrame flushes the presenter. Cards go through the
 * presenter, flat meshes and mats through the submitter. Begin and End only switch IsDrawing and
 * take no part in that order.
 */
using CardGame.GameFx.Playmat;
using KV.Base.Container;
using KV.CardRender.Core;
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Render;
using KV.Service.App.App3Render;

namespace CardGame.GameFx.Scene;

/// <summary>Draws the 3D table: felt, mats, flat sprites, markers, stars and cards. It owns its group, submitter and card renderer.</summary>
internal sealed partial class CardSceneRenderer : IGameControlFx, IGameFx
{
    public const float CardCameraFovYRadians = MathF.PI / 4;

    private const bool ShadowsEnabled = false;

    public static readonly CardThemeId BuiltInTheme = new(1);

    private readonly ICardDesignSelection m_cardDesignSelection;
    private readonly IApp3RenderGroup m_group;
    private readonly ICardSceneSubmitter m_submitter;
    private readonly IPlaymatMaterialSource m_playmatMaterials;
    private readonly ISceneLightSink m_sceneLightSink;
    private readonly ICardRendererOwner m_cardRendererOwner;
    private readonly CardDeckPresenter m_presenter;
    private readonly CardTableHitPolygons m_hitPolygons = new();
    private readonly SceneLight m_sceneLight = SceneLight.Default;
    private readonly float m_tablePlaneZ;
    /// <summary>
    /// What the sink last received; BeginFrame calls Apply only when m_sceneLight differs from it.
    /// </summary>
    private SceneLight m_appliedSceneLight;
    private Float3 m_cameraEye;
    private CardSceneProjection m_projection;
    private bool m_isMirrored;
    /// <summary>
    /// The design revision last applied; -1 makes the first frame apply the selection, unless its
    /// revision is -1 too.
    /// </summary>
    private int m_lastRevision = -1;

    public CardSceneRenderer(
        ICardDesignSelection cardDesignSelection, IApp3RenderGroup group, ICardSceneSubmitter submitter,
        IPlaymatMaterialSource playmatMaterials, ISceneLightSink sceneLightSink, ICardRendererOwner cardRendererOwner,
        in GameFxOverlaySprites sprites, float tablePlaneZ)
    {
        m_cardDesignSelection = cardDesignSelection ?? throw new ArgumentNullException(nameof(cardDesignSelection));
        m_group = group ?? throw new ArgumentNullException(nameof(group));
        m_submitter = submitter ?? throw new ArgumentNullException(nameof(submitter));
        m_playmatMaterials = playmatMaterials ?? throw new ArgumentNullException(nameof(playmatMaterials));
        m_sceneLightSink = sceneLightSink ?? throw new ArgumentNullException(nameof(sceneLightSink));
        m_cardRendererOwner = cardRendererOwner ?? throw new ArgumentNullException(nameof(cardRendererOwner));
        m_tablePlaneZ = tablePlaneZ;
        m_presenter = new(cardRendererOwner.Renderer);
        m_overlaySprites = new(sprites);
        ApplyShadowCasting();
        SceneCheck.Argument(submitter.MaxMarkerQuads >= 1 && submitter.MaxParticleQuads >= 1,
            "a submitter that can hold no quads can draw nothing", nameof(submitter));
        m_markers = new(submitter.MaxMarkerQuads);
        m_particles = new(submitter.MaxParticleQuads);
    }

    public bool IsValid { get; private set; } = true;
    public bool IsDrawing { get; private set; }
    public IGameFx GameFx => this;
    public ImmutableArray<CardThemeId> AvailableThemes { get; } = [BuiltInTheme];
    public CardThemeId ActiveTheme { get; private set; } = BuiltInTheme;

    public void SetActiveTheme(CardThemeId theme)
    {
        SceneCheck.Argument(!theme.IsDefault, "Cannot activate the default theme id", nameof(theme));
        SceneCheck.Argument(AvailableThemes.Contains(theme), "Theme is not one of the available themes", nameof(theme));
        ActiveTheme = theme;
    }

    public void SetPack(IConstArray<ICard>? pack) => m_presenter.SetPack(pack);

    public CardSceneProjection BeginFrame(in RigidTransform cameraPose, in CameraClipRemap clipRemap)
    {
        // Set before ConfigureCamera, which reads the eye's depth for the projection.
        m_cameraEye = cameraPose.Position;
        // Mats left over from a frame without a transparent pass must not show up in this one.
        m_hasPendingPlaymats = false;
        if (m_sceneLight != m_appliedSceneLight)
        {
            m_sceneLightSink.Apply(m_sceneLight);
            m_appliedSceneLight = m_sceneLight;
        }

        ApplyShadowCasting();
        ConfigureCamera(cameraPose, clipRemap);
        m_presenter.Begin();
        if (m_cardDesignSelection.Revision != m_lastRevision)
            ApplyDesignSelection();
        return m_projection;
    }

    public void EndFrame() => m_presenter.Flush();

    public void Begin() => IsDrawing = true;

    public void End() => IsDrawing = false;

    public void DrawCards(
        in WindowMetrics window, ReadOnlySpan<CardDrawState> cards, bool bReverse, List<PxFloat2>? cardPolygons, int maxCardOutput,
        CardDepthPlacement placement)
    {
        m_hitPolygons.Begin(cards.Length);
        // Found before the loop stages any card of this call, as the search for the nearest staged
        // card would otherwise meet these cards too.
        var factor = placement == CardDepthPlacement.CoverStagedCards ? CoverFactor(cards) : 1;
        var eye = new Float3(0, 0, m_cameraEye.Z);
        for (var i = 0; i < cards.Length; ++i)
        {
            // index stays the card's place in the caller's span, so hit polygons match it in
            // either direction; with three cards reversed, i = 0 is index 2.
            var index = bReverse ? cards.Length - 1 - i : i;
            ref readonly var state = ref cards[index];
            // Moving a card toward the eye and scaling it by the same factor keeps its size on the
            // screen: at factor 0.5, a card 10 away with scale 1 lies 5 away with scale 0.5. The
            // eye's x and y are taken as 0.
            var position = factor == 1 ? state.Position : Float3.Lerp(eye, state.Position, factor);
            if (state.IsVisible && m_presenter.TryAdd(state.Card, position, state.Scale * factor, state.Rotation, state.Color, 0, out var staged))
                m_hitPolygons.SetCard(index, staged);
        }

        if (cardPolygons is not null)
            m_hitPolygons.Build(m_presenter.Renderer, bReverse, maxCardOutput, cardPolygons);
    }

    public void Dispose()
    {
        if (!IsValid)
            return;
        // Set first, so that a repeated call does nothing.
        IsValid = false;
        m_submitter.Dispose();
        m_cardRendererOwner.Dispose();
        // The group goes last, since the submitter draws into it.
        m_group.Dispose();
    }

    private static RenderMaterialHandle HandleOf(in SpriteMaterialInfo material) => new(material.Id.Value);

    /// <summary>
    /// Larger z counts as farther. The result is 1, which leaves the cards where they are, when
    /// none is visible (farthestZ stays negative infinity) or none is staged yet.
    /// </summary>
    private float CoverFactor(ReadOnlySpan<CardDrawState> cards)
    {
        var farthestZ = float.NegativeInfinity;
        foreach (ref readonly var state in cards)
        {
            if (state.IsVisible)
                farthestZ = MathF.Max(farthestZ, state.Position.Z);
        }

        return float.IsFinite(farthestZ) && m_presenter.TryGetNearestStagedZ(out var nearestZ)
            ? CardSceneDepth.CoverFactor(m_cameraEye.Z, farthestZ, nearestZ)
            : 1;
    }

    private void ApplyShadowCasting()
    {
        // ShadowsEnabled is false, so this is false whatever the light's shadow kind. The renderer
        // is written to only when its own value differs.
        var casts = ShadowsEnabled && m_sceneLight.Shadows != SceneShadowKind.Off;
        if (m_presenter.Renderer is ICardRenderPerformance performance && performance.CastShadows != casts)
            performance.CastShadows = casts;
    }

    private void ConfigureCamera(in RigidTransform cameraPose, in CameraClipRemap clipRemap)
    {
        // Pose and remap go in first, as the projection and the screen points below are read back
        // from the group.
        m_group.ConfigurePose(cameraPose);
        m_group.ConfigureClipRemap(clipRemap);
        // If no usable projection can be made, the last one stays in force.
        if (CardSceneProjection.TryCreate(m_group, -m_cameraEye.Z) is { IsDefault: false } projection)
            m_projection = projection;

        // A remap can mirror the table, and then its quads must run the other way to face the camera.
        Span<Float3> screen = stackalloc Float3[3];
        m_group.ProjectToScreen([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0)], screen);
        // The corners run bottom left, top left, top right. With screen y pointing down they may
        // land on (0, 2), (0, 0), (2, 0), and the cross product's z is 4; mirrored in x, (2, 2),
        // (2, 0), (0, 0) gives -4.
        m_isMirrored = Float3.Cross(screen[1] - screen[0], screen[2] - screen[0]).Z < 0;
    }

    private void ApplyDesignSelection()
    {
        var (selection, renderer) = (m_cardDesignSelection, m_presenter.Renderer);
        m_lastRevision = selection.Revision;
        // An index out of range picks the nearest valid one, so 7 among 4 themes becomes 3.
        // Math.Clamp throws if its upper bound is below the lower, so the renderer must offer at
        // least one theme and, further down, one background.
        renderer.ThemeIndex = Math.Clamp(selection.FaceDesignIndex, 0, renderer.ThemeCount - 1);
        renderer.FaceStyle = renderer.SupportsFaceStyle(selection.FaceStyle) ? selection.FaceStyle : CardFaceStyle.Native;
        renderer.Background = CardBackgroundId.FromIndex(Math.Clamp(selection.BackDesignIndex, 0, renderer.BackgroundCount - 1));
    }
}
