/*
 * Numbers the atlases from 0 by position alone, so inserting or moving a name shifts the later
 * values and has to be matched in the factory.
 */
namespace CardGame.Modern.GameTheme;

/// <summary>The game's atlases, in the order of <see cref="GameThemeTextureAtlasFactory"/>.</summary>
internal enum GameTextureAtlasId : uint
{
    Menu, Options, Achievements, GameLogo, UIGame, Background1, Background2, Background3, Background4, Background5, MenuBackground,
    /// <summary>
    /// CardSetPage0 is 11 and CardSetBackground0 is 12, so card background n has the value 12 + n,
    /// up to 30 for n = 18.
    /// </summary>
    CardSetPage0, CardSetBackground0, CardSetBackground1, CardSetBackground2, CardSetBackground3, CardSetBackground4,
    CardSetBackground5, CardSetBackground6, CardSetBackground7, CardSetBackground8, CardSetBackground9, CardSetBackground10,
    CardSetBackground11, CardSetBackground12, CardSetBackground13, CardSetBackground14, CardSetBackground15, CardSetBackground16,
    CardSetBackground17, CardSetBackground18,
}
