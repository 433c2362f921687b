/*
 * Stands in for the ads platform on a desktop, so that the service can go through its normal
 * states without real ads. Initialisation succeeds, while each load reports "no fill" through the
 * usual failure path. The callbacks run inside the call itself, before it returns.
 */
namespace KV.Service.Admob;

/// <summary>A desktop has no ads: it initialises, and every load ends without one.</summary>
internal sealed class DesktopAdsPlatform : IAdsPlatform
{
    private const string NoFill = "no fill";

    /// <summary>
    /// Zero makes AdmobService ask for a standard banner, and the zero orientation below never
    /// counts as a turn.
    /// </summary>
    public int SafeWidthDp => 0;
    public int ScreenOrientation => 0;

    public void Initialize(Action<bool> onDone) => onDone(true);

    public void Configure(IReadOnlyList<string> testDevices, bool underAgeOfConsent) { }

    public IPlatformBanner CreateBanner(string unitId, int? adaptiveWidthDp, BannerPlacement placement) => new EmptyBanner();

    public void LoadInterstitial(string unitId, Action<IPlatformInterstitial?, string?> onDone) => onDone(null, NoFill);

    private sealed class EmptyBanner : IPlatformBanner
    {
        public event Action<string>? FailedToLoad;
        /// <summary>
        /// These events are never raised, so their handlers are dropped; only FailedToLoad keeps
        /// its subscribers.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action? FullScreenContentOpened { add { } remove { } }
        public event Action? FullScreenContentClosed { add { } remove { } }

        public float WidthPx => 0;
        public float HeightPx => 0;

        public void Load() => FailedToLoad?.Invoke(NoFill);
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }
}
