using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>
/// Turns a banner's platform callbacks, which may come on any thread, into records on the service's queue. The receiver is the
/// records' sender, so those of a replaced banner are told apart.
/// </summary>
internal sealed class AdmobBannerEventReceiver
{
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue;

    public AdmobBannerEventReceiver(GenericMessageQueue2<AdmobBannerRecord> queue, IPlatformBanner bannerView)
    {
        m_queue = ArgumentRules.Present(queue);
        bannerView.Loaded += PushLoaded;
        bannerView.FailedToLoad += PushFailed;
        bannerView.FullScreenContentOpened += PushOpened;
        bannerView.FullScreenContentClosed += PushClosed;
    }

    public void Dispose(IPlatformBanner? bannerView)
    {
        if (bannerView is null)
            return;
        bannerView.Loaded -= PushLoaded;
        bannerView.FailedToLoad -= PushFailed;
        bannerView.FullScreenContentOpened -= PushOpened;
        bannerView.FullScreenContentClosed -= PushClosed;
    }

    private void PushLoaded() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerAdLoaded));
    private void PushFailed(string error) => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerAdFailedToLoad, $"Error: '{error}'"));
    private void PushOpened() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerFullScreenContentOpened));
    private void PushClosed() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.BannerFullScreenContentClosed));
}
