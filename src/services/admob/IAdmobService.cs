using KV.Framework.Consumer;

namespace KV.Service.Admob;

public enum AdmobAdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>Carries nothing: every load asks with the platform's default request.</summary>
public readonly record struct AdmobAdRequest;

/// <summary>
/// Makes the one banner and the one interstitial; a new one replaces the old. The Try forms answer only once it is ready.
/// </summary>
internal interface IAdmobService : IBasicService
{
    bool IsReady { get; }

    AdmobBannerView CreateSmartBanner(string admobAdUnitId, AdmobAdPosition position);
    AdmobBannerView? TryCreateSmartBanner(string admobAdUnitId, AdmobAdPosition position);
    AdmobBannerView CreateSmartBanner(string admobAdUnitId, int x, int y);
    AdmobBannerView? TryCreateSmartBanner(string admobAdUnitId, int x, int y);
    AdmobInterstitialAd CreateInterstitialAd(string admobAdUnitId);
    AdmobInterstitialAd? TryCreateInterstitialAd(string admobAdUnitId);
}
