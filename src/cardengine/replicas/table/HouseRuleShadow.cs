using CardEngine.Game.Shared.Model;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of one chosen house rule.</summary>
public sealed class HouseRuleShadow(ShadowContext shadowContext) : HouseRuleBase(shadowContext);
