/*
 * Passes one event with two numbers to a RulesShadow, the first as event id and the second as
 * player id.
 */
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>Raises the server's rule events on the replica.</summary>
internal sealed class RuleProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        // Checked before the cast, so an unknown id is reported as such whatever the target is.
        if (methodId != (int)RuleProxyMethodId.SendOnRuleEvent)
            throw UnknownMethod(methodId);
        ((RulesShadow)target).ProxiedSendOnRuleEvent(p1, p2);
    }
}
