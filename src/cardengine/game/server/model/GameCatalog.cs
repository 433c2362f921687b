/*
 * Joins the table to the concrete rule sets and computer players behind one interface. It holds no
 * state: rule sets and save types come from RulesetFactory, computer players from the AIPlayer
 * constructor.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using KV.Base.Clock;
using KV.Serialization.ObjectSystem.Types;

namespace CardEngine.Game.Server.Model;

/// <summary>The games of the card engine, with their computer players.</summary>
internal sealed class GameCatalog : IGameCatalog
{
    public static GameCatalog Default { get; } = new();

    /// <summary>
    /// The result may be null, and the factory sets rbForceDefaultAI in that case too.
    /// </summary>
    public IRuleSet? NewRuleSet(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI) =>
        RulesetFactory.New(gameSetup, ruleset, out rbForceDefaultAI);

    public IAIPlayer NewAIPlayer(
        IGame game, IAISupportSource aiSupport, IClock clock, int playerIdx, ServerConfig serverConfig, ServerTestConfig? testConfig) =>
        new AIPlayer(game, aiSupport, clock, playerIdx, serverConfig, testConfig);

    public void RegisterSaveTypes(TypeRegistry registry) => RulesetFactory.RegisterSaveTypes(registry);
}
