namespace KV.Service.Admob;

/// <summary>Where a banner goes: at an edge of the screen, or else at X and Y.</summary>
public readonly record struct BannerPlacement(AdmobAdPosition? Position, int X = 0, int Y = 0);

/// <summary>The platform's source of ads. Its callbacks and events may come on any thread.</summary>
public interface IAdsPlatform
{
    int SafeWidthDp { get; }

    /// <summary>1 to 4 on a device that can be turned, and 0 on any other.</summary>
    int ScreenOrientation { get; }

    void Initialize(Action<bool> onDone);
    void Configure(IReadOnlyList<string> testDevices, bool underAgeOfConsent);

    /// <summary>Without a width, the banner has the standard size.</summary>
    IPlatformBanner CreateBanner(string unitId, int? adaptiveWidthDp, BannerPlacement placement);

    /// <summary>The callback gets the ad, or an error.</summary>
    void LoadInterstitial(string unitId, Action<IPlatformInterstitial?, string?> onDone);
}

public interface IPlatformAd
{
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;

    void Show();
    void Destroy();
}

/// <summary>Shows itself once its ad has loaded, even if it was hidden before.</summary>
public interface IPlatformBanner : IPlatformAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;

    float WidthPx { get; }
    float HeightPx { get; }

    void Load();
    void Hide();
}

public interface IPlatformInterstitial : IPlatformAd
{
    bool CanShow { get; }
}
