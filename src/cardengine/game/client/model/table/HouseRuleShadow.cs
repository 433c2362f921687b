using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of one chosen house rule.</summary>
internal sealed class HouseRuleShadow(ShadowContext shadowContext) : HouseRuleBase(shadowContext);
