/*
 * Describes one seat's HUD as a label arrangement and two anchors, built by a factory method for
 * each of the two layouts in use.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public enum PlayerHudLabelArrangement
{
    /// <summary>The name above the points.</summary>
    Stacked,
    Inline,
}

public enum HudPlateHosting
{
    /// <summary>
    /// Starts at 1, so the hosting of a default SeatHudStyle is neither member.
    /// </summary>
    BesideTheIcon = 1,
    OwnAnchor,
}

/// <summary>Where a seat's avatar and its plate of name and points stand.</summary>
public readonly record struct SeatHudStyle(
    PlayerHudLabelArrangement LabelArrangement, AnchorPoint IconAnchor, HudPlateHosting PlateHosting, AnchorPoint PlateAnchor)
{
    /// <summary>
    /// The plate has no place of its own here, so PlateAnchor repeats the icon's anchor.
    /// </summary>
    public static SeatHudStyle StackedLabelBesideIconAt(AnchorPoint anchor) =>
        new(PlayerHudLabelArrangement.Stacked, anchor, HudPlateHosting.BesideTheIcon, anchor);

    /// <summary>
    /// The two anchors are separate, and OwnAnchor tells a reader of the style to heed PlateAnchor.
    /// </summary>
    public static SeatHudStyle FoldedLabelApart(AnchorPoint iconAnchor, AnchorPoint plateAnchor) =>
        new(PlayerHudLabelArrangement.Inline, iconAnchor, HudPlateHosting.OwnAnchor, plateAnchor);

    public override string ToString() =>
        $"{{LabelArrangement:{LabelArrangement} IconAnchor:{IconAnchor} PlateHosting:{PlateHosting} PlateAnchor:{PlateAnchor}}}";
}
