/*
 * Carries the ad settings that IAdConfig offers as a service in one comparable value, whose
 * constructor checks that the launch count and both times are not negative.
 */
using KV.Service;

namespace CardGame.Service.GameConfig;

internal interface IAdConfig : IBasicService
{
    bool DisableBannerAds { get; }
    string BannerAdUnitId { get; }

    /// <summary>For this many first launches, no interstitial is prepared before the grace timeout.</summary>
    int AdGracePeriodLaunchCount { get; }

    TimeSpan AdGracePeriodTimeout { get; }

    /// <summary>The least time between two interstitials.</summary>
    TimeSpan AdMinimumTimespan { get; }

    bool DebugNoAds { get; }
}

/// <summary>Whether and how often ads are shown.</summary>
internal readonly record struct AdConfigData
{
    private const string NotNegative = "must be >= 0";

    /// <summary>
    /// The two spans are neighbours of the same type, grace timeout first and least gap second, so
    /// swapping them still compiles.
    /// </summary>
    public AdConfigData(
        bool disableBannerAds, int adGracePeriodLaunchCount, TimeSpan adGracePeriodTimeout, TimeSpan adMinimumTimespan, bool debugNoAds,
        string bannerAdUnitId)
    {
        DisableBannerAds = disableBannerAds;
        AdGracePeriodLaunchCount = ArgumentRules.InRange(adGracePeriodLaunchCount, adGracePeriodLaunchCount >= 0, NotNegative);
        AdGracePeriodTimeout = ArgumentRules.InRange(adGracePeriodTimeout, adGracePeriodTimeout >= TimeSpan.Zero, NotNegative);
        AdMinimumTimespan = ArgumentRules.InRange(adMinimumTimespan, adMinimumTimespan >= TimeSpan.Zero, NotNegative);
        DebugNoAds = debugNoAds;
        BannerAdUnitId = ArgumentRules.Present(bannerAdUnitId);
    }

    public bool DisableBannerAds { get; }
    public int AdGracePeriodLaunchCount { get; }
    public TimeSpan AdGracePeriodTimeout { get; }
    public TimeSpan AdMinimumTimespan { get; }
    public bool DebugNoAds { get; }
    public string BannerAdUnitId { get; }
    /// <summary>
    /// Counts two values as unset: the one that skipped the constructor, and the one built from
    /// switched-off flags and zero limits. Record equality compares all the properties, so a single
    /// changed setting makes this false.
    /// </summary>
    public bool IsDefault => this == default || this == new AdConfigData(false, 0, TimeSpan.Zero, TimeSpan.Zero, false, "");
}
