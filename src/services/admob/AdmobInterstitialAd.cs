/*
 * Drives one interstitial unit through load, show and close on top of its manager. LoadAd starts a
 * task, and Process must be called afterwards to collect the result and raise the load event. The
 * showing state comes from queued platform records passed to ProcessEvent. An exception in a load
 * or a query disposes the ad, after which its methods do nothing or answer false.
 */
using KV.Base.Diagnostics;
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>A full-screen ad unit: loaded on request, shown at most once, then loaded anew.</summary>
internal sealed class AdmobInterstitialAd : AdmobAd
{
    private readonly string m_admobAdUnitId;
    private readonly AdmobInterstitialAdManager m_adManager;
    private Task<bool>? m_loadAdTask;
    private bool m_isShowingInterstitial;
    private bool m_disposed;

    internal AdmobInterstitialAd(GenericMessageQueue2<AdmobBannerRecord> queue, IAdsPlatform platform, string admobAdUnitId) =>
        (m_admobAdUnitId, m_adManager) = (admobAdUnitId, new(queue, platform));

    public override bool IsReady => m_adManager.IsReady;
    public bool IsShowingInterstitial => m_adManager.IsReady && m_isShowingInterstitial;

    public bool IsIdle() => m_adManager.IsReady && !m_isShowingInterstitial && !m_adManager.IsLoading;

    /// <summary>
    /// The check asks the platform, which may throw, so it runs inside OrDie like the showing
    /// itself.
    /// </summary>
    public bool HasAdReadyToShow() => !m_disposed && OrDie(() => m_adManager.IsReady && m_adManager.HasAdReadyToShow);

    /// <summary>Does nothing while an earlier load runs or its result hasn't been collected by <see cref="Process"/>.</summary>
    public void LoadAd(AdmobAdRequest request)
    {
        if (m_disposed || m_loadAdTask is not null)
            return;
        try
        {
            // TryLoadAsync is async, so failures within it end up in the task and are handled by
            // Process.
            m_loadAdTask = m_adManager.TryLoadAsync(m_admobAdUnitId, request);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Dispose();
        }
    }

    public bool TryShow() => !m_disposed && OrDie(() => m_adManager.HasAdReadyToShow && m_adManager.TryShow());

    /// <summary>Collects a finished load; a load that failed or was cancelled leaves the interstitial dead.</summary>
    public void Process()
    {
        if (m_loadAdTask is not { IsCompleted: true } task)
            return;

        // Cleared before the event is raised, so a handler may call LoadAd at once without being
        // turned away.
        m_loadAdTask = null;
        // Must precede task.Result, which would throw for such a task. A load that completes with
        // false is different: it raises OnAdFailedToLoad and the ad can be loaded again.
        if (task.IsCanceled || task.IsFaulted)
            Dispose();
        else
            RaiseLoadResult(task.Result);
    }

    public void ProcessEvent(AdmobBannerRecord record)
    {
        if (m_disposed || record.Sender != m_adManager.EventReceiver)
            return;
        if (record.Event is not (AdmobEvent.InterstitialAdOpening or AdmobEvent.InterstitialAdClosed))
            return;
        // Showing begins with the platform's opening record and not with TryShow, so there is a
        // gap between the two.
        m_isShowingInterstitial = record.Event == AdmobEvent.InterstitialAdOpening;
        RaiseFullScreen(m_isShowingInterstitial);
    }

    public override void Destroy()
    {
        // Precedes Dispose because ClearAd does nothing once the manager is disposed.
        Contained.Run(m_adManager.ClearAd);
        Dispose();
    }

    public override void Dispose()
    {
        if (m_disposed)
            return;
        // Set before the manager is disposed, so a nested call returns at once.
        m_disposed = true;
        Contained.Run(m_adManager.Dispose);
        (m_isShowingInterstitial, m_loadAdTask) = (false, null);
    }

    private bool OrDie(Func<bool> call)
    {
        try
        {
            return call();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Dispose();
            return false;
        }
    }
}
