using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model;

/// <summary>Is told of every decision of a computer player, and how long it took.</summary>
internal interface IAIDecisionObserver
{
    void OnAIDecision(CoreRuleset ruleset, int seat, AIDecisionKind decision, TimeSpan time);
}
