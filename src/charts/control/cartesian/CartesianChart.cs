/*
 * Keeps the chart's state and the entry points that change it: setters, style and property
 * callbacks, label measuring, arranging and the animation tick. An entry point raises the flags
 * for the work its change makes stale, then asks for a layout through PropertyUpdated or only a
 * redraw through MarkDrawDirty. Measuring and arranging leave pixel sizes and the plot layout in
 * fields and raise m_layoutDirty. The tick advances the value range, both grids and the bars, and
 * reports whether anything still runs. Dispose stops watching the series before the reference is
 * dropped.
 */
using KV.Base;
using KV.Base.Container;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Grid;
using KV.Charts.UI3.Stats;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;
using KV.UI3.DataBinding;

namespace KV.Charts.UI3.Control;

/// <summary>
/// Plots one series in a cartesian plot: one family of marks (columns, bars, boxes, a histogram, a density curve or
/// series marks) against a value axis, with up to eight rule lines, labels, hover, selection, scrolling and a tooltip.
/// Setters and callbacks only set flags; the geometry is written in the post-layout pass and drawn in the draw pass.
/// </summary>
public sealed partial class CartesianChart : AChartElement, IObjectObserver, IChartMarkCollectionListener
{
    public const int DefaultMaxColumns = 2048;
    public const long NoIndex = -1;
    public const string OneKindOfChart =
        "a chart shows columns, bars, boxes, a histogram (with a density curve over it when both measure density), a density curve or series marks, not two of them";
    public const int MaxRuleMarks = 8;
    public const int MaxSeriesMarks = 8;
    public const int MaxSeriesBands = 32;
    /// <summary>
    /// Equals the 32 of GridLines plus the 8 of MaxRuleMarks. The sum is written out, so a change
    /// to either number does not carry over to this one.
    /// </summary>
    public const int MaxHairlines = 40;
    /// <summary>
    /// Sizes both m_xTicks and the X hairline mesh, so a full tick array still has a line for each
    /// tick.
    /// </summary>
    public const int MaxXTicks = 32;
    public const int MaxGlyphsPerLabel = 16;
    public const int MaxLabels = 83;
    public const int MaxLabelCount = 83;
    public const int MaxOverlayRects = 4;
    public const int MaxTooltipLines = 9;
    public const int MaxTooltipChars = 24;
    public const int MaxCategoryLabels = 32;
    public const int MaxCategoryLabelChars = 24;
    public const int MaxEasedBars = 256;
    public const long RebaseAfterSamples = 1048576;
    public const int MaxDeviceBandElements = 16383;
    public const float TapThresholdDp = 4.0f;
    public const float MinColumnWidthDp = 0.5f;
    public const float MaxColumnWidthDp = 64.0f;
    public const float WheelZoomFactor = 2.0f;
    public const float BoxOutlierSizeDp = 4.0f;
    public const float BoxStrokeWidthDp = 1.0f;

    private const int MaxValueTicks = 11;
    private const int GridLines = 32;
    private const int GridLabelChars = 24;
    private const int GlyphScratch = 24;

    private readonly ChartMarkCollection m_marks;
    /// <summary>
    /// Not owned: Dispose stops watching the series but does not dispose it, whereas it does
    /// dispose m_marks.
    /// </summary>
    private ObservableChartSeries? m_series;
    private ChartSeriesCursor m_cursor;
    private ITickFormatter m_formatter;
    private ITickFormatter m_xFormatter;
    private ITickFormatter? m_categoryFormatter;

    private readonly CartesianCoordinateSystem m_coords = new();
    private readonly LinearScale m_xScale = new();
    private readonly BandScale m_bandScale = new();
    private AnimatedAxisRange m_range;
    private AxisRange m_xDomain = AxisRange.Unit;
    private PlotLayoutPx m_layout;
    private readonly GridLineManager m_grid = new(GridLines, GridLabelChars);
    private readonly GridLineManager m_xGrid = new(GridLines, GridLabelChars);
    /// <summary>
    /// Shared by the measurements in MeasureLabels, so that the widths compared there come from the
    /// same font settings.
    /// </summary>
    private readonly SpriteFontConfig m_fontConfig = new(false, default, false, default, true, MeasureMode.EmBox);

    private ColumnMark? m_columnMark;
    private BarMark? m_barMark;
    private BoxMark? m_boxMark;
    private HistogramMark? m_histogramMark;
    private DensityMark? m_densityMark;
    private StackedAreaMark? m_stackedAreaMark;
    private InlineVector<IChartMark> m_seriesMarks = new(MaxSeriesMarks);

    private int m_labelWidthPx;
    private int m_labelHeightPx;
    private int m_xLabelWidthPx;
    private int m_categoryLabelWidthPx;
    private readonly float[] m_ticks = new float[MaxValueTicks];
    private int m_tickCount;
    private int m_tickDecimals;
    private readonly float[] m_xTicks = new float[MaxXTicks];
    private int m_xTickCount;
    private int m_xTickDecimals;
    private int m_categoryDecimals;
    private readonly char[] m_categoryChars = new char[MaxCategoryLabelChars];
    private readonly RenderFontGlyphPosition[] m_glyphScratch = new RenderFontGlyphPosition[GlyphScratch];

    /// <summary>
    /// The flags that start true force a first build before any setter has run. Those without an
    /// initial value start false and wait for a later step to raise them.
    /// </summary>
    private bool m_layoutDirty = true;
    private bool m_rangeDirty = true;
    private bool m_gridDirty;
    /// <summary>
    /// Raised on every tick of a running fade, while m_hairlineDirty is raised only once the fade
    /// ends. A fade in progress thus asks for new alpha without a rewrite of the lines.
    /// </summary>
    private bool m_gridAlphaDirty;
    private bool m_gridAnimating;
    private bool m_xGridDirty;
    private bool m_xGridAlphaDirty;
    private bool m_xGridAnimating;
    private bool m_bandTableDirty = true;
    private bool m_bandFullRewrite = true;
    private bool m_hairlineDirty = true;
    private bool m_decorationDirty = true;
    private bool m_overlayWasEmpty = true;
    private bool m_seriesDirty = true;
    private bool m_seriesTableDirty;
    /// <summary>
    /// The Built flags work the other way round from the dirty flags: false asks for a rebuild.
    /// Clear them, rather than set them, when their input changes.
    /// </summary>
    private bool m_ticksBuilt;
    private bool m_xTicksBuilt;
    private bool m_barsFullRewrite = true;
    private bool m_barValuesDirty;
    private bool m_statsFullRewrite = true;
    private bool m_binsBuilt;
    private bool m_densityBuilt;

    private ScaleTranslate2D m_describedBandTransform;
    private ColumnBandKind.Params m_describedBandParams;
    private int m_describedRingColumns;
    private long m_describedBandStart;
    private long m_describedBandEnd;
    private AxisRange m_describedDisplayed = AxisRange.Unit;
    private ScaleTranslate2D m_describedHairlineTransform;
    private ScaleTranslate2D m_describedXHairlineTransform;
    private AxisRange m_describedXDomain = AxisRange.Unit;
    private ScaleTranslate2D m_describedBarTransform;
    private LinearProjection m_describedBandProjection;
    private ChartBarLayout m_describedBarLayout;
    private int m_describedCategoryCount;
    private long m_describedBarStart;
    private long m_describedBarWindowStart;
    private bool m_describedBarHorizontal;
    private BarKind.Params m_describedBarParams;
    private BarKind.Params m_describedCapParams;
    private int m_describedBarPieces;
    private bool m_describedRoundBase;
    private bool m_describedCaps;
    private ScaleTranslate2D m_describedSeriesTransform;
    private int m_describedLineCount;
    private int m_describedAreaCount;
    private int m_describedPointCount;
    private int m_describedWaveCount;
    private ScaleTranslate2D m_describedStatTransform;
    private ScaleTranslate2D m_describedDensityTransform;
    private float m_describedBoxBandwidth;
    private int m_describedBoxStrokeCount;
    private int m_describedOutlierCount;
    private int m_describedBinCount;
    private int m_describedDensityLineCount;
    private int m_describedDensityAreaCount;

    private long m_windowStart;
    private long m_xBase;

    private ChartDragState m_drag;
    private PxPoint2 m_pressPx;
    private long m_dragAnchorIndex;
    private long m_panStartWindowStart;

    /// <summary>
    /// m_barValues and m_barColors are parallel arrays indexed by bar. ForceCompleteBars reads the
    /// first m_easedBarCount entries of both without a null check, so both must be allocated and at
    /// least that long whenever BarsEasing is true.
    /// </summary>
    private TransitionFloat[]? m_barValues;
    private TransitionUIColor[]? m_barColors;
    private float[]? m_barTargets;
    private float[]? m_barDrawn;
    private int m_easedBarCount;
    private BarEaseShape m_easedShape;
    private long m_easedWindowStart;

    private DecimatedPoint[]? m_points;
    private float[]? m_stackBaselines;
    private float[]? m_stackTops;
    private float[]? m_stackScales;
    private float[]? m_stackEdges;
    private int[]? m_stackPicks;
    private int m_stackPickCount;

    private readonly BoxStatistics[] m_boxStats = new BoxStatistics[BoxMark.MaxBands];
    /// <summary>
    /// One longer than the count and height arrays, since n adjacent bins have n + 1 edges: 3 bins
    /// need 4.
    /// </summary>
    private readonly float[] m_binEdges = new float[HistogramBins.MaxBins + 1];
    private readonly int[] m_binCounts = new int[HistogramBins.MaxBins];
    private readonly float[] m_binHeights = new float[HistogramBins.MaxBins];
    private int m_binEdgeCount;
    private float m_maxBinHeight;
    private float[]? m_sortScratch;
    private float[]? m_gridX;
    private float[]? m_gridDensity;
    private float[]? m_kdeBins;
    private float[]? m_kdeKernel;
    private DecimatedPoint[]? m_densityPoints;
    private int m_gridCount;
    private float m_gridFirst;
    private float m_gridStep;
    private float m_densityBandwidth;
    private float m_maxDensity;

    /// <summary>
    /// Holds 9 * 24 = 216 characters, the same product that sizes the tooltip mesh, so there is
    /// room for a glyph for each character.
    /// </summary>
    private readonly char[] m_tooltipChars = new char[MaxTooltipLines * MaxTooltipChars];
    private readonly int[] m_tooltipLineLengths = new int[MaxTooltipLines];

    private readonly DescribedMesh m_bandMesh;
    private readonly DescribedMesh m_hairlineMesh;
    private readonly DescribedMesh m_plateMesh;
    private readonly DescribedMesh m_labelMesh;
    private readonly DescribedMesh m_overlayMesh;
    private readonly DescribedMesh m_tooltipMesh;
    private readonly DescribedMesh m_lineMesh;
    private readonly DescribedMesh m_areaMesh;
    private readonly DescribedMesh m_xHairlineMesh;
    private readonly DescribedMesh m_barMesh;
    private readonly DescribedMesh m_pointMesh;
    private readonly DescribedMesh m_capMesh;

    public CartesianChart(UIElementContext context)
        : base(context)
    {
        // Both formatters get a value here so that MeasureLabels can ask for a widest sample
        // before a caller has set one.
        m_formatter = new FrameTimeTickFormatter("");
        m_xFormatter = new FrameTimeTickFormatter("");
        m_marks = new ChartMarkCollection(context.TheUIContext.DataBinding, 4);
        m_marks.AddListener(this);

        var meshes = context.MeshManager;
        m_bandMesh = NewMesh(ColumnBandKind.Register(meshes), 1, 1, DescribedMeshTransparency.FromSprite);
        m_hairlineMesh = NewMesh(HairlineKind.Register(meshes), MaxHairlines, MaxHairlines, DescribedMeshTransparency.Transparent);
        m_plateMesh = NewMesh(RectKind.Register(meshes), MaxLabels + 1, 0, DescribedMeshTransparency.Transparent);
        // The sizes are 83 * 16 = 1328 and 83. Raising MaxLabels grows both, while raising
        // MaxGlyphsPerLabel grows only the first.
        m_labelMesh = NewMesh(
            LabelGlyphKind.Register(meshes), MaxLabels * MaxGlyphsPerLabel, MaxLabels, DescribedMeshTransparency.FromSprite);
        // RectKind is registered a second time here, after the plate mesh, so Register has to
        // accept repeated calls on one mesh manager.
        m_overlayMesh = NewMesh(RectKind.Register(meshes), MaxOverlayRects, 0, DescribedMeshTransparency.Transparent);
        m_tooltipMesh = NewMesh(
            GlyphRunKind.Register(meshes), MaxTooltipLines * MaxTooltipChars, 0, DescribedMeshTransparency.FromSprite);
        m_lineMesh = NewMesh(PolylineKind.Register(meshes), 1, MaxSeriesBands, DescribedMeshTransparency.Transparent);
        m_areaMesh = NewMesh(AreaKind.Register(meshes), 1, MaxSeriesBands, DescribedMeshTransparency.Transparent);
        m_xHairlineMesh = NewMesh(XHairlineKind.Register(meshes), MaxXTicks, MaxXTicks, DescribedMeshTransparency.Transparent);
        m_barMesh = NewMesh(BarKind.Register(meshes), 1, 1, DescribedMeshTransparency.Transparent);
        m_pointMesh = NewMesh(PointKind.Register(meshes), 1, MaxSeriesBands, DescribedMeshTransparency.Transparent);
        m_capMesh = NewMesh(CapKind.Register(meshes), 1, 1, DescribedMeshTransparency.Transparent);

        // Starts at the unit range, like m_xDomain, so that TargetRange and DisplayedRange can be
        // read before the first samples arrive.
        m_range = new AnimatedAxisRange(g_defaultTransitionTime, AxisRange.Unit);
    }

    public ObservableChartSeries? Series => m_series;

    public ChartMarkCollection Marks => m_marks;

    public ITickFormatter TickFormatter => m_formatter;

    public ITickFormatter XTickFormatter => m_xFormatter;

    public PlotLayoutPx Layout => m_layout;

    public CartesianCoordinateSystem Coordinates => m_coords;

    public int LabelHeightPx => m_labelHeightPx;

    public AxisRange TargetRange => m_range.Target;

    public AxisRange DisplayedRange => m_range.Displayed;

    public DescribedResidency EffectiveBandResidency => m_bandMesh.Residency;

    public AxisRange XDomain => m_xDomain;

    public LinearProjection XProjection => m_xScale.Projection;

    public StackedAreaMark? StackedAreaMark => m_stackedAreaMark;

    /// <summary>True while the value range eases, a grid fades or the bars glide.</summary>
    public bool AnyTransitionRunning => m_range.IsAnimating || m_gridAnimating || m_xGridAnimating || BarsEasing;

    /// <summary>
    /// Rounds to whole pixels with no lower bound: 4 dp at a scale of 1.5 gives 6, but 0.25 dp
    /// gives 0. Where a size must not vanish, the caller has to apply a minimum, as
    /// ResolveColumnWidthPx does.
    /// </summary>
    private int DpToPxInt(float dp) => MathUtil.RoundToInt32(dp * DpToPx);

    /// <summary>
    /// Replaces the plotted series; null leaves the chart without one. Passing the current instance
    /// returns early, so the cursor, grids and built bins survive.
    /// </summary>
    public void SetSeries(ObservableChartSeries? series)
    {
        if (ReferenceEquals(series, m_series))
            return;
        // Needs the old and the new series together, so it runs before m_series is overwritten. In
        // the other order the chart would go on observing the old series.
        Watch(m_series, series);
        m_series = series;
        // A read position in the old series means nothing in the new one, so reading starts over.
        m_cursor = ChartSeriesCursor.None;
        m_overlayDirty = m_seriesDirty = m_dataDirty = m_rangeDirty = m_metricsDirty = true;
        // Column and statistics data written for the old series cannot be extended with samples of
        // another, so both are rewritten in full.
        m_bandFullRewrite = m_statsFullRewrite = true;
        m_xTicksBuilt = m_binsBuilt = false;
        // The X lines are dropped at once instead of fading out, as they belong to the old series.
        // The value grid is kept.
        ClearXGrid();
        ResolveXFormatter();
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// Rejects null, which keeps m_formatter usable without checks elsewhere. There is no test for
    /// the same instance, so setting the current formatter again also measures and builds anew.
    /// </summary>
    public void SetTickFormatter(ITickFormatter formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        m_formatter = formatter;
        m_metricsDirty = m_rangeDirty = m_overlayDirty = true;
        m_ticksBuilt = false;
        // Removes the lines outright, so that none fades out with text from the former formatter.
        ClearValueGrid();
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    public void InvalidateWindow() => MarkDrawDirty();

    private void ClearValueGrid()
    {
        m_grid.Clear();
        // Cleared with the lines: if it stayed set, AnyTransitionRunning would report a fade that
        // has no lines left.
        m_gridAnimating = false;
    }

    private void ClearXGrid()
    {
        m_xGrid.Clear();
        m_xGridAnimating = false;
    }

    private void ClearBothGrids()
    {
        ClearValueGrid();
        ClearXGrid();
    }

    /// <summary>
    /// Sorts a style change by cost. A new name needs measuring and layout, while other changes
    /// only mark the table that holds the style and ask for a redraw.
    /// </summary>
    public void OnBandStyleChanged(BandStyle style, BandStyleChange change)
    {
        // Band names are what MeasureLabels measures for a box mark, so a longer or shorter name
        // can change the label width. This path returns before the mark is looked up.
        if (change == BandStyleChange.Name)
        {
            m_decorationDirty = m_overlayDirty = m_layoutDirty = m_metricsDirty = true;
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
            return;
        }

        // A style whose mark is not in the collection changes nothing on screen and is ignored.
        if (!m_marks.TryGet(style.MarkId, out var mark) || mark is null)
            return;
        switch (mark)
        {
            case RuleMark:
                m_xGridDirty = m_hairlineDirty = true;
                break;
            // Must stay ahead of the default case, which would mark the series table instead of
            // the statistics.
            case HistogramMark or DensityMark:
                m_statsFullRewrite = true;
                break;
            case ColumnMark or BarMark or BoxMark:
                m_bandTableDirty = true;
                break;
            // Takes the mark types not named above. A new type whose style lives in another table
            // needs its own case, or its changes will mark the wrong one.
            default:
                m_seriesTableDirty = true;
                break;
        }

        MarkDrawDirty();
    }

    /// <summary>
    /// The argument is a set of bits, so one call may enter several of these branches. The flags
    /// are raised before the base class sees the change.
    /// </summary>
    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if ((kinds & (UIPropertyTypeId.ContentColor | UIPropertyTypeId.CustomDraw)) != 0)
            m_hairlineDirty = m_decorationDirty = m_overlayDirty = m_rangeDirty = true;
        // SetSeries and SetTickFormatter pass CustomLayout to PropertyUpdated, and this is where
        // that kind is turned into m_layoutDirty.
        if ((kinds & (UIPropertyTypeId.CustomLayout | UIPropertyTypeId.Font)) != 0)
            m_layoutDirty = m_metricsDirty = true;
        // Hiding the chart abandons a drag or hover in progress, which would otherwise still be in
        // force when the chart is shown again.
        if ((kinds & UIPropertyTypeId.Visibility) == UIPropertyTypeId.Visibility && Visibility != ItemVisibility.Visible)
        {
            m_drag = ChartDragState.None;
            EndHover();
            m_overlayDirty = true;
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnResolutionChanged(KV.UI3.Event.ResolutionChangedWindowEvent theEvent)
    {
        m_layoutDirty = m_metricsDirty = m_seriesDirty = true;
        // Lengths in dp give other pixel counts at a new resolution, so bands and bars are
        // rewritten whole rather than updated in part.
        m_bandFullRewrite = m_barsFullRewrite = true;
        base.OnResolutionChanged(theEvent);
    }

    private protected override void MeasureLabels()
    {
        var font = Font;
        if (font is null)
        {
            // Without a font there is nothing to measure, and value labels count as taking no
            // room.
            m_labelWidthPx = m_labelHeightPx = 0;
            return;
        }

        // Measures the formatter's widest sample, not the ticks on show, so the reserved width
        // stays the same while the values change.
        var value = font.MeasureString(m_formatter.WidestSample ?? "", m_fontConfig);
        m_labelWidthPx = value.RawWidth;
        m_labelHeightPx = value.RawHeight;
        m_xLabelWidthPx = font.MeasureString(m_xFormatter.WidestSample ?? "", m_fontConfig).RawWidth;
        if (m_boxMark is not null)
        {
            int widest = 0;
            int index = m_marks.IndexOf(m_boxMark.Id);
            // The index test sits in the loop condition, so a mark missing from the collection
            // leaves the width at 0. Otherwise the widest name wins: 30, 52 and 41 pixels give 52.
            // A band without a name is measured as empty text.
            for (int b = 0; index >= 0 && b < m_boxMark.BandCount; b++)
                widest = Math.Max(widest, font.MeasureString(m_marks.GetStyle(index, b).Name ?? "", m_fontConfig).RawWidth);
            m_categoryLabelWidthPx = widest;
        }
        else if (m_categoryFormatter is not null)
        {
            m_categoryLabelWidthPx = font.MeasureString(m_categoryFormatter.WidestSample ?? "", m_fontConfig).RawWidth;
        }
        else
        {
            // With neither a box mark nor a category formatter, categories are labelled as wide as
            // the X ticks.
            m_categoryLabelWidthPx = m_xLabelWidthPx;
        }

        m_layoutDirty = true;
    }

    /// <summary>One pixel, one dp or the custom dp width, in whole pixels and never below one.</summary>
    public int ResolveColumnWidthPx(in UnitConverter converter)
    {
        // A custom width of 3 dp at a scale of 1.25 is 3.75, which rounds to 4 pixels.
        int px = ColumnWidthMode switch
        {
            ColumnWidthMode.OnePixel => 1,
            ColumnWidthMode.OneDp => MathUtil.RoundToInt32(converter.DpToPx),
            _ => MathUtil.RoundToInt32(ColumnWidthDp.Value * converter.DpToPx),
        };
        // Small widths can round to nothing: 0.5 dp at a scale of 0.75 is 0.375, which becomes 0
        // and is raised to 1 here.
        return Math.Max(1, px);
    }

    /// <summary>
    /// Computes the layout for the final size but stores it and raises m_layoutDirty only if it
    /// differs, so arranging again at the same size causes no rebuild. The chart takes the whole
    /// size offered.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        int columnWidth = ResolveColumnWidthPx(ElementContext.UnitConverter);
        var layout = ComputeLayout(finalSizePx, columnWidth);
        if (!layout.Equals(m_layout))
        {
            m_layout = layout;
            m_layoutDirty = true;
        }

        return finalSizePx;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Force completion wins over the elapsed time. A tick that neither forces nor has a
        // positive delta advances nothing and goes straight to the report.
        if (ticker.ForceComplete)
        {
            m_range.ForceComplete();
            // Remembered because the flag is cleared below, before the test that decides whether
            // the lines need a rewrite.
            bool wasFading = m_gridAnimating;
            // A transition time of zero leaves the fades no time to run. The result is ignored
            // because m_gridAnimating is set to false anyway.
            m_grid.Update(TimeSpan.Zero, TimeSpan.Zero);
            m_gridAlphaDirty = true;
            m_gridAnimating = false;
            if (wasFading)
                m_hairlineDirty = true;
            TickXGrid(TimeSpan.Zero, true);
            ForceCompleteBars();
        }
        else if (ticker.DeltaTime > TimeSpan.Zero)
        {
            m_range.Update(ticker.DeltaTime);
            if (m_gridAnimating)
            {
                // Update returns whether a line is still fading, so the tick that finishes the
                // last fade also clears the flag.
                m_gridAnimating = m_grid.Update(ticker.DeltaTime, TransitionTime);
                m_gridAlphaDirty = true;
                // The faded records are gone: rewrite the lines too, so that each keeps its own colour row.
                if (!m_gridAnimating)
                    m_hairlineDirty = true;
            }

            TickXGrid(ticker.DeltaTime, false);
            TickBars(ticker.DeltaTime);
        }

        // Comes after the updates, so the tick that ends the last transition already reports that
        // nothing runs.
        ticker.Report(AnyTransitionRunning, UIPropertyTypeId.CustomDraw);
    }

    /// <summary>
    /// Jumps the eased bars to their final heights and colours. If nothing is easing it returns
    /// without raising m_barValuesDirty, which spares a needless write of the bar values.
    /// </summary>
    public void ForceCompleteBars()
    {
        if (!BarsEasing)
            return;
        for (int i = 0; i < m_easedBarCount; i++)
        {
            m_barValues![i].ForceComplete();
            m_barColors![i].ForceComplete();
        }

        m_barValuesDirty = true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Detaches from the series first, while m_series still names it. The series may
            // outlive the chart and must not go on notifying it.
            Watch(m_series, null);
            m_series = null;
            m_marks.Dispose();
        }

        base.Dispose(disposing);
    }
}
