/*
 * Identifies sounds by small consecutive numbers, which GameAudioMap uses as array indexes, with 0
 * kept for None, which can't be mapped.
 */
namespace CardGame.Service.Audio;

/// <summary>Something that the game can be heard doing.</summary>
public enum GameSoundId
{
    None,
    CardShuffle,
    CardDeal,
    CardPlay,
    CardCollect,
    WinOverlay,
    Award,
    CardFocus,
    Rocket,
    CardValueToPile,
    ShootTheMoon,
    MenuSelect,
    MenuBack,
    MenuCancel,
    MenuForward,
    MenuMove,
    MenuOut,
    EndGameWin,
    EndGameLoss,
    HandFlip,
    TrumpReveal,
    DeckTurn,
    CardGather,
    FireworksCrackle,
    MenuSwitch,
    MenuTab,
}
