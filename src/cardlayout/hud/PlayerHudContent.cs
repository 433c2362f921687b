namespace KV.CardLayout.Core2.Hud;

/// <summary>Which optional parts a seat's HUD shows. The HUDs that share it notice changes by its version, at their next resolve.</summary>
public sealed class PlayerHudContent
{
    public LayoutVisibility PointsVisibility { get; set => Change(ref field, value); }

    public LayoutVisibility DealerVisibility { get; set => Change(ref field, value); } = LayoutVisibility.Hidden;

    public LayoutVisibility TrumpVisibility { get; set => Change(ref field, value); } = LayoutVisibility.Collapsed;

    public int Version { get; set; }

    private void Change(ref LayoutVisibility visibility, LayoutVisibility value)
    {
        Version += visibility != value ? 1 : 0;
        visibility = value;
    }
}
