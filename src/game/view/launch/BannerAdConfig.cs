using KV.Base.MathEx.Dp.Native;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The room around the banner ad, in dp at the device's own density.</summary>
internal static class BannerAdConfig
{
    /// <summary>How much higher the bar behind the banner is than the banner.</summary>
    public static readonly NativeDpSize1DF BAR_EXTRA_HEIGHT = NativeDpSize1DF.Create(2);

    /// <summary>The gap between the banner and the HUD.</summary>
    public static readonly NativeDpSize1DF ELEMENT_OFFSET = NativeDpSize1DF.Create(12);
}
