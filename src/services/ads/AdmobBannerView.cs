/*
 * Wraps one platform banner and keeps its wanted visibility and a cached pixel size. Platform
 * events aren't handled where they arrive: the Push handlers put records on a queue, and
 * ProcessEvent later applies those sent by this banner. Show and Hide reach the platform only on a
 * change, and ProcessEvent hides an unwanted banner again after it loads. The size is read on
 * demand, and a change of visibility, a load result or a turn of the device seen by Process marks
 * it stale.
 */
using KV.Base.Diagnostics;
using KV.Base.MathEx.Pixel;
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>One banner of the platform.</summary>
public sealed class AdmobBannerView : AdmobAd
{
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue;
    private readonly IAdsPlatform m_platform;
    private readonly IPlatformBanner m_bannerView;
    private bool m_isAlive = true;
    /// <summary>
    /// The wanted state, not a reading from the platform. It starts true, so Show on a new banner
    /// does nothing, while a Hide before LoadAd is remembered until the load.
    /// </summary>
    private bool m_flaggedForShow = true;
    private bool m_loadCalled;
    private PxSize2D m_cachedPixelSize;
    private bool m_cachedPixelSizeDirty = true;
    private int m_cachedOrientation;
    private bool m_sizeQueryFailureLogged;
    private bool m_processFailureLogged;

    internal AdmobBannerView(
        GenericMessageQueue2<AdmobBannerRecord> queue, IAdsPlatform platform, string unitId, int? widthDp, BannerPlacement placement)
    {
        // Checked before CreateBanner, so an undefined position leaves no platform banner behind.
        if (placement.Position is { } position && !Enum.IsDefined(position))
            throw new NotSupportedException($"Unknown AdmobAdPosition: {position}");

        (m_queue, m_platform, m_bannerView) = (queue, platform, platform.CreateBanner(unitId, widthDp, placement));
        m_bannerView.Loaded += PushLoaded;
        m_bannerView.FailedToLoad += PushFailed;
        m_bannerView.FullScreenContentOpened += PushOpened;
        m_bannerView.FullScreenContentClosed += PushClosed;
    }

    public override bool IsReady => m_isAlive;
    public bool IsShowingBanner => m_isAlive && m_flaggedForShow;

    public void LoadAd(AdmobAdRequest request)
    {
        m_loadCalled = true;
        CallOrDie(m_bannerView.Load);
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void InvalidateCachedPixelSize() => m_cachedPixelSizeDirty = true;

    public PxSize2D GetSizeInPixels()
    {
        if (!IsShowingBanner || !m_loadCalled)
            return default;

        // A failed read leaves the dirty flag set, so the next call tries again. Meanwhile the
        // last size that was read is returned, or the default if there was none.
        try
        {
            if (m_cachedPixelSizeDirty)
                m_cachedPixelSize = PxSize2D.Create(ToWholePixels(m_bannerView.WidthPx), ToWholePixels(m_bannerView.HeightPx));
            (m_cachedPixelSizeDirty, m_sizeQueryFailureLogged) = (false, false);
        }
        catch (Exception ex)
        {
            LogOnce(ref m_sizeQueryFailureLogged, ex);
        }

        return m_cachedPixelSize;
    }

    public override void Dispose()
    {
        if (!m_isAlive)
            return;

        m_isAlive = false;
        Contained.Run(() =>
        {
            m_bannerView.Loaded -= PushLoaded;
            m_bannerView.FailedToLoad -= PushFailed;
            m_bannerView.FullScreenContentOpened -= PushOpened;
            m_bannerView.FullScreenContentClosed -= PushClosed;
            m_bannerView.Hide();
        });
        // A Run of its own: at the end of the lambda above, Destroy would be skipped by an
        // exception from Hide or an unsubscription.
        Contained.Run(m_bannerView.Destroy);
    }

    /// <summary>Notices a turn of the device, which changes the banner's size.</summary>
    internal void Process()
    {
        try
        {
            // The cached orientation starts at 0, so the first reading from 1 to 4 counts as a
            // change. Other values are ignored: readings of 1, 0, 1 mark the size stale once.
            if (m_platform.ScreenOrientation is >= 1 and <= 4 and var orientation && orientation != m_cachedOrientation)
                (m_cachedOrientation, m_cachedPixelSizeDirty) = (orientation, true);
            m_processFailureLogged = false;
        }
        catch (Exception ex)
        {
            LogOnce(ref m_processFailureLogged, ex);
        }
    }

    internal void ProcessEvent(AdmobBannerRecord record)
    {
        // A record pushed before Dispose can still come out of the queue afterwards.
        if (!m_isAlive || record.Sender != this)
            return;

        if (record.Event is AdmobEvent.BannerFullScreenContentOpened or AdmobEvent.BannerFullScreenContentClosed)
        {
            RaiseFullScreen(record.Event == AdmobEvent.BannerFullScreenContentOpened);
            return;
        }

        // The platform shows a banner by itself when it loads.
        bool isLoaded = record.Event == AdmobEvent.BannerAdLoaded;
        if (isLoaded && !m_flaggedForShow)
            CallOrDie(m_bannerView.Hide);
        RaiseLoadResult(isLoaded);
        InvalidateCachedPixelSize();
    }

    /// <summary>
    /// Rounds to the nearest pixel and cuts negatives to 0: 49.5 gives 50, 49.4 gives 49 and -3
    /// gives 0.
    /// </summary>
    private static int ToWholePixels(float length) => Math.Max(0, (int)(length + 0.5f));

    /// <summary>
    /// Logs the first failure of a run. The callers clear the flag after a success, so a repeated
    /// failure makes one entry and a later one is logged anew.
    /// </summary>
    private static void LogOnce(ref bool isLogged, Exception ex)
    {
        if (!isLogged)
            ExceptionLog.Add(LogEntryType.Error, ex);
        isLogged = true;
    }

    private void SetShown(bool isShown)
    {
        if (m_flaggedForShow == isShown)
            return;
        (m_flaggedForShow, m_cachedPixelSizeDirty) = (isShown, true);
        CallOrDie(isShown ? m_bannerView.Show : m_bannerView.Hide);
    }

    private void PushLoaded() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerAdLoaded));
    private void PushFailed(string error) =>
        m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerAdFailedToLoad, $"Error: '{error}'"));
    private void PushOpened() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerFullScreenContentOpened));
    private void PushClosed() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerFullScreenContentClosed));
}
