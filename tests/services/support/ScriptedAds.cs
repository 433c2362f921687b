/*
 * Answers the ads and consent interfaces from memory, so that a test decides how and when a
 * request ends. Setup ends at once: Initialize reports true and Update reports no error, both
 * before they return. Interstitial loads and consent forms stay open instead: their callbacks are
 * kept in Loads and CloseForm until the test invokes them. Banners are kept in the order they were
 * created, and the test moves each one on through Arrive, Open and Close.
 */
using KV.Service.Admob;

namespace KV.Service.Tests;

/// <summary>An ads and consent platform whose answers the test gives.</summary>
internal sealed class ScriptedAds : IAdsPlatform, IConsentPlatform
{
    public List<Ad> Banners { get; } = [];
    public List<Action<IPlatformInterstitial?, string?>> Loads { get; } = [];
    /// <summary>
    /// Both form calls write here, so a second form replaces the callback of the first. Null means
    /// that no form was asked for; invoking the callback doesn't clear it.
    /// </summary>
    public Action<ConsentFormError?>? CloseForm { get; private set; }
    public bool CanRequestAds { get; set; } = true;
    public int SafeWidthDp => 0;
    public int ScreenOrientation => 0;
    public AdmobConsentStatus ConsentStatus => AdmobConsentStatus.Required;
    public AdmobPrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => AdmobPrivacyOptionsRequirementStatus.Required;
    public bool IsConsentFormAvailable => true;

    public void Initialize(Action<bool> onDone) => onDone(true);
    public void Configure(IReadOnlyList<string> testDevices, bool underAgeOfConsent) { }
    public void LoadInterstitial(string unitId, Action<IPlatformInterstitial?, string?> onDone) => Loads.Add(onDone);
    public void Update(bool underAgeOfConsent, IReadOnlyList<string> testDeviceHashIds, Action<ConsentFormError?> onDone) => onDone(null);
    public void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?> onDone) => CloseForm = onDone;
    public void ShowPrivacyOptionsForm(Action<ConsentFormError?> onDone) => CloseForm = onDone;
    public void Reset() { }

    public IPlatformBanner CreateBanner(string unitId, int? adaptiveWidthDp, BannerPlacement placement)
    {
        Banners.Add(new());
        return Banners[^1];
    }

    internal sealed class Ad : IPlatformBanner, IPlatformInterstitial
    {
        public event Action? Loaded;
        /// <summary>
        /// Required by the interfaces but never raised, so the empty accessors drop every handler.
        /// </summary>
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? FullScreenContentOpened;
        public event Action? FullScreenContentClosed;

        public bool IsVisible { get; private set; }
        public bool IsDestroyed { get; private set; }
        public float WidthPx => 319.6f;
        public float HeightPx => 50;
        public bool CanShow => true;

        public void Load() { }
        public void Show() => IsVisible = true;
        public void Hide() => IsVisible = false;
        public void Destroy() => IsDestroyed = true;
        public void Open() => FullScreenContentOpened?.Invoke();
        public void Close() => FullScreenContentClosed?.Invoke();

        public void Arrive()
        {
            // Shown before the event is raised, so a Loaded handler that calls Hide has the last
            // word and leaves the banner hidden.
            Show();
            Loaded?.Invoke();
        }
    }
}
