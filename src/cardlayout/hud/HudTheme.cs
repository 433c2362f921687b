/*
 * Holds the sizes, margin and gaps from which a player's HUD is built, in dp. Both constructors
 * end in the longer one, which passes every value through a Real overload and throws on the first
 * that is negative, infinite or not a number. The properties have no setters, so a with expression
 * cannot bring in an unchecked value. Only default(HudTheme) skips the constructor, and its sizes
 * are all zero.
 */
using System.Runtime.CompilerServices;

namespace KV.CardLayout.Core2.Hud;

/// <summary>The texts with which a theme's label sizes are measured.</summary>
public static class HudWorstCaseText
{
    public const string WidestName = "WWWWWWWWWWWW";
    public const string WidestPoints = "-1000 (13/13) 14";
}

/// <summary>The size of every part of a player's HUD.</summary>
public readonly record struct HudTheme
{
    private const string UnrealSize = "a HUD size has to be a real, non-negative number of dp";

    /// <summary>
    /// Fills in the avatar box and the two gaps from the defaults below; the given values are still
    /// checked, by the constructor it calls.
    /// </summary>
    public HudTheme(
        DpSize2DF frameDp,
        DpThicknessF plateContentMarginDp,
        DpSize2DF plateMinimumDp,
        DpSize2DF nameLabelDp,
        DpSize2DF pointsLabelDp,
        DpSize2DF pointsLabelSmallDp,
        DpSize2DF badgeDp,
        DpSize2DF dealerLetterDp)
        : this(
            frameDp, DefaultAvatarBoxDp, plateContentMarginDp, plateMinimumDp, nameLabelDp, pointsLabelDp, pointsLabelSmallDp, badgeDp,
            dealerLetterDp, DefaultIconPlateGapDp, DefaultInlineGapDp)
    {
    }

    public HudTheme(
        DpSize2DF frameDp,
        DpSize2DF avatarBoxDp,
        DpThicknessF plateContentMarginDp,
        DpSize2DF plateMinimumDp,
        DpSize2DF nameLabelDp,
        DpSize2DF pointsLabelDp,
        DpSize2DF pointsLabelSmallDp,
        DpSize2DF badgeDp,
        DpSize2DF dealerLetterDp,
        DpSize1DF iconPlateGapDp,
        DpSize1DF inlineGapDp)
    {
        // Real takes the argument's own text as the name for its exception, so a bad frame size is
        // reported as frameDp. That works as long as the bare parameter is passed.
        FrameDp = Real(frameDp);
        AvatarBoxDp = Real(avatarBoxDp);
        PlateContentMarginDp = Real(plateContentMarginDp, "plateContentMarginDp");
        PlateMinimumDp = Real(plateMinimumDp);
        NameLabelDp = Real(nameLabelDp);
        PointsLabelDp = Real(pointsLabelDp);
        PointsLabelSmallDp = Real(pointsLabelSmallDp);
        BadgeDp = Real(badgeDp);
        DealerLetterDp = Real(dealerLetterDp);
        IconPlateGapDp = Real(iconPlateGapDp);
        InlineGapDp = Real(inlineGapDp);
    }

    public static DpSize2DF DefaultAvatarBoxDp => DpSize2DF.Create(42, 42);

    public static DpSize1DF DefaultIconPlateGapDp => DpSize1DF.Create(4);

    public static DpSize1DF DefaultInlineGapDp => DpSize1DF.Create(6);

    public DpSize2DF FrameDp { get; }

    public DpSize2DF AvatarBoxDp { get; }

    public DpThicknessF PlateContentMarginDp { get; }

    public DpSize2DF PlateMinimumDp { get; }

    public DpSize2DF NameLabelDp { get; }

    public DpSize2DF PointsLabelDp { get; }

    public DpSize2DF PointsLabelSmallDp { get; }

    /// <summary>Each of the status, dealer and trump circles.</summary>
    public DpSize2DF BadgeDp { get; }

    public DpSize2DF DealerLetterDp { get; }

    public DpSize1DF IconPlateGapDp { get; }

    /// <summary>Between the name and the points when they share a line.</summary>
    public DpSize1DF InlineGapDp { get; }

    /// <summary>
    /// Zero is allowed. NaN fails because every comparison with it is false, so it needs no test of
    /// its own.
    /// </summary>
    public static bool IsReal(DpSize1DF value) => value.RawValue is >= 0 and < float.PositiveInfinity;

    /// <summary>
    /// Any value other than Small gets the normal size.
    /// </summary>
    public DpSize2DF PointsLabelDpFor(HudLabelFont font) => font == HudLabelFont.Small ? PointsLabelSmallDp : PointsLabelDp;

    private static DpSize1DF Real(DpSize1DF value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        IsReal(value) ? value : throw new ArgumentOutOfRangeException(name, value, UnrealSize);

    /// <summary>
    /// One bad side rejects the whole size: 40 by -1 throws.
    /// </summary>
    private static DpSize2DF Real(DpSize2DF value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        IsReal(value.Width) && IsReal(value.Height) ? value : throw new ArgumentOutOfRangeException(name, value, UnrealSize);

    /// <summary>
    /// The edges are checked one by one, so a negative edge cannot hide behind a large one
    /// opposite.
    /// </summary>
    private static DpThicknessF Real(DpThicknessF value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        IsReal(value.Left) && IsReal(value.Top) && IsReal(value.Right) && IsReal(value.Bottom)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "a HUD margin has to be real, non-negative dp on every edge");
}
