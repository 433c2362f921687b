/*
 * Lays out, slides and draws the plate. Measure sizes it from the minimum content, with room kept
 * for the widest texts; Arrange asks the solver for the label positions and hands them to two
 * transitions as targets. After layout the animation state is checked, and ticks then step the
 * transitions and ask for layout again, so that the labels are arranged where the transitions
 * stand. Drawing reads the same transitions, which is why the background moves along with the
 * labels.
 */
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;
using KV.UI3.DataBinding;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public sealed partial class PlayerHudLabelPlate
{
    private InlineContentSpriteMesh m_plateMesh;
    private TransitionPxFloat2 m_namePos = new(ArrangeTransitionTime, HudFades.Curve);
    private TransitionPxFloat2 m_pointsPos = new(ArrangeTransitionTime, HudFades.Curve);
    /// <summary>
    /// Null until the first arrange, which is how Place knows to jump instead of slide.
    /// </summary>
    private Placement? m_placement;
    /// <summary>
    /// Set by Place and consumed once by WinPostLayout.
    /// </summary>
    private bool m_animArmPending;

    public PxThickness PlateContentMarginPx => m_plateSprite?.RenderContentMarginPx ?? PxThickness.Zero;
    public PxSize2D PlateMinimumSizePx => m_plateSprite?.Measurement.MinimumSizePx ?? PxSize2D.Zero;
    public PxSize2D NameBoxSizePx => BoxOf(m_nameLabel, NameSizing == PlayerHudNameSizing.Maximum ? m_widestNameWidthDp : DpSize1DF.Zero);
    public PxSize2D PointsBoxSizePx => BoxOf(m_pointsLabel, m_widestPointsWidthDp);

    /// <summary>The box that the labels cover where they are at this moment, with the room kept for them.</summary>
    public PxSize2D CurrentContentBoundingPx
    {
        get
        {
            // Only width is reserved. The height comes from the labels alone.
            var reserved = PxFloat2.Create(Math.Max(NameBoxSizePx.RawWidth, PointsBoxSizePx.RawWidth), 0);
            var corner = PxFloat2.Max(reserved, m_namePos.Value + m_nameLabel.DesiredSizePx.Value.ToFloat());
            if (m_pointsLabel.DesiredSizePx.HasArea)
                corner = PxFloat2.Max(corner, m_pointsPos.Value + m_pointsLabel.DesiredSizePx.Value.ToFloat());
            // Rounds up so that a label standing between pixels is still covered: a name at x 10.5
            // with width 60 reaches 70.5, which gives 71.
            return PxSize2D.Create((int)MathF.Ceiling(corner.RawX), (int)MathF.Ceiling(corner.RawY));
        }
    }

    /// <summary>
    /// Reads the labels' desired sizes, so both must have been measured first.
    /// </summary>
    private PxSize2D MinimumContentPx => PlayerHudLabelLayoutSolver.MeasureMinimumSize(
        LabelArrangement, NameBoxSizePx, PointsBoxSizePx, ElementContext.UnitConverter.ToPxSize1D(InlineLabelGapDpf));

    public override void WinInit()
    {
        base.WinInit();
        m_plateMesh.Init(ElementContext.MeshManager, m_plateSprite);
    }

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (m_animArmPending)
        {
            // Cleared before the check, so one new placement leads to one check, and only after
            // layout is over.
            m_animArmPending = false;
            CheckAnimationState();
        }
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        if (!m_plateMesh.IsValid)
            return;

        // Sized from where the labels are now and not from the arranged size, so the two can
        // differ during a slide.
        var rectPx = new PxRectangle(drawContext.TargetRectanglePx.TopLeft, PlateAround(CurrentContentBoundingPx));
        var color = UIColor.MultiplyA(FinalBaseColor, m_backgroundAlpha.Value);
        uiDrawContext.CommandBuffer.Draw(m_plateMesh.Mesh, rectPx, color, drawContext.Clip);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var roomPx = PxAvailableSize.SubtractClamped(availableSizePx, PlateContentMarginPx.Sum);
        m_nameLabel.Measure(roomPx);
        m_pointsLabel.Measure(roomPx);
        // Must follow both Measure calls, whose results it reads. The sliding positions don't
        // enter into it, so the measured size holds still while the labels move.
        return PlateAround(MinimumContentPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var marginPx = PlateContentMarginPx;
        var fillWidthPx = PxSize2D.SubtractClamped(finalSizePx, marginPx.Sum).Width;
        var placement = new Placement(LabelArrangement, TextAlignment, m_nameLabel.DesiredSizePx, m_pointsLabel.DesiredSizePx, fillWidthPx);
        // A slide asks for layout as it goes. Comparing placements keeps those passes from setting
        // the targets anew and arming the animation again.
        if (placement != m_placement)
            Place(placement);

        m_nameLabel.Arrange(new PxRectangle(marginPx.TopLeft + m_namePos.Value.Rounded(), placement.NameSizePx));
        m_pointsLabel.Arrange(new PxRectangle(marginPx.TopLeft + m_pointsPos.Value.Rounded(), placement.PointsSizePx));
        return finalSizePx;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Read before stepping: the step that completes a transition must still report its change,
        // or the last position would not reach the layout.
        bool wasSliding = !m_namePos.IsCompleted || !m_pointsPos.IsCompleted;
        bool wasFading = !m_fadeIn.IsCompleted || !m_backgroundAlpha.IsCompleted;
        // The single | steps both transitions even when the first returns true; with || the second
        // would stand still meanwhile.
        ticker.Report(m_namePos.Step(ticker) | m_pointsPos.Step(ticker), wasSliding ? UIPropertyTypeId.CustomLayout : 0);
        ticker.Report(m_fadeIn.Step(ticker) | m_backgroundAlpha.Step(ticker), wasFading ? UIPropertyTypeId.ContentColor : 0);
        BaseColor = m_fadeIn.Value;
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        // Refreshed before the base class handles the change, so that whatever it starts already
        // finds the new widths.
        MeasureWidestTexts();
        base.OnResolutionChanged(theEvent);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_plateMesh.Shutdown(ElementContext.MeshManager);
        base.Dispose(disposing);
    }

    private PxSize2D PlateAround(PxSize2D contentPx) => PxSize2D.Max(contentPx + PlateContentMarginPx.Sum, PlateMinimumSizePx);

    /// <summary>
    /// A label without area is passed through as it is, so absent points reserve nothing. Otherwise
    /// the width is raised to the minimum: a text 30 px wide with 48 px reserved gets 48.
    /// </summary>
    private PxSize2D BoxOf(UIElement label, DpSize1DF minWidthDp) => label.DesiredSizePx.HasArea
        ? PxSize2D.Max(label.DesiredSizePx, new PxSize2D(ElementContext.UnitConverter.ToPxSize1D(minWidthDp), PxSize1D.Zero))
        : label.DesiredSizePx;

    private void Place(in Placement placement)
    {
        // The height given is that of the minimum content and not the arranged one, so spare
        // height does not move inline labels down.
        PlayerHudLabelLayoutSolver.Arrange(
            placement.Arrangement, placement.TextAlignment, placement.NameSizePx, placement.PointsSizePx,
            new PxSize2D(placement.FillWidthPx, MinimumContentPx.Height), out var namePx, out var pointsPx);
        (m_namePos.Value, m_pointsPos.Value) = (namePx.TopLeft.ToFloat(), pointsPx.TopLeft.ToFloat());
        // Must be tested before m_placement is assigned below. The first placement appears in
        // position, where a slide would start from the transitions' initial value.
        if (m_placement is null)
        {
            m_namePos.ForceComplete();
            m_pointsPos.ForceComplete();
        }

        (m_placement, m_animArmPending) = (placement, true);
    }

    /// <summary>
    /// Its value equality tells ArrangeOverride whether the targets have to be worked out again. A
    /// further input to the solver belongs here too, or a change in it would leave the labels where
    /// they were.
    /// </summary>
    private readonly record struct Placement(
        PlayerHudLabelArrangement Arrangement, ItemAlignment TextAlignment, PxSize2D NameSizePx, PxSize2D PointsSizePx,
        PxSize1D FillWidthPx);
}
