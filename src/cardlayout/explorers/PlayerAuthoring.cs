using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;

namespace KV.CardLayout.Core2.Explorer;

public enum DealerSeat
{
    None = 0,
    South = 1,
    West = 2,
    North = 3,
    East = 4,
}

/// <summary>What every configuration's players share: who deals, and whether the points line shows.</summary>
[Serializable]
public sealed class PlayerAuthoring
{
    /// <summary>The dealer's badge is shown; the other three are hidden with their room kept.</summary>
    public DealerSeat Dealer;

    /// <summary>The points line of every seat's HUD: hidden keeps its room, collapsed takes none.</summary>
    public LayoutVisibility PointsVisibility;

    public void ResetToDefaults()
    {
        Dealer = DealerSeat.South;
        PointsVisibility = LayoutVisibility.Visible;
    }

    public void ApplyTo(PlayerHudContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.PointsVisibility = PointsVisibility;
    }

    public LayoutOrientation? ToDealerSeat() => Dealer switch
    {
        DealerSeat.South => LayoutOrientation.Rot0,
        DealerSeat.West => LayoutOrientation.Rot90CW,
        DealerSeat.North => LayoutOrientation.Rot180CW,
        DealerSeat.East => LayoutOrientation.Rot270CW,
        _ => null,
    };
}
