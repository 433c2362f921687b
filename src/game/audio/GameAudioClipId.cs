/*
 * Numbers the clips by their place in the list; GameAudioCatalog selects takes by these values,
 * and GameAudioClipAssets builds asset names from the member names.
 */
namespace CardGame.Service.Audio;

/// <summary>One recorded clip. The takes of a sound are numbered in a row.</summary>
internal enum GameAudioClipId
{
    None,
    CardShuffle1, CardShuffle2, CardShuffle3, CardShuffle4,
    /// <summary>
    /// Takes(CardPlay1, CardPlay10) accepts whatever lies between the two values, so another
    /// sound's clip inserted here would be heard as a card play.
    /// </summary>
    CardPlay1, CardPlay2, CardPlay3, CardPlay4, CardPlay5, CardPlay6, CardPlay7, CardPlay8, CardPlay9, CardPlay10,
    CardCollect1, CardCollect2, CardCollect3,
    WinOverlay1,
    Award1,
    CardFocus1,
    Rocket1,
    CardValueToPile1,
    ShootTheMoon1,
    MenuSelect1,
    MenuBack1,
    MenuCancel1,
    MenuForward1,
    CardDeal1, CardDeal2, CardDeal3, CardDeal4, CardDeal5, CardDeal6,
    EndGameWin1, EndGameWin2,
    EndGameLoss1, EndGameLoss2, EndGameLoss3,
    HandFlip1, HandFlip2, HandFlip3, HandFlip4, HandFlip5, HandFlip6, HandFlip7, HandFlip8, HandFlip9, HandFlip10, HandFlip11,
    TrumpReveal1, TrumpReveal2, TrumpReveal3, TrumpReveal4,
    DeckTurn1, DeckTurn2, DeckTurn3,
    CardGather1, CardGather2, CardGather3, CardGather4,
    FireworksCrackle1,
    MenuSwitch1,
    MenuTab1,
}
