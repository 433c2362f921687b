using CardEngine.Game.Server.Model.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using KV.Base.Clock;
using KV.Serialization.ObjectSystem.Types;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// The games that a table can play: the world's only way to their rule sets, their computer players and their saved types.
/// </summary>
public interface IGameCatalog
{
    /// <summary>Null for a game that the catalogue lacks.</summary>
    IRuleSet? NewRuleSet(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI);

    /// <summary>Called while the table is being built, before it has players or rules.</summary>
    IAIPlayer NewAIPlayer(
        IGame game, IAISupportSource aiSupport, IClock clock, int playerIdx, ServerConfig serverConfig, ServerTestConfig? testConfig);

    /// <summary>Registers the rule sets, their steps and whatever else of theirs a saved game may hold, always in the same order.</summary>
    void RegisterSaveTypes(TypeRegistry registry);
}
