using KV.Framework.Consumer;

namespace KV.Service.Admob;

/// <summary>The remote keys of the ad switches (null for none), and the default and cap of the grace launch count.</summary>
public readonly record struct AdStateConfig(
    string? RemoteConfigBannerAdId, string? RemoteConfigInterstitialAdId, string? RemoteConfigAdGracePeriodLaunchCountId,
    uint DefaultAdGracePeriodLaunchCount, uint AdGracePeriodLaunchCountMax);

/// <summary>Which kinds of ad are on. A kind is on only while neither the app nor the remote configuration has switched it off.</summary>
public interface IAdStateService : IBasicService
{
    bool IsBannerAdEnabled { get; }
    bool IsInterstitialAdEnabled { get; }
    uint AdGracePeriodLaunchCount { get; }

    void SetAdsEnabled(bool enabled);
    void SetBannerAdEnabled(bool enabled);
    void SetInterstitialAdEnabled(bool enabled);
}
