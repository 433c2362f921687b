/*
 * Takes an interstitial through load, show and discard. LoadAd starts a platform load whose
 * callback only completes a task; the next Process collects the result, keeps or discards the ad
 * and reports the outcome. TryShow then shows the kept ad once. Its opened and closed events come
 * back through the queue to ProcessEvent, which sets IsShowingInterstitial, so neither a load nor
 * a showing is noticed until these two methods are called.
 */
using KV.Base.Diagnostics;
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>A full-screen ad unit: loaded on request, shown at most once, then loaded anew.</summary>
public sealed class AdmobInterstitialAd : AdmobAd
{
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue;
    private readonly IAdsPlatform m_platform;
    private readonly string m_admobAdUnitId;
    /// <summary>
    /// Not null from LoadAd until Process collects the result, so it's also the mark of a load in
    /// progress.
    /// </summary>
    private TaskCompletionSource<LoadAsyncResult>? m_load;
    private IPlatformInterstitial? m_activeAd;
    private bool m_activeAdHasBeenShown;
    private bool m_disposed;

    internal AdmobInterstitialAd(GenericMessageQueue2<AdmobBannerRecord> queue, IAdsPlatform platform, string admobAdUnitId) =>
        (m_queue, m_platform, m_admobAdUnitId) = (queue, platform, admobAdUnitId);

    public override bool IsReady => !m_disposed;
    public bool IsShowingInterstitial { get; private set; }

    public bool IsIdle() => IsReady && !IsShowingInterstitial && m_load is null;

    public bool HasAdReadyToShow()
    {
        try
        {
            return !m_activeAdHasBeenShown && m_activeAd is { CanShow: true };
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Dispose();
            return false;
        }
    }

    /// <summary>Does nothing while an earlier load hasn't been reported.</summary>
    public void LoadAd(AdmobAdRequest request)
    {
        if (m_disposed || m_load is not null)
            return;

        ClearAd();
        // The callback captures this local rather than the field, which may be null or belong to a
        // later load by the time it comes.
        var load = m_load = new();
        CallOrDie(() => m_platform.LoadInterstitial(m_admobAdUnitId, (ad, error) => load.TrySetResult(new(ad, error))));
    }

    public bool TryShow()
    {
        if (!HasAdReadyToShow())
            return false;
        // Marked before the call, so an ad whose Show fails isn't offered again.
        m_activeAdHasBeenShown = true;
        CallOrDie(m_activeAd!.Show);
        return IsReady;
    }

    public override void Dispose()
    {
        // An ad that has arrived but hasn't been collected is nobody's.
        if (m_load?.TrySetCanceled() == false)
            Discard(m_load.Task.Result.Ad);
        (m_disposed, m_load, IsShowingInterstitial) = (true, null, false);
        ClearAd();
    }

    internal void Process()
    {
        if (m_load is not { Task: { IsCompleted: true } task })
            return;

        // Cleared before the result is raised, so a handler can start the next LoadAd at once.
        m_load = null;
        if (task.Result is { Ad: { } ad, Error: null })
        {
            m_activeAd = ad;
            ad.FullScreenContentOpened += PushOpened;
            ad.FullScreenContentClosed += PushClosed;
        }
        else
        {
            Discard(task.Result.Ad);
        }

        // LoadAd emptied m_activeAd, so it's set here only if this load brought an ad without an
        // error.
        RaiseLoadResult(m_activeAd is not null);
    }

    internal void ProcessEvent(AdmobBannerRecord record)
    {
        if (m_disposed || record.Sender != this)
            return;
        IsShowingInterstitial = record.Event == AdmobEvent.InterstitialAdOpening;
        RaiseFullScreen(IsShowingInterstitial);
    }

    private void ClearAd()
    {
        Discard(m_activeAd);
        (m_activeAd, m_activeAdHasBeenShown) = (null, false);
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also serves ads that failed or
    /// weren't collected.
    /// </summary>
    private void Discard(IPlatformInterstitial? ad) => Contained.Run(() =>
    {
        ad?.FullScreenContentOpened -= PushOpened;
        ad?.FullScreenContentClosed -= PushClosed;
        ad?.Destroy();
    });

    private void PushOpened() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.InterstitialAdOpening));
    private void PushClosed() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.InterstitialAdClosed));

    private readonly record struct LoadAsyncResult(IPlatformInterstitial? Ad, string? Error);
}
