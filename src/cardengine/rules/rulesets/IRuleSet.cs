using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Runs the matches of one card game as a state machine. It is saved with the table and loaded in place.</summary>
public interface IRuleSet : ISerializable
{
    /// <summary>Called once, when the table is built: reads the house rules and prepares the deck.</summary>
    void Init(IRulesetActiveConfiguration houseRules);

    void BeginMatch();

    /// <summary>One step. It is called up to ten times a tick, until the rule set sleeps.</summary>
    void Update();
}
