/*
 * Exposes the legacy options as properties over one GameOptionsTable, which holds the values and
 * limits them. The setters go through Store, which skips an equal value, writes to the table and
 * then reports the change. The getters for the AI, trick and round delays combine a custom delay
 * with the speed setting through GameSpeedPresets. Reset and load replace the whole table, and
 * saving and loading let the base class handle its part first.
 */
using CardEngine.Game.Server.Model;
using CardGame.Service.Settings;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB.Common;

namespace CardGame.Profile;

/// <summary>The profile table of the legacy options.</summary>
internal sealed class GameOptions() : BaseOptions((uint)PersistentTables.Options), IGameOptions
{
    private const string ElementName = "GameOptions";

    /// <summary>
    /// Not readonly, because reset and load put a new table here. The setters' lambdas read the
    /// field when they run, so they write to the current one.
    /// </summary>
    private GameOptionsTable m_table = new();

    public int CardNumberFrontMin => GameSettingsLimits.CardFrontMin;
    public int CardNumberFrontMax => GameSettingsLimits.CardFrontMax;
    public int CardNumberBackMin => GameSettingsLimits.CardBackMin;
    public int CardNumberBackMax => GameSettingsLimits.CardBackMax;
    public int BackgroundMin => GameSettingsLimits.BackgroundMin;
    public int BackgroundMax => GameSettingsLimits.BackgroundMax;

    public bool KeyRepeat
    {
        get => m_table.KeyRepeat;
        set => Store(KeyRepeat, value, () => m_table.KeyRepeat = value);
    }

    public int CardNumberBack
    {
        get => m_table.CardNumberBack;
        set => Store(CardNumberBack, value, () => m_table.CardNumberBack = value);
    }

    public int CardNumberFront
    {
        get => m_table.CardNumberFront;
        set => Store(CardNumberFront, value, () => m_table.CardNumberFront = value);
    }

    public RumbleSetting Rumble
    {
        get => m_table.Rumble;
        set => Store(Rumble, value, () => m_table.Rumble = value);
    }

    public GameOptionMatsSetting Mats
    {
        get => m_table.Mats;
        set => Store(Mats, value, () => m_table.Mats = value);
    }

    public TableBackground Background
    {
        get => m_table.Background;
        set => Store(Background, value, () => m_table.Background = value);
    }

    public int FrameAlpha
    {
        get => m_table.FrameAlpha;
        set => Store(FrameAlpha, value, () => m_table.FrameAlpha = value);
    }

    public int IngameZoom
    {
        get => m_table.IngameZoom;
        set => Store(IngameZoom, value, () => m_table.IngameZoom = value);
    }

    public bool EnablePlayerParticles
    {
        get => m_table.EnablePlayerParticles;
        set => Store(EnablePlayerParticles, value, () => m_table.EnablePlayerParticles = value);
    }

    public SpeedSetting SpeedSettings
    {
        get => m_table.SpeedSetting;
        set => Store(SpeedSettings, value, () => m_table.SpeedSetting = value);
    }

    /// <summary>
    /// The player's own delay as stored. DelayAIThink gives the one in force, which also depends on
    /// SpeedSettings.
    /// </summary>
    public int CustomDelayAIThink
    {
        get => m_table.DelayAIThink;
        set => Store(CustomDelayAIThink, value, () => m_table.DelayAIThink = value);
    }

    /// <summary>
    /// Unlike the AI, trick and round delays, this one is returned as stored and does not pass
    /// through the speed presets.
    /// </summary>
    public int DelayCardToPile
    {
        get => m_table.DelayCardToPile;
        set => Store(DelayCardToPile, value, () => m_table.DelayCardToPile = value);
    }

    public int CustomDelayEndRound
    {
        get => m_table.DelayEndRound;
        set => Store(CustomDelayEndRound, value, () => m_table.DelayEndRound = value);
    }

    public int CustomDelayTrick
    {
        get => m_table.DelayTrick;
        set => Store(CustomDelayTrick, value, () => m_table.DelayTrick = value);
    }

    public int DeckShuffleType
    {
        get => m_table.DeckShuffleType;
        set => Store(DeckShuffleType, value, () => m_table.DeckShuffleType = value);
    }

    public bool UseDealerFocus
    {
        get => m_table.UseDealerFocus;
        set => Store(UseDealerFocus, value, () => m_table.UseDealerFocus = value);
    }

    public bool UseLargeDialogs
    {
        get => m_table.UseLargeDialogs;
        set => Store(UseLargeDialogs, value, () => m_table.UseLargeDialogs = value);
    }

    public bool UseBidTrumpIndicator
    {
        get => m_table.UseBidTrumpIndicator;
        set => Store(UseBidTrumpIndicator, value, () => m_table.UseBidTrumpIndicator = value);
    }

    public ShowCardsSetting ShowCards
    {
        get => m_table.ShowCards;
        set => Store(ShowCards, value, () => m_table.ShowCards = value);
    }

    /// <summary>
    /// Has no setter here; the value comes from the table, which limits it to the version it was
    /// read as.
    /// </summary>
    public int OldestKnownVersion => m_table.OldestKnownVersion;
    public int DelayAIThink => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.AIThink, SpeedSettings, CustomDelayAIThink);
    public int DelayTrick => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.Trick, SpeedSettings, CustomDelayTrick);
    public int DelayEndRound => GameSpeedPresets.EffectiveDelay(GameSpeedDelay.EndRound, SpeedSettings, CustomDelayEndRound);
    /// <summary>
    /// A fixed pause from GameDelays. The table's own DelayCardDealing is saved and loaded but does
    /// not feed this value.
    /// </summary>
    public TimeSpan DelayCardDealing => GameDelays.DealPause;

    public void SetDefaultCustomDelays()
    {
        // A fresh table supplies the defaults, so they are defined in one place. The speed setting
        // is left as it is, and the values are written directly, without Store and its change
        // notice.
        var defaults = new GameOptionsTable();
        m_table.DelayAIThink = defaults.DelayAIThink;
        m_table.DelayCardDealing = defaults.DelayCardDealing;
        m_table.DelayCardToPile = defaults.DelayCardToPile;
        m_table.DelayEndRound = defaults.DelayEndRound;
        m_table.DelayTrick = defaults.DelayTrick;
    }

    protected override void OnSetToDefault()
    {
        base.OnSetToDefault();
        m_table = new();
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        base.OnSerialize(stream);
        // Opened after the base class has written its values, so these follow them in the stream,
        // and OnDeserialize has to read in the same order. The version is V14 even when the table
        // was loaded from an older one, since Write puts out the full layout.
        using var element = new ScopedArchiveStreamElement(stream, ElementName, GameOptionsTable.V14);
        m_table.Write(stream);
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        base.OnDeserialize(stream, bSyncWithExisting);
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out ushort version);
        // Versions 9 to 14 are accepted; Read works out from the number where an older layout
        // ends.
        TableReading.RequireVersion(version is >= GameOptionsTable.V9 and <= GameOptionsTable.V14);
        var table = new GameOptionsTable(version);
        table.Read(stream);
        // Assigned only after Read has returned, so a read that throws leaves the former table in
        // place.
        m_table = table;
    }

    // The comparison is with the value as given, before the table limits it.
    private void Store<T>(T current, T value, Action store)
    {
        // With IngameZoom at 1000, setting 5000 counts as a change: it differs from 1000, is
        // stored as 1000 again, and the notice is sent.
        if (EqualityComparer<T>.Default.Equals(current, value))
            return;
        store();
        // Sent after the store, so listeners read the new value.
        SendOnChanged();
    }
}
