/*
 * Declares which clips each game sound may use, with their overlap and variation, and links the
 * sounds to backend slots. Create builds the catalog through the helpers One, for a single clip,
 * and Takes, for a run of clips. Once slots have been allocated for the catalog, BuildMap turns
 * that allocation into the GameAudioMap used for playing.
 */
using KV.SafeStart.App3.Catalog;
using KV.Service.Audio;
using static CardGame.Service.Audio.GameAudioClipId;

namespace CardGame.Service.Audio;

/// <summary>Every sound of the game. The order of the entries decides their slots.</summary>
internal static class GameAudioCatalog
{
    public const int CardPitchCents = 300;
    public const float CardGainCutDb = -6;

    /// <summary>
    /// Pitch varies by up to 300 cents, or three semitones, either way, and gain from -6 dB to
    /// unchanged.
    /// </summary>
    public static readonly AudioPlaybackVariation CardSlideVariation = new(-CardPitchCents, CardPitchCents, CardGainCutDb, 0);
    /// <summary>
    /// Pitch stays fixed; only the gain varies.
    /// </summary>
    public static readonly AudioPlaybackVariation CardFocusVariation = new(0, 0, CardGainCutDb, 0);
    public static readonly AudioPlaybackVariation FireworksVariation =
        AudioPlaybackVariation.FromPitchCents(-CardPitchCents, CardPitchCents);
    /// <summary>
    /// Must stay below CardSlideVariation: static fields are initialized in textual order, so
    /// placed above it this would take a default variation. Six takes at depth 4 expand to 24
    /// instances.
    /// </summary>
    public static readonly AudioClipVoices CardDealVoices = Takes(CardDeal1, CardDeal6, 4, CardSlideVariation);

    /// <summary>
    /// Entries may share a clip: MenuMove and MenuOut reuse the clips of MenuSelect and MenuBack,
    /// but at depth 1 instead of 2. Moving an entry shifts slots, so slot numbers shouldn't be
    /// stored or written out elsewhere.
    /// </summary>
    public static PlatformCatalog<GameSoundId, AudioClipVoices> Create() => new PlatformCatalogBuilder<GameSoundId, AudioClipVoices>()
        .Add(GameSoundId.CardShuffle, Takes(CardShuffle1, CardShuffle4))
        .Add(GameSoundId.CardDeal, CardDealVoices)
        .Add(GameSoundId.CardPlay, Takes(CardPlay1, CardPlay10, 1, CardSlideVariation))
        .Add(GameSoundId.CardCollect, Takes(CardCollect1, CardCollect3))
        .Add(GameSoundId.WinOverlay, One(WinOverlay1))
        .Add(GameSoundId.Award, One(Award1))
        .Add(GameSoundId.CardFocus, One(CardFocus1, 1, CardFocusVariation))
        .Add(GameSoundId.Rocket, One(Rocket1))
        .Add(GameSoundId.CardValueToPile, One(CardValueToPile1, 4))
        .Add(GameSoundId.ShootTheMoon, One(ShootTheMoon1))
        .Add(GameSoundId.MenuSelect, One(MenuSelect1, 2))
        .Add(GameSoundId.MenuBack, One(MenuBack1, 2))
        .Add(GameSoundId.MenuCancel, One(MenuCancel1, 3))
        .Add(GameSoundId.MenuForward, One(MenuForward1, 3))
        .Add(GameSoundId.MenuMove, One(MenuSelect1))
        .Add(GameSoundId.MenuOut, One(MenuBack1))
        .Add(GameSoundId.EndGameWin, Takes(EndGameWin1, EndGameWin2))
        .Add(GameSoundId.EndGameLoss, Takes(EndGameLoss1, EndGameLoss3))
        .Add(GameSoundId.HandFlip, Takes(HandFlip1, HandFlip11))
        .Add(GameSoundId.TrumpReveal, Takes(TrumpReveal1, TrumpReveal4))
        .Add(GameSoundId.DeckTurn, Takes(DeckTurn1, DeckTurn3))
        .Add(GameSoundId.CardGather, Takes(CardGather1, CardGather4, 3, CardSlideVariation))
        .Add(GameSoundId.FireworksCrackle, One(FireworksCrackle1, 2, FireworksVariation))
        .Add(GameSoundId.MenuSwitch, One(MenuSwitch1, 2))
        .Add(GameSoundId.MenuTab, One(MenuTab1, 2))
        .Build();

    /// <summary>
    /// Each allocated slot number is wrapped as a backend id. GameAudioMap refuses an empty
    /// allocation, a repeated sound and a default id.
    /// </summary>
    public static GameAudioMap BuildMap(CatalogSlotAllocation<GameSoundId, AudioClipVoices> allocation) =>
        new([.. allocation.IdToSlot.Select(entry => (entry.Key, new PlatformAudioId(entry.Value)))]);

    private static AudioClipVoices One(GameAudioClipId clip, int overlapDepth = 1, AudioPlaybackVariation variation = default) =>
        new([clip], overlapDepth, variation);

    /// <summary>
    /// Picks clips by enum value, both ends included, so the range is only right while a sound's
    /// takes are declared next to each other. With first after last nothing matches, and the
    /// AudioClipVoices constructor throws.
    /// </summary>
    private static AudioClipVoices Takes(
        GameAudioClipId first, GameAudioClipId last, int overlapDepth = 1, AudioPlaybackVariation variation = default) =>
        new([.. Enum.GetValues<GameAudioClipId>().Where(clip => clip >= first && clip <= last)], overlapDepth, variation);
}
