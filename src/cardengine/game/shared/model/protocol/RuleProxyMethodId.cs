namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the rules.</summary>
internal enum RuleProxyMethodId
{
    SendOnRuleEvent,
}
