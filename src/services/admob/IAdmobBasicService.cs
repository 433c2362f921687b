using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.DataBinding;
using KV.Framework.Consumer;

namespace KV.Service.Admob;

/// <summary>
/// The ads as the app uses them. It never throws: until consent is settled, and after a failure, it answers false or zero.
/// </summary>
public partial interface IAdmobBasicService : IBasicService
{
    bool IsReady { get; }
    bool SmartBannerCreated { get; }
    bool InterstitialAdCreated { get; }
    bool IsShowingInterstitial { get; }
    bool IsShowingBanner { get; }

    [BindableProperty]
    DpSize2DF BannerSizeDp { get; }

    [BindableProperty]
    PxSize2D BannerSizePx { get; }

    /// <summary>The new banner loads, but stays hidden until it is shown.</summary>
    bool TryCreateSmartBanner(string admobAdUnitId, AdmobAdPosition position, AdmobAdRequest request);

    bool TryCreateSmartBanner(string admobAdUnitId, int x, int y, AdmobAdRequest request);
    bool TryCreateInterstitialAd(string admobAdUnitId);
    void DestroySmartBanner();
    void DestroyInterstitialAd();
    bool TryShowSmartBanner();
    bool TryHideSmartBanner();
    PxSize2D GetSmartBannerSizeInPixels(bool ignoreNotch);
    DpSize2DF GetSmartBannerSizeInDpf(bool ignoreNotch);
    bool HasInterstitialAdReadyToShow();
    bool IsInterstitialAdIdle();
    bool TryLoadInterstitialAd(AdmobAdRequest request);
    bool TryShowInterstitialAd();
}
