using CardEngine.Game.Server.Model.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using KV.Base.Clock;
using KV.Serialization.ObjectSystem.Types;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// The way a developer build sets a table to a drill: whatever game its rules stand in for, the table runs the drill game. The drill
/// has no computer players of its own, and those of the game it stands in for know nothing of its questions, so every computer seat
/// plays it with the default brain.
/// </summary>
internal sealed class DrillCatalog : IGameCatalog
{
    public static DrillCatalog Default { get; } = new();

    public IRuleSet? NewRuleSet(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI)
    {
        rbForceDefaultAI = true;
        return new TestGame(gameSetup);
    }

    public IAIPlayer NewAIPlayer(
        IGame game, IAISupportSource aiSupport, IClock clock, int playerIdx, ServerConfig serverConfig, ServerTestConfig? testConfig) =>
        GameCatalog.Default.NewAIPlayer(game, aiSupport, clock, playerIdx, serverConfig, testConfig);

    public void RegisterSaveTypes(TypeRegistry registry) => GameCatalog.Default.RegisterSaveTypes(registry);
}
