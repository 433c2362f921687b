/*
 * Declares the properties that layout reads: alignment, margin, and a size with a minimum and a
 * maximum for each axis. The size and margin properties name AreClose as their equality, so tiny
 * differences do not count as changes. The Coerce methods return a value untouched or throw
 * through Require; they never adjust it. What they accept differs by property, because NaN and
 * infinity have a meaning for some of them.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window;

/// <summary>A window that takes part in layout: sized in dp, measured and arranged in whole pixels.</summary>
public partial class UIElement(UIElementContext context) : BaseWindow(context)
{
    /// <summary>
    /// One name stands for all the AreClose overloads, and the property's type decides which one
    /// applies.
    /// </summary>
    private const string SameDp = nameof(AreClose);

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment AlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment)]
    public partial ItemAlignment AlignmentY { get; set; }

    /// <summary>
    /// Infinity stands for no upper limit.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Size, DefaultMember = nameof(DpSize1DF.PositiveInfinity), EqualityMember = SameDp)]
    public partial DpSize1DF MaxHeight { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size, DefaultMember = nameof(DpSize1DF.PositiveInfinity), EqualityMember = SameDp)]
    public partial DpSize1DF MaxWidth { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size, EqualityMember = SameDp)]
    public partial DpSize1DF MinHeight { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size, EqualityMember = SameDp)]
    public partial DpSize1DF MinWidth { get; set; }

    /// <summary>NaN sizes the element to its content.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Size, DefaultMember = nameof(DpSize1DF.NaN), EqualityMember = SameDp)]
    public partial DpSize1DF Height { get; set; }

    /// <summary>NaN sizes the element to its content.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Size, DefaultMember = nameof(DpSize1DF.NaN), EqualityMember = SameDp)]
    public partial DpSize1DF Width { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size, EqualityMember = SameDp)]
    public partial DpThicknessF Margin { get; set; }

    /// <summary>Free for the app's own use.</summary>
    public object? UserTag { get; set; }

    /// <summary>The equality of layout properties: a difference below 2^-24 is no change, and NaN equals nothing.</summary>
    public static bool AreClose(float a, float b) => a == b || MathF.Abs(a - b) < 1f / (1 << 24);

    /// <summary>
    /// Two infinities are equal through the a == b test; their difference is NaN, which would fail
    /// the tolerance.
    /// </summary>
    public static bool AreClose(DpSize1DF a, DpSize1DF b) => AreClose(a.RawValue, b.RawValue);

    /// <summary>
    /// The tolerance holds for each edge by itself, so a change to one edge is enough to make the
    /// margins differ.
    /// </summary>
    public static bool AreClose(DpThicknessF a, DpThicknessF b) =>
        AreClose(a.Left, b.Left) && AreClose(a.Top, b.Top) && AreClose(a.Right, b.Right) && AreClose(a.Bottom, b.Bottom);

    /// <summary>
    /// NaN passes, since it asks for the size of the content.
    /// </summary>
    private static DpSize1DF CoerceWidth(DpSize1DF value) => Require(!value.IsInfinity, value, "width");

    private static DpSize1DF CoerceHeight(DpSize1DF value) => Require(!value.IsInfinity, value, "height");

    /// <summary>
    /// Infinity passes as the default. NaN is refused because comparisons with it are false, so it
    /// could not limit anything.
    /// </summary>
    private static DpSize1DF CoerceMaxWidth(DpSize1DF value) => Require(!value.IsNaN, value, "maximum width");

    private static DpSize1DF CoerceMaxHeight(DpSize1DF value) => Require(!value.IsNaN, value, "maximum height");

    /// <summary>
    /// A minimum has no unset value like NaN or infinity, so just finite numbers pass.
    /// </summary>
    private static DpSize1DF CoerceMinWidth(DpSize1DF value) => Require(float.IsFinite(value.RawValue), value, "minimum width");

    private static DpSize1DF CoerceMinHeight(DpSize1DF value) => Require(float.IsFinite(value.RawValue), value, "minimum height");

    private static DpSize1DF Require(bool isSupported, DpSize1DF value, string what) =>
        isSupported ? value : throw new ArgumentException($"Unsupported {what}");
}
