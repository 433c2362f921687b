/*
 * Runs the ad, consent and ad-state services inside a test app and checks them through their
 * public interfaces. StartAds registers the three ad services over a scripted platform, or over
 * none for the desktop case, and StartReady also waits until ads are ready and consent is idle. A
 * test then triggers platform callbacks by hand and steps the app or waits on a condition, because
 * the services take up such events only as the app runs.
 */
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Service.Admob;
using KV.Service.RemoteConfig;

namespace KV.Service.Tests;

public sealed class AdsTests : ServicesApp
{
    private readonly ScriptedAds m_platform = new();

    private IAdmobBasicService Ads => App.Get<IAdmobBasicService>();
    private IAdmobConsentManagerService Consent => App.Get<IAdmobConsentManagerService>();

    [Fact]
    public void On_a_desktop_no_consent_is_asked_and_no_ad_arrives()
    {
        StartReady(null);
        Assert.False(Consent.PrivacyDialogButtonRequired);
        // Without a platform the calls still report success, so a caller needs no desktop branch.
        // What differs is the outcome: the load ends idle, nothing can be shown and the banner
        // takes no room.
        Assert.True(Ads.TryCreateSmartBanner("b", AdmobAdPosition.Top, default) && Ads.TryShowSmartBanner());
        Assert.True(Ads.TryCreateInterstitialAd("i") && Ads.TryLoadInterstitialAd(default));
        App.Until(Ads.IsInterstitialAdIdle);
        Assert.False(Ads.TryShowInterstitialAd());
        Assert.Equal(PxSize2D.Zero, Ads.BannerSizePx);
    }

    [Fact]
    public void A_banner_takes_room_only_while_it_is_shown()
    {
        StartReady(m_platform);
        Ads.TryCreateSmartBanner("old", AdmobAdPosition.Top, default);
        Ads.TryCreateSmartBanner("b", AdmobAdPosition.Top, default);
        m_platform.Banners[1].Arrive();
        App.Step(2);
        // Creating the second banner destroyed the first. The second has loaded but was not shown
        // yet, so it is invisible and its size counts as zero.
        Assert.Equal((true, false, PxSize2D.Zero), (m_platform.Banners[0].IsDestroyed, m_platform.Banners[1].IsVisible, Ads.BannerSizePx));

        Ads.TryShowSmartBanner();
        App.Step(2);
        Assert.Equal(PxSize2D.Create(320, 50), Ads.BannerSizePx);
    }

    [Fact]
    public void An_interstitial_is_loaded_once_and_shown_once()
    {
        StartReady(m_platform);
        var ad = new ScriptedAds.Ad();
        Ads.TryCreateInterstitialAd("i");
        Ads.TryLoadInterstitialAd(default);
        Ads.TryLoadInterstitialAd(default);
        // The second load request above is absorbed while the first is pending, so the platform
        // holds one callback, and the test answers it here.
        Assert.Single(m_platform.Loads)(ad, null);
        App.Until(Ads.HasInterstitialAdReadyToShow);
        // Showing uses the ad up, so the second attempt finds none and returns false.
        Assert.Equal([true, false], [Ads.TryShowInterstitialAd(), Ads.TryShowInterstitialAd()]);

        ad.Open();
        App.Until(() => Ads.IsShowingInterstitial);
        ad.Close();
        App.Until(Ads.IsInterstitialAdIdle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ads_start_only_if_the_consent_form_allows_them(bool agrees)
    {
        // Refusing requests at the start keeps the ads from becoming ready before the form has
        // been answered.
        m_platform.CanRequestAds = false;
        StartAds(m_platform, draws: agrees);
        App.Until(() => Consent.IsItTimeToShowTheConsentForm);
        var screen = Push<bool>((context, info) => new ExternalPrivacyConsentDialogActivity(context, info));
        App.WaitForText("Waiting for consent dialog");
        App.Step(40);
        if (agrees)
            App.Screenshot("consent-waiting");
        Assert.False(Ads.TryCreateInterstitialAd("i"));

        // The permission has to be set before the form closes, because closing it makes the
        // services look at the answer.
        m_platform.CanRequestAds = agrees;
        m_platform.CloseForm!(null);
        // The screen gives true for either answer: it tells that the form was finished. Whether
        // ads may run shows in Ads.IsReady below.
        Assert.True(App.Wait(screen));
        App.Until(() => Consent.PrivacyDialogButtonRequired);
        App.Step(2);
        Assert.Equal(agrees, Ads.IsReady);
    }

    [Fact]
    public void Back_leaves_the_privacy_form_with_false()
    {
        StartReady(m_platform);
        var screen = Push<bool>((context, info) => new ExternalPrivacyDialogActivity(context, info));
        App.WaitForText("Waiting for privacy dialog");
        App.Step(40);
        App.PressKey(VirtualKey.Escape);
        Assert.False(App.Wait(screen));
    }

    [Fact]
    public void The_standalone_screen_runs_the_whole_flow()
    {
        // The consent manager and the basic service are not registered here, so this screen has to
        // reach a ready ad service with the Admob service alone.
        Start(registry => registry.Register(new AdmobServiceFactory("app", null, null, m_platform, m_platform)));
        var screen = Push<bool>((context, info) => new AdmobConsentActivity(context, info));
        App.WaitForText("..Loading");
        m_platform.CloseForm!(null);
        Assert.True(App.Wait(screen) && App.Get<IAdmobService>().IsReady);
    }

    [Theory]
    [InlineData("100", "9", true, 5)]
    [InlineData("0", "1", false, 1)]
    [InlineData("-1", "soon", true, 2)]
    public void The_switches_follow_the_remote_values_that_are_numbers(string weight, string launches, bool isBannerOn, uint grace)
    {
        Start(registry =>
        {
            registry.Register(new RemoteConfigServiceFactory(null, new Dictionary<string, string> { ["b"] = weight, ["g"] = launches }));
            // The interstitial has no key and stays on. For the launches 2 is the fallback and 5
            // the upper limit: "9" becomes 5, "1" stays 1 and "soon" gives 2. A banner weight of
            // "0" switches banners off, while "-1" leaves them on.
            registry.Register(new AdStateServiceFactory(new("b", null, "g", 2, 5)));
        });
        var state = App.Get<IAdStateService>();
        Assert.Equal((isBannerOn, true, grace), (state.IsBannerAdEnabled, state.IsInterstitialAdEnabled, state.AdGracePeriodLaunchCount));
    }

    private void StartReady(ScriptedAds? platform)
    {
        StartAds(platform);
        App.Until(() => Ads.IsReady && Consent.IsIdle);
    }

    private void StartAds(ScriptedAds? platform, bool draws = false) => Start(
        registry =>
        {
            registry.Register(new AdmobServiceFactory("app", null, null, platform, platform));
            registry.Register(new AdmobConsentManagerServiceFactory());
            registry.Register(new AdmobBasicServiceFactory());
        },
        draws);
}
