/*
 * Measures and places the panel's children in step with the table scene, since each needs the
 * other's result. Measuring reports the controls' sizes to the scene. Arranging gives the scene
 * its frame, has it laid out, finds the dialogs' plates, has it laid out again around them, and
 * only then places the children through their slides. WinPostLayout works from screen rectangles
 * and requests another layout if the scene or a virtual child's target has changed.
 */
using System.Runtime.InteropServices;
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base;
using KV.CardLayout.Core2.Layout;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public sealed partial class PlayAreaLayout
{
    /// <summary>
    /// Carries the news of a running slide from ArrangeOverride to the next WinPostLayout, which
    /// then calls CheckAnimationState.
    /// </summary>
    private bool m_uiSlideArmPending;
    /// <summary>
    /// Covers the plates of open fill children with KeepsDeckInView, from the panel's top left;
    /// empty if there are none.
    /// </summary>
    private PxRectangle m_bidDialogPlateRectLocal;
    /// <summary>
    /// The scene's pass count when the children were last placed. Another count in WinPostLayout
    /// means that they stand by an outdated table layout.
    /// </summary>
    private int m_arrangedTableScenePass;
    private int m_arrangedBannerGeneration;
    private PxSize1D m_arrangedBannerStripPx;
    private readonly List<PxRectangle> m_seatsPx = [];

    /// <summary>
    /// Raised in each layout pass that places the children, once they are placed: what must keep clear of the seats, the cards
    /// or the dialogs, and comes after this layout in the tree, can then follow them before the frame is drawn.
    /// </summary>
    public event Action? Arranged;

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (m_uiSlideArmPending)
        {
            m_uiSlideArmPending = false;
            CheckAnimationState();
        }

        // Without a screen rectangle there is no viewport to give the scene and no origin for the
        // virtual children, so the rest waits for a later pass.
        if (!this.TryGetScreenRectPx(out var viewportPx))
            return;

        TableScene.SetViewport(viewportPx);
        LearnTheCornerButtons();
        ApplyLastTricksScale();
        // Checked after the viewport, corners and scale have been passed on, so that a change they
        // cause in the scene is seen in this same pass.
        if (TableScene.IsDirty || TableScene.PassCount != m_arrangedTableScenePass)
            RequestLayout();
        ResolveVirtualChildTargets(viewportPx.TopLeft);

        var window = ElementContext.TheUIContext.AppWindowInfo.Metrics;
        var windowPx = new PxRectangle(PxPoint2.Zero, window.SizePx);
        m_inline.Arrange(
            viewportPx.ToFloat(), windowPx.ToFloat(), windowPx.Inset(window.SafeMarginPx).ToFloat(), window.DensityDpi,
            window.InputDensityDpi);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        foreach (ref readonly var child in Children)
        {
            // A virtual child is measured by its proxy.
            if (child.Data.Kind != PlayAreaChildKind.VirtualChild)
                child.Element.Measure(availableSizePx);
        }

        // Must follow the loop, because it reads the children's desired sizes.
        ReportMeasuredSizesToTableScene();
        return m_inline.Measure(availableSizePx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        // The frame is taller than the panel by the banner's strip: a panel 1000 high with a strip
        // of 40 gives a frame 1040 high.
        var bannerStripPx = m_bannerReserve.DesiredSizePx.Height;
        TableScene.SetLayoutFrame(TableLayoutFrame.Create(new(finalSizePx.Width, finalSizePx.Height + bannerStripPx), bannerStripPx));
        // The corner boxes are measured from the frame, so they are told again after the frame is
        // set and before the scene is arranged with it.
        TellTheTableItsCorners();
        TableScene.EnsureArranged();
        // Needs the arranged scene to resolve the anchors, and must come before FindDialogPlates,
        // which moves plates clear of the seats found here.
        FindTheSeats();

        // The dialogs are centred on the pile, and the deck then makes way for them.
        var modalPx = FindDialogPlates(finalSizePx, out m_bidDialogPlateRectLocal);
        TableScene.SetDialogRectPx(m_bidDialogPlateRectLocal);
        TableScene.EnsureArranged();
        // Taken after the second EnsureArranged; an earlier count could differ in WinPostLayout
        // and request a layout without need.
        m_arrangedTableScenePass = TableScene.PassCount;

        // Must come before the loop, which resolves the slides that are marked here.
        FollowTheBanner(bannerStripPx);
        foreach (ref var child in Children)
        {
            if (child.Data.Kind == PlayAreaChildKind.Fill)
                ArrangeFill(ref child, finalSizePx);
            else
                child.Element.Arrange(PlaceOf(ref child, modalPx, finalSizePx));
            // Accumulates, so that one sliding child is enough and a later child at rest doesn't
            // clear the flag.
            m_uiSlideArmPending |= child.Data.Slide.IsSliding;
        }

        Arranged?.Invoke();
        return finalSizePx;
    }

    /// <summary>
    /// The first rectangle replaces an empty union, so the empty start value takes no part in the
    /// result.
    /// </summary>
    private static PxRectangle UnionRect(in PxRectangle union, in PxRectangle rect) =>
        union.HasArea ? PxRectangle.Union(union, rect) : rect;

    /// <summary>
    /// Takes the largest size among the turn timers and among the dealer badges, so that the
    /// scene's room suits whichever is shown.
    /// </summary>
    private void ReportMeasuredSizesToTableScene()
    {
        PxSize2D timerPx = default, dealerPx = default, stripPx = default, stripBorderPx = default;
        bool isStripShown = false;
        foreach (ref readonly var child in Children)
        {
            var sizePx = child.Element.DesiredSizePx;
            if (child.Data is { Kind: PlayAreaChildKind.Table, Anchor: AnchorPoint.TurnTimer })
            {
                timerPx = PxSize2D.Max(timerPx, sizePx);
            }
            else if (child.Data.Kind == PlayAreaChildKind.Table && TableSceneAnchors.IsDealerBadgeAnchor(child.Data.Anchor))
            {
                dealerPx = PxSize2D.Max(dealerPx, sizePx);
            }
            else if (child.Data.IsLastTrickStrip)
            {
                (stripPx, stripBorderPx) =
                    child.Element is ITableScaledControl scaled ? (scaled.NaturalSizePx, scaled.BorderPx) : (sizePx, PxSize2D.Zero);
                isStripShown = child.Data.UiShown;
            }
        }

        TableScene.SetTimerSizePx(timerPx);
        TableScene.SetTimerVisibility(LayoutVisibility.Visible);
        // Without a measured badge the scene isn't told a size, unlike the timer, whose size is
        // sent even when it is zero.
        if (dealerPx.HasArea)
            TableScene.SetDealerIconSizePx(dealerPx);
        // For a scaled control these are the natural size and border, since the scene sets the
        // scale that ApplyLastTricksScale hands to the control.
        TableScene.SetLastTricksSizePx(stripPx, stripBorderPx);
        TableScene.SetLastTricksVisibility(isStripShown ? LayoutVisibility.Visible : LayoutVisibility.Reserved);
    }

    /// <summary>Returns the union of all open dialogs' plates.</summary>
    private PxRectangle FindDialogPlates(PxSize2D finalSizePx, out PxRectangle rKeepingDeckInViewPx)
    {
        var modalPx = rKeepingDeckInViewPx = PxRectangle.Empty;
        foreach (ref readonly var child in Children)
        {
            // A fill child that measures to nothing counts as closed and adds no plate.
            if (child.Data.Kind != PlayAreaChildKind.Fill || !child.Element.DesiredSizePx.HasArea)
                continue;

            // A plate with a holder is centred on the pile and moved off the seats; without one,
            // the child's desired size is centred in the panel. Both use the whole panel, so a
            // dialog that is still sliding counts as if at rest.
            var platePx = child.Data.PileCentredPlate is { } holder
                ? DialogPlateRectPx(holder, PxPoint2.Zero, finalSizePx, out _)
                : new PxRectangle(PxPoint2.Zero, finalSizePx).CentreRect(child.Element.DesiredSizePx);
            modalPx = UnionRect(modalPx, platePx);
            if (child.Data.KeepsDeckInView)
                rKeepingDeckInViewPx = UnionRect(rKeepingDeckInViewPx, platePx);
        }

        return modalPx;
    }

    /// <summary>Where the seats' icons and plates will stand, which are drawn over the dialogs.</summary>
    private void FindTheSeats()
    {
        m_seatsPx.Clear();
        foreach (ref readonly var child in Children)
        {
            var sizePx = child.Element.DesiredSizePx;
            if (child.Data is { Kind: PlayAreaChildKind.Table, Anchor: var anchor } && IsSeatAnchor(anchor) && sizePx.HasArea
                && TryResolveAnchor(anchor, sizePx, out var topLeftPx))
                m_seatsPx.Add(new PxRectangle(topLeftPx.Rounded(), sizePx));
        }
    }

    private static bool IsSeatAnchor(AnchorPoint anchor) => anchor is AnchorPoint.HudSeatBottom or AnchorPoint.HudSeatLeft
        or AnchorPoint.HudSeatTop or AnchorPoint.HudSeatRight or AnchorPoint.HudSeatBottomFar or AnchorPoint.HudPlateBottom;

    /// <summary>
    /// A dialog's plate centred on the pile, then moved by the least that keeps the seats off its title and buttons.
    /// </summary>
    /// <param name="rReservePx">What to take off the area's sides so that the plate lies there.</param>
    private PxRectangle DialogPlateRectPx(
        PileCentredPlateHolder holder, PxPoint2 areaTopLeftPx, PxSize2D areaSizePx, out PxThickness rReservePx)
    {
        var platePx = TableScene.PileCentredRectPx(holder.PlateSizePx, areaTopLeftPx, areaSizePx, out rReservePx);
        var areaPx = new PxRectangle(areaTopLeftPx, areaSizePx);
        var textPx = platePx.CentreRect(holder.ContentSizePx);
        // The content's rectangle, centred on the plate, is what is kept clear, so a seat may
        // still overlap the plate's rim.
        var movePx = PlateClearance.LeastMove(textPx, platePx, areaPx, CollectionsMarshal.AsSpan(m_seatsPx));
        if (movePx == PxPoint2.Zero)
            return platePx;

        platePx = PxRectangle.AddLocation(platePx, movePx);
        // The reserve from the scene fits the unmoved plate, so it is worked out again as the
        // distances from the area's sides. In an area from 0 to 1000, a plate moved from 300–700
        // to 320–720 reserves 320 on the left and 280 on the right.
        rReservePx = PxThickness.Create(
            platePx.RawLeft - areaPx.RawLeft, platePx.RawTop - areaPx.RawTop, areaPx.RawRight - platePx.RawRight,
            areaPx.RawBottom - platePx.RawBottom);
        return platePx;
    }

    /// <summary>
    /// Tells the slides how far the banner has shifted the origin: a strip growing from 0 to 40
    /// gives a move of 40 in y. The height is recorded on each call, but the slides are told only
    /// when the scene's banner generation has changed.
    /// </summary>
    private void FollowTheBanner(PxSize1D bannerStripPx)
    {
        var movePx = PxFloat2.Create(0, bannerStripPx.RawValue - m_arrangedBannerStripPx.RawValue);
        m_arrangedBannerStripPx = bannerStripPx;
        if (m_arrangedBannerGeneration == TableScene.BannerGeneration)
            return;

        m_arrangedBannerGeneration = TableScene.BannerGeneration;
        foreach (ref var child in Children)
        {
            if (child.Data.Kind == PlayAreaChildKind.VirtualChild)
                child.Data.Slide.RideOriginMove(movePx);
            else
                child.Data.Slide.MarkReanchorAfterOriginMove(movePx);
        }
    }

    private void ArrangeFill(ref ComplexUIElement<PlayAreaChildData> child, PxSize2D finalSizePx)
    {
        // The slide moves only the top edge, so the area shrinks while its bottom stays. In a
        // panel 1000 high, a slide at 120 leaves an area 880 high, and the minimum keeps the
        // height from going below zero.
        int top = Math.Min(child.Data.Slide.Resolve(PxFloat2.Zero).Rounded().RawY, finalSizePx.RawHeight);
        var areaPx = new PxRectangle(0, top, finalSizePx.RawWidth, finalSizePx.RawHeight - top);
        child.Element.Arrange(areaPx);
        if (child.Data.PileCentredPlate is { } holder)
        {
            // Centres the plate again within the lowered area, because the reserve is taken off
            // that area's sides and not the panel's.
            DialogPlateRectPx(holder, areaPx.TopLeft, areaPx.Size, out var reservePx);
            holder.SetReservePx(reservePx);
        }
    }

    private PxRectangle PlaceOf(ref ComplexUIElement<PlayAreaChildData> child, in PxRectangle modalPx, PxSize2D finalSizePx)
    {
        ref var data = ref child.Data;
        // A scaled strip takes the size the scene gave it, once there is one, as its desired size
        // may not yet follow the latest scale.
        var sizePx = data.IsLastTrickStrip && child.Element is ITableScaledControl && TableScene.LastTricksRectPx.HasArea
            ? TableScene.LastTricksRectPx.Size
            : child.Element.DesiredSizePx;
        // A child without area keeps its current position and its slide isn't resolved, so a
        // pending move waits until it has a size.
        if (!sizePx.HasArea)
            return new(data.Slide.CurrentPos.Rounded(), sizePx);

        // Only the size comes from the proxy here; the position comes from the slide, whose target
        // ResolveVirtualChildTargets sets after layout.
        if (data.Kind == PlayAreaChildKind.VirtualChild && data.Source is { } proxy && proxy.TryGetCapturedScreenRectPx(out var proxyPx))
            sizePx = proxyPx.Size;

        var topLeftPx = data.Kind switch
        {
            PlayAreaChildKind.Ui => PlaceUiChild(ref data, sizePx, finalSizePx),
            PlayAreaChildKind.Table => PlaceTableChild(ref data, sizePx, modalPx, finalSizePx),
            _ => data.Slide.RecordArranged(),
        };
        return new(topLeftPx.Rounded(), sizePx);
    }

    private PxFloat2 PlaceUiChild(ref PlayAreaChildData data, PxSize2D sizePx, PxSize2D finalSizePx)
    {
        // Read before the call, since resolving the place can make the rest height known. If it
        // does, a slide that is marked but not yet moving is first stood at the hidden place, and
        // Resolve then starts from there.
        bool knewRestTop = m_lastTrickStripRestTopPx is not null;
        var topLeftPx = ResolveUiChildTopLeft(data.UiAnchor, data.UiShown, sizePx, finalSizePx);

        // The strip was parked at a guessed height: it enters level with its place instead of slanting in.
        if (!knewRestTop && m_lastTrickStripRestTopPx is not null && data.Slide is { IsReanchorPending: true, IsSliding: false })
            data.Slide.StandAt(ResolveUiChildTopLeft(data.UiAnchor, shown: false, sizePx, finalSizePx));
        return data.Slide.Resolve(topLeftPx);
    }

    private PxFloat2 PlaceTableChild(ref PlayAreaChildData data, PxSize2D sizePx, in PxRectangle modalPx, PxSize2D finalSizePx)
    {
        // While the anchor can't be resolved the child stays where it is, and its slide keeps its
        // marks.
        if (!TryResolveAnchor(data.Anchor, sizePx, out var anchoredPx))
            return data.Slide.CurrentPos;

        var topLeftPx = data.DodgesModals && modalPx.HasArea ? DodgeRightOfModal(anchoredPx, sizePx, modalPx, finalSizePx) : anchoredPx;
        // The slide is marked when the scene's spot or the dodging changes. New coordinates for
        // the same spot, undodged as before, don't mark it here.
        var place = (TableSceneAnchors.SpotOf(TableScene, data.Anchor), topLeftPx != anchoredPx);
        if (place != (data.SceneSpot, data.WasDodged))
        {
            (data.SceneSpot, data.WasDodged) = place;
            data.Slide.MarkReanchor();
        }

        return data.Slide.Resolve(topLeftPx);
    }

    /// <summary>
    /// Sets the scale only where it differs, so a settled strip isn't touched on every pass.
    /// </summary>
    private void ApplyLastTricksScale()
    {
        foreach (ref readonly var child in Children)
        {
            if (child.Data.IsLastTrickStrip && child.Element is ITableScaledControl scaled && scaled.Scale != TableScene.LastTricksScale)
                scaled.Scale = TableScene.LastTricksScale;
        }
    }

    private void ResolveVirtualChildTargets(PxPoint2 originPx)
    {
        bool anyMoves = false;
        foreach (ref var child in Children)
        {
            if (child.Data is not { Kind: PlayAreaChildKind.VirtualChild, Source: { } proxy } || !child.Element.DesiredSizePx.HasArea
                || !proxy.TryGetCapturedScreenRectPx(out var proxyPx))
                continue;

            ref var slide = ref child.Data.Slide;
            // Screen to panel coordinates: a proxy at x 500 in a panel at x 100 gives 400.
            var basePx = (proxyPx.TopLeft - originPx).ToFloat();
            // Compared before Resolve takes the new base, while the slide still holds the old one;
            // whether it slides is asked afterwards, as Resolve may start it.
            anyMoves |= !slide.Initialized || basePx != slide.BasePx;
            slide.Resolve(basePx);
            anyMoves |= slide.IsSliding;
        }

        if (anyMoves)
        {
            CheckAnimationState();
            // The new position reaches the element only when it is arranged, so a moving target
            // needs another layout.
            RequestLayout();
        }
    }
}
