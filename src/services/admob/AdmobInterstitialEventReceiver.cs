/*
 * Pushes one record when an attached interstitial opens and one when it closes, naming this
 * receiver as the source. The platform may raise these events on any thread, so the handlers only
 * push; AdmobService.Process takes the records off later. Attach and Detach must be paired on the
 * same ad.
 */
using KV.Base.Threading;

namespace KV.Service.Admob;

/// <summary>Turns the full-screen callbacks of the interstitials it is attached to into records on the service's queue.</summary>
internal sealed class AdmobInterstitialEventReceiver(GenericMessageQueue2<AdmobBannerRecord> queue)
{
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue = ArgumentRules.Present(queue);
    private int m_attachCount;

    public void Attach(IPlatformInterstitial? ad)
    {
        if (ad is null)
            return;
        ++m_attachCount;
        ad.FullScreenContentOpened += PushOpened;
        ad.FullScreenContentClosed += PushClosed;
    }

    public void Detach(IPlatformInterstitial? ad)
    {
        // The count isn't kept per ad; at zero nothing is attached, so there is nothing to remove.
        if (ad is null || m_attachCount == 0)
            return;
        --m_attachCount;
        ad.FullScreenContentOpened -= PushOpened;
        ad.FullScreenContentClosed -= PushClosed;
    }

    private void PushOpened() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.InterstitialAdOpening));
    private void PushClosed() => m_queue.Push(new AdmobBannerRecord(this, AdmobEvent.InterstitialAdClosed));
}
