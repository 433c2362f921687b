/*
 * Creates the banner on demand through the ad service, then shows or hides it as each Update asks.
 * Creation waits until the banner is wanted, the service is ready and the config names an ad unit,
 * so Update has to be called repeatedly for it to appear. No second banner is requested while one
 * exists.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Service.GameConfig;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Service.Admob;

namespace CardGame.Modern.InGame;

/// <summary>The banner ad at the top of the table, and the room that it takes.</summary>
internal sealed class TableBanner(ServiceProvider provider)
{
    private readonly IAdmobBasicService m_ads = provider.Get<IAdmobBasicService>();
    private readonly IAdConfig m_config = provider.Get<IAdConfig>();
    private readonly IInterstitialAdScheduler m_scheduler = provider.Get<IInterstitialAdScheduler>();
    private readonly NativeUnitConverterCache m_nativeConverterCache = new(provider.Get<IAppEnvironmentInfoService>());

    public bool IsEnabled => !m_scheduler.IsAdGracePeriodEnabled && !m_config.DisableBannerAds;
    public bool IsShowing => m_ads.IsShowingBanner;
    /// <summary>
    /// The service's size for a banner, not a sign that one is showing.
    /// </summary>
    public PxSize1D HeightPx => m_ads.GetSmartBannerSizeInPixels(ignoreNotch: false).Height;
    public UnitConverter NativeConverter => m_nativeConverterCache.Get();

    public void Update(bool areAdsVisible)
    {
        bool isWanted = areAdsVisible && IsEnabled;
        if (isWanted && m_ads.IsReady && !m_ads.SmartBannerCreated && !string.IsNullOrEmpty(m_config.BannerAdUnitId))
            m_ads.TryCreateSmartBanner(m_config.BannerAdUnitId, AdmobAdPosition.Top, default);
        // Asked again, since the create just above may have failed or not been tried.
        if (!m_ads.SmartBannerCreated)
            return;

        if (isWanted)
            m_ads.TryShowSmartBanner();
        else
            m_ads.TryHideSmartBanner();
    }

    public void Destroy() => m_ads.DestroySmartBanner();
}
