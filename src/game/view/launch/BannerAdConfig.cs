namespace CardGame.GameUI.Client.View.Game;

/// <summary>The room around the banner ad, in dp at the device's own density.</summary>
public static class BannerAdConfig
{
    /// <summary>How much higher the bar behind the banner is than the banner.</summary>
    public const int BAR_EXTRA_HEIGHT = 2;

    /// <summary>The gap between the banner and the HUD.</summary>
    public const int ELEMENT_OFFSET = 12;
}
