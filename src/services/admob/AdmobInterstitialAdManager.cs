using KV.Base.Diagnostics;
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>
/// Owns the platform's interstitial and its load. It counts as loading while a load's completion source is set, so a load whose start
/// failed leaves it loading for good: its owner disposes it.
/// </summary>
internal sealed class AdmobInterstitialAdManager(GenericMessageQueue2<AdmobBannerRecord> queue, IAdsPlatform platform) : IDisposable
{
    private readonly IAdsPlatform m_platform = platform;
    private readonly AdmobInterstitialEventReceiver m_eventReceiver = new(queue);
    private TaskCompletionSource<LoadAsyncResult>? m_loadTaskCompletionSource;
    private IPlatformInterstitial? m_activeAd;
    private bool m_activeAdHasBeenShown;
    private bool m_disposed;

    public bool IsReady => !m_disposed;
    public bool IsLoading => m_loadTaskCompletionSource is not null;
    public AdmobInterstitialEventReceiver EventReceiver => m_eventReceiver;

    public bool HasAdReadyToShow => !IsLoading && !m_activeAdHasBeenShown && m_activeAd is { CanShow: true };

    /// <summary>False at once while disposed or loading; else drops the previous ad and loads a new one.</summary>
    public async Task<bool> TryLoadAsync(string admobAdUnitId, AdmobAdRequest request)
    {
        if (m_disposed || IsLoading)
            return false;

        ClearAd();
        var result = await DoTryLoad(admobAdUnitId);
        m_loadTaskCompletionSource = null;
        if (m_disposed || result.Error is not null || result.Ad is null)
        {
            Discard(result.Ad);
            return false;
        }

        (m_activeAd, m_activeAdHasBeenShown) = (result.Ad, false);
        m_eventReceiver.Attach(result.Ad);
        return true;
    }

    /// <summary>A shown ad is never shown again; the next load replaces it.</summary>
    public bool TryShow()
    {
        if (!HasAdReadyToShow)
            return false;
        m_activeAdHasBeenShown = true;
        m_activeAd!.Show();
        return true;
    }

    public void ClearAd()
    {
        if (m_disposed)
            return;
        DetachAndDestroy();
        m_activeAdHasBeenShown = false;
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        var pending = m_loadTaskCompletionSource;
        m_loadTaskCompletionSource = null;
        pending?.TrySetCanceled();
        DetachAndDestroy();
    }

    private Task<LoadAsyncResult> DoTryLoad(string admobAdUnitId)
    {
        var completion = m_loadTaskCompletionSource = new();
        try
        {
            m_platform.LoadInterstitial(admobAdUnitId, OnLoaded);
            return completion.Task;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return Task.FromException<LoadAsyncResult>(ex);
        }
    }

    // On the platform's thread: a manager that was disposed meanwhile has no source, and the ad is nobody's.
    private void OnLoaded(IPlatformInterstitial? ad, string? error) => Contained.Run(() =>
    {
        if (Volatile.Read(ref m_loadTaskCompletionSource) is { } pending)
            pending.TrySetResult(new(ad, error));
        else
            Discard(ad);
    });

    private void DetachAndDestroy()
    {
        var ad = m_activeAd;
        (m_activeAd, m_activeAdHasBeenShown) = (null, false);
        Contained.Run(() =>
        {
            m_eventReceiver.Detach(ad);
            ad?.Destroy();
        });
    }

    private static void Discard(IPlatformInterstitial? ad)
    {
        if (ad is not null)
            Contained.Run(ad.Destroy);
    }

    public readonly record struct LoadAsyncResult(IPlatformInterstitial? Ad, string? Error);
}
