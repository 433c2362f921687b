/*
 * Cross-fades between two sprite meshes that take turns as Front and Back, with m_fade holding the
 * turn, both alphas and the animated size. A new Content triggers the fade in OnPropertiesUpdated,
 * OnAnimationTick advances it and asks for layout while the size may change, and WinDraw draws
 * each peer that is still visible. Measure and arrange follow LayoutPolicy, so the element's size
 * can depend on both sprites during a fade. Nothing fades before WinInit has set up the meshes.
 */
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control;

/// <summary>An image whose old sprite fades out while the new one fades in. Each is fitted by the scale policy on its own.</summary>
public partial class CrossFadeImage : ImageBase
{
    public const TransitionType DefaultAlphaTransitionType = TransitionType.EaseInOutSine;

    public static readonly TimeSpan DefaultCrossFadeTime = TimeSpan.FromMilliseconds(333);

    private InlineSizedSpriteMesh m_meshA = new(1);
    private InlineSizedSpriteMesh m_meshB = new(1);
    private InlineCrossFade m_fade = new(DefaultCrossFadeTime);

    public CrossFadeImage(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.WinInit | Flag.Draw);
        ScalePolicy = ScalePolicy.Fit;
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultMember = nameof(DefaultCrossFadeTime))]
    public partial TimeSpan CrossFadeTime { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = TransitionType.EaseInOutSine)]
    public partial TransitionType SizeTransitionType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    internal partial CrossFadeLayoutPolicy LayoutPolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    internal partial CrossFadeClipPolicy ClipPolicy { get; set; }

    public bool IsCrossFading => m_fade.Alpha.IsCrossFading;

    /// <summary>
    /// Returned by ref so that SetSprite changes the field and not a copy. Resolved anew at each
    /// use, so Front may name the other mesh after a Trigger.
    /// </summary>
    private ref InlineSizedSpriteMesh Front => ref m_fade.Alpha.FrontIsA ? ref m_meshA : ref m_meshB;
    private ref InlineSizedSpriteMesh Back => ref m_fade.Alpha.FrontIsA ? ref m_meshB : ref m_meshA;

    public override void WinInit()
    {
        base.WinInit();
        m_fade.Alpha.ResetSteadyState();
        m_meshA.Init(MeshManager, Content);
        // The first sprite goes into A alone; with B empty there is no older image to fade from.
        m_meshB.Init(MeshManager, null);
        m_fade.Size.ActualValue = Front.RenderSizePx;
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        if (m_fade.IsFrontVisible)
        {
            DrawPeer(uiDrawContext.CommandBuffer, Front, drawContext, m_fade.Alpha.FrontAlpha);
        }

        if (m_fade.IsBackVisible)
        {
            DrawPeer(uiDrawContext.CommandBuffer, Back, drawContext, m_fade.Alpha.BackAlpha);
        }
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // A Sprite update that leaves Content as it was must not restart the fade.
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite) && Front.IsInitialized && Content != Front.Content)
        {
            // Has to precede SetSprite: the new sprite must land in the mesh that is front from
            // now on, or it would overwrite the image that is to fade out.
            m_fade.Alpha.Trigger();
            Front.SetSprite(MeshManager, Content);
            m_fade.Size.Value = Front.RenderSizePx;
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        m_fade.Size.ActualValue = Front.RenderSizePx;
        base.OnResolutionChanged(theEvent);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var wasFading = IsCrossFading;
        // Advance stands first because || would skip it during a fade. wasFading is read
        // beforehand so that the tick that ends the fade still asks for layout.
        var isResized = m_fade.Advance(ticker, LayoutPolicy) || wasFading;
        ticker.Report(m_fade.IsRunning, isResized ? UIPropertyTypeId.CustomLayout : 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var sourcePx = m_fade.Measure(LayoutPolicy, Front.RenderSizePx, Back.RenderSizePx);
        // A zero source size leaves the answer to the base. Without a normal available size there
        // is nothing to fit into, so the rotated source size counts unscaled.
        return sourcePx == PxSize2D.Zero ? base.MeasureOverride(availableSizePx)
            : availableSizePx.IsNormal ? Fit(availableSizePx.AsPxSize2D, sourcePx)
            : ApplyRotation(sourcePx, RenderRotation);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (LayoutPolicy == CrossFadeLayoutPolicy.AnimatedSize)
        {
            return m_fade.Size.Value == PxSize2D.Zero ? base.ArrangeOverride(finalSizePx) : Fit(finalSizePx, m_fade.Size.Value);
        }

        // The union takes the larger of each side: 100x40 in front and 60x80 behind give 100x80.
        // The result never drops below the rotated minimum size, even where the room is smaller.
        return TryUnionMeasurement(out var contentPx, out var minimumPx)
            ? PxSize2D.Max(Fit(finalSizePx, contentPx), ApplyRotation(minimumPx, RenderRotation))
            : base.ArrangeOverride(finalSizePx);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_meshA.Shutdown(MeshManager);
            m_meshB.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    private PxSize2D Fit(PxSize2D roomPx, PxSize2D sourcePx) =>
        ScalePolicyUtil.CalcSize(roomPx, ApplyRotation(sourcePx, RenderRotation), ScalePolicy);

    private bool TryUnionMeasurement(out PxSize2D contentPx, out PxSize2D minimumPx)
    {
        // A back sprite that has faded out no longer counts, so it stops holding the size up.
        var backSprite = m_fade.IsBackVisible ? Back.Content : null;
        var (front, back) = (Front.Content?.Measurement ?? default, backSprite?.Measurement ?? default);
        contentPx = PxSize2D.Max(front.SizePx, back.SizePx);
        minimumPx = PxSize2D.Max(front.MinimumSizePx, back.MinimumSizePx);
        return Front.Content is not null || backSprite is not null;
    }

    private void DrawPeer(DrawCommandBuffer commandBuffer, in InlineSizedSpriteMesh peer, in DrawContext drawContext, float alpha)
    {
        var rectPx = ControlDrawing.Center(drawContext.TargetRectanglePx, Fit(drawContext.TargetRectanglePx.Size, peer.RenderSizePx));
        var color = UIColor.MultiplyA(FinalBaseColor * Color, alpha);
        var clip = ControlDrawing.CalcClip(drawContext, ClipPolicy);
        ControlDrawing.DrawRotated(commandBuffer, peer.Mesh, rectPx, color, RenderRotation, clip);
    }

    /// <summary>
    /// Time and curves are set together, so a change of either property goes through here. Only the
    /// size curve can be chosen; alpha keeps its default.
    /// </summary>
    private void OnCrossFadeTimeChanged() => m_fade.SetTransitions(CrossFadeTime, DefaultAlphaTransitionType, SizeTransitionType);

    private void OnSizeTransitionTypeChanged() => OnCrossFadeTimeChanged();
}
