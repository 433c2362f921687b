namespace CardGame.Modern.Host;

/// <summary>Decides when a full-screen ad may be loaded, and when one may be shown.</summary>
internal interface IInterstitialAdScheduler : IBasicService
{
    bool IsAdGracePeriodEnabled { get; }

    void SetGameLaunchCount(int gameLaunchCount);

    /// <summary>Starts the interval anew, as if an ad had just been shown.</summary>
    void DelayFirstShow();

    void CacheInterstitial();

    bool IsItTimeToShowInterstitial();

    void NotifyInterstitialShown();
}
