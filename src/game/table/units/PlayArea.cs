/*
 * Converts between table units, screen pixels, density-independent units and the metres of the
 * card scene. Create fixes the extent, areas and densities once; a mapping then scales by an
 * area's size over the extent and adds the area's left or top. Screen conversions use ScreenArea,
 * while TablePlane goes through ReferenceArea and measures from its centre. Width and height scale
 * separately, so a table square need not be square in pixels.
 */
using Ombrix.Vantor;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>
/// Ties the table to the window. Table units map linearly onto the screen area, where the table is shown, and onto the reference
/// area, the whole window, to which the card scene's world is tied.
/// </summary>
public readonly record struct PlayArea
{
    public const float DefaultExtentWidth = 2048;
    public const float DefaultExtentHeight = 1536;
    public const float CardCameraFovYRadians = 0.7853982f;
    public const float CardCameraEyeDistance = 0.5675279f;
    public const float CardCameraViewTranslateZ = -CardCameraEyeDistance;
    public const float WorldMetresPerReferencePx = 0.000658385f;

    public static TableSize2 DefaultExtent => new(DefaultExtentWidth, DefaultExtentHeight);

    public RigidTransform CardCameraPose => new(new Float3(0, 0, CardCameraViewTranslateZ), Quaternion.Identity);
    public TableSize2 Extent { get; private init; }
    public PxAreaRectangleF ScreenArea { get; private init; }
    public PxAreaRectangleF ReferenceArea { get; private init; }
    public PxAreaRectangleF SafeRect { get; private init; }
    public UnitConverter UnitConverter { get; private init; }
    public bool IsDefault => Extent.IsDefault;

    /// <summary>
    /// How many table x units are as long as one y unit in the reference area, reckoned with the
    /// default extent whatever Extent is. A window of 1920 by 1080 gives 1080 * 2048 / (1920 *
    /// 1536) = 0.75; one without width gives 1.
    /// </summary>
    public float TableXPerTableY =>
        ReferenceArea.RawWidth > 0 ? ReferenceArea.RawHeight * DefaultExtentWidth / (ReferenceArea.RawWidth * DefaultExtentHeight) : 1;

    private float PhysicalToLayoutScale { get; init; }

    public static PlayArea Create(TableSize2 extent, in PxAreaRectangleF screenArea, in PxAreaRectangleF safeRect, ushort densityDpi) =>
        Create(extent, screenArea, safeRect, densityDpi, screenArea);

    public static PlayArea Create(
        TableSize2 extent, in PxAreaRectangleF screenArea, in PxAreaRectangleF safeRect, ushort densityDpi,
        in PxAreaRectangleF referenceArea) =>
        Create(extent, screenArea, safeRect, densityDpi, referenceArea, densityDpi);

    /// <summary>
    /// The other overloads end here: the screen area stands in for a reference area not given, and
    /// the layout density for an input density not given, which makes the scale 1. A layout density
    /// of 0 also gives 1, so nothing is divided by 0.
    /// </summary>
    public static PlayArea Create(
        TableSize2 extent, in PxAreaRectangleF screenArea, in PxAreaRectangleF safeRect, ushort densityDpi,
        in PxAreaRectangleF referenceArea, ushort inputDensityDpi) => new()
        {
            Extent = TableCheck.Positive(extent),
            ScreenArea = screenArea,
            ReferenceArea = referenceArea,
            SafeRect = safeRect,
            UnitConverter = densityDpi == 0 ? default : new UnitConverter(densityDpi),
            PhysicalToLayoutScale = densityDpi == 0 ? 1 : (float)inputDensityDpi / densityDpi,
        };

    /// <summary>
    /// With an input density of 240 and a layout density of 160 the scale is 1.5, so 10 becomes 15.
    /// </summary>
    public DpSize1DF PhysicalToLayoutDp(DpSize1DF dp) => DpSize1DF.Create(dp.RawValue * PhysicalToLayoutScale);

    /// <summary>
    /// For an area 1024 wide that starts at 100 and an extent of 2048, table x 512 lands at 100 +
    /// 0.5 * 512 = 356. Nothing is clamped.
    /// </summary>
    internal PxFloat2 MapToAreaPx(TableFloat2 tablePos, in PxAreaRectangleF area) => PxFloat2.Create(
        area.RawLeft + area.RawWidth / Extent.Width * tablePos.X, area.RawTop + area.RawHeight / Extent.Height * tablePos.Y);

    internal PxFloat2 ToScreenPx(TableFloat2 tablePos) => MapToAreaPx(tablePos, ScreenArea);

    internal PxFloat2 ToScreenPx(in TableRect tableRect, float fracX, float fracY) => ToScreenPx(tableRect.PointAt(fracX, fracY));

    internal PxFloat2 ToReferenceScreenPx(TableFloat2 tablePos) => MapToAreaPx(tablePos, ReferenceArea);

    internal DpPointF ToScreenDp(TableFloat2 tablePos) => UnitConverter.ToDpPointF(ToScreenPx(tablePos));

    internal DpPointF ToReferenceScreenDp(TableFloat2 tablePos) => UnitConverter.ToDpPointF(ToReferenceScreenPx(tablePos));

    internal PxFloat2 ToScreenClampedToSafePx(TableFloat2 tablePos) =>
        PxFloat2.Min(PxFloat2.Max(ToScreenPx(tablePos), SafeRect.TopLeft), SafeRect.BottomRight);

    /// <summary>
    /// The inverse of ToScreenPx. With a screen area of no width or height the result isn't finite,
    /// and TableFloat2.Create throws.
    /// </summary>
    internal TableFloat2 ToTable(PxFloat2 screenPx) => TableFloat2.Create(
        Extent.Width / ScreenArea.RawWidth * (screenPx.RawX - ScreenArea.RawLeft),
        Extent.Height / ScreenArea.RawHeight * (screenPx.RawY - ScreenArea.RawTop));

    public TableSize2 ToTableSize(PxSize2D sizePx) =>
        TableSize2.Create(Extent.Width / ScreenArea.RawWidth * sizePx.RawWidth, Extent.Height / ScreenArea.RawHeight * sizePx.RawHeight);

    internal TableRect ToTableRect(in PxAreaRectangleF screenRect)
    {
        // Subtracting the corners cancels the area's offset and leaves the size. An empty screen
        // rectangle makes TableRect.Create throw.
        var topLeft = ToTable(screenRect.TopLeft);
        var span = ToTable(screenRect.BottomRight) - topLeft;
        return TableRect.Create(topLeft, TableSize2.Create(span.X, span.Y));
    }

    internal PxAreaRectangleF RectToScreenPx(in TableRect tableRect) => MapRectToAreaPx(tableRect, ScreenArea);

    internal PxAreaRectangleF RectToReferenceScreenPx(in TableRect tableRect) => MapRectToAreaPx(tableRect, ReferenceArea);

    /// <summary>A horizontal span of the screen area, as long as it is in the reference area.</summary>
    public PxSize1D NativeXSpanToReferencePx(PxSize1D spanPx)
    {
        if (spanPx.RawValue <= 0)
            return PxSize1D.Zero;

        // The difference of two mapped points drops both areas' offsets: with a screen 1000 wide
        // and a reference 1600 wide, 100 gives 160.
        float span = ReferenceXOf(spanPx.RawValue) - ReferenceXOf(0);
        return PxSize1D.Create((int)MathF.Round(span, MidpointRounding.AwayFromZero));
    }

    internal TablePlaneFloat3 TablePlane(TableFloat2 tablePos, float depth)
    {
        var fromCentre = (ToReferenceScreenPx(tablePos) - ReferenceArea.Center) * WorldMetresPerReferencePx;
        // Pixels run down but the plane's y runs up, and a positive depth comes towards the
        // camera, so both change sign. A point 100 pixels right of and above the centre gets about
        // 0.066 for x and for y.
        return TablePlaneFloat3.Create(fromCentre.RawX, -fromCentre.RawY, -depth);
    }

    public override string ToString() => $"{{Extent:{Extent} Screen:{ScreenArea} Reference:{ReferenceArea} Safe:{SafeRect}}}";

    private float ReferenceXOf(float screenX) => ToReferenceScreenPx(ToTable(PxFloat2.Create(screenX, 0)) with { Y = 0 }).RawX;

    private PxAreaRectangleF MapRectToAreaPx(in TableRect tableRect, in PxAreaRectangleF area)
    {
        var first = MapToAreaPx(tableRect.PointAt(0, 0), area);
        // Held at or beyond the first corner, so a negative size, which the plain constructor lets
        // through, can't turn the pixel rectangle inside out.
        var second = PxFloat2.Max(MapToAreaPx(tableRect.PointAt(1, 1), area), first);
        return PxAreaRectangleF.FromLeftTopRightBottom(first.X, first.Y, second.X, second.Y);
    }
}
