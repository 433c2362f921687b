/*
 * Holds the option values and converts them to and from the archive stream. The setters of ranged
 * values clamp, so assigned and loaded numbers pass the same limits, whereas the initializers
 * write the backing fields directly. Write puts out the full V14 layout in a fixed order, and Read
 * takes the values in that order but stops where the given version ends. To read older data, the
 * constructor must therefore be given the version of that data.
 */
using CardGame.Service.Settings;
using CardGame.Service.Settings.Record;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB.Common;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Profile;

/// <summary>The values of the legacy options, each kept within its range, and their stored layouts.</summary>
internal sealed class GameOptionsTable(int version = GameOptionsTable.V14)
{
    public const ushort V9 = 9;
    public const ushort V14 = 14;

    /// <summary>
    /// Decides how far Read goes and caps OldestKnownVersion.
    /// </summary>
    private readonly int m_version = version;

    public bool KeyRepeat { get; set; } = true;
    public int CardNumberBack { get; set => field = ClampCardBack(value); }
    public int CardNumberFront { get; set => field = ClampCardFront(value); }

    public RumbleSetting Rumble
    {
        get;
        // A cast from a stored integer accepts numbers that name no member, so the clamp turns one
        // above High into High and a negative one into 0.
        set => field = (RumbleSetting)Math.Clamp((int)value, 0, (int)RumbleSetting.High);
    } = RumbleSetting.Medium;

    public GameOptionMatsSetting Mats
    {
        get;
        set => field = (GameOptionMatsSetting)Math.Clamp((int)value, 0, (int)GameOptionMatsSetting.Classic);
    } = GameOptionMatsSetting.Glass;

    public TableBackground Background
    {
        get;
        set => field = (TableBackground)Math.Clamp((int)value, BackgroundMin, BackgroundMax);
    }

    public int FrameAlpha { get; set => field = ClampFrameAlpha(value); } = TableAppearanceSettings.DefaultFrameAlpha;
    public int IngameZoom { get; set => field = Math.Clamp(value, 0, 1000); } = 1000;
    /// <summary>
    /// Starts at the table's version and is limited to it: a table read as version 11 stores 14 as
    /// 11.
    /// </summary>
    public int OldestKnownVersion { get; set => field = Math.Clamp(value, 0, m_version); } = version;
    public bool EnablePlayerParticles { get; set; } = true;

    public SpeedSetting SpeedSetting
    {
        get;
        set => field = (SpeedSetting)Math.Clamp((int)value, SpeedMin, SpeedMax);
    } = SpeedSetting.Normal;

    public int DelayAIThink { get; set => field = ClampDelayAIThink(value); } = GameSpeedPresets.DefaultCustomDelayAIThink;
    public int DelayCardDealing { get; set; } = 1200;
    /// <summary>
    /// 100 becomes 160 and 5000 becomes 2000.
    /// </summary>
    public int DelayCardToPile { get; set => field = Math.Clamp(value, 160, 2000); } = 320;
    public int DelayEndRound { get; set => field = ClampDelayEndRound(value); } =
        GameSpeedPresets.DefaultCustomDelay(GameSpeedDelay.EndRound);
    public int DelayTrick { get; set => field = ClampDelayTrick(value); } = GameSpeedPresets.DefaultCustomDelayTrick;
    /// <summary>
    /// Starts at 0, which is also what data before version 12 gets, as Read stops before it.
    /// </summary>
    public int DeckShuffleType { get; set => field = Math.Clamp(value, 0, 3); }
    public bool UseDealerFocus { get; set; } = true;
    public bool UseLargeDialogs { get; set; }
    public bool UseBidTrumpIndicator { get; set; } = true;

    public ShowCardsSetting ShowCards
    {
        get;
        set => field = (ShowCardsSetting)Math.Clamp((int)value, ShowCardsMin, ShowCardsMax);
    }

    /// <summary>
    /// Writes the current layout whatever version the table was read as, so values that an old
    /// layout lacked are saved with their defaults. Read depends on this order; a new value belongs
    /// at the end, with a new version number and its own check in Read.
    /// </summary>
    public void Write(IArchiveStreamWriter stream)
    {
        stream.Write(KeyRepeat, nameof(KeyRepeat));
        stream.Write(CardNumberBack, nameof(CardNumberBack));
        stream.Write(CardNumberFront, nameof(CardNumberFront));
        stream.Write((int)Rumble, nameof(Rumble));
        stream.Write((int)Mats, nameof(Mats));
        stream.Write((int)Background, nameof(Background));
        stream.Write(FrameAlpha, nameof(FrameAlpha));
        stream.Write(IngameZoom, nameof(IngameZoom));
        stream.Write(OldestKnownVersion, nameof(OldestKnownVersion));
        stream.Write(EnablePlayerParticles, nameof(EnablePlayerParticles));
        stream.Write((int)SpeedSetting, nameof(SpeedSetting));
        stream.Write(DelayAIThink, nameof(DelayAIThink));
        stream.Write(DelayCardDealing, nameof(DelayCardDealing));
        stream.Write(DelayCardToPile, nameof(DelayCardToPile));
        stream.Write(DelayEndRound, nameof(DelayEndRound));
        stream.Write(DelayTrick, nameof(DelayTrick));
        stream.Write(DeckShuffleType, nameof(DeckShuffleType));
        stream.Write(UseDealerFocus, nameof(UseDealerFocus));
        stream.Write(UseLargeDialogs, nameof(UseLargeDialogs));
        stream.Write(UseBidTrumpIndicator, nameof(UseBidTrumpIndicator));
        stream.Write((int)ShowCards, nameof(ShowCards));
    }

    /// <summary>Reads as far as this table's version reaches; later values keep their defaults.</summary>
    public void Read(IArchiveStreamReader stream)
    {
        // Assignments go through the properties, so ranged numbers outside their limits are
        // adjusted here rather than rejected.
        KeyRepeat = stream.ReadBool(nameof(KeyRepeat));
        CardNumberBack = stream.ReadInt32(nameof(CardNumberBack));
        CardNumberFront = stream.ReadInt32(nameof(CardNumberFront));
        Rumble = (RumbleSetting)stream.ReadInt32(nameof(Rumble));
        Mats = (GameOptionMatsSetting)stream.ReadInt32(nameof(Mats));
        Background = (TableBackground)stream.ReadInt32(nameof(Background));
        FrameAlpha = stream.ReadInt32(nameof(FrameAlpha));
        IngameZoom = stream.ReadInt32(nameof(IngameZoom));
        OldestKnownVersion = stream.ReadInt32(nameof(OldestKnownVersion));
        EnablePlayerParticles = stream.ReadBool(nameof(EnablePlayerParticles));
        // The layout of version 9 ends here. SpeedSetting stays Normal and the delays keep their
        // initial values.
        if (m_version < 10)
            return;

        SpeedSetting = (SpeedSetting)stream.ReadInt32(nameof(SpeedSetting));
        // Version 10 holds the speed setting but no delays.
        if (m_version < 11)
            return;

        DelayAIThink = stream.ReadInt32(nameof(DelayAIThink));
        DelayCardDealing = stream.ReadInt32(nameof(DelayCardDealing));
        DelayCardToPile = stream.ReadInt32(nameof(DelayCardToPile));
        DelayEndRound = stream.ReadInt32(nameof(DelayEndRound));
        DelayTrick = stream.ReadInt32(nameof(DelayTrick));
        // Version 11 ends with the five delays. Reading on would ask the stream for values that
        // this layout does not have.
        if (m_version < 12)
            return;

        DeckShuffleType = stream.ReadInt32(nameof(DeckShuffleType));
        // Version 12 ends with the shuffle type, so the dealer focus and the trump indicator stay
        // on and large dialogs stay off.
        if (m_version < 13)
            return;

        UseDealerFocus = stream.ReadBool(nameof(UseDealerFocus));
        UseLargeDialogs = stream.ReadBool(nameof(UseLargeDialogs));
        UseBidTrumpIndicator = stream.ReadBool(nameof(UseBidTrumpIndicator));
        // Version 13 ends here, so ShowCards stays at the enum's value 0.
        if (m_version < 14)
            return;

        ShowCards = (ShowCardsSetting)stream.ReadInt32(nameof(ShowCards));
    }
}
