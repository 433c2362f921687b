/*
 * Declares the legacy options for callers, apart from how they are stored. The Custom delays hold
 * the values that were set, while DelayAIThink, DelayTrick and DelayEndRound are read-only and
 * give the delays in force for the chosen speed.
 */
using CardGame.Service.Settings;
using KV.Serialization.SimpleDB.Common;

namespace CardGame.Profile;

/// <summary>
/// Saved as numbers, Off as 0 to Classic as 3, so the order must not change. GameOptionsTable
/// clamps to Classic, so a member added after it would be cut back to Classic until that limit is
/// moved.
/// </summary>
internal enum GameOptionMatsSetting
{
    Off,
    Dark,
    Glass,
    Classic,
}

/// <summary>The options as older versions kept them in the profile. They are imported once into the game settings.</summary>
internal interface IGameOptions : IBaseOptions
{
    int CardNumberFrontMin { get; }
    int CardNumberFrontMax { get; }
    int CardNumberBackMin { get; }
    int CardNumberBackMax { get; }
    int BackgroundMin { get; }
    int BackgroundMax { get; }

    bool KeyRepeat { get; set; }
    int CardNumberBack { get; set; }
    int CardNumberFront { get; set; }
    RumbleSetting Rumble { get; set; }
    GameOptionMatsSetting Mats { get; set; }
    TableBackground Background { get; set; }
    int FrameAlpha { get; set; }
    int IngameZoom { get; set; }
    bool EnablePlayerParticles { get; set; }
    SpeedSetting SpeedSettings { get; set; }
    int CustomDelayAIThink { get; set; }
    int DelayCardToPile { get; set; }
    int CustomDelayEndRound { get; set; }
    int CustomDelayTrick { get; set; }
    int DeckShuffleType { get; set; }
    bool UseDealerFocus { get; set; }
    bool UseLargeDialogs { get; set; }
    bool UseBidTrumpIndicator { get; set; }
    ShowCardsSetting ShowCards { get; set; }

    int OldestKnownVersion { get; }
    int DelayAIThink { get; }
    int DelayTrick { get; }
    int DelayEndRound { get; }
    TimeSpan DelayCardDealing { get; }

    void SetDefaultCustomDelays();
}
