namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the rules.</summary>
public enum RuleProxyMethodId
{
    SendOnRuleEvent,
}
