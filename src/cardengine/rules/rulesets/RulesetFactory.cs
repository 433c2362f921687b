using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Serialization.ObjectSystem.Types;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Knows the games of the card engine: their house rules, how to build their rule sets, and how those are saved.</summary>
internal sealed class RulesetFactory
{
    // The first is the default game of an app that offers them all.
    private readonly ImmutableExtendedRulesetDefinition[] m_rulesetInfo =
    [
        new EuchreHR().Definition,
        new HeartsHR().Definition,
        new OhHellHR().Definition,
        new SpadesHR().Definition,
        new KnockoutWhistHR().Definition,
        new RomanianWhistHR().Definition,
    ];

    /// <summary>Null for a game that has no rule set.</summary>
    public static IRuleSet? New(GameSetup gameSetup, CoreRuleset ruleset, out bool rbForceDefaultAI)
    {
        rbForceDefaultAI = false;
        return ruleset switch
        {
            CoreRuleset.Hearts => new Hearts(gameSetup),
            CoreRuleset.Euchre => new Euchre(gameSetup),
            CoreRuleset.Spades => new Spades(gameSetup),
            CoreRuleset.KnockoutWhist => new KnockoutWhist(gameSetup),
            CoreRuleset.RomanianWhist => new RomanianWhist(gameSetup),
            CoreRuleset.OhHell => new OhHell(gameSetup),
            _ => null,
        };
    }

    /// <summary>The order fixes the types' ids in a saved game, so new ones go last.</summary>
    public static void RegisterSaveTypes(TypeRegistry registry)
    {
        registry.RegisterVirtual<SimpleBidding.ICallback>();
        registry.RegisterVirtual<Bidding.ICallback>();
        registry.RegisterVirtual<DoTurnCycle.ICallback>();
        registry.Register(typeof(SimpleBidRecord[]), new SimpleBidRecord.SimpleBidRecordArrayCustomTypeSupport());
        registry.Register(reason => new SerializableDynamicArray<SimpleBidRecord>(reason));
        registry.Register(_ => new DynamicBidArray(0));
        registry.Register(reason => new DealCards(reason));

        // A loaded step takes its world from the archive.
        registry.Register(_ => new DoTurnCycle(null!, false));
        registry.Register(_ => new SelectCard(null!));
        registry.Register(_ => new SelectCardAndThrowInPile(null!));
        registry.Register(_ => new SelectSuit(null!));
        registry.Register(_ => new SimpleBidding(null!));
        registry.Register(_ => new SyncWait(null!, false));
        registry.Register(_ => new PassCards(null!));
        registry.Register(_ => new Bidding(null!));

        registry.Register(reason => new Spades(reason));
        registry.Register(reason => new Hearts(reason));
        registry.Register(reason => new TestGame(reason));
        registry.Register(reason => new Euchre(reason));
        registry.Register(typeof(Euchre.GoAloneDecission[]), new Save.GoAloneDecissionArrayCustomTypeSupport());
        registry.Register(reason => new ModelTurns(reason));
        registry.Register(reason => new KnockoutWhist(reason));
        registry.Register(reason => new RomanianWhist(reason));
        registry.Register(reason => new OhHell(reason));
    }

    public ImmutableExtendedRulesetDefinition[] GetRules() => m_rulesetInfo;
}
