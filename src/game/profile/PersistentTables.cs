/*
 * Numbers the stored tables. The factories in ProfileTables hand these numbers to their base class
 * as the content id, so renumbering a member would detach it from data already stored.
 */
namespace CardGame.Profile;

/// <summary>The ids under which the profile's tables are stored.</summary>
public enum PersistentTables : uint
{
    Options = 0,
    Awards = 1,
    StatsGeneral = 2,
    StatsEuchre = 3,
    StatsHearts = 4,
    StatsOhHell = 5,
    StatsSpades = 6,
    StatsWhistKnockout = 7,
    StatsWhistRomanian = 8,
    MenuSettings = 9,
    CustomMenuSettingsLegacy = 10,
    GameHelpState = 11,
    AdState = 12,
    DeprecatedGameScore1 = 13,
    DeprecatedGameScore2 = 14,
    GameDialogState = 16,
    ReviewState = 17,
    AIPlayerState = 18,
    CustomMenuSettings = 19,
    MiscState = 20,
    MultiplayerState = 21,
}
