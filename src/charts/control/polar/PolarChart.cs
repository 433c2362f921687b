/*
 * Holds the state of the chart and the entry points that change it. Adding or removing a mark, a
 * new series, a changed property or a new resolution raises dirty flags and asks for a layout or
 * draw; the passes in the rest of the class read those flags and compare against the m_described
 * fields, which record what the meshes contain. AddMark picks the mode, prepares the capacities
 * and lets RouteRadarContent give the meshes their content. ArrangeOverride turns the label sizes
 * measured earlier into the layout that the drawing and the hit test use.
 */
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Grid;
using KV.Charts.UI3.Stats;
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;
using KV.UI3.Event;
using Flag = KV.UI3.Window.BaseWindowState.Flag;

namespace KV.Charts.UI3.Control;

/// <summary>
/// One polar mark of a series: sectors (pie, donut or rose), a gauge, a radar, radial bars, a radial histogram or rings.
/// It holds at most one mark, which picks the mode; everything is drawn into twelve described meshes that the post-layout
/// pass rewrites only where their inputs changed.
/// </summary>
public sealed partial class PolarChart : AChartElement, IChartMarkCollectionListener, IObjectObserver
{
    public const int NoAxis = -1;
    public const int MaxAxes = 16;
    public const int MaxRadarSeries = 8;
    /// <summary>
    /// One vertex per axis and series, 16 * 8 = 128. The product is written out, so it has to be
    /// adapted when either limit changes.
    /// </summary>
    public const int RadarVertexCapacity = 128;
    public const int RadarOutlineCapacity = 144;
    public const int RadarPointCapacity = 145;
    public const int RadarTableCapacity = 10;
    public const int RadarGridRecords = 32;
    public const int RadarGridCapacity = 528;
    /// <summary>
    /// The rose grid stops adding rings when its table is full, so this limits how many rings can
    /// be shown.
    /// </summary>
    public const int RadarGridTableCapacity = 33;
    public const int RadarTooltipLines = 2;
    public const int MaxTooltipLines = 10;
    public const int MaxTooltipChars = 24;
    public const float HoverSlackDp = 6.0f;
    public const float EmphasisScale = 1.5f;
    public const int MaxTooltipDecimals = 3;
    public const int NoBand = -1;
    public const int MaxRadialBands = 8;
    public const int MaxRadialCategories = 64;
    public const int RadialElementCapacity = 1668;
    public const int RadialTableCapacity = 10;
    public const int RadialGridCapacity = 3137;
    public const int MaxCategoryLabels = 16;
    public const int DefaultRadialCategoryCount = 12;
    public const float DefaultMinBandStepDegrees = 4.0f;
    public const float DefaultBandPaddingInner = 0.1f;
    public const float DefaultBandPaddingOuter = 0.05f;
    public const int MaxRings = 8;
    public const int RingElementCapacity = 4392;
    public const int RingCapCapacity = 1476;
    public const int MaxRingSplits = 139;
    public const int RingSplitPieceCapacity = 12510;
    public const int RingSplitQuadCapacity = 5004;
    public const int NoSector = -1;
    /// <summary>
    /// As a sample index this asks for the newest sample, see ResolveSample.
    /// </summary>
    public const long NoIndex = -1;
    /// <summary>
    /// Sizes the arrays with one entry per sector; those for edges hold one more. Raising it also
    /// calls for a larger SectorTableCapacity.
    /// </summary>
    public const int MaxSectors = 16;
    /// <summary>
    /// The grids that hold split angles have one entry more, since 64 pieces have 65 edges.
    /// </summary>
    public const int PiecesPerTurn = 64;
    public const int SectorElementCapacity = 1756;
    /// <summary>
    /// MaxSectors + 3 = 19: a row per sector and the rows for track, selection and hover.
    /// </summary>
    public const int SectorTableCapacity = 19;
    public const int CapQuadCapacity = 1558;
    /// <summary>
    /// Sizes the label characters, the table of the label mesh and the plate mesh together, so
    /// slots and rows stay within the same bound.
    /// </summary>
    public const int MaxLabels = 27;
    public const int MaxGlyphsPerLabel = 24;
    public const int MaxLabelChars = 24;
    public const int CentreDecimals = 1;

    private const float DegreesToRadians = 0.017453292f;
    /// <summary>
    /// A full turn, about 6.2831853, less 0.0001. A sweep computed in floats may fall just short of
    /// 2π and still has to count as closed.
    /// </summary>
    private const float FullTurnLessSlack = 6.2830853f;
    private const int CentreSlot = 16;

    private static readonly string g_unsupportedMark =
        "a polar chart draws a sector mark, a gauge mark, a radar mark, a radial bar mark, a radial histogram mark or a ring mark";

    // Radar section.
    private readonly TransitionFloat[] m_radarValues = NewTransitions(RadarVertexCapacity);
    private readonly float[] m_radarTargets = new float[RadarVertexCapacity];
    private readonly float[] m_radarDisplayed = new float[RadarVertexCapacity];
    private readonly float[] m_radarDescribedValues = new float[RadarVertexCapacity];
    private readonly float[] m_radarAngles = new float[MaxAxes];
    private readonly float[] m_radarDescribedAngles = new float[MaxAxes];
    /// <summary>
    /// Shared by the modes with a radial value axis; only the first m_tickCount entries are valid.
    /// </summary>
    private readonly float[] m_ticks = new float[TickGenerator.MaxTicks];
    private readonly GridLineManager m_radarGrid = new(RadarGridRecords, MaxLabelChars);
    private readonly char[] m_tooltipChars = new char[MaxTooltipLines * MaxTooltipChars];
    private readonly int[] m_tooltipLineLengths = new int[MaxTooltipLines];
    private RadarMark? m_radarMark;
    private uint m_radarShownMask;
    private int m_tickCount;
    private int m_tickDecimals;
    /// <summary>
    /// False forces the ticks to be rebuilt even when the range target stays the same, as after a
    /// change of mark.
    /// </summary>
    private bool m_ticksBuilt;
    /// <summary>
    /// The dirty flags start true so that the first pass writes everything.
    /// </summary>
    private bool m_radarDirty = true;
    private bool m_radarGridDirty = true;
    private bool m_radarGridAnimating;
    private PolarRadiusMapping m_radarMapping;
    private bool m_describedRadar;
    private PolarRadiusMapping m_describedMapping;
    private ScaleTranslate2D m_describedRadarTransform;
    private uint m_describedShownMask;
    private int m_describedAxisCount;
    private int m_describedHoverAxis = NoAxis;
    private int m_describedFillCount;
    private int m_describedOutlineCount;
    private int m_describedPointCount;
    /// <summary>
    /// Set by the rose grid as well as by EmptyGridMesh, which puts it back to 0.
    /// </summary>
    private int m_describedGridCount;
    private bool m_describedTooltip;

    // Radial section.
    private readonly float[] m_radialValues = new float[MaxRadialBands * MaxRadialCategories];
    private readonly float[] m_radialGrid = new float[PiecesPerTurn + 1];
    private readonly float[] m_radialEdges = new float[HistogramBins.MaxEdges];
    private readonly int[] m_radialCounts = new int[HistogramBins.MaxBins];
    private readonly AngularBandScale m_angular = new();
    private RadialBarMark? m_radialMark;
    private RadialHistogramMark? m_radialHistogramMark;
    private ITickFormatter? m_categoryFormatter;
    private int m_radialCategories;
    private long m_radialFirstSample = -1;
    private int m_radialEdgeCount;
    private int m_radialEdgeDecimals;
    private float m_radialMaxHeight;
    private bool m_radialDirty = true;
    private PolarRadiusMapping m_radialMapping;
    private bool m_describedRadial;
    private ScaleTranslate2D m_describedRadialTransform;
    private PolarRadiusMapping m_describedRadialMapping;
    private int m_describedRadialCount;
    private float m_describedRadialStep;
    private float m_describedRadialBandwidth;
    private float m_describedRadialStart;
    private float m_describedRadialStartAngle;
    private float m_describedRadialSweep;
    private bool m_describedRadialClockwise;
    private int m_describedRadialHoverBand = NoBand;
    private int m_describedRadialBarCount;
    private int m_describedRadialFanCount;
    private int m_describedRadialTrackCount;

    // Rings section.
    private readonly float[] m_ringValues = new float[MaxRings];
    private readonly float[] m_ringSplits = new float[MaxRingSplits];
    private readonly float[] m_ringDisplayed = new float[MaxRings];
    private readonly float[] m_ringDescribed = new float[MaxRings];
    private RingMark? m_ringMark;
    private bool m_describedRings;
    private int m_describedRingCount;
    private float m_describedRingGap;

    // Sectors and frame section.
    private readonly DescribedMesh m_sectorMesh;
    private readonly DescribedMesh m_capMesh;
    private readonly DescribedMesh m_labelMesh;
    private readonly DescribedMesh m_plateMesh;
    private readonly DescribedMesh m_fillMesh;
    private readonly DescribedMesh m_outlineMesh;
    private readonly DescribedMesh m_pointMesh;
    private readonly DescribedMesh m_gridMesh;
    private readonly DescribedMesh m_overlayMesh;
    private readonly DescribedMesh m_tooltipMesh;
    private readonly DescribedMesh m_radialMesh;
    private readonly DescribedMesh m_radialFanMesh;
    private readonly ChartMarkCollection m_marks;
    private readonly float[] m_values = new float[MaxSectors];
    /// <summary>
    /// Fractions of the sweep from 0 to 1, not angles. Entry s is where sector s starts and entry s
    /// + 1 is where it ends.
    /// </summary>
    private readonly float[] m_boundaryTargets = new float[MaxSectors + 1];
    /// <summary>
    /// Edge angles in radians; sector s lies between entries s and s + 1. Drawing, hit test and
    /// GetSectorAngles read them, so they agree on where a sector is.
    /// </summary>
    private readonly float[] m_angles = new float[MaxSectors + 1];
    /// <summary>
    /// The edge angles of the last write, valid for m_describedSectorCount sectors; AnglesMoved
    /// compares against them.
    /// </summary>
    private readonly float[] m_describedAngles = new float[MaxSectors + 1];
    private readonly TransitionFloat[] m_boundaries = NewTransitions(MaxSectors + 1);
    private readonly TransitionFloat[] m_lifts = NewTransitions(MaxSectors);
    /// <summary>
    /// The lifts in pixels as ResolveLifts last read them from the transitions. Drawing uses this
    /// copy, so one pass sees the same lift for a sector throughout.
    /// </summary>
    private readonly float[] m_liftValues = new float[MaxSectors];
    /// <summary>
    /// Four floats per sector, of which m_edgeChainCounts tells how many are used. Filled anew
    /// whenever the elements of a sector mark are written, so entries are not to be read outside
    /// that step.
    /// </summary>
    private readonly float[] m_edgeChains = new float[MaxSectors * 4];
    private readonly int[] m_edgeChainCounts = new int[MaxSectors];
    private readonly float[] m_trackGrid = new float[PiecesPerTurn + 1];
    private readonly float[] m_describedLifts = new float[MaxSectors];
    private readonly PolylineKind.Element[] m_leaders = new PolylineKind.Element[2 * MaxSectors];
    private PolarRadiusMapping m_roseMapping;
    private PolarRadiusMapping m_describedRoseMapping;
    private bool m_describedRose;
    private AnimatedAxisRange m_range = new(g_defaultTransitionTime, AxisRange.Unit);
    private readonly PolarCoordinateSystem m_coords = new();
    private readonly RenderFontGlyphPosition[] m_glyphScratch = new RenderFontGlyphPosition[MaxGlyphsPerLabel];
    private readonly char[] m_labelChars = new char[MaxLabels * MaxLabelChars];
    private readonly bool[] m_labelShown = new bool[MaxSectors];
    private readonly SpriteFontConfig m_fontConfig = new(false, default, false, default, true, MeasureMode.EmBox);
    private readonly ITickFormatter m_percentFormatter = new FrameTimeTickFormatter("%");
    private TransitionFloat m_value = new(g_defaultTransitionTime);
    private ITickFormatter m_formatter = new FrameTimeTickFormatter(string.Empty);
    private ObservableChartSeries? m_series;
    private SectorMark? m_sectorMark;
    private GaugeMark? m_gaugeMark;
    private PolarLayoutPx m_layout;
    private int m_labelWidthPx;
    private int m_labelHeightPx;
    /// <summary>
    /// The result of the boundary computation for sectors, or the value itself for a gauge.
    /// </summary>
    private float m_total;
    private float m_gaugeValue;
    private bool m_hasSectors;
    private bool m_pressed;
    private bool m_layoutDirty = true;
    private bool m_targetsDirty = true;
    /// <summary>
    /// Colours live in tables apart from the elements, so a colour change raises this flag and the
    /// geometry can stay.
    /// </summary>
    private bool m_tableDirty = true;
    private bool m_decorationDirty = true;
    /// <summary>
    /// From here on the described fields hold the inputs of the last sector write. DescribeSectors
    /// updates them together at its end; a new input that affects the elements needs a field here
    /// and a comparison there.
    /// </summary>
    private ScaleTranslate2D m_describedTransform;
    private int m_describedSectorCount;
    private int m_describedInner;
    private int m_describedOuter;
    private float m_describedPad;
    private bool m_describedHasSectors;
    private bool m_describedTrack;
    private int m_describedHover = NoSector;
    private int m_describedSelected = NoSector;
    /// <summary>
    /// Piece and cap counts are kept because a write that changes just the transform or the table
    /// has to commit the old counts again.
    /// </summary>
    private int m_describedPieceCount;
    private int m_describedCapCount;
    private float m_describedCornerRadius;
    private bool m_describedEmpty = true;

    /// <summary>
    /// Creates the meshes of all modes up front; AddMark later enlarges those that the chosen mode
    /// needs bigger.
    /// </summary>
    public PolarChart(UIElementContext context)
        : base(context)
    {
        m_marks = new ChartMarkCollection(context.TheUIContext.DataBinding, 2);
        // The chart listens to its own marks, which is how OnBandStyleChanged is reached.
        m_marks.AddListener(this);

        var meshes = context.MeshManager;
        // Registered once and used for both the label plates and the overlay.
        var rect = RectKind.Register(meshes);
        m_sectorMesh = NewMesh(SectorKind.Register(meshes), SectorElementCapacity, SectorTableCapacity, DescribedMeshTransparency.Transparent);
        m_capMesh = NewMesh(FreeQuadKind.Register(meshes), CapQuadCapacity, SectorTableCapacity, DescribedMeshTransparency.Transparent);
        m_labelMesh = NewMesh(
            LabelGlyphKind.Register(meshes), MaxLabels * MaxGlyphsPerLabel, MaxLabels, DescribedMeshTransparency.FromSprite);
        m_plateMesh = NewMesh(rect, MaxLabels, 0, DescribedMeshTransparency.Transparent);
        m_fillMesh = NewMesh(RadarSliceKind.Register(meshes), RadarVertexCapacity, RadarTableCapacity, DescribedMeshTransparency.Transparent);
        m_outlineMesh = NewMesh(PolylineKind.Register(meshes), RadarOutlineCapacity, RadarTableCapacity, DescribedMeshTransparency.Transparent);
        m_pointMesh = NewMesh(PointKind.Register(meshes), RadarPointCapacity, RadarTableCapacity, DescribedMeshTransparency.Transparent);
        m_gridMesh = NewMesh(PolarGridKind.Register(meshes), RadarGridCapacity, RadarGridTableCapacity, DescribedMeshTransparency.Transparent);
        m_overlayMesh = NewMesh(rect, 1, 0, DescribedMeshTransparency.Transparent);
        m_tooltipMesh = NewMesh(
            GlyphRunKind.Register(meshes), MaxTooltipLines * MaxTooltipChars, 0, DescribedMeshTransparency.FromSprite);
        m_radialMesh = NewMesh(RadialBarKind.Register(meshes), RadialElementCapacity, RadialTableCapacity, DescribedMeshTransparency.Transparent);
        // Starts with room for one element; AddMark enlarges it when a radial mark arrives, so
        // other modes do not pay for it.
        m_radialFanMesh = NewMesh(RadialFanKind.Register(meshes), 1, RadialTableCapacity, DescribedMeshTransparency.Transparent);
    }

    /// <summary>
    /// At most one mark field is set, so the order of the tests does not affect the result.
    /// </summary>
    public PolarMode Mode =>
        m_sectorMark is not null ? PolarMode.Sectors
        : m_gaugeMark is not null ? PolarMode.Gauge
        : m_radarMark is not null ? PolarMode.Radar
        : m_radialMark is not null ? PolarMode.RadialBars
        : m_radialHistogramMark is not null ? PolarMode.RadialHistogram
        : m_ringMark is not null ? PolarMode.Rings
        : PolarMode.None;

    public PolarLayoutPx Layout => m_layout;

    public PolarCoordinateSystem Coordinates => m_coords;

    public ObservableChartSeries? Series => m_series;

    public ChartMarkCollection Marks => m_marks;

    public ITickFormatter TickFormatter => m_formatter;

    public bool HasSectors => m_hasSectors;

    public float Total => m_total;

    public AxisRange TargetRange => m_range.Target;

    public AxisRange DisplayedRange => m_range.Displayed;

    private int InnerRadiusPx => m_layout.InnerRadiusPx;

    private int OuterRadiusPx => m_layout.OuterRadiusPx;

    /// <summary>
    /// Without a sprite of its own the cap mesh samples the main content, so setting Content alone
    /// is enough.
    /// </summary>
    private IImageSprite? EffectiveCapContent => CapContent ?? Content;

    private IImageSprite? EffectiveStrokeContent => StrokeContent ?? Content;

    /// <summary>
    /// Tests StrokeContent itself rather than the effective one: when strokes fall back to Content
    /// the feather is 0.
    /// </summary>
    private float StrokeFeatherPx => StrokeContent is null ? 0 : 1;

    /// <summary>The texture area that the element kinds sample: the whole image of the sprite.</summary>
    public static RectangleTextureCoord TextureAreaOf(IImageSprite? sprite) => sprite is null ? default : sprite.ImageRenderInfo.TextureArea;

    /// <summary>
    /// Setting the same series again does nothing. Otherwise the observation moves from the old
    /// series to the new one; null detaches the chart.
    /// </summary>
    public void SetSeries(ObservableChartSeries? series)
    {
        if (ReferenceEquals(series, m_series))
            return;
        Watch(m_series, series);
        m_series = series;
        m_overlayDirty = m_targetsDirty = m_dataDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomDraw);
    }

    /// <summary>
    /// Accepts one mark; a second one needs RemoveMark first. The fields are tested before the
    /// switch, so a refused mark leaves the chart unchanged.
    /// </summary>
    public void AddMark(IChartMark mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (m_sectorMark is not null || m_gaugeMark is not null || m_radarMark is not null || m_radialMark is not null
            || m_radialHistogramMark is not null || m_ringMark is not null)
        {
            throw new InvalidOperationException("this chart already has its mark");
        }

        switch (mark)
        {
            // The exact type is compared, so a class derived from a supported mark ends in the
            // default case. In each case the collection takes the mark before the field is set; if
            // Add throws, the chart still counts as having no mark.
            case SectorMark sectors when mark.GetType() == typeof(SectorMark):
                m_marks.Add(mark);
                m_sectorMark = sectors;
                // The outline mesh was created with the 10 rows of the radar, fewer than the 19 a
                // sector mark can need.
                m_outlineMesh.EnsureTableCapacity(SectorTableCapacity);
                m_ticksBuilt = false;
                break;
            case RingMark rings when mark.GetType() == typeof(RingMark):
                m_marks.Add(mark);
                m_ringMark = rings;
                // Rings are drawn with the sector and cap meshes and need more elements there than
                // sectors do: 4392 instead of 1756 pieces.
                m_sectorMesh.EnsureCapacity(RingElementCapacity);
                m_capMesh.EnsureCapacity(RingCapCapacity);
                break;
            case GaugeMark gauge when mark.GetType() == typeof(GaugeMark):
                m_marks.Add(mark);
                m_gaugeMark = gauge;
                break;
            case RadarMark radar when mark.GetType() == typeof(RadarMark):
                m_marks.Add(mark);
                m_ticksBuilt = false;
                m_radarMark = radar;
                break;
            // Radial bars and radial histograms share meshes and capacities and differ here just
            // in the field that is set.
            case RadialBarMark or RadialHistogramMark when mark.GetType() == typeof(RadialBarMark) || mark.GetType() == typeof(RadialHistogramMark):
                m_marks.Add(mark);
                if (mark is RadialBarMark bars)
                    m_radialMark = bars;
                else
                    m_radialHistogramMark = (RadialHistogramMark)mark;
                m_radialDirty = true;
                m_ticksBuilt = false;
                m_gridMesh.EnsureCapacity(RadialGridCapacity);
                m_radialFanMesh.EnsureCapacity(ChartRadialBarProjector.MaxFans(MaxRadialCategories, MaxRadialBands));
                m_gridMesh.EnsureTableCapacity(RadarGridTableCapacity);
                break;
            default:
                throw new NotSupportedException(g_unsupportedMark);
        }

        // Has to follow the switch, because the content is chosen by the mark fields.
        RouteRadarContent();
        m_overlayDirty = m_metricsDirty = m_targetsDirty = m_tableDirty = m_decorationDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// An unknown id returns false and changes nothing.
    /// </summary>
    public bool RemoveMark(ChartMarkId id)
    {
        if (!m_marks.Remove(id))
            return false;
        // Read before the fields are cleared, as it could not be told afterwards.
        bool hadRadarOrRadial = m_radarMark is not null || m_radialMark is not null || m_radialHistogramMark is not null;
        ForceCompleteAll();
        // The chart holds a single mark, so clearing the fields of every mode is right whichever
        // one was removed.
        m_sectorMark = null;
        m_gaugeMark = null;
        m_radarMark = null;
        m_radialMark = null;
        m_radialHistogramMark = null;
        m_ringMark = null;
        m_describedRose = false;
        m_describedRings = false;
        RouteRadarContent();
        if (hadRadarOrRadial)
        {
            // Rings, hover and category counts of the old mark would otherwise carry over to the
            // next one.
            m_radarGrid.Clear();
            m_ticksBuilt = false;
            m_radarGridAnimating = false;
            m_hoverAxis.Set(this, HoverAxisProperty, NoAxis, PropertyChangeReason.Modified);
            m_hoverBand.Set(this, HoverBandProperty, NoBand, PropertyChangeReason.Modified);
            m_radialEdgeCount = 0;
            m_radialCategories = 0;
        }

        m_overlayDirty = m_metricsDirty = m_targetsDirty = m_tableDirty = m_decorationDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
        return true;
    }

    public void SetTickFormatter(ITickFormatter formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        m_formatter = formatter;
        m_decorationDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomDraw);
    }

    /// <summary>The edge angles of a sector in radians, as the last pass computed them.</summary>
    public void GetSectorAngles(int sector, out float startAngle, out float endAngle)
    {
        // An index outside 0 to SectorCount - 1 throws; a gauge accepts just 0.
        CheckSector(sector);
        (startAngle, endAngle) = (m_angles[sector], m_angles[sector + 1]);
    }

    /// <summary>
    /// In mid-transition this is the momentary lift, not the one the sector is heading for.
    /// </summary>
    public float GetSectorLiftPx(int sector)
    {
        CheckSector(sector);
        return m_liftValues[sector];
    }

    public void OnBandStyleChanged(BandStyle style, BandStyleChange change)
    {
        // A colour touches only table rows, so a redraw is enough. Other changes, such as a name,
        // can alter the label width and therefore need measuring and a new layout.
        if (change == BandStyleChange.Color)
        {
            m_tableDirty = true;
            MarkDrawDirty();
            return;
        }

        m_decorationDirty = m_overlayDirty = m_layoutDirty = m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// Translates property kinds into dirty flags before the base class handles them. One update
    /// can carry several kinds, so the tests are independent rather than exclusive.
    /// </summary>
    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if ((kinds & (UIPropertyTypeId.CustomLayout | UIPropertyTypeId.Font)) != 0)
        {
            m_layoutDirty = m_metricsDirty = m_radarDirty = m_radarGridDirty = true;
            m_decorationDirty = m_targetsDirty = m_radialDirty = true;
        }

        if ((kinds & UIPropertyTypeId.CustomDraw) != 0)
        {
            m_decorationDirty = m_overlayDirty = m_radarDirty = m_radarGridDirty = true;
            m_targetsDirty = m_radialDirty = true;
        }

        if ((kinds & UIPropertyTypeId.ContentColor) != 0)
            m_tableDirty = m_decorationDirty = true;

        // A chart that is no longer visible drops its pressed and hovering state, so it does not
        // come back with a stale hover.
        if ((kinds & UIPropertyTypeId.Visibility) == UIPropertyTypeId.Visibility && Visibility != ItemVisibility.Visible)
        {
            m_pressed = m_hovering = false;
            m_overlayDirty = true;
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        // Sizes given in dp convert to other pixel counts at a new resolution, so layout, label
        // sizes and decorations are all out of date.
        m_layoutDirty = m_metricsDirty = m_decorationDirty = true;
        base.OnResolutionChanged(theEvent);
    }

    /// <summary>
    /// Takes over the full final size and places the circle in it. Uses the label sizes of the last
    /// MeasureLabels, so those have to be measured first.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var converter = ElementContext.UnitConverter;
        int padding = Math.Max(0, converter.DpToPxInt32(PlotPaddingDp.Value));
        int spacing = Math.Max(0, converter.DpToPxInt32(LabelSpacingDp.Value));
        // Room is kept only for labels outside the circle: sector labels not placed inside, and
        // those of radar and radial marks. A gauge and rings reserve nothing.
        bool reserve = ShowLabels && Font is not null
            && ((m_sectorMark is not null && LabelPlacement != PolarLabelPlacement.Inside)
                || m_radarMark is not null || m_radialMark is not null || m_radialHistogramMark is not null);
        // With a spacing of 8 and a label width of 60 this hands 68 px to the layout; without
        // labels the spacing is dropped too.
        int reserveX = reserve ? spacing + m_labelWidthPx : 0;
        int reserveY = reserve ? spacing + m_labelHeightPx : 0;
        var layout = PolarLayoutPx.Compute(finalSizePx, padding, reserveX, reserveY, InnerRadiusFraction);
        // An equal layout leaves the flag alone, so arranging again at the same size does not
        // cause the meshes to be rewritten.
        if (layout != m_layout)
        {
            m_layout = layout;
            m_layoutDirty = true;
        }

        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Ends the observation of the series before the reference is dropped, so that the
            // series does not keep notifying a disposed chart.
            Watch(m_series, null);
            m_series = null;
            m_marks.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Each slot gets its own transition, since sectors and vertices move independently.
    /// </summary>
    private static TransitionFloat[] NewTransitions(int count)
    {
        var transitions = new TransitionFloat[count];
        for (int i = 0; i < count; i++)
            transitions[i] = new TransitionFloat(g_defaultTransitionTime);
        return transitions;
    }

    /// <summary>Gives each mesh the content of the current mode; a mesh without content is neither written nor drawn.</summary>
    private void RouteRadarContent()
    {
        // Covers every mode despite its name. It reads the mark fields, the sprites and RoseMode
        // at the time of the call, so it has to run again when one of them changes.
        bool radar = m_radarMark is not null;
        bool radial = m_radialMark is not null || m_radialHistogramMark is not null;
        bool sectors = m_sectorMark is not null;
        m_fillMesh.SetContent(radar ? Content : null);
        m_overlayMesh.SetContent(radar || radial ? Content : null);
        m_outlineMesh.SetContent(radar || sectors ? EffectiveStrokeContent : null);
        // Sectors use the grid mesh only as a rose; a pie or donut has no value axis to draw rings
        // for.
        m_gridMesh.SetContent(radar || radial || (sectors && RoseMode != PolarRoseMode.None) ? EffectiveStrokeContent : null);
        m_pointMesh.SetContent(radar ? EffectiveCapContent : null);
        m_radialMesh.SetContent(radial ? Content : null);
        m_radialFanMesh.SetContent(radial ? Content : null);
        m_capMesh.SetContent(sectors || m_gaugeMark is not null || m_ringMark is not null ? EffectiveCapContent : null);
        // New content can bring another texture area, which is part of the mesh parameters, so the
        // passes have to write again.
        m_radarDirty = m_radarGridDirty = m_overlayDirty = m_tableDirty = m_radialDirty = true;
    }

    /// <summary>
    /// Without a sector or gauge mark SectorCount is 0, so any index is refused.
    /// </summary>
    private void CheckSector(int sector)
    {
        if (sector < 0 || sector >= SectorCount)
            throw new ArgumentOutOfRangeException(nameof(sector));
    }

    /// <summary>
    /// Slots lie one after another with 24 characters each: slot 2 covers characters 48 to 71.
    /// </summary>
    private Span<char> LabelSlot(int slot) => m_labelChars.AsSpan(slot * MaxLabelChars, MaxLabelChars);

    /// <summary>
    /// The scale stays 1 and the origin moves to the centre, so elements are given in pixels around
    /// the centre of the circle.
    /// </summary>
    private static ScaleTranslate2D CentreTransform(in PolarLayoutPx layout) =>
        new(1, 1, layout.CentrePx.RawX, layout.CentrePx.RawY);

    /// <summary>
    /// An empty range, passed to Commit when the elements were not rewritten.
    /// </summary>
    private static SpanRange NoRange => new(0, 0);
}
