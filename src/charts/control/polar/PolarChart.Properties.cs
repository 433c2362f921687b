/*
 * Declares the chart's properties through attributes that name the default, the clamp, the
 * equality test and the kind of change. The static Clamp methods bring a value into range without
 * touching the chart. The On...Changed methods react to the property of the same name, mostly by
 * setting dirty flags that the next post-layout pass reads and clears. Sprites and fonts are
 * handed to the meshes at once, while the geometry that depends on them waits for that pass.
 */
using KV.Graphics2.Sprite;
using KV.UI3.DataBinding;

namespace KV.Charts.UI3.Control;

// The bindable look of the chart. Every setter clamps, compares (floats within 2^-24 count as equal), runs its reaction
// and reports its change kind; a bound value goes through the same setter.
public sealed partial class PolarChart
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so defaults of struct types live in
    /// static fields and are named through DefaultMember.
    /// </summary>
    private static readonly DpValueF g_defaultOutlineWidthDp = new(2);
    private static readonly DpValueF g_defaultPointSizeDp = new(6);
    private static readonly DpValueF g_defaultRingGapDp = new(4);
    private static readonly UIColor g_defaultTrackColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 64);
    private static readonly UIColor g_defaultHoverColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 64);
    private static readonly UIColor g_defaultSelectionColor = SRGBLinearUIColorConverter.FromSRGB8(86, 180, 233, 64);

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? Content { get; set; }

    /// <summary>
    /// With a null font the chart still draws its shapes, but DescribeDecorations places no text.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    /// <summary>
    /// Applied as the draw tint and not stored in the label table, whose rows are white.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.FontColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor LabelColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultTrackColor))]
    public partial UIColor TrackColor { get; set; }

    /// <summary>
    /// The default has zero alpha, at which PlaceRadarLabel adds no plates at all.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.TransparentBlack))]
    public partial UIColor LabelPlateColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultHoverColor))]
    public partial UIColor HoverColor { get; set; }

    /// <summary>
    /// In the radar this colours the wider line beneath the selected series; with zero alpha that
    /// line is left out.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultSelectionColor))]
    public partial UIColor SelectionColor { get; set; }

    /// <summary>
    /// Degrees, turned into radians by the passes. Angle 0 points to the right, so the default
    /// starts a quarter turn before it.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = -90f, EqualityMember = nameof(AreClose))]
    public partial float StartAngleDegrees { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = 360f, CoerceMember = nameof(ClampSweep), EqualityMember = nameof(AreClose))]
    public partial float SweepDegrees { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = true)]
    public partial bool Clockwise { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, CoerceMember = nameof(ClampInnerRadius), EqualityMember = nameof(AreClose))]
    public partial float InnerRadiusFraction { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial DpValueF PlotPaddingDp { get; set; }

    /// <summary>
    /// Used as the gap between a sector and its text, as the side margin of the plates and as the
    /// unit of the leader lengths. A negative value counts as 0.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultLabelSpacingDp))]
    public partial DpValueF LabelSpacingDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = true)]
    public partial bool ShowLabels { get; set; }

    /// <summary>
    /// Also taken off the sweep that decides whether a label shows, so a pad wider than its sector
    /// hides the label.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, CoerceMember = nameof(ClampPad), EqualityMember = nameof(AreClose))]
    public partial float PadAngleDegrees { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial DpValueF SectorLiftDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial DpValueF SectorCornerRadiusDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial PolarLabelPlacement LabelPlacement { get; set; }

    /// <summary>
    /// Turning this on also moves the outside labels from one spacing to three, to make room for
    /// the lines. It has an effect with a sector mark only.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial bool ShowLeaderLines { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial PolarRoseMode RoseMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool ShowCentreText { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 10f, EqualityMember = nameof(AreClose))]
    public partial float MinLabelSweepDegrees { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial AxisRangeMode RangeMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float FixedMinimum { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 1f, EqualityMember = nameof(AreClose))]
    public partial float FixedMaximum { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, EqualityMember = nameof(AreClose))]
    public partial float MinimumMax { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = 0.05f, CoerceMember = nameof(ClampGrace), EqualityMember = nameof(AreClose))]
    public partial float Grace { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool BeginAtZero { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool NiceRange { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther)]
    public partial ChartInteraction Interaction { get; set; }

    /// <summary>
    /// In the radar this is a series index. While the pointer hovers, each pass writes it again, so
    /// a value set from outside lasts only when there is no hovering.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoSector)]
    public partial int HoverIndex { get; set; }

    /// <summary>
    /// In the radar this is the series that gets the selection line and larger points; an index
    /// outside the shown series selects nothing.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoSector)]
    public partial int SelectedIndex { get; set; }

    /// <summary>
    /// The radar shows this sample as its last series and the samples before it as the earlier
    /// ones.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = NoIndex)]
    public partial long SampleIndex { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultMember = nameof(g_defaultTransitionTime))]
    public partial TimeSpan TransitionTime { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? CapContent { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? StrokeContent { get; set; }

    /// <summary>
    /// Also governs the value labels of the rose and the radar's spokes, not just the rings.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = true)]
    public partial bool ShowGridLines { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultGridLineColor))]
    public partial UIColor GridLineColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(g_defaultTickMinSpacingDp))]
    public partial DpValueF TickMinSpacingDp { get; set; }

    /// <summary>
    /// The radar keeps its lines at least 1 px wide, so 0 does not hide them.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(g_defaultOutlineWidthDp))]
    public partial DpValueF OutlineWidthDp { get; set; }

    /// <summary>
    /// At 0 the radar draws no points and no hover marker. The size also widens the reach within
    /// which a vertex is hit.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(g_defaultPointSizeDp))]
    public partial DpValueF PointSizeDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool ShowTooltip { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(g_defaultTooltipPlateColor))]
    public partial UIColor TooltipPlateColor { get; set; }

    /// <summary>
    /// Goes together with HoverIndex: the radar marks a vertex when both name a valid one.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoAxis)]
    public partial int HoverAxis { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = DefaultRadialCategoryCount, CoerceMember = nameof(ClampCategoryCount))]
    public partial int RadialCategoryCount { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = DefaultMinBandStepDegrees, CoerceMember = nameof(ClampMinBandStep),
        EqualityMember = nameof(AreClose))]
    public partial float MinBandStepDegrees { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = DefaultBandPaddingInner, CoerceMember = nameof(ClampFraction),
        EqualityMember = nameof(AreClose))]
    public partial float BandPaddingInner { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = DefaultBandPaddingOuter, CoerceMember = nameof(ClampFraction),
        EqualityMember = nameof(AreClose))]
    public partial float BandPaddingOuter { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = NoBand)]
    public partial int HoverBand { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(g_defaultRingGapDp))]
    public partial DpValueF RingGapDp { get; set; }

    /// <summary>
    /// NaN is tested first because Math.Clamp would let it through. 0 becomes 1 and 400 becomes
    /// 360, so the sweep is never empty or more than a full turn.
    /// </summary>
    public static float ClampSweep(float value) => float.IsNaN(value) ? 360 : Math.Clamp(value, 1, 360);

    /// <summary>
    /// The limit of 0.95 keeps the inner radius from reaching the outer one. Negative values and
    /// NaN mean no hole.
    /// </summary>
    public static float ClampInnerRadius(float value) => float.IsNaN(value) || value < 0 ? 0 : Math.Min(value, 0.95f);

    /// <summary>
    /// There is no upper limit here; the code that uses the pad has to cope with one wider than a
    /// sector.
    /// </summary>
    public static float ClampPad(float value) => float.IsNaN(value) || value < 0 ? 0 : value;

    public static float ClampGrace(float value) => value < 0 ? 0 : value;

    public static int ClampCategoryCount(int value) => Math.Clamp(value, 1, MaxRadialCategories);

    /// <summary>
    /// NaN goes back to the default, whereas a negative step becomes 0 and one above a full turn
    /// becomes 360.
    /// </summary>
    public static float ClampMinBandStep(float value) => float.IsNaN(value) ? DefaultMinBandStepDegrees : Math.Clamp(value, 0, 360);

    /// <summary>
    /// 1.5 becomes 1, and both -0.2 and NaN become 0.
    /// </summary>
    public static float ClampFraction(float value) => float.IsNaN(value) || value < 0 ? 0 : Math.Min(value, 1);

    private void OnContentChanged(IImageSprite? value)
    {
        m_sectorMesh.SetContent(value);
        m_plateMesh.SetContent(value);
        RouteRadarContent();
        // The mesh params hold the sprite's texture area, so the plates and the overlay must be
        // written again and not merely drawn with the new sprite.
        m_decorationDirty = m_overlayDirty = true;
    }

    private void OnFontChanged(SpriteFont? value)
    {
        m_labelMesh.SetContent(value);
        m_tooltipMesh.SetContent(value);
        // Glyph rectangles and texture areas belong to the old font, and so do the measured
        // metrics, hence the third flag.
        m_decorationDirty = m_overlayDirty = m_metricsDirty = true;
    }

    private void OnRoseModeChanged(PolarRoseMode value)
    {
        // Room for the grid is secured here, before a pass writes rings for the rose.
        m_gridMesh.EnsureCapacity(RadialGridCapacity);
        m_gridMesh.EnsureTableCapacity(RadarGridTableCapacity);
        // Old ticks no longer count as built, so a layout change alone does not rebuild them;
        // dirty targets make the next pass resolve the range first.
        m_ticksBuilt = false;
        m_targetsDirty = true;
        RouteRadarContent();
    }

    private void OnCapContentChanged(IImageSprite? value) => RouteRadarContent();

    private void OnStrokeContentChanged(IImageSprite? value) => RouteRadarContent();

    /// <summary>
    /// Asks for the overlay again. The radar also compares the index with the last described one,
    /// so its points and outlines follow too.
    /// </summary>
    private void OnHoverIndexChanged(int value) => InvalidateOverlay();

    private void OnSelectedIndexChanged(int value) => InvalidateOverlay();

    private void OnShowTooltipChanged(bool value) => InvalidateOverlay();

    private void OnHoverAxisChanged(int value) => InvalidateOverlay();

    private void OnHoverBandChanged(int value) => InvalidateOverlay();
}
