/*
 * Declares the chart's settings and turns a change to one of them into the dirty flags that
 * WinPostLayout and the describing methods act on. The property type in each attribute names the
 * kind of update, coerce members bring values into range, and the hooks add what this chart must
 * redo. Most hooks only raise flags, so several changes before a frame cost one rewrite. The
 * sprite and font hooks also hand new content to the meshes, and those for interaction and
 * transition time pass their values on at once.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace KV.Charts.UI3.Control;

// The bindable settings. Values that the chart writes itself (hover, scroll, visible domain) go straight into their
// typed properties and skip the change hooks below.
public sealed partial class CartesianChart
{
    private static readonly DpValueF g_defaultMinBandStepDp = new(4);
    private static readonly UIColor g_defaultLabelPlateColor = UIColors.TransparentBlack;
    private static readonly UIColor g_defaultPlotBackgroundColor = UIColors.TransparentBlack;
    /// <summary>
    /// White at about three quarters opacity (192 of 255). The highlight is drawn over the data, so
    /// an opaque default would hide the hovered item.
    /// </summary>
    private static readonly UIColor g_defaultCrosshairColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 192);
    /// <summary>
    /// About a quarter opacity (64 of 255), which leaves the data under a selected range readable.
    /// </summary>
    private static readonly UIColor g_defaultSelectionColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 64);
    private static readonly DpValueF g_defaultColumnWidthDp = new(1);
    private static readonly DpValueF g_defaultPlotPaddingDp = new(0);

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ChartOrientation.Vertical)]
    public partial ChartOrientation Orientation { get; set; }

    /// <summary>
    /// Negative counts become 0. The number of categories in use comes from ResolveCategoryCount,
    /// not straight from here.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, CoerceMember = nameof(ClampCategoryCount))]
    public partial int CategoryCount { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultMinBandStepDp))]
    public partial DpValueF MinBandStepDp { get; set; }

    /// <summary>
    /// Compared with AreClose rather than exactly, so a tiny float difference does not count as a
    /// change.
    /// </summary>
    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = 0.2f, CoerceMember = nameof(ClampFraction), EqualityMember = nameof(UIElement.AreClose))]
    public partial float BandPaddingInner { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = 0.1f, CoerceMember = nameof(ClampFraction), EqualityMember = nameof(UIElement.AreClose))]
    public partial float BandPaddingOuter { get; set; }

    /// <summary>
    /// The common sprite of the rectangle meshes, and the fallback for CapContent and
    /// StrokeContent.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? CapContent { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? StrokeContent { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial DpValueF BarCornerRadiusDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial bool RoundBarBase { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = DescribedResidency.Cached)]
    public partial DescribedResidency BandResidency { get; set; }

    /// <summary>
    /// Applied as a tint in WinDraw to labels and tooltip text alike, so the glyph meshes need no
    /// rewrite for a new colour.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor LabelColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultGridLineColor))]
    public partial UIColor GridLineColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultPlotBackgroundColor))]
    public partial UIColor PlotBackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultLabelPlateColor))]
    public partial UIColor LabelPlateColor { get; set; }

    /// <summary>
    /// Stored in the overlay's elements when they are written. With an alpha of 0 no hover
    /// rectangle is added, though the tooltip can still appear.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultCrosshairColor))]
    public partial UIColor CrosshairColor { get; set; }

    /// <summary>
    /// Serves both the selected range and the single selected item; an alpha of 0 leaves out both.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultSelectionColor))]
    public partial UIColor SelectionColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultTooltipPlateColor))]
    public partial UIColor TooltipPlateColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = true)]
    public partial bool ShowLabels { get; set; }

    /// <summary>
    /// Decides only at which point WinDraw submits the grid, so the meshes stay as they are.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool GridLinesBehind { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = true)]
    public partial bool ShowXLabels { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ChartLabelSide.Right)]
    public partial ChartLabelSide LabelSide { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool ShowGridLines { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = ColumnWidthMode.OneDp)]
    public partial ColumnWidthMode ColumnWidthMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultColumnWidthDp))]
    public partial DpValueF ColumnWidthDp { get; set; }

    /// <summary>
    /// Limits the window for charts that have neither bars nor statistical marks; those take their
    /// count from elsewhere. The limit is at least 1.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = DefaultMaxColumns, CoerceMember = nameof(ClampMaxColumns))]
    public partial int MaxColumns { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = AxisRangeMode.Auto)]
    public partial AxisRangeMode RangeMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(UIElement.AreClose))]
    public partial float FixedMinimum { get; set; }

    /// <summary>
    /// Defaults to 1 while FixedMinimum defaults to 0, so the untouched pair spans a real range.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 1f, EqualityMember = nameof(UIElement.AreClose))]
    public partial float FixedMaximum { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(UIElement.AreClose))]
    public partial float MinimumMax { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomDraw, DefaultValue = 0.05f, CoerceMember = nameof(ClampGrace), EqualityMember = nameof(UIElement.AreClose))]
    public partial float Grace { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool BeginAtZero { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool NiceRange { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(g_defaultTickMinSpacingDp))]
    public partial DpValueF TickMinSpacingDp { get; set; }

    /// <summary>
    /// Used in two places: as the gap when labels are decluttered, and as the tooltip padding,
    /// where it is raised to at least 1 pixel.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(g_defaultLabelSpacingDp))]
    public partial DpValueF LabelSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultMember = nameof(g_defaultTransitionTime))]
    public partial TimeSpan TransitionTime { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultPlotPaddingDp))]
    public partial DpValueF PlotPaddingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = ChartInteraction.None)]
    public partial ChartInteraction Interaction { get; set; }

    /// <summary>
    /// NoIndex means no hovered item. Otherwise the meaning follows the marks: an absolute sample
    /// index, a column or category position, or a statistical item counted from 0. The overlay
    /// ignores indices that do not exist.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoIndex)]
    public partial long HoverIndex { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoIndex)]
    public partial long SelectedIndex { get; set; }

    /// <summary>
    /// The end is exclusive. The overlay cuts the range to existing indices, so samples that have
    /// left the store are simply not highlighted.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial ChartIndexRange SelectedRange { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool FollowNewest { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial long ScrollPosition { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial ChartIndexRange VisibleDomain { get; set; }

    /// <summary>
    /// Only permits the tooltip; it also needs a font and an existing hovered item.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool ShowTooltip { get; set; }

    /// <summary>
    /// Limits to 0 through 1: 1.5 gives 1 and -0.2 gives 0. NaN fails the comparison and also gives
    /// 0, which the order of the test ensures.
    /// </summary>
    public static float ClampFraction(float value) => value >= 0 ? Math.Min(value, 1) : 0;

    public static int ClampCategoryCount(int value) => Math.Max(0, value);

    public static int ClampMaxColumns(int value) => Math.Max(1, value);

    /// <summary>
    /// Negative values and NaN become 0; there is no upper limit.
    /// </summary>
    public static float ClampGrace(float value) => value > 0 ? value : 0;

    /// <summary>
    /// Nearly everything written depends on the orientation, so both grids are emptied and the bars
    /// rewritten. Clearing m_ticksBuilt makes the next range pass rebuild the ticks even if the
    /// target range stays the same.
    /// </summary>
    private void OnOrientationChanged()
    {
        m_decorationDirty = m_overlayDirty = m_xGridDirty = m_hairlineDirty = m_metricsDirty = true;
        m_ticksBuilt = false;
        m_barsFullRewrite = true;
        ClearBothGrids();
    }

    /// <summary>
    /// The written data depends on the sprite as well as the mesh content: the overlay, for one,
    /// stores TextureAreaOf(Content) in its parameters. That is why the meshes are rewritten and
    /// not just given the new sprite.
    /// </summary>
    private void OnContentChanged()
    {
        ApplyMeshContents();
        m_xGridDirty = m_hairlineDirty = m_decorationDirty = m_overlayDirty = m_seriesDirty = true;
        m_bandFullRewrite = m_barsFullRewrite = m_statsFullRewrite = true;
    }

    private void OnCapContentChanged()
    {
        ApplyMeshContents();
        m_seriesDirty = m_statsFullRewrite = m_barsFullRewrite = true;
    }

    /// <summary>
    /// Unlike a new cap sprite, a new stroke sprite leaves the bars alone.
    /// </summary>
    private void OnStrokeContentChanged()
    {
        ApplyMeshContents();
        m_seriesDirty = m_statsFullRewrite = true;
    }

    private void OnBarCornerRadiusDpChanged() => m_barsFullRewrite = true;

    private void OnRoundBarBaseChanged() => m_barsFullRewrite = true;

    /// <summary>
    /// Labels and tooltip take the font as their content, which is why ApplyMeshContents leaves
    /// them out. Text sizes change with it, so the metrics are marked as well.
    /// </summary>
    private void OnFontChanged()
    {
        m_labelMesh.SetContent(Font);
        m_tooltipMesh.SetContent(Font);
        m_decorationDirty = m_overlayDirty = m_metricsDirty = true;
    }

    private void OnBandResidencyChanged() => m_bandFullRewrite = true;

    private void OnShowXLabelsChanged() => m_decorationDirty = true;

    private void OnLabelSideChanged() => m_decorationDirty = true;

    /// <summary>
    /// Drops both buffers instead of resizing them, so code that uses them must expect null after a
    /// change.
    /// </summary>
    private void OnMaxColumnsChanged()
    {
        m_points = null;
        m_stackPicks = null;
        m_seriesDirty = true;
    }

    /// <summary>
    /// A negative time counts as zero, but the property keeps the value it was given. The range is
    /// updated before the null check because it exists without bars. The loop relies on m_barColors
    /// being at least as long as m_barValues and set whenever that is.
    /// </summary>
    private void OnTransitionTimeChanged()
    {
        var time = TransitionTime < TimeSpan.Zero ? TimeSpan.Zero : TransitionTime;
        m_range.SetTransitionTime(time);
        if (m_barValues is null)
            return;
        for (int i = 0; i < m_barValues.Length; i++)
        {
            m_barValues[i].SetTransitionTime(time, TransitionType.EaseInOutSine);
            m_barColors![i].SetTransitionTime(time, TransitionType.EaseInOutSine);
        }

        // With no transition time left, bars still under way are completed now.
        if (time == TimeSpan.Zero)
            ForceCompleteBars();
    }

    /// <summary>
    /// Asks the window only for the input that the flags need: Hover for hover input, Select or
    /// Scroll for clicks, Scroll or Zoom for the wheel. Scroll alone therefore turns on clicks and
    /// wheel but ends any hover.
    /// </summary>
    private void OnInteractionChanged()
    {
        var flags = Interaction;
        SetFlag(BaseWindowState.Flag.HoverInput, flags.IsFlagged(ChartInteraction.Hover));
        SetFlag(BaseWindowState.Flag.ClickInput, (flags & (ChartInteraction.Select | ChartInteraction.Scroll)) != 0);
        SetFlag(BaseWindowState.Flag.ScrollWheelInput, (flags & (ChartInteraction.Scroll | ChartInteraction.Zoom)) != 0);
        if (!flags.IsFlagged(ChartInteraction.Hover))
            EndHover();
        m_overlayDirty = true;
        // A drag begun under the old flags is dropped, so it cannot continue after its mode is
        // switched off.
        m_drag = ChartDragState.None;
        MarkDrawDirty();
    }

    private void OnHoverIndexChanged() => InvalidateOverlay();

    private void OnSelectedIndexChanged() => InvalidateOverlay();

    private void OnSelectedRangeChanged() => InvalidateOverlay();

    private void OnFollowNewestChanged() => MarkDrawDirty();

    /// <summary>
    /// Setting the position from outside stops the chart from following the newest data, which
    /// would otherwise compete with it. The chart's own scroll updates must keep bypassing this
    /// hook, or following would switch itself off.
    /// </summary>
    private void OnScrollPositionChanged()
    {
        FollowNewest = false;
        MarkDrawDirty();
    }

    private void OnShowTooltipChanged() => InvalidateOverlay();

    private KV.Graphics2.Sprite.ISprite? EffectiveCapSprite => CapContent ?? Content;

    /// <summary>
    /// Has to run after a change to any of the three sprites, because lines, points and caps fall
    /// back to Content when their own sprite is null.
    /// </summary>
    private void ApplyMeshContents()
    {
        var content = Content;
        m_bandMesh.SetContent(content);
        m_hairlineMesh.SetContent(content);
        m_plateMesh.SetContent(content);
        m_overlayMesh.SetContent(content);
        m_areaMesh.SetContent(content);
        m_xHairlineMesh.SetContent(content);
        m_barMesh.SetContent(content);
        m_lineMesh.SetContent(StrokeContent ?? content);
        m_pointMesh.SetContent(CapContent ?? content);
        m_capMesh.SetContent(CapContent ?? content);
    }
}
