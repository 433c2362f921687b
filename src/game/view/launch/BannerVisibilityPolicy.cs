namespace CardGame.GameUI.Client.View.Game;

/// <summary>When the banner ad gives way to the menus.</summary>
internal static class BannerVisibilityPolicy
{
    public static bool ShouldHideForMenuOverlay(bool aboutToShowHelp, bool isShowingHelp, bool isShowingOptions) =>
        aboutToShowHelp || isShowingHelp || isShowingOptions;
}
