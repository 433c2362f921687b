/*
 * Runs the app's ads through a small state machine: Process moves it from Initializing to Ready
 * once the underlying ad service is ready, and an exception that reaches Try or the size query
 * moves it to Error. Creating an ad replaces the previous one of its kind. Calls that act on an ad
 * go through Try, which skips them unless the service is ready. Process also publishes the
 * banner's size in dp and pixels, so it has to be called regularly for those properties to follow
 * a show, hide or load.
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

    /// <summary>
    /// Initializing must stay the zero value, because m_state starts there without being assigned.
    /// Ready is entered from Initializing alone, so Error has no way back.
    /// </summary>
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
    public bool IsShowingInterstitial => IsReady && m_interstitialAd is { IsShowingInterstitial: true };
    public bool IsShowingBanner => IsReady && m_bannerView is { IsShowingBanner: true };

    public bool TryCreateSmartBanner(string admobAdUnitId, AdmobAdPosition position, AdmobAdRequest request) =>
        TryCreateBanner(() => m_admob.TryCreateSmartBanner(admobAdUnitId, position), position, request);

    /// <summary>
    /// A banner placed by coordinates is recorded as Center, the position for which no safe margins
    /// are added to its size.
    /// </summary>
    public bool TryCreateSmartBanner(string admobAdUnitId, int x, int y, AdmobAdRequest request) =>
        TryCreateBanner(() => m_admob.TryCreateSmartBanner(admobAdUnitId, x, y), AdmobAdPosition.Center, request);

    public bool TryCreateInterstitialAd(string admobAdUnitId)
    {
        if (!IsReady)
            return false;
        DoDestroyInterstitialAd();
        // Try tells just that nothing was thrown; the second check covers a null result from the
        // ad service.
        return Try(() => m_interstitialAd = m_admob.TryCreateInterstitialAd(admobAdUnitId)) && InterstitialAdCreated;
    }

    public void DestroySmartBanner()
    {
        if (IsReady)
            Try(DoDestroyBannerView);
    }

    public void DestroyInterstitialAd()
    {
        if (IsReady)
            Try(DoDestroyInterstitialAd);
    }

    /// <summary>
    /// True means that the call was made and the service is still ready. A platform failure is
    /// caught inside the banner, which then disposes itself without putting the service into Error.
    /// </summary>
    public bool TryShowSmartBanner() => m_bannerView is { } banner && Try(banner.Show);
    public bool TryHideSmartBanner() => m_bannerView is { } banner && Try(banner.Hide);
    public bool HasInterstitialAdReadyToShow() => IsReady && m_interstitialAd is { } ad && ad.HasAdReadyToShow();
    public bool IsInterstitialAdIdle() => IsReady && m_interstitialAd is { } ad && ad.IsIdle();

    /// <summary>True when the call was made, which needn't mean that a load started.</summary>
    public bool TryLoadInterstitialAd(AdmobAdRequest request) => m_interstitialAd is { } ad && Try(() => ad.LoadAd(request));

    /// <summary>
    /// Try reports exceptions and not answers, so the ad's own answer is carried out through
    /// isShown. An ad that declines to show gives false and leaves the service ready.
    /// </summary>
    public bool TryShowInterstitialAd()
    {
        bool isShown = false;
        return m_interstitialAd is { IsReady: true } ad && Try(() => isShown = ad.TryShow()) && isShown;
    }

    /// <summary>
    /// The size is zero before the service is ready, without a banner and while the banner is
    /// hidden. With ignoreNotch the banner's bare size is returned; otherwise the safe margins at
    /// its edges are added.
    /// </summary>
    public PxSize2D GetSmartBannerSizeInPixels(bool ignoreNotch)
    {
        if (!IsReady || m_bannerView is null)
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
            SetErrorState();
            return default;
        }
    }

    /// <summary>
    /// A density of zero or less can't be used for a conversion, so it gives the default size.
    /// </summary>
    public DpSize2DF GetSmartBannerSizeInDpf(bool ignoreNotch) => m_appEnvironmentInfo.CurrentWindowMetrics.DensityDpi is > 0 and var dpi
        ? new UnitConverter(dpi).ToDpSizeF(GetSmartBannerSizeInPixels(ignoreNotch))
        : default;

    public override ProcessResult Process()
    {
        if (m_state == State.Initializing && m_admob.IsReady)
            m_state = State.Ready;
        // Runs at every Process, even in Error, where the size is zero; layouts bound to it then
        // give back the banner's room.
        SetBannerSizeDpBacking(GetSmartBannerSizeInDpf(false));
        SetBannerSizePxBacking(GetSmartBannerSizeInPixels(false));
        return base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Set before the ads are destroyed, so IsReady is already false during the teardown
            // and SetErrorState can't replace Disposed.
            m_state = State.Disposed;
            DoDestroyBannerView();
            DoDestroyInterstitialAd();
            ShutdownBindableProperties();
        }

        base.Dispose(disposing);
    }

    /// <summary>A new banner stays hidden until the app shows it, even after its ad has loaded.</summary>
    private bool TryCreateBanner(Func<AdmobBannerView?> create, AdmobAdPosition position, AdmobAdRequest request)
    {
        if (!IsReady)
            return false;
        // The old banner goes first, so a failed creation leaves no banner rather than the
        // previous one.
        DoDestroyBannerView();
        Try(() =>
        {
            (m_bannerView, m_bannerPosition) = (create(), position);
            // Hiding before the load clears the banner's show flag, and that flag is what makes it
            // hide again when the platform reports the load.
            m_bannerView?.Hide();
            m_bannerView?.LoadAd(request);
        });
        // Covers both ways to fail: a null from the factory call leaves the field null, and an
        // exception makes SetErrorState clear it.
        return SmartBannerCreated;
    }

    /// <summary>
    /// IsReady is read again after the call because a failure has just changed the state. In any
    /// state but Ready the call is skipped and the result is false.
    /// </summary>
    private bool Try(Action call)
    {
        if (IsReady && !Contained.Run(call))
            SetErrorState();
        return IsReady;
    }

    private void DoDestroyBannerView()
    {
        // The field is cleared before the banner is destroyed, so code that runs during the
        // destruction no longer finds it.
        var banner = m_bannerView;
        m_bannerView = null;
        if (banner is not null)
            Contained.Run(() => { banner.Destroy(); banner.Dispose(); });
    }

    private void DoDestroyInterstitialAd()
    {
        var interstitial = m_interstitialAd;
        m_interstitialAd = null;
        if (interstitial is not null)
            Contained.Run(() => { interstitial.Destroy(); interstitial.Dispose(); });
    }

    /// <summary>The first failure ends the ads for the rest of the launch.</summary>
    private void SetErrorState()
    {
        // Disposed is final: a late failure must not turn it into Error.
        if (m_state == State.Disposed)
            return;
        DoDestroyBannerView();
        DoDestroyInterstitialAd();
        m_state = State.Error;
    }
}

/// <summary>
/// The constructor gets the ad and environment services from the provider, so both are declared as
/// required here.
/// </summary>
public sealed class AdmobBasicServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IAdmobBasicService>()
        .Requires<IAdmobService>().Requires<IAppEnvironmentInfoService>().Requires<IDataBindingHostService>().Build())
{
    public override IService Allocate(ServiceContext context) => new AdmobBasicService(context);
}
