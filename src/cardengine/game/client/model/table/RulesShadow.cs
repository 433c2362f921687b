/*
 * Passes on rule events from RuleProxy, which hands over its p1 as eventId and its p2 as playerId.
 */
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the rules state.</summary>
internal sealed class RulesShadow(ShadowContext shadowContext) : RulesBase(shadowContext, RuleSet.Invalid, null)
{
    public void ProxiedSendOnRuleEvent(int eventId, int playerId) => SendOnRuleEvent(eventId, playerId);
}
