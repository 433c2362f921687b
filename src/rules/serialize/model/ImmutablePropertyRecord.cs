/*
 * Stores one choice as a pair of property id and content id. Whether the content id suits the
 * property isn't checked here, since that depends on the definition; RulesetConfigurationBuilder
 * judges it on rebuilding.
 */
using CardGame.Rules.Common;
using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>One stored property choice.</summary>
[DirectPack]
public readonly record struct ImmutablePropertyRecord
{
    public ImmutablePropertyRecord(RulePropertyId rulePropertyId, RulePropertyContentId rulePropertyContentId)
    {
        RuleArgument.RequireValid(rulePropertyId.IsValid, nameof(rulePropertyId));
        RulePropertyId = rulePropertyId;
        RulePropertyContentId = rulePropertyContentId;
    }

    public RulePropertyId RulePropertyId { get; }

    public RulePropertyContentId RulePropertyContentId { get; }

    public bool IsDefault => RulePropertyId.IsDefault;

    /// <summary>
    /// Returns the default record for a default id without running the constructor's check; an id
    /// that is invalid but not default still throws.
    /// </summary>
    [DirectPackTryConstruct]
    public static ImmutablePropertyRecord TryCreate(RulePropertyId rulePropertyId, RulePropertyContentId rulePropertyContentId) =>
        rulePropertyId.IsDefault ? default : new ImmutablePropertyRecord(rulePropertyId, rulePropertyContentId);

    public override string ToString() => $"RulePropertyId:{RulePropertyId} RulePropertyContentId:{RulePropertyContentId}";
}
