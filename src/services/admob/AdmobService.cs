/*
 * Holds at most one banner and one interstitial and drives them from Process. Both push into
 * m_queue, which Process empties on the service's thread, offering each record to both ads.
 * Records are handed on only in the Ready state, which the consent steps have to reach first. The
 * Create methods throw after a failure or disposal, while their Try forms return null unless the
 * service is ready. The factory fills in desktop platforms and empty device lists where none are
 * given.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Threading;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Admob;

/// <summary>The ad account's app id, and the devices that get test ads.</summary>
internal readonly struct AdmobGlobalRequestConfiguration(
    string admobAppId, IReadOnlyList<string> testDevices, IReadOnlyList<string> umpTestDevices)
{
    public string AdmobAppId { get; } = admobAppId;
    public IReadOnlyList<string> TestDevices { get; } = ArgumentRules.Present(testDevices);
    public IReadOnlyList<string> UmpTestDevices { get; } = ArgumentRules.Present(umpTestDevices);
    /// <summary>
    /// A default struct skips the constructor and its checks, which leaves the list null; the
    /// service's constructor rejects such a value.
    /// </summary>
    public bool IsDefault => TestDevices is null;
}

/// <summary>The one service that talks to the ads platform. It carries the platform's callbacks over to its own thread.</summary>
internal sealed partial class AdmobService(
    ServiceContext context, AdmobGlobalRequestConfiguration config, IAdsPlatform platform, IConsentPlatform consent)
    : ThreadLocalService(context), IAdmobService, IAdmobPrivacyService, IAdmobAdminService
{
    private readonly AdmobGlobalRequestConfiguration m_config = ArgumentRules.Valid(config, !config.IsDefault);
    private readonly IBasicMessageSender m_thisThreadQueue = context.ThisThreadQueue;
    private readonly IAdsPlatform m_platform = platform;
    private readonly AdmobUmpConsentManager m_consentManager = new(consent, platform);
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue = new();
    private readonly Queue<AdmobBannerRecord> m_scratchpadQueue = new();
    /// <summary>
    /// Starts at WaitForConsentUpdate only because that is the enum's first member, with value
    /// zero; keep it first.
    /// </summary>
    private State m_state;
    private AdmobBannerView? m_banner;
    private AdmobInterstitialAd? m_interstitial;

    private enum State
    {
        WaitForConsentUpdate,
        ConsentUpdated,
        Ready,
        Error,
        Disposed,
    }

    public bool IsReady => m_state == State.Ready;

    public AdmobBannerView CreateSmartBanner(string admobAdUnitId, AdmobAdPosition position) => CreateBanner(admobAdUnitId, new(position));

    /// <summary>
    /// The null position is what makes the placement use x and y.
    /// </summary>
    public AdmobBannerView CreateSmartBanner(string admobAdUnitId, int x, int y) => CreateBanner(admobAdUnitId, new(null, x, y));

    public AdmobInterstitialAd CreateInterstitialAd(string admobAdUnitId)
    {
        // The old ad has to be gone before the new one is built. This passes in any state but
        // Error and Disposed, so an ad can be made before the service is ready.
        MakeRoom(ref m_interstitial, admobAdUnitId);
        return m_interstitial = new(m_queue, m_platform, admobAdUnitId);
    }

    public AdmobBannerView? TryCreateSmartBanner(string admobAdUnitId, AdmobAdPosition position) =>
        TryCreate(() => CreateSmartBanner(admobAdUnitId, position));

    public AdmobBannerView? TryCreateSmartBanner(string admobAdUnitId, int x, int y) =>
        TryCreate(() => CreateSmartBanner(admobAdUnitId, x, y));

    public AdmobInterstitialAd? TryCreateInterstitialAd(string admobAdUnitId) => TryCreate(() => CreateInterstitialAd(admobAdUnitId));

    public override ProcessResult Process()
    {
        var result = base.Process();
        if (IsReady)
        {
            // The interstitial gets its own turn before this round's records, and only while the
            // service is ready.
            m_interstitial?.Process();
            m_queue.TryPop(m_scratchpadQueue);
            while (m_scratchpadQueue.TryDequeue(out var record))
            {
                m_banner?.ProcessEvent(record);
                m_interstitial?.ProcessEvent(record);
            }
        }
        else
        {
            // Records that arrive before Ready or after a failure are dropped, so none of them is
            // replayed once the service becomes ready.
            m_queue.Clear();
        }

        // Unlike the interstitial, the banner gets its turn in every state, and after the records,
        // so it already knows of this round's events.
        m_banner?.Process();
        return result;
    }

    protected override void Dispose(bool disposing)
    {
        if (m_state == State.Disposed)
            return;
        // Set before anything is torn down: cancelling the consent tasks can resume code that is
        // waiting on them, and that code must find the service disposed. It also makes a second
        // call return early.
        m_state = State.Disposed;
        m_banner?.Dispose();
        m_interstitial?.Dispose();
        (m_banner, m_interstitial) = (null, null);
        m_consentManager.Dispose();
        base.Dispose(disposing);
    }

    private AdmobBannerView CreateBanner(string admobAdUnitId, BannerPlacement placement)
    {
        MakeRoom(ref m_banner, admobAdUnitId);
        return m_banner = new(m_queue, m_platform, admobAdUnitId, GetAdSize(), placement);
    }

    /// <summary>The adaptive width in dp for the platform's anchored banner, or none for its standard banner.</summary>
    private int? GetAdSize()
    {
        // A width of 0, whether reported or the fallback, becomes null and so the standard size:
        // the desktop's 0 gives null, while 400 gives an adaptive banner 400 dp wide.
        int safeWidthDp = Contained.Get(() => m_platform.SafeWidthDp, 0);
        return safeWidthDp > 0 ? safeWidthDp : null;
    }

    private void MakeRoom<TAd>(ref TAd? current, string admobAdUnitId)
        where TAd : AdmobAd
    {
        // The checks come before the old ad is touched, so a call refused for its state or for a
        // null unit id leaves the current ad in place.
        if (m_state == State.Error)
            throw new InternalErrorException("AdmobService has crashed");
        if (m_state == State.Disposed)
            throw new UsageErrorException("AdmobService has been disposed");
        ArgumentNullException.ThrowIfNull(admobAdUnitId);
        current?.Destroy();
        current?.Dispose();
        // Cleared before the caller builds the replacement; if that constructor throws, the field
        // holds null and not a disposed ad that Process would go on using.
        current = null;
    }

    /// <summary>
    /// Unless the service is ready, create isn't called, so an existing ad survives the attempt.
    /// When create throws, the answer is the null fallback.
    /// </summary>
    private TAd? TryCreate<TAd>(Func<TAd?> create)
        where TAd : AdmobAd => IsReady ? Contained.Get(create, null, LogEntryType.Info) : null;
}

/// <summary>Without platforms of its own, it takes the desktop's.</summary>
public sealed class AdmobServiceFactory(
    string admobAppId, IReadOnlyList<string>? testDevices, IReadOnlyList<string>? umpTestDevices, IAdsPlatform? platform = null,
    IConsentPlatform? consent = null)
    : ThreadLocalSingletonServiceFactoryBaseEx(ServiceMetaDataBuilder.Create()
        .Provides<IAdmobService>().Provides<IAdmobPrivacyService>().Provides<IAdmobAdminService>()
        .Requires<IAppEnvironmentInfoService>().Build())
{
    /// <summary>
    /// Missing device lists become empty ones, since the configuration requires both to be present.
    /// </summary>
    private readonly AdmobGlobalRequestConfiguration m_config =
        new(ArgumentRules.Present(admobAppId), testDevices ?? [], umpTestDevices ?? []);

    public override IService Allocate(ServiceContext context) =>
        new AdmobService(context, m_config, platform ?? new DesktopAdsPlatform(), consent ?? new DesktopConsentPlatform());
}
