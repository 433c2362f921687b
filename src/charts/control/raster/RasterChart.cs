/*
 * Holds the chart's state, its properties and its public entry points. Property handlers,
 * SetRaster and SetTickFormatter do no drawing work: they set dirty flags or clear m_ticksBuilt,
 * and WinPostLayout later does the costly steps once, however many changes came before. The public
 * getters therefore return the results of the last layout and post-layout passes, not of a
 * property just set. TryHitTestCell reads the same cached layout and cell grid to turn a point
 * into a row and bin.
 */
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Color;
using KV.Charts.UI3.Grid;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;
using KV.UI3.DataBinding;

namespace KV.Charts.UI3.Control;

/// <summary>
/// A heat map of a raster store: the newest rows as columns of cells, time running to the right with the newest row against the
/// plot's right edge and bin 0 at the bottom, coloured through a ramp over a domain resolved from the store's extents. A bin axis
/// with fading grid lines stands right of the plot; pointing at a cell highlights it and shows its row, bin and value.
/// </summary>
public sealed partial class RasterChart : AChartElement, IObjectObserver
{
    public const long NoIndex = -1;
    public const int NoColumn = -1;
    /// <summary>
    /// Bounds the tick array, the grid line manager and the hairline and label meshes alike, so
    /// they must grow together.
    /// </summary>
    public const int MaxLabels = 11;
    public const int MaxGlyphsPerLabel = 16;
    public const int MaxOverlayRects = 2;
    public const int MaxTooltipLines = 3;
    public const int MaxTooltipChars = 24;
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 rows.
    /// </summary>
    public const long RebaseAfterRows = 1 << 20;

    private const int LabelSlotChars = 24;
    private const int PlateCapacity = 12;

    private static readonly UIColor g_defaultHoverColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 192);
    private static readonly DpValueF g_defaultMinCellSizeDp = new(2);

    private readonly DescribedMesh m_cellMesh;
    private readonly DescribedMesh m_hairlineMesh;
    private readonly DescribedMesh m_plateMesh;
    private readonly DescribedMesh m_labelMesh;
    private readonly DescribedMesh m_overlayMesh;
    private readonly DescribedMesh m_tooltipMesh;

    /// <summary>
    /// Holds the grid lines with their labels and fades; m_grid2 below is something else, the plan
    /// of the cells.
    /// </summary>
    private readonly GridLineManager m_grid = new(MaxLabels, LabelSlotChars);
    private readonly LinearScale m_binScale = new();
    /// <summary>
    /// Only the first m_tickCount entries are valid.
    /// </summary>
    private readonly float[] m_ticks = new float[MaxLabels];
    private int m_tickCount;
    private int m_tickDecimals;
    /// <summary>
    /// Sized for a tooltip line of 24 characters, which is also enough for a label's 16 glyphs.
    /// </summary>
    private readonly RenderFontGlyphPosition[] m_glyphScratch = new RenderFontGlyphPosition[MaxTooltipChars];
    private readonly char[] m_tooltipChars = new char[MaxTooltipLines * MaxTooltipChars];
    private readonly int[] m_tooltipLineLengths = new int[MaxTooltipLines];
    private readonly SpriteFontConfig m_fontConfig = new(false, default, false, default, true, MeasureMode.EmBox);

    private ITickFormatter m_formatter = new FrameTimeTickFormatter(string.Empty);
    private ObservableChartRaster? m_raster;
    /// <summary>
    /// Marks how far the store has been read. It belongs to one store, so SetRaster resets it.
    /// </summary>
    private ChartSeriesCursor m_cursor;

    private PlotLayoutPx m_layout;
    /// <summary>
    /// How many rows and columns of cells are shown and how large each is, planned anew in every
    /// WinPostLayout that has a store.
    /// </summary>
    private RasterCellGrid m_grid2 = RasterCellGrid.Empty;
    /// <summary>
    /// The value range the ramp is spread over; a change means every cell's colour may be
    /// different.
    /// </summary>
    private ChartExtents m_domain = ChartExtents.Empty;
    private AxisRange m_binRange = AxisRange.Unit;
    private int m_labelWidthPx;
    private int m_labelHeightPx;
    private long m_xBase;

    /// <summary>
    /// These flags start as true so that the first pass builds everything. A handler sets the
    /// narrowest one that covers its change; WinPostLayout clears most of them at its end, and the
    /// domain flag as soon as it is handled.
    /// </summary>
    private bool m_layoutDirty = true;
    private bool m_domainDirty = true;
    private bool m_cellsFullRewrite = true;
    private bool m_tableDirty = true;
    private bool m_gridDirty = true;
    /// <summary>
    /// Set when only the opacity of the lines has moved, as in each step of a fade; m_gridDirty
    /// stands for the lines themselves.
    /// </summary>
    private bool m_gridAlphaDirty;
    private bool m_gridAnimating;
    private bool m_decorationDirty = true;
    /// <summary>
    /// Works the other way round from the flags above: false asks ConfigureBinAxis to rebuild the
    /// ticks even if the range is the same.
    /// </summary>
    private bool m_ticksBuilt;

    private ScaleTranslate2D m_describedCellTransform;
    private ScaleTranslate2D m_describedHairlineTransform;
    private RasterCellGrid m_describedGrid;
    private ChartExtents m_describedDomain = ChartExtents.Empty;
    private long m_describedNewest = -1;
    private int m_describedCellCount;
    private bool m_overlayWasEmpty = true;

    public RasterChart(UIElementContext context)
        : base(context)
    {
        var meshes = context.MeshManager;
        // The kinds are registered first because each mesh is created for one of them.
        var rect = RectKind.Register(meshes);
        var cell = CellKind.Register(meshes);
        var hairline = HairlineKind.Register(meshes);
        var label = LabelGlyphKind.Register(meshes);
        var glyphRun = GlyphRunKind.Register(meshes);
        m_cellMesh = NewMesh(cell, 1, ColorRamp.TableEntries, DescribedMeshTransparency.FromSprite);
        m_hairlineMesh = NewMesh(hairline, MaxLabels, MaxLabels, DescribedMeshTransparency.Transparent);
        m_plateMesh = NewMesh(rect, PlateCapacity, 0, DescribedMeshTransparency.Transparent);
        // Room for 11 labels of 16 glyphs, 176 in all.
        m_labelMesh = NewMesh(label, MaxLabels * MaxGlyphsPerLabel, MaxLabels, DescribedMeshTransparency.FromSprite);
        m_overlayMesh = NewMesh(rect, MaxOverlayRects, 0, DescribedMeshTransparency.Transparent);
        m_tooltipMesh = NewMesh(glyphRun, MaxTooltipLines * MaxTooltipChars, 0, DescribedMeshTransparency.FromSprite);
    }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    /// <summary>
    /// WinDraw multiplies this into the label and tooltip meshes, so a new colour needs no mesh to
    /// be written again.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor LabelColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultGridLineColor))]
    public partial UIColor GridLineColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.TransparentBlack))]
    public partial UIColor LabelPlateColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.TransparentBlack))]
    public partial UIColor PlotBackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultHoverColor))]
    public partial UIColor HoverColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultTooltipPlateColor))]
    public partial UIColor TooltipPlateColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(ColorRamp.Viridis))]
    public partial ColorRamp Ramp { get; set; }

    /// <summary>
    /// Converted to pixels and raised to at least 1 before the cell grid is planned.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultMinCellSizeDp))]
    public partial DpValueF MinCellSizeDp { get; set; }

    /// <summary>
    /// Takes effect as a range only while it is below BinMaximum; otherwise it is the number of the
    /// first bin, and the axis covers as many units as the store has columns.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float BinMinimum { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float BinMaximum { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial AxisRangeMode RangeMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float FixedMinimum { get; set; }

    /// <summary>
    /// Counts as FixedMinimum when it lies below it.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 1f, EqualityMember = nameof(AreClose))]
    public partial float FixedMaximum { get; set; }

    /// <summary>Never below zero; NaN counts as zero.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float Grace { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial bool BeginAtZero { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool NiceRange { get; set; }

    /// <summary>
    /// Without labels the gutter has no width and the plot takes its space, which is why this
    /// affects layout and not only drawing.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = true)]
    public partial bool ShowLabels { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool ShowGridLines { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool ShowTooltip { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultLabelSpacingDp))]
    public partial DpValueF LabelSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultTickMinSpacingDp))]
    public partial DpValueF TickMinSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial DpValueF PlotPaddingDp { get; set; }

    /// <summary>How long grid lines and their labels take to fade in or out.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultMember = nameof(g_defaultTransitionTime))]
    public partial TimeSpan TransitionTime { get; set; }

    /// <summary>Only <see cref="ChartInteraction.Hover"/> means anything here.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial ChartInteraction Interaction { get; set; }

    /// <summary>The absolute row under the pointer, or <see cref="NoIndex"/>; a binding may set it to highlight a cell.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoIndex)]
    public partial long HoverIndex { get; set; }

    /// <summary>The source column under the pointer, or <see cref="NoColumn"/>.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoColumn)]
    public partial int HoverColumn { get; set; }

    public ObservableChartRaster? Raster => m_raster;

    public ITickFormatter TickFormatter => m_formatter;

    public PlotLayoutPx Layout => m_layout;

    /// <summary>
    /// Empty until a store has been planned for, and when the plot has no room for cells.
    /// </summary>
    public RasterCellGrid Grid => m_grid2;

    public ChartExtents ColorDomain => m_domain;

    /// <summary>
    /// Pixel row = offset + scale × bin. The scale is negative because bins grow upward: with scale
    /// -4 and offset 300, bin 10 lies at row 260.
    /// </summary>
    public LinearProjection BinProjection => m_binScale.Projection;

    public AxisRange BinRange => m_binRange;

    public int LabelHeightPx => m_labelHeightPx;

    /// <summary>Pixels per bin unit, positive for a range that is not empty.</summary>
    public float PxPerBin => -m_binScale.Projection.Scale;

    /// <summary>The pixel row of the bin value 0.</summary>
    public float BinZeroPxY => m_binScale.Projection.Offset;

    public bool AnyTransitionRunning => m_gridAnimating;

    /// <summary>Binds a raster, or with null unbinds; the chart watches it without owning it.</summary>
    public void SetRaster(ObservableChartRaster? raster)
    {
        // Setting the same raster again must not drop the cursor and force a full rebuild.
        if (ReferenceEquals(raster, m_raster))
            return;
        // Moves the subscription from the old raster to the new one, so it has to run while
        // m_raster still holds the old one.
        Watch(m_raster, raster);
        m_raster = raster;
        // A cursor from the old store means nothing in the new one; with None the next delta
        // starts from the beginning.
        m_cursor = ChartSeriesCursor.None;
        m_domainDirty = true;
        m_cellsFullRewrite = true;
        m_overlayDirty = true;
        m_dataDirty = true;
        // The new store may have another number of columns, and with it another bin range.
        m_ticksBuilt = false;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>Formats the tick labels and the tooltip's values; the lines shown vanish at once and come back with new labels.</summary>
    public void SetTickFormatter(ITickFormatter formatter)
    {
        // Checked before anything is changed, so a null leaves the chart as it was.
        ArgumentNullException.ThrowIfNull(formatter);
        m_metricsDirty = true;
        m_overlayDirty = true;
        // The bin range stays the same, so only this makes the labels be formatted again.
        m_ticksBuilt = false;
        m_formatter = formatter;
        m_grid.Clear();
        // The cleared lines leave nothing to fade; RebuildTicks sets this again for the new ones.
        m_gridAnimating = false;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>The row (absolute index) and source column of the shown cell under an element-local point; both -1 on a miss.</summary>
    public bool TryHitTestCell(PxPoint2 positionPx, out long row, out int bin)
    {
        // Every early return below relies on these two values as its answer for a miss.
        row = NoIndex;
        bin = NoColumn;
        var store = m_raster?.Store;
        var grid = m_grid2;
        if (store is null || grid.IsEmpty)
            return false;
        var plot = m_layout.PlotRectPx;
        int x = positionPx.RawX, y = positionPx.RawY;
        // Left and top edges belong to the plot, right and bottom edges do not, so a plot of width
        // 100 at x 10 covers 10 to 109.
        if (x < plot.RawX || y < plot.RawY || x >= plot.RawX + plot.RawWidth || y >= plot.RawY + plot.RawHeight)
            return false;

        float k = (x - CellsLeftPx()) / grid.CellWidthPx;
        // Tested before the cast, which rounds toward zero and would turn -0.5 into cell 0.
        if (k < 0)
            return false;
        long total = store.TotalAppended;
        // The rightmost cell is the newest row: with 1000 rows appended and 200 shown, cell 199 is
        // row 999 and cell 0 is row 800.
        long hitRow = total - grid.RowsOut + (long)k;
        // Rows are counted from the first ever appended, so a cell may stand for one not yet
        // written or one the store no longer holds.
        if (hitRow > total - 1 || hitRow < store.OldestAbsoluteIndex)
            return false;
        float j = (y - CellsTopPx()) / grid.CellHeightPx;
        if (j < 0 || j >= grid.ColumnsOut)
            return false;
        // j counts from the top but bin 0 is at the bottom: of 64 cells, j = 0 is shown column 63.
        int shown = grid.ColumnsOut - 1 - (int)j;
        row = hitRow;
        // When the shown cells do not match the source columns one to one, the sampler names the
        // column nearest to the cell.
        bin = grid.ColumnsOneToOne ? shown : ChartRasterSampler.NearestSource(shown, grid.ColumnsOut, store.Columns);
        return true;
    }

    /// <summary>
    /// The comparison is false for NaN too, so it becomes 0; Math.Max would pass NaN on.
    /// </summary>
    private static float CoerceGrace(float value) => value > 0 ? value : 0;

    private int Px(DpValueF valueDp) => ElementContext.UnitConverter.DpToPxInt32(valueDp.Value);

    /// <summary>
    /// The label and tooltip meshes are left out because they take their content from the font.
    /// </summary>
    private void OnContentChanged(IImageSprite? value)
    {
        m_cellMesh.SetContent(value);
        m_hairlineMesh.SetContent(value);
        m_plateMesh.SetContent(value);
        m_overlayMesh.SetContent(value);
        m_decorationDirty = m_overlayDirty = m_cellsFullRewrite = m_tableDirty = m_gridDirty = true;
    }

    private void OnFontChanged(SpriteFont? value)
    {
        m_labelMesh.SetContent(value);
        m_tooltipMesh.SetContent(value);
        // New metrics change the gutter, so the labels must be measured again as well as redrawn.
        m_decorationDirty = m_overlayDirty = m_metricsDirty = true;
    }

    private void OnGridLineColorChanged() => m_gridDirty = true;

    private void OnLabelPlateColorChanged() => m_decorationDirty = true;

    private void OnPlotBackgroundColorChanged() => m_decorationDirty = true;

    private void OnHoverColorChanged() => InvalidateOverlay();

    private void OnTooltipPlateColorChanged() => InvalidateOverlay();

    /// <summary>
    /// Colours come from the ramp's table, so the table alone is marked and the cells can stay as
    /// they are.
    /// </summary>
    private void OnRampChanged() => m_tableDirty = true;

    private void OnBinMinimumChanged() => m_ticksBuilt = false;

    private void OnBinMaximumChanged() => m_ticksBuilt = false;

    private void OnRangeModeChanged() => m_domainDirty = true;

    private void OnFixedMinimumChanged() => m_domainDirty = true;

    private void OnFixedMaximumChanged() => m_domainDirty = true;

    private void OnGraceChanged() => m_domainDirty = true;

    private void OnBeginAtZeroChanged() => m_domainDirty = true;

    private void OnNiceRangeChanged() => m_domainDirty = true;

    private void OnShowGridLinesChanged() => m_gridDirty = true;

    private void OnShowTooltipChanged() => InvalidateOverlay();

    /// <summary>
    /// The spacing decides how many ticks fit, which a comparison of ranges would not notice.
    /// </summary>
    private void OnTickMinSpacingDpChanged() => m_ticksBuilt = false;

    private void OnHoverIndexChanged() => InvalidateOverlay();

    private void OnHoverColumnChanged() => InvalidateOverlay();

    private void OnInteractionChanged(ChartInteraction value)
    {
        if (value.IsFlagged(ChartInteraction.Hover))
        {
            if (!WinState.IsEnabled(BaseWindowState.Flag.HoverInput))
                EnableFlag(BaseWindowState.Flag.HoverInput);
        }
        else
        {
            DisableFlag(BaseWindowState.Flag.HoverInput);
            // Stops UpdateHover from testing the last pointer position once hover input is off.
            m_hovering = false;
        }

        InvalidateOverlay();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The raster may outlive the chart, which does not own it, so the chart must stop
            // watching it; the raster itself is not disposed.
            Watch(m_raster, null);
            m_raster = null;
        }

        base.Dispose(disposing);
    }
}
