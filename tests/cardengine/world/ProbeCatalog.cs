/*
 * Builds the configurations and running tables the tests use, and stands in for the game catalog
 * so that a chosen ruleset leads to a ProbeGame. Config puts a new catalog into the ServerConfig
 * it returns; the server side then gets its rule set and computer players from that catalog.
 * Started goes further and runs a table up to its first question, while Answer replies to whatever
 * a seat is being asked, for tests and computer players alike.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Serialization.ObjectSystem.Types;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.World;

/// <summary>Offers the <see cref="ProbeGame"/> under any name, with computer players who give the first legal answer.</summary>
internal sealed class ProbeCatalog : IGameCatalog
{
    public static ServerConfig Config(
        string? loadFrom = null, int variant = 0, bool isSinglePlayer = true, CoreRuleset game = CoreRuleset.Spades)
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(game, "Probe", 1);
        ImmutablePropertyValueDefinition[] values = [new("Off", "Off", new(0)), new("On", "On", new(1))];
        builder.Add(new ImmutablePropertyDefinition(new(0), "Rule", ImmutableUniqueArray.Claim(values), new(1)));
        builder.PropertiesFinished();
        builder.AddVariant("First");
        builder.AddVariant("Second");
        builder.VariantsFinished();
        // The variant number picks from the variants in the order they were added, so 0 is First
        // and 1 is Second.
        var rules = new ValidatedRulesetConfiguration(builder.ToRulesetRulesDefinition().CoreDefinition, new RuleVariantId(variant));
        AIPlayerConfig[] players = [.. "NESW".Select(name => new AIPlayerConfig(AIPlayerSkill.Max, $"{name}", AIPlayerId.John))];
        return new ServerConfig(rules, isSinglePlayer, new GameDelays(), players, loadFrom, loadFrom is not null)
        {
            Games =
            new ProbeCatalog()
        };
    }

    /// <summary>A match in which the host, at seat 0, has just been asked to pass a card.</summary>
    public static HeadlessTable Started(ServerConfig? config = null)
    {
        var table = new HeadlessTable(config ?? Config());
        table.Connect(1);
        table.Lobby.ServerStartGame(1);
        // Dealing asks nothing, so the first command to appear at seat 0 is the pass.
        table.RunUntil(() => table.World.Players[0].GetPendingCommand() is not null);
        return table;
    }

    public static DynamicArray<int> Ids(params int[] ids)
    {
        var array = new DynamicArray<int>(ids.Length);
        Array.ForEach(ids, array.Add);
        return array;
    }

    /// <summary>
    /// A cast that doesn't match gives null and skips its call, so only the kind of question that
    /// is open gets an answer, and a seat with none is left alone. The lowest card id is looked up
    /// only for a card question, where an empty hand would make Min throw.
    /// </summary>
    public static void Answer(IPlayer player)
    {
        var command = player.GetPendingCommand();
        (command as ICommandPlayerSelectBid)?.SelectBid(BidType.Two, false);
        (command as ICommandPlayerSelectSuit)?.SelectSuit(CardSuit.Hearts);
        (command as ICommandPlayerSelectCards)?.SelectCards(Ids(player.CardsInHand.Items().Min(card => card.Id)), 1);
    }

    public IRuleSet NewRuleSet(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI)
    {
        rbForceDefaultAI = false;
        return new ProbeGame(gameSetup.World);
    }

    public IAIPlayer NewAIPlayer(
        IGame game, IAISupportSource aiSupport, IClock clock, int playerIdx, ServerConfig serverConfig, ServerTestConfig? testConfig) =>
        new FirstAnswerPlayer(game, playerIdx);

    /// <summary>
    /// An instance made here has no world. That is enough for ProcessArchive, which touches only
    /// the rule set's own fields, but dealing or asking on it would throw.
    /// </summary>
    public void RegisterSaveTypes(TypeRegistry registry) => registry.RegisterRoot(() => new ProbeGame(null!));

    private sealed class FirstAnswerPlayer(IGame game, int seat) : IAIPlayer
    {
        public bool ForceDefaultAI { get; set; }
        public bool IsEnabled { get; private set; }
        public AIPlayerSkill Skill { get; private set; }

        public void SetAIThinkDelay(TimeSpan delay) { }
        public void SetSkill(AIPlayerSkill skill) => Skill = skill;
        public void SetEnableAI(bool bEnableAI) => IsEnabled = bEnableAI;
        /// <summary>
        /// The think delay is ignored, so a question is answered on the first update that finds it.
        /// </summary>
        public void Update(bool bForceInstant) => Answer(game.Players[seat]);
        public void PlayForHuman() => Answer(game.Players[seat]);
    }
}
