/*
 * Keeps the launch counter, the time of the last interstitial ad and two flags in one profile
 * table. Callers use the interface's methods to count a launch or stamp an ad, and the overrides
 * reset, save and load the values. Reads follow the order of the writes, and the loaded counter
 * and time are brought into range.
 */
using KV.Base.Clock;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

internal interface IAdState
{
    bool IsFirstTime { get; }
    int GameLaunchCounter { get; }
    DateTime LastInterstitialAdTimestamp { get; }
    bool MPAdDialogShown { get; set; }

    void IncGameLaunchCounter();
    void TouchInterstitialAdTimestamp();
    void SetIsFirstTime(bool value);
}

/// <summary>How often the app has been started, and when it last showed an interstitial ad.</summary>
internal sealed class AdState() : DBTableBase((uint)PersistentTables.AdState), IAdState
{
    private const string ElementName = "Stats";
    private const ushort V1 = 1;
    private const ushort V2 = 2;

    private bool m_isFirstTime = true;
    private int m_gameLaunchCounter;

    public bool IsFirstTime
    {
        get => m_isFirstTime;
        set => m_isFirstTime = value;
    }

    public int GameLaunchCounter
    {
        get => m_gameLaunchCounter;
        set
        {
            // Covers loaded data too, as OnDeserialize assigns through this setter: -5 becomes 0.
            m_gameLaunchCounter = Math.Max(value, 0);
            SendOnChanged();
        }
    }

    public DateTime LastInterstitialAdTimestamp { get; private set; }
    public bool MPAdDialogShown { get; set => Change(ref field, value); }

    public void IncGameLaunchCounter()
    {
        // At int.MaxValue the increment would wrap to a negative number, which the setter turns
        // into 0, so counting stops there instead.
        if (GameLaunchCounter < int.MaxValue)
            IncLaunchCounter();
    }

    public void IncLaunchCounter() => ++GameLaunchCounter;

    public void TouchInterstitialAdTimestamp() => LastInterstitialAdTimestamp = ControlledTime.UtcNow;

    public void SetIsFirstTime(bool value) => Change(ref m_isFirstTime, value);

    protected override void OnSetToDefault()
    {
        (m_gameLaunchCounter, m_isFirstTime) = (0, true);
        // Starts the clock at the reset, so a new profile looks as if an ad had just been shown.
        TouchInterstitialAdTimestamp();
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, V2);
        stream.Write(IsFirstTime, nameof(IsFirstTime));
        stream.Write(GameLaunchCounter, nameof(GameLaunchCounter));
        stream.Write(LastInterstitialAdTimestamp.Ticks, nameof(LastInterstitialAdTimestamp));
        stream.Write(MPAdDialogShown, nameof(MPAdDialogShown));
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out ushort version);
        TableReading.RequireVersion(version is V1 or V2);
        SetIsFirstTime(stream.ReadBool(nameof(IsFirstTime)));
        GameLaunchCounter = stream.ReadInt32(nameof(GameLaunchCounter));
        var (stored, now) = (stream.ReadTime(nameof(LastInterstitialAdTimestamp)), ControlledTime.UtcNow);
        // A time in the future, as after the device clock is set back, becomes now. Otherwise the
        // time since the last ad would be negative until the clock caught up.
        LastInterstitialAdTimestamp = stored < now ? stored : now;
        // V1 data has no such entry; the && skips the read and leaves the flag false.
        MPAdDialogShown = version == V2 && stream.ReadBool(nameof(MPAdDialogShown));
    }
}
