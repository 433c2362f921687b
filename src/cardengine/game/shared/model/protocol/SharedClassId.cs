using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Shared.Model;

/// <summary>The replicated classes of the card table, in the order that both registries list them.</summary>
internal enum SharedClassId
{
    GameLobby = GenericSharedClassId.SYS_FIRST_FREE_ID,
    Card,
    CardList,
    Deck,
    Pile,
    Tricks,
    Player,
    Rules,
    Game,
    CommandSelectCards,
    CommandSelectSuit,
    CommandSelectBid,
    Team,
    TeamMgr,
    ScoreBoard,
    HouseRulesSettings,
    HouseRule,
    TheCommandPool,
}
