/*
 * Decides whether ads, banners and interstitials are on, and how many launches the grace period
 * lasts. Each switch is a pair of bits, one set by the app's setters and one by remote config, and
 * it counts as on just when both are set. The service reads remote config once while it is
 * constructed and again at each change event. The banner and interstitial switches also depend on
 * the general ads switch, whose remote bit stays set because no remote value drives it.
 */
using System.Globalization;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.RemoteConfig;

namespace KV.Service.Admob;

/// <summary>Holds the ad switches. A remote value that can't be used leaves its switch as it was.</summary>
internal sealed class AdStateService : ThreadLocalService, IAdStateService
{
    private readonly AdStateConfig m_config;
    private readonly IRemoteConfigService m_remoteConfig;
    private AdConfigBits m_adsFlags = AdConfigBits.ENABLED_MASK;
    private AdConfigBits m_bannerAdFlags = AdConfigBits.ENABLED_MASK;
    private AdConfigBits m_interstitialAdFlags = AdConfigBits.ENABLED_MASK;

    public AdStateService(ServiceContext context, AdStateConfig config)
        : base(context)
    {
        m_config = config;
        // Needs m_config for the upper limit, so it follows that assignment. The default stands
        // until a usable remote count replaces it.
        SetRemoteAdGracePeriodLaunchCount(config.DefaultAdGracePeriodLaunchCount);
        m_remoteConfig = context.Provider.Get<IRemoteConfigService>();
        m_remoteConfig.ContentChangedEvent += OnRemoteConfigChanged;
        // The event reports later changes, so the values already present are taken here.
        OnRemoteConfigChanged();
    }

    [Flags]
    private enum AdConfigBits
    {
        LocallyEnabled = 1,
        RemoteEnabled = 2,
        ENABLED_MASK = LocallyEnabled | RemoteEnabled,
    }

    /// <summary>
    /// Comparing with the whole mask demands both bits: a switch holding LocallyEnabled alone is 1,
    /// not 3, and is off.
    /// </summary>
    public bool IsAdsEnabled => !IsDisposed && m_adsFlags == AdConfigBits.ENABLED_MASK;
    public bool IsBannerAdEnabled => IsAdsEnabled && m_bannerAdFlags == AdConfigBits.ENABLED_MASK;
    public bool IsInterstitialAdEnabled => IsAdsEnabled && m_interstitialAdFlags == AdConfigBits.ENABLED_MASK;
    public uint AdGracePeriodLaunchCount { get; private set; }

    public void SetAdsEnabled(bool enabled) => UpdateFlag(ref m_adsFlags, AdConfigBits.LocallyEnabled, enabled);
    public void SetBannerAdEnabled(bool enabled) => UpdateFlag(ref m_bannerAdFlags, AdConfigBits.LocallyEnabled, enabled);
    public void SetInterstitialAdEnabled(bool enabled) => UpdateFlag(ref m_interstitialAdFlags, AdConfigBits.LocallyEnabled, enabled);

    /// <summary>
    /// Caps the count at the configured maximum: with a maximum of 5, a count of 8 becomes 5.
    /// </summary>
    public void SetRemoteAdGracePeriodLaunchCount(uint launchCount) =>
        AdGracePeriodLaunchCount = Math.Min(launchCount, m_config.AdGracePeriodLaunchCountMax);

    protected override void Dispose(bool disposing)
    {
        // Without this, the config service's event would keep a reference to the disposed service
        // and go on calling it.
        m_remoteConfig.ContentChangedEvent -= OnRemoteConfigChanged;
        base.Dispose(disposing);
    }

    /// <summary>
    /// Changes one bit and keeps the other: clearing RemoteEnabled turns 3 into 1, and a later
    /// local enable leaves it at 1, so the app can't override a remote off.
    /// </summary>
    private static void UpdateFlag(ref AdConfigBits flags, AdConfigBits flag, bool enable) => flags = enable ? flags | flag : flags & ~flag;

    private void OnRemoteConfigChanged()
    {
        // Zero turns the remote bit off and any other number turns it on; null skips the update.
        if (TrySafeGetRemoteValue(m_config.RemoteConfigBannerAdId) is { } bannerWeight)
            UpdateFlag(ref m_bannerAdFlags, AdConfigBits.RemoteEnabled, bannerWeight != 0);
        if (TrySafeGetRemoteValue(m_config.RemoteConfigInterstitialAdId) is { } interstitialWeight)
            UpdateFlag(ref m_interstitialAdFlags, AdConfigBits.RemoteEnabled, interstitialWeight != 0);
        if (TrySafeGetRemoteValue(m_config.RemoteConfigAdGracePeriodLaunchCountId) is { } launchCount)
            SetRemoteAdGracePeriodLaunchCount(launchCount);
    }

    private uint? TrySafeGetRemoteValue(string? remoteId)
    {
        if (remoteId is null || IsDisposed)
            return null;
        string text = Contained.Get(() => m_remoteConfig.GetValue(remoteId), "", comment: nameof(TrySafeGetRemoteValue));
        // Text such as "abc", "-1" or "4294967296", which is one above the uint range, gives null.
        return uint.TryParse(text, CultureInfo.InvariantCulture, out uint value) ? value : null;
    }
}

public sealed class AdStateServiceFactory(AdStateConfig config) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IAdStateService>().Requires<IRemoteConfigService>().Build())
{
    public override IService Allocate(ServiceContext context) => new AdStateService(context, config);
}
