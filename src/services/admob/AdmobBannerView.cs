/*
 * Wraps one platform banner and keeps its wanted visibility, its cached pixel size and its event
 * subscription in step. Platform callbacks go through the receiver onto the queue, and take effect
 * here when the owner hands the records to ProcessEvent. A null m_bannerView marks the banner as
 * dead, and the public operations check it before they touch the platform. Visibility changes,
 * load results and device turns mark the cached size dirty, so the next size query asks the
 * platform again.
 */
using KV.Base.Diagnostics;
using KV.Base.MathEx.Pixel;
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>One banner of the platform. A banner whose platform call fails disposes itself and then does nothing.</summary>
internal sealed class AdmobBannerView : AdmobAd
{
    private readonly IAdsPlatform m_platform;
    private IPlatformBanner? m_bannerView;
    private AdmobBannerEventReceiver? m_eventReceiver;
    /// <summary>
    /// Starts true because the platform shows a banner by itself once loaded. This also lets a
    /// first Hide through, which would otherwise return early.
    /// </summary>
    private bool m_flaggedForShow = true;
    private bool m_loadCalled;
    private PxSize2D m_cachedPixelSize;
    private bool m_cachedPixelSizeDirty = true;
    private bool m_sizeQueryFailureLogged;
    private bool m_processFailureLogged;
    private VantorOrientationCheck m_orientationCheckHack;

    internal AdmobBannerView(
        GenericMessageQueue2<AdmobBannerRecord> queue, IAdsPlatform platform, string unitId, int? widthDp, BannerPlacement placement)
    {
        // The result is dropped: the call is there to throw on an undefined position before a
        // platform banner exists that would need destroying.
        if (placement.Position is { } position)
            Convert(position);

        m_platform = platform;
        m_bannerView = platform.CreateBanner(unitId, widthDp, placement);
        m_eventReceiver = new(queue, m_bannerView);
    }

    public override bool IsReady => m_bannerView is not null;
    public bool IsShowingBanner => m_bannerView is not null && m_flaggedForShow;

    /// <summary>The platform's position of the same number.</summary>
    public static AdmobAdPosition Convert(AdmobAdPosition position) =>
        Enum.IsDefined(position) ? position : throw new NotSupportedException($"Unknown AdmobAdPosition: {(int)position}");

    /// <summary>The request carries nothing: the platform loads with its default one.</summary>
    public void LoadAd(AdmobAdRequest request)
    {
        if (m_bannerView is not { } view)
            return;
        // Lets GetSizeInPixels start asking the platform; before a load it answers with the
        // default size.
        m_loadCalled = true;
        CallOrDie(view.Load);
    }

    public void Show()
    {
        if (m_bannerView is not { } view || m_flaggedForShow)
            return;
        // Set before the platform call, so the flag holds the wanted state whatever the platform
        // does. If the call fails, CallOrDie disposes the banner and the flag no longer matters.
        SetShowFlag(true);
        CallOrDie(view.Show);
    }

    public void Hide()
    {
        if (m_bannerView is not { } view || !m_flaggedForShow)
            return;
        SetShowFlag(false);
        CallOrDie(view.Hide);
    }

    public void InvalidateCachedPixelSize() => m_cachedPixelSizeDirty = true;

    public void SetShowFlag(bool isShown)
    {
        if (m_flaggedForShow != isShown)
            InvalidateCachedPixelSize();
        m_flaggedForShow = isShown;
    }

    /// <summary>Nothing until a load has started, and nothing while hidden. A failed query is retried at the next call.</summary>
    public PxSize2D GetSizeInPixels()
    {
        if (m_bannerView is not { } view || !m_flaggedForShow || !m_loadCalled)
            return default;
        if (!m_cachedPixelSizeDirty)
            return m_cachedPixelSize;

        try
        {
            // The dirty flag is cleared after both lengths are read. If either read throws, the
            // previous size is returned and the flag stays set.
            m_cachedPixelSize = PxSize2D.Create(ToWholePixels(view.WidthPx), ToWholePixels(view.HeightPx));
            (m_cachedPixelSizeDirty, m_sizeQueryFailureLogged) = (false, false);
        }
        catch (Exception ex)
        {
            LogOnce(ref m_sizeQueryFailureLogged, ex);
        }

        return m_cachedPixelSize;
    }

    /// <summary>The platform shows a banner by itself when it loads, so one that was hidden is hidden again.</summary>
    public void ReapplyHiddenStateAfterLoad()
    {
        if (m_bannerView is { } view && !m_flaggedForShow)
            CallOrDie(view.Hide);
    }

    public override void Destroy()
    {
        if (m_bannerView is not { } view)
            return;
        SetShowFlag(false);
        Contained.Run(view.Destroy);
        Dispose();
    }

    public override void Dispose()
    {
        if (m_bannerView is not { } view)
            return;

        (m_cachedPixelSize, m_cachedPixelSizeDirty) = (default, false);
        // Unsubscribing comes first, so callbacks raised by hiding or destroying push no more
        // records. Because the calls are contained, the fields are cleared even when the platform
        // throws.
        Contained.Run(() =>
        {
            m_eventReceiver?.Dispose(view);
            view.Hide();
            view.Destroy();
        });
        (m_bannerView, m_eventReceiver) = (null, null);
    }

    /// <summary>Notices a turn of the device, which changes the banner's size.</summary>
    public void Process()
    {
        try
        {
            if (m_orientationCheckHack.DidOrientationChange(m_platform))
                InvalidateCachedPixelSize();
            m_processFailureLogged = false;
        }
        catch (Exception ex)
        {
            LogOnce(ref m_processFailureLogged, ex);
        }
    }

    /// <summary>Records of another banner's receiver are ignored; a failed load's message stays in the record.</summary>
    public void ProcessEvent(AdmobBannerRecord record)
    {
        // Disposal clears the receiver, so records still waiting in the queue at that moment are
        // dropped here.
        if (m_eventReceiver is null || record.Sender != m_eventReceiver)
            return;

        switch (record.Event)
        {
            case AdmobEvent.BannerAdLoaded:
                // Runs before the load event is raised, so subscribers are told after the unwanted
                // banner has been hidden again.
                ReapplyHiddenStateAfterLoad();
                RaiseLoadResult(true);
                // Comes after the event, so a size that a subscriber queried and cached in its
                // handler is asked for anew.
                InvalidateCachedPixelSize();
                break;
            case AdmobEvent.BannerAdFailedToLoad:
                RaiseLoadResult(false);
                InvalidateCachedPixelSize();
                break;
            case AdmobEvent.BannerFullScreenContentOpened or AdmobEvent.BannerFullScreenContentClosed:
                RaiseFullScreen(record.Event == AdmobEvent.BannerFullScreenContentOpened);
                break;
        }
    }

    /// <summary>
    /// Rounds to the nearest pixel by adding a half and truncating: 49.6 gives 50 and 49.4 gives
    /// 49. Negative lengths become 0.
    /// </summary>
    private static int ToWholePixels(float length) => Math.Max(0, (int)(length + 0.5f));

    /// <summary>
    /// Logs the first of a run of failures, which would otherwise repeat at every call. The callers
    /// reset the flag after a success, so a later failure is logged again.
    /// </summary>
    private static void LogOnce(ref bool isLogged, Exception ex)
    {
        if (!isLogged)
            ExceptionLog.Add(LogEntryType.Error, ex);
        isLogged = true;
    }
}
