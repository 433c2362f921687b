namespace KV.Service.Admob;

internal enum AdmobEventGroup
{
    Banner = 16,
    Interstitial = 32,
}

internal enum AdmobEvent
{
    BannerAdLoaded = AdmobEventGroup.Banner,
    BannerAdFailedToLoad,
    BannerFullScreenContentOpened,
    BannerFullScreenContentClosed,
    InterstitialAdOpening = AdmobEventGroup.Interstitial + 2,
    InterstitialAdClosed,
}

/// <summary>
/// A callback of the platform on its way to the service's thread. The sender tells a replaced ad's events from the current one's.
/// </summary>
internal readonly record struct AdmobBannerRecord(object Sender, AdmobEvent Event, string? Message = null);
