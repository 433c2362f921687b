using CardEngine.Game.Shared.Model;
using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of one chosen house rule.</summary>
internal sealed class HouseRule : HouseRuleBase
{
    public HouseRule(ShadowContext shadowContext, RulePropertyId id, RulePropertyContentId valueId)
        : base(shadowContext, id, valueId)
    {
    }

    /// <summary>An empty rule, to be described or loaded.</summary>
    public HouseRule(ShadowContext shadowContext)
        : base(shadowContext)
    {
    }
}
