using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Clock;
using KV.Serialization.ObjectSystem.Types;

namespace Ombrix.Support.Cards;

/// <summary>A match of any game between computer players, without pauses.</summary>
/// <param name="brains">For each seat a brain, or null for the game's own choice at <see cref="Skills"/>.</param>
public sealed class SeededMatch(ValidatedRulesetConfiguration rules, ulong seed, params IAIBrain?[] brains) : IGameCatalog
{
    private readonly List<Func<int>> m_interventions = [];

    public AIPlayerSkill[] Skills { get; init; } =
        [AIPlayerSkill.Stars1_0, AIPlayerSkill.Stars2_0, AIPlayerSkill.Max, AIPlayerSkill.Stars4_0];
    public bool UseSyncWait { get; init; }

    /// <summary>Where the rule sets come from, and whether they force the default brain on every computer seat.</summary>
    public IGameCatalog Games { get; init; } = GameCatalog.Default;

    /// <summary>Builds the rule set in place of the catalog's, forcing no brain, so that the seats' own brains play it.</summary>
    public Func<GameSetup, IRuleSet>? RuleSet { get; init; }

    /// <summary>Chooses the brains of the seats that have none given, in place of the game's own choice by skill.</summary>
    public Func<BrainSetup, AIPlayerSkill, IAIBrain>? SelectBrain { get; init; }

    /// <summary>How often a firewall had to answer, at any table of this match.</summary>
    public int FirewallInterventions => m_interventions.Sum(count => count());

    public ServerConfig Config(string? loadFrom = null) => new(
        rules, !UseSyncWait, new GameDelays(), [.. Skills.Select(skill => new AIPlayerConfig(skill, "Bot", AIPlayerId.John))], loadFrom,
        loadFrom is not null)
    {
        Games = this,
        IsAIBattle = true,
        AllowShortDealPause = true,
    };

    public HeadlessTable Start()
    {
        var table = new HeadlessTable(Config(), seed);
        table.Lobby.DoStartGame();
        return table;
    }

    public HeadlessTable Load(string file) => new(Config(file), seed);

    public IGame Play(Action<IGame>? watch = null)
    {
        var table = Start();
        watch?.Invoke(table.World);
        table.RunUntil(() => table.World.State == GameState.EndOfMatch);
        return table.World;
    }

    IRuleSet? IGameCatalog.NewRuleSet(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI)
    {
        if (RuleSet is null)
            return Games.NewRuleSet(gameSetup, ruleset, out rbForceDefaultAI);
        rbForceDefaultAI = false;
        return RuleSet(gameSetup);
    }

    void IGameCatalog.RegisterSaveTypes(TypeRegistry registry) => Games.RegisterSaveTypes(registry);

    IAIPlayer IGameCatalog.NewAIPlayer(
        IGame game, IAISupportSource aiSupport, IClock clock, int playerIdx, ServerConfig serverConfig, ServerTestConfig? testConfig)
    {
        var player = brains.ElementAtOrDefault(playerIdx) is { } brain
            ? new AIPlayer(game, aiSupport, clock, playerIdx, serverConfig, testConfig, (_, _) => brain)
            : new AIPlayer(game, aiSupport, clock, playerIdx, serverConfig, testConfig, SelectBrain);
        m_interventions.Add(() => player.FirewallInterventions);
        return player;
    }
}
