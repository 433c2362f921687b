namespace KV.Service.Admob;

public enum AdmobEventGroup
{
    Banner = 16,
    Interstitial = 32,
}

public enum AdmobEvent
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
public readonly record struct AdmobBannerRecord(object Sender, AdmobEvent Event, string? Message = null);
