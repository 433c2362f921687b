using KV.Graphics2.Layout;

namespace KV.CardLayout.Core2.Hud;

/// <summary>The side of the icon on which the plate lies.</summary>
public enum HudTextSide
{
    Left = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
}

public enum HudTextLines
{
    /// <summary>The name above the points.</summary>
    Stacked = 0,
    Inline = 1,
}

public enum HudLabelFont : byte
{
    Normal = 0,
    Small = 1,
}

/// <summary>Where one seat's HUD sits in its slot, and how its plate lies to its icon.</summary>
public readonly record struct HudShape(
    ItemAlignment AlignmentX,
    ItemAlignment AlignmentY,
    HudTextSide Side,
    HudTextLines Lines,
    ItemAlignment PlateAlignment,
    HudLabelFont PointsFont = HudLabelFont.Normal)
{
    /// <summary>Text beside the icon is pushed toward it.</summary>
    public ItemAlignment TextAlignment => Side switch
    {
        HudTextSide.Left => ItemAlignment.Far,
        HudTextSide.Right => ItemAlignment.Near,
        _ => PlateAlignment,
    };

    public HudShape WithPointsFont(HudLabelFont pointsFont) => this with { PointsFont = pointsFont };

    public override string ToString() => $"at {AlignmentX}/{AlignmentY}, {Side} {Lines} {PlateAlignment}, points {PointsFont}";

    internal static int AlongX(ItemAlignment alignment, int unitWidthPx, int partWidthPx) => alignment switch
    {
        ItemAlignment.Near => 0,
        ItemAlignment.Far => unitWidthPx - partWidthPx,
        _ => (unitWidthPx - partWidthPx) >> 1,
    };
}
