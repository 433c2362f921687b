/*
 * Carries the colours, sizes and transition time that the chart factory copies into new controls
 * and marks. The constructor checks the palette, the sizes and the time, so a theme built through
 * it is complete, while a default struct value is recognised by its missing palette. Dark and
 * Light build the two ready-made themes from static colours, with the same palette, sizes and
 * time. Themes compare by value, palettes colour by colour.
 */
namespace KV.Charts.UI3.Theme;

/// <summary>The look of the charts that the theme factory builds: role colours, the series palette, dp sizes and the transition time.</summary>
public readonly struct ChartTheme : IEquatable<ChartTheme>
{
    /// <summary>
    /// Dark colours, given as sRGB bytes with alpha last: 64 of 255 is about a quarter opaque. They
    /// are converted once, when the type is initialised.
    /// </summary>
    private static readonly UIColor g_darkPlotBackground = SRGB(20, 23, 28, 255);
    private static readonly UIColor g_darkGridLine = SRGB(255, 255, 255, 64);
    private static readonly UIColor g_darkAxisLine = SRGB(255, 255, 255, 128);
    private static readonly UIColor g_darkLabel = SRGB(224, 228, 234, 255);
    private static readonly UIColor g_darkLabelPlate = SRGB(0, 0, 0, 160);
    private static readonly UIColor g_darkRuleMark = SRGB(255, 179, 0, 192);
    private static readonly UIColor g_darkCrosshair = SRGB(255, 255, 255, 192);
    private static readonly UIColor g_darkSelection = SRGB(86, 180, 233, 64);
    private static readonly UIColor g_darkTooltipPlate = SRGB(32, 36, 40, 224);
    /// <summary>
    /// The light counterparts, in the same order as the dark ones.
    /// </summary>
    private static readonly UIColor g_lightPlotBackground = SRGB(250, 250, 250, 255);
    private static readonly UIColor g_lightGridLine = SRGB(0, 0, 0, 48);
    private static readonly UIColor g_lightAxisLine = SRGB(0, 0, 0, 128);
    private static readonly UIColor g_lightLabel = SRGB(32, 36, 40, 255);
    private static readonly UIColor g_lightLabelPlate = SRGB(255, 255, 255, 192);
    private static readonly UIColor g_lightRuleMark = SRGB(179, 107, 0, 192);
    private static readonly UIColor g_lightCrosshair = SRGB(0, 0, 0, 192);
    private static readonly UIColor g_lightSelection = SRGB(0, 114, 178, 64);
    private static readonly UIColor g_lightTooltipPlate = SRGB(255, 255, 255, 240);

    internal ChartTheme(
        UIColor plotBackground, UIColor gridLine, UIColor axisLine, UIColor label, UIColor labelPlate, UIColor ruleMark,
        UIColor crosshair, UIColor selection, UIColor tooltipPlate, ChartPalette palette,
        DpValueF hairlineWidthDp, DpValueF labelSpacingDp, DpValueF tickMinSpacingDp, TimeSpan transitionTime)
    {
        // IsDefault reads the palette alone, so letting a default palette in would make a finished
        // theme look unset.
        if (palette.IsDefault)
            throw new ArgumentException("a default palette", nameof(palette));
        // The comparisons are negated so that NaN fails them as well.
        if (!(hairlineWidthDp.Value > 0) || !(labelSpacingDp.Value >= 0) || !(tickMinSpacingDp.Value > 0))
            throw new ArgumentOutOfRangeException(null, "dp sizes are positive (label spacing may be zero)");
        // Zero is allowed and turns transitions off.
        ArgumentOutOfRangeException.ThrowIfLessThan(transitionTime, TimeSpan.Zero);

        PlotBackground = plotBackground;
        GridLine = gridLine;
        AxisLine = axisLine;
        Label = label;
        LabelPlate = labelPlate;
        RuleMark = ruleMark;
        Crosshair = crosshair;
        Selection = selection;
        TooltipPlate = tooltipPlate;
        Palette = palette;
        HairlineWidthDp = hairlineWidthDp;
        LabelSpacingDp = labelSpacingDp;
        TickMinSpacingDp = tickMinSpacingDp;
        TransitionTime = transitionTime;
    }

    /// <summary>
    /// Builds a new value on each read; two reads compare equal.
    /// </summary>
    public static ChartTheme Dark => new(
        g_darkPlotBackground, g_darkGridLine, g_darkAxisLine, g_darkLabel, g_darkLabelPlate, g_darkRuleMark,
        g_darkCrosshair, g_darkSelection, g_darkTooltipPlate, ChartPalette.Default,
        new DpValueF(1), new DpValueF(4), new DpValueF(28), TimeSpan.FromMilliseconds(320));

    /// <summary>
    /// Differs from Dark in its colours alone.
    /// </summary>
    public static ChartTheme Light => new(
        g_lightPlotBackground, g_lightGridLine, g_lightAxisLine, g_lightLabel, g_lightLabelPlate, g_lightRuleMark,
        g_lightCrosshair, g_lightSelection, g_lightTooltipPlate, ChartPalette.Default,
        new DpValueF(1), new DpValueF(4), new DpValueF(28), TimeSpan.FromMilliseconds(320));

    /// <summary>
    /// Goes to Cartesian and raster charts; the factory sets no plot background on polar ones.
    /// </summary>
    public UIColor PlotBackground { get; }

    /// <summary>Grid lines, and the track of polar charts.</summary>
    public UIColor GridLine { get; }

    /// <summary>Not applied by the theme factory.</summary>
    public UIColor AxisLine { get; }

    /// <summary>
    /// The text colour of charts and legends alike.
    /// </summary>
    public UIColor Label { get; }

    public UIColor LabelPlate { get; }

    /// <summary>
    /// Colours the 60 and 30 fps rules of the frame-time chart.
    /// </summary>
    public UIColor RuleMark { get; }

    /// <summary>The crosshair and the hover highlight.</summary>
    public UIColor Crosshair { get; }

    /// <summary>
    /// Given to Cartesian and polar charts, not to raster ones.
    /// </summary>
    public UIColor Selection { get; }

    public UIColor TooltipPlate { get; }

    /// <summary>
    /// Mark styles take their colours from here by index, wrapping past the end.
    /// </summary>
    internal ChartPalette Palette { get; }

    /// <summary>The default stroke of lines, densities and error bars.</summary>
    public DpValueF HairlineWidthDp { get; }

    /// <summary>The label spacing of charts and the item spacing of legends.</summary>
    public DpValueF LabelSpacingDp { get; }

    /// <summary>
    /// Must be above zero, unlike the label spacing; both built-in themes use 28 dp.
    /// </summary>
    public DpValueF TickMinSpacingDp { get; }

    /// <summary>How long range and grid-line transitions take; zero for none.</summary>
    public TimeSpan TransitionTime { get; }

    /// <summary>
    /// True for default(ChartTheme), which the chart factory refuses.
    /// </summary>
    public bool IsDefault => Palette.IsDefault;

    internal static bool PaletteEquals(ChartPalette lhs, ChartPalette rhs)
    {
        // Settled before any colour is read, as a default palette has none: two default palettes
        // are equal, and a default one differs from any filled one.
        if (lhs.IsDefault || rhs.IsDefault)
            return lhs.IsDefault == rhs.IsDefault;
        if (lhs.Count != rhs.Count)
            return false;
        for (int i = 0; i < lhs.Count; i++)
        {
            // Order counts: the same colours in another order make another palette, because
            // channels pick colours by position.
            if (lhs[i] != rhs[i])
                return false;
        }

        return true;
    }

    /// <summary>
    /// Sizes are compared with Equals rather than ==. A property added to the theme has to be added
    /// here too, or themes that differ in it will count as equal.
    /// </summary>
    public bool Equals(ChartTheme other) =>
        PlotBackground == other.PlotBackground && GridLine == other.GridLine && AxisLine == other.AxisLine
        && Label == other.Label && LabelPlate == other.LabelPlate && RuleMark == other.RuleMark
        && Crosshair == other.Crosshair && Selection == other.Selection && TooltipPlate == other.TooltipPlate
        && PaletteEquals(Palette, other.Palette)
        && HairlineWidthDp.Value.Equals(other.HairlineWidthDp.Value) && LabelSpacingDp.Value.Equals(other.LabelSpacingDp.Value)
        && TickMinSpacingDp.Value.Equals(other.TickMinSpacingDp.Value) && TransitionTime == other.TransitionTime;

    /// <summary>
    /// Null and objects of other types compare unequal.
    /// </summary>
    public override bool Equals(object? obj) => obj is ChartTheme other && Equals(other);

    /// <summary>
    /// Hashes some of the members that Equals compares. Themes that differ elsewhere, such as in
    /// the palette, share a hash code and are told apart by Equals. Hash nothing here that Equals
    /// ignores, or equal themes could get different codes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(PlotBackground, GridLine, Label, HairlineWidthDp, TransitionTime);

    public static bool operator ==(ChartTheme left, ChartTheme right) => left.Equals(right);

    public static bool operator !=(ChartTheme left, ChartTheme right) => !left.Equals(right);

    /// <summary>
    /// The doubled braces print as single ones around the text.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{ChartTheme background {0} label {1} {2}}}", PlotBackground, Label, Palette);

    private static UIColor SRGB(byte r, byte g, byte b, byte a) => SRGBLinearUIColorConverter.FromSRGB8(r, g, b, a);
}
