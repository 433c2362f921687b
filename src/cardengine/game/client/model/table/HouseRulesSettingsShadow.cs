using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a table's house rules.</summary>
internal sealed class HouseRulesSettingsShadow(ShadowContext shadowContext) : HouseRulesSettingsBase(shadowContext, RuleSet.Invalid);
