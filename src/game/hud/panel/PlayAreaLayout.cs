/*
 * Holds the HUD's children with their placement data and slides, and offers the calls that add,
 * re-anchor, show and query them. A change edits the child's data, usually marks its slide, and
 * requests a layout; the new place is worked out in the next arrange, and OnAnimationTick then
 * advances the slide. Queries about places read what the last arrange left and return false before
 * there has been one. A child is found by its element, and calls for an element that isn't a child
 * change nothing.
 */
using CardGame.GameUI.Client.View.Game.Table;
using KV.UI3.DataBinding;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// The root panel of the in-game HUD. It tells the table how large the controls are, places them where the table has made room,
/// and slides them when their place changes. Positions are from the panel's top left, which is the layout frame's origin.
/// </summary>
public sealed partial class PlayAreaLayout : ComplexLayout<PlayAreaChildData>
{
    public static readonly TimeSpan PositionTransitionTime = TimeSpan.FromMilliseconds(500);
    public static readonly DpSize1DF DealerBesideDialogGapDp = DpSize1DF.Create(8);

    private readonly HeightReserveBox m_bannerReserve;
    private InlinePlayAreaLayout m_inline;

    public PlayAreaLayout(UIElementContext context, TableSize2 extent, TableSceneHost tableScene, HeightReserveBox bannerReserve)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(tableScene);
        ArgumentNullException.ThrowIfNull(bannerReserve);
        (TableScene, m_bannerReserve, m_inline) = (tableScene, bannerReserve, new InlinePlayAreaLayout(extent));
        // Asks for the post-layout pass, in which WinPostLayout passes the viewport and corners to
        // the scene and follows the virtual children.
        EnableFlag(BaseWindowState.Flag.PostLayout);
    }

    public TableSceneHost TableScene { get; }

    /// <summary>
    /// With snapsAnchorChange, ChangeAnchorPoint doesn't mark the slide itself.
    /// </summary>
    public void AddChild(UIElement element, AnchorPoint anchor, bool snapsAnchorChange = false) =>
        DoAddChild(element, new(anchor, PositionTransitionTime, snapsAnchorChange));

    internal void AddUiChild(UIElement element, PlayAreaUiAnchor uiAnchor, bool shown) =>
        DoAddChild(element, new(uiAnchor, PositionTransitionTime, shown));

    public void AddVirtualChild(UIElement element, VirtualChildProxy? source) => DoAddChild(element, new(source, PositionTransitionTime));

    /// <param name="keepsDeckInView">The child's plate is the dialog that the table keeps its deck clear of.</param>
    internal void AddFillChild(UIElement element, bool keepsDeckInView = false, PileCentredPlateHolder? pileCentredPlate = null) =>
        DoAddChild(element, new(PositionTransitionTime, keepsDeckInView, pileCentredPlate));

    public void ChangeAnchorPoint(UIElement element, AnchorPoint anchor)
    {
        if (IndexOfChild(element) is not (>= 0 and var index))
            return;

        // Taken by reference, so that the assignments below reach the stored child and not a copy.
        ref var data = ref Children[index].Data;
        // The kind is compared too, because a virtual child keeps its former anchor and must still
        // be able to return to it.
        if (data.Kind == PlayAreaChildKind.Table && data.Anchor == anchor)
            return;

        (data.Kind, data.Anchor, data.Source, data.WasDodged) = (PlayAreaChildKind.Table, anchor, null, false);
        if (!data.SnapsAnchorChange)
            data.Slide.MarkReanchor();
        RequestLayout();
    }

    /// <summary>
    /// Makes the child follow the proxy's target. Its anchor is left in the data, though
    /// TryGetAnchorPoint no longer reports it.
    /// </summary>
    public void ChangeToVirtualChild(UIElement element, VirtualChildProxy? source)
    {
        if (IndexOfChild(element) is not (>= 0 and var index))
            return;

        ref var data = ref Children[index].Data;
        if (data.Kind == PlayAreaChildKind.VirtualChild && data.Source == source)
            return;

        (data.Kind, data.Source) = (PlayAreaChildKind.VirtualChild, source);
        data.Slide.MarkReanchor();
        RequestLayout();
    }

    public void SetUiChildShown(UIElement element, bool shown)
    {
        if (IndexOfChild(element) is >= 0 and var index && Children[index].Data.UiShown != shown)
        {
            Children[index].Data.UiShown = shown;
            // Shown and hidden are two resting places, so the change is marked as a move from one
            // to the other.
            Children[index].Data.Slide.MarkReanchor();
            RequestLayout();
        }
    }

    /// <summary>
    /// Doesn't mark the slide: PlaceTableChild does so when the child's place really changes
    /// between dodged and undodged, which takes an open dialog.
    /// </summary>
    public void SetDodgesModals(UIElement element, bool dodges)
    {
        if (IndexOfChild(element) is >= 0 and var index && Children[index].Data.DodgesModals != dodges)
        {
            Children[index].Data.DodgesModals = dodges;
            RequestLayout();
        }
    }

    /// <summary>
    /// Limits both sides to the height of a trick's card, or lifts the limit with infinity. The
    /// height is read once, so a later change of the table's card size needs another call.
    /// </summary>
    public void SetTrumpFitsTheTricks(UIElement element, bool fits) =>
        element.MaxWidth = element.MaxHeight = fits ? TableScene.TricksCardHeightDp : DpSize1DF.PositiveInfinity;

    /// <summary>
    /// The area is written even when the result is false, and is meaningful only when it is true.
    /// </summary>
    public bool TryGetPlayArea(out PlayArea rPlayArea)
    {
        rPlayArea = m_inline.PlayArea;
        return m_inline.IsArranged;
    }

    public bool TryGetAnchorPoint(UIElement element, out AnchorPoint rAnchor)
    {
        int index = IndexOfChild(element);
        bool isAnchored = index >= 0 && Children[index].Data.Kind == PlayAreaChildKind.Table;
        rAnchor = isAnchored ? Children[index].Data.Anchor : default;
        return isAnchored;
    }

    /// <summary>Whether the child stands where the layout places it: placed once, and not moving to a new place.</summary>
    public bool IsAtRest(UIElement element) => IndexOfChild(element) is >= 0 and var index
        && Children[index].Data.Slide is { Initialized: true, IsReanchorPending: false, IsSliding: false };

    /// <summary>Where the child's centre comes to rest on the screen, whether or not it is sliding or dodging.</summary>
    public bool TryGetAnchorCenterScreenPx(UIElement element, out PxFloat2 rCentrePx)
    {
        rCentrePx = PxFloat2.Zero;
        int index = IndexOfChild(element);
        // Unlike TryGetAnchorPoint this doesn't ask for the child's kind, so a virtual child is
        // answered by the anchor kept in its data.
        if (!m_inline.IsArranged || index < 0 || !element.DesiredSizePx.HasArea
            || !TryResolveAnchor(Children[index].Data.Anchor, element.DesiredSizePx, out var topLeft))
            return false;

        // The anchor gives a top left within the panel: with the viewport at x 100, an anchor at
        // 40 and a width of 60, the centre is at 170.
        rCentrePx = TableScene.ViewportPx.TopLeft.ToFloat() + topLeft + element.DesiredSizePx.Half;
        return true;
    }

    /// <summary>Where the child is at this moment, in reference pixels, for drawing it in the card scene.</summary>
    public bool TryGetReferencePlace(UIElement element, out PxFloat2 rCentrePx, out PxSize2D rSizePx)
    {
        (rCentrePx, rSizePx) = (PxFloat2.Zero, PxSize2D.Zero);
        int index = IndexOfChild(element);
        if (!m_inline.IsArranged || index < 0 || !element.RenderSizePx.HasArea || !Children[index].Data.Slide.Initialized)
            return false;

        ref readonly var data = ref Children[index].Data;
        rSizePx = element.RenderSizePx;
        // The centre is taken from the full size before the trump's size is limited below, so a
        // display cut down to its room shrinks about its centre.
        rCentrePx = TableScene.ToReference(data.Slide.CurrentPos) + rSizePx.Half;
        if (data.Kind == PlayAreaChildKind.Table && TableSceneAnchors.TrumpSeatOf(data.Anchor, out var seat)
            && TableScene.TrumpBesideTricksRectPx(seat) is { HasArea: true } room)
            rSizePx = PxSize2D.Min(rSizePx, room.Size);
        return true;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        foreach (ref var child in Children)
        {
            // A slide may be in flight without having moved in this tick; it then keeps the
            // animation going but asks for no layout.
            child.Data.Slide.Tick(ticker, out bool inFlight, out bool moved);
            ticker.Report(inFlight, moved ? UIPropertyTypeId.CustomLayout : 0);
        }
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        TableScene.OnConfigurationChanged(theEvent.Metrics);
        // The strip's rest height and the corner rectangles are in pixels of the old resolution,
        // so both are forgotten and learned again.
        m_lastTrickStripRestTopPx = null;
        ForgetTheCorners();
        base.OnResolutionChanged(theEvent);
    }

    private void RequestLayout() => PropertyUpdated(UIPropertyTypeId.CustomLayout);
}
