/*
 * Decides when to load an interstitial ad and when showing one is allowed. CacheInterstitial is
 * made to be called repeatedly: it first creates the ad and, once the grace period is over, loads
 * it. The caller asks IsItTimeToShowInterstitial before showing, and reports a show with
 * NotifyInterstitialShown, which starts the next interval. SetGameLaunchCount sets the grace
 * period from the launch count, and the time since launch can end it later.
 */
using CardGame.Service.GameConfig;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Admob;

namespace CardGame.Modern.Host;

/// <summary>What the scheduler starts from. Only the default value lacks a time source.</summary>
internal readonly record struct InterstitialAdSchedulerCreateInfo
{
    public InterstitialAdSchedulerCreateInfo(ITimeSource timeSource, DateTime launchTimestampUtc, string adUnitId)
    {
        TimeSource = timeSource ?? throw new ArgumentNullException(nameof(timeSource));
        LaunchTimestampUtc = launchTimestampUtc;
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
    }

    public ITimeSource TimeSource { get; }
    public DateTime LaunchTimestampUtc { get; }
    public string AdUnitId { get; }
    public bool IsDefault => TimeSource is null;
}

/// <summary>Spares new players for a while, keeps ads apart, and loads them at a limited rate. It never throws at its caller.</summary>
internal sealed class InterstitialAdScheduler(ServiceContext context, InterstitialAdSchedulerCreateInfo createInfo)
    : ThreadLocalService(context), IInterstitialAdScheduler
{
    private const int MinSecondsBetweenCacheCalls = 300;
    private const int MaxCreateInterstitialAttempts = 4;

    private readonly IAdmobBasicService m_admob = context.Provider.Get<IAdmobBasicService>();
    private readonly IAdConfig m_adConfig = context.Provider.Get<IAdConfig>();
    private readonly IAdStateService m_adStateService = context.Provider.Get<IAdStateService>();
    /// <summary>
    /// Starts 301 seconds back, one more than the minimum, so the first due load does not have to
    /// wait.
    /// </summary>
    private DateTime m_timeLastCache = createInfo.TimeSource.UtcNow.AddSeconds(-MinSecondsBetweenCacheCalls - 1);
    private DateTime m_lastShownUtc = createInfo.TimeSource.UtcNow.AddHours(-1);
    private bool m_adGracePeriodEnabled = true;
    private bool m_isFirstAd = true;
    /// <summary>
    /// Counts attempts, not successes, and is never set back: after the fourth, no further creation
    /// is tried while this service lives.
    /// </summary>
    private int m_createInterstitialCount;

    public bool IsAdGracePeriodEnabled => InterstitialsEnabled && m_adGracePeriodEnabled;

    // Read on every use: the remote configuration may change them.
    private bool InterstitialsEnabled => m_adStateService.IsInterstitialAdEnabled;
    private TimeSpan GracePeriodTimeout => m_adConfig.AdGracePeriodTimeout;
    private TimeSpan MinimumTimeBetweenAds => m_adConfig.AdMinimumTimespan;
    /// <summary>
    /// The smaller value wins: 5 from the state service and 3 from the configuration give 3.
    /// </summary>
    private long GracePeriodLaunchCount => Math.Min(m_adStateService.AdGracePeriodLaunchCount, m_adConfig.AdGracePeriodLaunchCount);
    private DateTime Now => createInfo.TimeSource.UtcNow;

    /// <summary>
    /// The limit itself is still inside the grace period: with 3, launches 1 to 3 are spared and
    /// the fourth is not.
    /// </summary>
    public void SetGameLaunchCount(int gameLaunchCount) => m_adGracePeriodEnabled = GracePeriodLaunchCount >= gameLaunchCount;

    /// <summary>
    /// Clearing the first-ad flag makes the interval apply to the first ad too, and moving the
    /// cache time holds back loading for more than 300 seconds.
    /// </summary>
    public void DelayFirstShow() => (m_lastShownUtc, m_timeLastCache, m_isFirstAd) = (Now, Now, false);

    public void NotifyInterstitialShown() => m_lastShownUtc = Now;

    public void CacheInterstitial()
    {
        try
        {
            if (InterstitialsEnabled)
                LoadIfDue();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    public bool IsItTimeToShowInterstitial()
    {
        try
        {
            bool isTime = InterstitialsEnabled && m_admob.HasInterstitialAdReadyToShow()
                && (m_isFirstAd || Now - m_lastShownUtc >= MinimumTimeBetweenAds);
            // A true answer uses up the first-ad exemption whether or not the caller then shows
            // the ad; the interval itself counts from NotifyInterstitialShown.
            m_isFirstAd &= !isTime;
            return isTime;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return false;
        }
    }

    private void LoadIfDue()
    {
        // Creation comes before the grace period check, so it is tried during that period too, and
        // the ad can be there to load once the period ends.
        if (m_admob is { IsReady: true, InterstitialAdCreated: false } && m_createInterstitialCount < MaxCreateInterstitialAttempts)
        {
            m_createInterstitialCount++;
            m_admob.TryCreateInterstitialAd(createInfo.AdUnitId);
        }
        // An elapsed period stays over even if the timeout later grows; only SetGameLaunchCount
        // can turn the flag back on.
        m_adGracePeriodEnabled &= Now - createInfo.LaunchTimestampUtc < GracePeriodTimeout;
        if (m_adGracePeriodEnabled || m_admob is not { IsReady: true, InterstitialAdCreated: true })
            return;
        if (!m_admob.IsInterstitialAdIdle() || m_admob.HasInterstitialAdReadyToShow())
            return;

        if ((Now - m_timeLastCache).TotalSeconds > MinSecondsBetweenCacheCalls)
        {
            // The time is stored before the call, so a load that throws also uses up its turn, and
            // the next one waits more than 300 seconds.
            m_timeLastCache = Now;
            m_admob.TryLoadInterstitialAd(default);
        }
    }
}

internal sealed class InterstitialAdSchedulerFactory(InterstitialAdSchedulerCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create()
        .Provides<IInterstitialAdScheduler>().Requires<IAdmobBasicService>().Requires<IAdConfig>().Requires<IAdStateService>().Build())
{
    private readonly InterstitialAdSchedulerCreateInfo m_createInfo =
        createInfo.IsDefault ? throw new ArgumentException("Must be valid (was default)", nameof(createInfo)) : createInfo;

    public override IService Allocate(ServiceContext context) => new InterstitialAdScheduler(context, m_createInfo);
}
