/*
 * Drives a banner view and an interstitial directly against a scripted ad platform, without the
 * service around them. The test plays the platform's part by calling Arrive(), Open() or a stored
 * load callback, and nothing reaches the object's listeners until the test lets it process. Banner
 * arrivals and the opening of an interstitial travel as records through the shared queue to
 * ProcessEvent, while the results of interstitial loads are taken up by Process().
 */
using KV.Base.MathEx.Pixel;
using KV.Base.Threading;
using KV.Service.Admob;

namespace KV.Service.Tests;

/// <summary>The banner view and the interstitial on their own, with the service's queue drained by hand.</summary>
public sealed class AdObjectsTests
{
    private readonly GenericMessageQueue2<AdmobBannerRecord> m_queue = new();
    private readonly ScriptedAds m_platform = new();

    [Fact]
    public void A_banner_hidden_before_its_ad_loads_stays_hidden_and_a_replaced_banner_is_deaf()
    {
        var old = new AdmobBannerView(m_queue, m_platform, "u", null, new(AdmobAdPosition.Bottom));
        // Constructing a view creates its platform banner, so Banners[0] belongs to the old view
        // and Banners[1] to this one. Both views write to the same queue.
        var banner = new AdmobBannerView(m_queue, m_platform, "u", null, new(AdmobAdPosition.Bottom));
        int loads = 0;
        old.OnAdLoaded += (_, _) => ++loads;
        banner.OnAdLoaded += (_, _) => ++loads;
        banner.LoadAd(default);
        banner.Hide();
        Assert.Equal(PxSize2D.Zero, banner.GetSizeInPixels());

        m_platform.Banners[0].Arrive();
        m_platform.Banners[1].Arrive();
        // The records of both banners go to the new view alone. One counted load shows that it
        // raised its own event and ignored the record of the old banner.
        Drain(banner.ProcessEvent);
        Assert.Equal((1, false, false), (loads, m_platform.Banners[1].IsVisible, banner.IsShowingBanner));

        banner.Show();
        Assert.Equal(PxSize2D.Create(320, 50), banner.GetSizeInPixels());
        banner.Destroy();
        Assert.Equal((false, true, PxSize2D.Zero), (banner.IsReady, m_platform.Banners[1].IsDestroyed, banner.GetSizeInPixels()));
    }

    [Fact]
    public void An_unknown_position_is_refused_with_its_number()
    {
        var error = Assert.Throws<NotSupportedException>(() => AdmobBannerView.Convert((AdmobAdPosition)7));
        Assert.Equal("Unknown AdmobAdPosition: 7", error.Message);
    }

    [Fact]
    public void An_interstitial_disposed_while_loading_raises_nothing_and_drops_the_late_ad()
    {
        var interstitial = new AdmobInterstitialAd(m_queue, m_platform, "i");
        int results = 0;
        interstitial.OnAdLoaded += (_, _) => ++results;
        interstitial.OnAdFailedToLoad += (_, _) => ++results;
        interstitial.LoadAd(default);
        Assert.False(interstitial.IsIdle());

        interstitial.Dispose();
        var late = new ScriptedAds.Ad();
        // The platform answers after the disposal. The ad that it brings has no owner any more and
        // must be destroyed, and the LoadAd below must not start a second load, so the count stays
        // at 1.
        Assert.Single(m_platform.Loads)(late, null);
        interstitial.Process();
        interstitial.LoadAd(default);
        Assert.Equal((0, true, 1, false), (results, late.IsDestroyed, m_platform.Loads.Count, interstitial.IsReady));
    }

    [Fact]
    public void A_failed_load_is_reported_once_and_leaves_the_interstitial_loadable()
    {
        var interstitial = new AdmobInterstitialAd(m_queue, m_platform, "i");
        int failures = 0;
        interstitial.OnAdFailedToLoad += (_, _) => ++failures;
        interstitial.LoadAd(default);
        m_platform.Loads[0](null, "no fill");
        interstitial.Process();
        // A second pass finds nothing left to report, so the failure count stays at 1.
        interstitial.Process();
        Assert.Equal((1, true, false), (failures, interstitial.IsIdle(), interstitial.HasAdReadyToShow()));

        var ad = new ScriptedAds.Ad();
        interstitial.LoadAd(default);
        m_platform.Loads[1](ad, null);
        interstitial.Process();
        Assert.True(interstitial.TryShow());
        ad.Open();
        // The load result came in through Process(), but the opening is a queued record. Without
        // this drain IsShowingInterstitial would not yet be true.
        Drain(interstitial.ProcessEvent);
        Assert.Equal((true, false, false), (interstitial.IsShowingInterstitial, interstitial.IsIdle(), interstitial.HasAdReadyToShow()));
    }

    [Theory]
    [InlineData(ConsentResult.Success, 0, null, "Result:Success ErrorCode:0 Message:")]
    [InlineData(ConsentResult.ThirdPartyError, 3, "form gone", "Result:ThirdPartyError ErrorCode:3 Message:form gone")]
    public void A_consent_response_prints_its_result_code_and_message(ConsentResult result, int code, string? message, string text)
    {
        // A success is built from the result alone and an error from code and message, which
        // implies ThirdPartyError. A null message prints as nothing after the colon.
        var response = result == ConsentResult.Success ? new ConsentResponse(result) : new ConsentResponse(code, message);
        Assert.Equal(text, response.ToString());
    }

    private void Drain(Action<AdmobBannerRecord> process)
    {
        while (m_queue.TryPop(0, out var record))
            process(record);
    }
}
