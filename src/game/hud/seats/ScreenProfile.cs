/*
 * Gives each seat the place and label layout of its HUD, for a regular and for a short landscape
 * window. For turns a kind into one of two shared values, and callers then ask that value about a
 * seat. Those lookups go through SeatStyleFor, which picks a style by TableSeat.IndexOf. The
 * in-game label directions use the same index, but are the same in both profiles.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public enum ScreenProfileKind
{
    /// <summary>
    /// Starts at 1 so that a default ScreenProfile, whose Kind is 0, matches no member and
    /// IsDefault can tell it apart.
    /// </summary>
    LandscapeRegular = 1,
    LandscapeShort,
}

/// <summary>How the four seats' HUDs are arranged. In a short window the player's own is folded onto one line.</summary>
public readonly record struct ScreenProfile(
    ScreenProfileKind Kind, SeatHudStyle Bottom, SeatHudStyle Left, SeatHudStyle Top, SeatHudStyle Right)
{
    // In seat order. An array, not a span literal: unoptimised code reads a span literal through a field handle that it allocates.
    private static readonly HudLabelDirection[] g_inGameLabelDirections =
        [HudLabelDirection.Right, HudLabelDirection.BelowNear, HudLabelDirection.Right, HudLabelDirection.BelowFar];

    public static ScreenProfile LandscapeRegular { get; } = new(
        ScreenProfileKind.LandscapeRegular,
        SeatHudStyle.StackedLabelBesideIconAt(AnchorPoint.HudSeatBottom),
        SeatHudStyle.StackedLabelBesideIconAt(AnchorPoint.HudSeatLeft),
        SeatHudStyle.StackedLabelBesideIconAt(AnchorPoint.HudSeatTop),
        SeatHudStyle.StackedLabelBesideIconAt(AnchorPoint.HudSeatRight));

    /// <summary>
    /// Must stay below LandscapeRegular: static initialisers run in the order of the text, and
    /// placed above it this would copy the left, top and right styles from a default value.
    /// </summary>
    public static ScreenProfile LandscapeShort { get; } = LandscapeRegular with
    {
        Kind = ScreenProfileKind.LandscapeShort,
        Bottom = SeatHudStyle.FoldedLabelApart(AnchorPoint.HudSeatBottomFar, AnchorPoint.HudPlateBottom),
    };

    public bool IsDefault => Kind == default;

    public static ScreenProfile For(ScreenProfileKind kind) => kind switch
    {
        ScreenProfileKind.LandscapeRegular => LandscapeRegular,
        ScreenProfileKind.LandscapeShort => LandscapeShort,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown screen profile kind"),
    };

    public SeatHudStyle SeatStyleFor(CardLocation seat) => BySeat(seat, Bottom, Left, Top, Right);

    public PlayerHudLabelArrangement LabelArrangementFor(CardLocation seat) => SeatStyleFor(seat).LabelArrangement;

    public AnchorPoint IconAnchorFor(CardLocation seat) => SeatStyleFor(seat).IconAnchor;

    public HudPlateHosting PlateHostingFor(CardLocation seat) => SeatStyleFor(seat).PlateHosting;

    public AnchorPoint PlateAnchorFor(CardLocation seat) => SeatStyleFor(seat).PlateAnchor;

    public HudLabelDirection InGameLabelDirectionFor(CardLocation seat) => g_inGameLabelDirections[TableSeat.IndexOf(seat)];

    public override string ToString() => $"{{Kind:{Kind} Bottom:{Bottom} Left:{Left} Top:{Top} Right:{Right}}}";

    /// <summary>
    /// The values must come in the order of TableSeat.IndexOf, here bottom, left, top, right, the
    /// same order as g_inGameLabelDirections. An index past the end throws.
    /// </summary>
    private static T BySeat<T>(CardLocation seat, params ReadOnlySpan<T> values) => values[TableSeat.IndexOf(seat)];
}
