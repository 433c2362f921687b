using KV.Base.MathEx.Dp.Native;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Turns a banner ad's height, which is in the device's own units, into the HUD's bar behind it and the room under it.</summary>
internal static class BannerOverlayLayout
{
    /// <param name="barExtraHeight">How much taller than the ad the bar is.</param>
    /// <param name="elementOffset">The gap that HUD elements keep below the ad.</param>
    public static (DpSize1DF BarHeight, DpSize1DF SpacerHeight, ItemVisibility BarVisibility) Compute(
        PxSize1D occupiedTopPx, PxSize1D effectiveSafeMarginTopPx, NativeDpSize1DF barExtraHeight, NativeDpSize1DF elementOffset,
        in UnitConverter nativeConverter, in UnitConverter virtualConverter, bool hasBannerAds, bool isShowingBanner)
    {
        var barPx = occupiedTopPx + nativeConverter.ToPxFromNativeDp(barExtraHeight);
        var barDp = virtualConverter.ToDpSize1DF(barPx);
        if (!hasBannerAds)
            return (barDp, virtualConverter.ToDpSize1DF(effectiveSafeMarginTopPx), ItemVisibility.Collapsed);

        var neededPx = PxSize1D.Max(effectiveSafeMarginTopPx, occupiedTopPx + nativeConverter.ToPxFromNativeDp(elementOffset));
        var spacerPx = PxSize1D.Create(Math.Max(neededPx.RawValue - barPx.RawValue, 0));
        return (barDp, virtualConverter.ToDpSize1DF(spacerPx), isShowingBanner ? ItemVisibility.Visible : ItemVisibility.Hidden);
    }
}
