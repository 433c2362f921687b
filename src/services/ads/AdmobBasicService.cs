/*
 * Runs at most one banner and one interstitial on top of the ad service. Process moves the state
 * from Initializing to Ready once that service is ready, and publishes the banner's size on each
 * turn. Creating either ad, showing or hiding the banner and loading the interstitial go through
 * Try, which refuses unless Ready. When such a call fails, Stop destroys both ads and sets Error.
 * Neither Error nor Disposed leads back to Ready, so a failure is final for the instance.
 */
using KV.Base.Diagnostics;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.DataBinding;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Admob;

/// <summary>Owns the app's banner and interstitial, and publishes the banner's size. It has either only while it is ready.</summary>
[BindablePropertyHost]
public sealed partial class AdmobBasicService : ThreadLocalService, IAdmobBasicService
{
    private readonly IAdmobService m_admob;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private State m_state;
    private AdmobBannerView? m_bannerView;
    private AdmobAdPosition m_bannerPosition;
    private AdmobInterstitialAd? m_interstitialAd;

    public AdmobBasicService(ServiceContext context)
        : base(context)
    {
        m_admob = context.Provider.Get<IAdmobService>();
        m_appEnvironmentInfo = context.Provider.Get<IAppEnvironmentInfoService>();
        InitializeBindableProperties(context);
    }

    private enum State
    {
        Initializing,
        Ready,
        Error,
        Disposed,
    }

    public bool IsReady => m_state == State.Ready;
    public bool SmartBannerCreated => m_bannerView is not null;
    public bool InterstitialAdCreated => m_interstitialAd is not null;
    public bool IsShowingInterstitial => m_interstitialAd is { IsShowingInterstitial: true };
    public bool IsShowingBanner => m_bannerView is { IsShowingBanner: true };

    public bool TryCreateSmartBanner(string admobAdUnitId, AdmobAdPosition position, AdmobAdRequest request) =>
        TryCreateBanner(() => m_admob.TryCreateSmartBanner(admobAdUnitId, position), position, request);

    /// <summary>
    /// Coordinates name no position, so Center is what the occupied size is later computed with.
    /// </summary>
    public bool TryCreateSmartBanner(string admobAdUnitId, int x, int y, AdmobAdRequest request) =>
        TryCreateBanner(() => m_admob.TryCreateSmartBanner(admobAdUnitId, x, y), AdmobAdPosition.Center, request);

    public bool TryCreateInterstitialAd(string admobAdUnitId)
    {
        DestroyInterstitialAd();
        // A null from the ad service is no failure to Try and leaves the state Ready, so the field
        // has to be looked at as well.
        return Try(() => m_interstitialAd = m_admob.TryCreateInterstitialAd(admobAdUnitId)) && InterstitialAdCreated;
    }

    public void DestroySmartBanner()
    {
        m_bannerView?.Destroy();
        m_bannerView = null;
    }

    public void DestroyInterstitialAd()
    {
        m_interstitialAd?.Destroy();
        m_interstitialAd = null;
    }

    public bool TryShowSmartBanner() => m_bannerView is not null && Try(m_bannerView.Show);
    public bool TryHideSmartBanner() => m_bannerView is not null && Try(m_bannerView.Hide);
    public bool HasInterstitialAdReadyToShow() => m_interstitialAd?.HasAdReadyToShow() ?? false;
    public bool IsInterstitialAdIdle() => m_interstitialAd?.IsIdle() ?? false;
    public bool TryLoadInterstitialAd(AdmobAdRequest request) => m_interstitialAd is { } ad && Try(() => ad.LoadAd(request));
    public bool TryShowInterstitialAd() => m_interstitialAd?.TryShow() ?? false;

    public PxSize2D GetSmartBannerSizeInPixels(bool ignoreNotch)
    {
        if (m_bannerView is null)
            return default;

        try
        {
            var size = m_bannerView.GetSizeInPixels();
            return ignoreNotch
                ? size
                : AdmobBannerOccupancy.ComputeOccupiedSize(
                    size, m_bannerPosition, m_appEnvironmentInfo.UnmodifiedWindowMetrics.SafeMarginPx);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // Destroys the banner too, so later calls return at the null check above instead of
            // failing and logging again on each turn.
            Stop(State.Error);
            return default;
        }
    }

    /// <summary>
    /// Pixels can't be converted without a density above 0, so until there is one the answer is the
    /// default size, even if the pixel size is known.
    /// </summary>
    public DpSize2DF GetSmartBannerSizeInDpf(bool ignoreNotch) => m_appEnvironmentInfo.CurrentWindowMetrics.DensityDpi is > 0 and var dpi
        ? new UnitConverter(dpi).ToDpSizeF(GetSmartBannerSizeInPixels(ignoreNotch))
        : default;

    public override ProcessResult Process()
    {
        // Only Initializing can advance, so a service that has stopped stays stopped even while
        // the ad service is ready.
        if (m_state == State.Initializing && m_admob.IsReady)
            m_state = State.Ready;
        SetBannerSizeDpBacking(GetSmartBannerSizeInDpf(false));
        SetBannerSizePxBacking(GetSmartBannerSizeInPixels(false));
        return base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        Stop(State.Disposed);
        ShutdownBindableProperties();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The old banner goes first, and stays gone if the new one can't be created.
    /// </summary>
    private bool TryCreateBanner(Func<AdmobBannerView?> create, AdmobAdPosition position, AdmobAdRequest request)
    {
        DestroySmartBanner();
        // The field is set before Hide and LoadAd, so if either throws, Stop finds the new banner
        // and destroys it, and the method answers false. Hiding before the load keeps the banner
        // out of sight when it arrives, until TryShowSmartBanner is called.
        Try(() =>
        {
            (m_bannerView, m_bannerPosition) = (create(), position);
            m_bannerView?.Hide();
            m_bannerView?.LoadAd(request);
        });
        return SmartBannerCreated;
    }

    /// <summary>
    /// The second look at IsReady covers both ways to fail: a service that wasn't Ready, for which
    /// the call isn't made, and a call that failed and so changed the state through Stop.
    /// </summary>
    private bool Try(Action call)
    {
        if (IsReady && !Contained.Run(call))
            Stop(State.Error);
        return IsReady;
    }

    private void Stop(State state)
    {
        DestroySmartBanner();
        DestroyInterstitialAd();
        m_state = state;
    }
}

public sealed class AdmobBasicServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IAdmobBasicService>()
        .Requires<IAdmobService>().Requires<IAppEnvironmentInfoService>().Requires<IDataBindingHostService>().Build())
{
    public override IService Allocate(ServiceContext context) => new AdmobBasicService(context);
}
