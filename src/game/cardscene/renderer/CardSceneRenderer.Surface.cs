/*
 * Draws the felt and the mats on it. Mats go in two passes: DrawPlaymatsModern resolves materials,
 * pushes the shader's scene values, finds the splits and submits the opaque ranges, and
 * DrawPlaymatsTransparentModern submits the rest from the draws and handles left in fields.
 * m_hasPendingPlaymats links the two. Scene values and splits are kept between frames and redone
 * only when their inputs change. BeginFrame must have set the eye and winding before.
 */
using CardGame.GameFx.Playmat;
using KV.Graphics2.Sprite;
using KV.Graphics3D.Render;

namespace CardGame.GameFx.Scene;

internal sealed partial class CardSceneRenderer
{
    /// <summary>
    /// Half the view's height at distance 1, tan(22.5°) or about 0.414; a felt 10 away gets a half
    /// height of about 4.14.
    /// </summary>
    private static readonly float g_tanHalfFov = MathF.Tan(CardCameraFovYRadians / 2);

    private readonly TableQuadBuffer m_felt = new(1);
    private readonly PlaymatDraw[] m_playmatDraws = new PlaymatDraw[CardSceneCapacity.MaxPlaymats];
    /// <summary>
    /// The placements that m_splitsDp was solved for; while they stay equal, the splits are reused.
    /// </summary>
    private readonly PlaymatInstance[] m_splitPlacements = new PlaymatInstance[CardSceneCapacity.MaxPlaymats];
    private readonly float[] m_splitsDp = new float[CardSceneCapacity.MaxPlaymats];
    private int m_splitPlacementCount;
    private IImageSprite? m_backgroundSprite;
    private PlaymatSceneParameters m_playmatScene;
    private RenderMaterialHandle m_playmatSceneMaterial = RenderMaterialHandle.Invalid;
    private RenderMaterialHandle m_playmatTransparentLowerMaterial;
    private RenderMaterialHandle m_playmatTransparentUpperMaterial;
    private bool m_hasPendingPlaymats;

    private float FeltZ => CardSceneDepth.FeltZ(m_tablePlaneZ);

    public void SetBackground(IImageSprite? backgroundSprite) => m_backgroundSprite = backgroundSprite;

    public void DrawBackgroundModern(in WindowMetrics window)
    {
        if (m_backgroundSprite is not { } sprite)
            return;
        var (x, y) = FeltHalfExtents(window);
        m_felt.Begin(m_isMirrored);
        m_felt.Add(new(-x, -y, FeltZ), new(-x, y, FeltZ), new(x, y, FeltZ), new(x, -y, FeltZ), sprite.ImageRenderInfo.TextureArea, UIColors.White);
        m_submitter.SubmitFelt(m_felt.Vertices, m_felt.Indices, HandleOf(sprite.GetMaterialInfo(0)));
    }

    public void DrawPlaymatsModern(in WindowMetrics window, ReadOnlySpan<PlaymatInstance> playmats, float fade)
    {
        if (playmats.Length > CardSceneCapacity.MaxPlaymats)
            throw new ArgumentException($"{playmats.Length} mats, and a table has {CardSceneCapacity.MaxPlaymats} sides", nameof(playmats));
        SceneCheck.InRange(PlaymatSceneParameters.IsFade(fade), fade, PlaymatSceneParameters.FadeRule);
        // Cleared before the early returns, so that a call that draws nothing leaves nothing for
        // the transparent pass.
        m_hasPendingPlaymats = false;
        if (playmats.IsEmpty || fade <= 0 || m_backgroundSprite is not { } sprite)
            return;

        var background = HandleOf(sprite.GetMaterialInfo(0));
        // All three materials are looked up before anything is submitted, so that no mat is drawn
        // with one of its parts missing.
        if (!m_playmatMaterials.TryGet(background, PlaymatPart.Opaque, PlaymatLayer.Lower, out var opaque)
            || !m_playmatMaterials.TryGet(background, PlaymatPart.Transparent, PlaymatLayer.Lower, out m_playmatTransparentLowerMaterial)
            || !m_playmatMaterials.TryGet(background, PlaymatPart.Transparent, PlaymatLayer.Upper, out m_playmatTransparentUpperMaterial))
        {
            return;
        }

        var (halfWidth, halfHeight) = FeltHalfExtents(window);
        var mapping = PlaymatSceneParameters.FeltMapping(halfWidth, halfHeight, sprite.ImageRenderInfo.TextureArea);
        PushScene(opaque, new(m_cameraEye, FeltZ, mapping, PlaymatLook.LightInTable, m_sceneLight, PlaymatLook.DefaultShadowReach, fade));
        SolveSplits(playmats);
        // Every slot is rewritten, so a mat that is gone since the last call leaves a default
        // draw, which SubmitPlaymatParts skips.
        for (var i = 0; i < m_playmatDraws.Length; ++i)
            m_playmatDraws[i] = i < playmats.Length && playmats[i].IsDrawable ? ToDraw(playmats[i], m_splitsDp[i], fade) : default;

        SubmitPlaymatParts(PlaymatPart.Opaque, PlaymatLayer.Lower, opaque);
        SubmitPlaymatParts(PlaymatPart.Opaque, PlaymatLayer.Upper, opaque);
        m_hasPendingPlaymats = true;
    }

    public void DrawPlaymatsTransparentModern(in WindowMetrics window)
    {
        if (!m_hasPendingPlaymats)
            return;
        // One opaque pass allows one transparent pass; a second call submits nothing.
        m_hasPendingPlaymats = false;
        SubmitPlaymatParts(PlaymatPart.Transparent, PlaymatLayer.Lower, m_playmatTransparentLowerMaterial);
        SubmitPlaymatParts(PlaymatPart.Transparent, PlaymatLayer.Upper, m_playmatTransparentUpperMaterial);
    }

    /// <summary>
    /// A window without an area counts as square, which avoids a division by zero and keeps the
    /// felt's width above 0, as FeltMapping requires.
    /// </summary>
    private static float AspectOf(PxSize2D sizePx) => sizePx.RawWidth > 0 && sizePx.RawHeight > 0 ? (float)sizePx.RawWidth / sizePx.RawHeight : 1;

    // The felt just fills the view at its depth.
    private (float Width, float Height) FeltHalfExtents(in WindowMetrics window)
    {
        var halfHeight = MathF.Abs(FeltZ - m_cameraEye.Z) * g_tanHalfFov;
        return (halfHeight * AspectOf(window.SizePx), halfHeight);
    }

    private void PushScene(RenderMaterialHandle opaque, in PlaymatSceneParameters scene)
    {
        // The record struct compares by value, so an unchanged eye, mapping, light and fade skip
        // the push. The constructor never yields a default scene, so the first push gets past this
        // test.
        if (opaque == m_playmatSceneMaterial && scene == m_playmatScene)
            return;
        m_playmatMaterials.SetScene(opaque, scene);
        m_playmatMaterials.SetScene(m_playmatTransparentLowerMaterial, scene);
        if (m_playmatTransparentUpperMaterial != m_playmatTransparentLowerMaterial)
            m_playmatMaterials.SetScene(m_playmatTransparentUpperMaterial, scene);
        (m_playmatSceneMaterial, m_playmatScene) = (opaque, scene);
    }

    private void SolveSplits(ReadOnlySpan<PlaymatInstance> playmats)
    {
        if (playmats.SequenceEqual(m_splitPlacements.AsSpan(0, m_splitPlacementCount)))
            return;
        playmats.CopyTo(m_splitPlacements);
        m_splitPlacementCount = playmats.Length;
        // Lower mats and empty slots stay at Never, and no split from the last placements
        // survives.
        Array.Fill(m_splitsDp, PlaymatSplit.Never);
        for (var i = 0; i < playmats.Length; ++i)
        {
            if (playmats[i] is not { IsDrawable: true, Layer: PlaymatLayer.Upper } top)
                continue;
            foreach (var side in playmats)
            {
                if (side is not { IsDrawable: true, Layer: PlaymatLayer.Lower })
                    continue;
                var underDp = PlaymatSplit.WhereSideComesUnderDp(top, PlaymatForms.Of(top.Form), side, PlaymatForms.Of(side.Form));
                // The nearest side wins, less the margin: cover from 30 dp gives 29, cover from
                // 0.5 dp gives 0, and Never stays infinite.
                m_splitsDp[i] = MathF.Min(m_splitsDp[i], MathF.Max(0, underDp - PlaymatSplit.MarginDp));
            }
        }
    }

    private PlaymatDraw ToDraw(in PlaymatInstance mat, float splitDp, float fade)
    {
        var form = PlaymatForms.Of(mat.Form);
        var world = mat.ToWorldMatrix(CardSceneDepth.PlaymatZ(m_tablePlaneZ, mat.Layer), CardSceneDepth.PlaymatHeightAboveFelt(mat.Layer));
        // A fading mat gets no opaque indices, so all of it goes to the transparent pass, where it
        // can blend.
        return new(form, world, mat.Layer, fade < 1 ? 0 : form.OpaqueIndexCount(splitDp));
    }

    private void SubmitPlaymatParts(PlaymatPart part, PlaymatLayer layer, RenderMaterialHandle material)
    {
        for (var slot = 0; slot < m_playmatDraws.Length; ++slot)
        {
            var draw = m_playmatDraws[slot];
            if (draw.IsDefault || draw.Layer != layer)
                continue;
            // The two parts divide one index list: with 240 opaque of 300, opaque is [0, 240) and
            // transparent [240, 300). An empty part is skipped, as the submitter refuses a count
            // below 1.
            var (start, end) = part == PlaymatPart.Opaque ? (0, draw.OpaqueIndexCount) : (draw.OpaqueIndexCount, draw.Form.Indices.Length);
            if (end > start)
                m_submitter.SubmitPlaymat(slot, draw.Form, part, m_isMirrored, draw.World, material, start, end - start);
        }
    }
}
