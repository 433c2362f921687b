/*
 * Holds one HUD shape per seat and picks or replaces it by the seat's rotation. For and With share
 * one mapping from rotation to seat, so a shape stored with With is the one that For returns for
 * the same seat.
 */
using KV.Graphics2.Layout;

namespace KV.CardLayout.Core2.Hud;

/// <summary>A HUD shape for each seat. An unknown seat counts as South.</summary>
public readonly record struct HudSeatProfile(HudShape South, HudShape West, HudShape North, HudShape East)
{
    /// <summary>
    /// East mirrors West: it sits at the far side with its plate to the left of the icon.
    /// </summary>
    public static HudSeatProfile Default { get; } = new(
        South: new(ItemAlignment.Near, ItemAlignment.Far, HudTextSide.Right, HudTextLines.Stacked, ItemAlignment.Near),
        West: new(ItemAlignment.Near, ItemAlignment.Near, HudTextSide.Right, HudTextLines.Stacked, ItemAlignment.Near),
        North: new(ItemAlignment.Center, ItemAlignment.Near, HudTextSide.Right, HudTextLines.Stacked, ItemAlignment.Center),
        East: new(ItemAlignment.Far, ItemAlignment.Near, HudTextSide.Left, HudTextLines.Stacked, ItemAlignment.Far));

    public HudShape For(LayoutOrientation seat) => seat switch
    {
        LayoutOrientation.Rot90CW => West,
        LayoutOrientation.Rot180CW => North,
        LayoutOrientation.Rot270CW => East,
        _ => South,
    };

    /// <summary>
    /// Returns a copy with one seat changed; the arms have to match those of For, including the
    /// fallback to South.
    /// </summary>
    public HudSeatProfile With(LayoutOrientation seat, HudShape shape) => seat switch
    {
        LayoutOrientation.Rot90CW => this with { West = shape },
        LayoutOrientation.Rot180CW => this with { North = shape },
        LayoutOrientation.Rot270CW => this with { East = shape },
        _ => this with { South = shape },
    };

    /// <summary>
    /// Every seat gets the font, and the rest of each shape stays as it was.
    /// </summary>
    public HudSeatProfile WithPointsFont(HudLabelFont pointsFont) =>
        new(
            South.WithPointsFont(pointsFont), West.WithPointsFont(pointsFont), North.WithPointsFont(pointsFont),
            East.WithPointsFont(pointsFont));

    public override string ToString() => $"south {South} | west {West} | north {North} | east {East}";
}
