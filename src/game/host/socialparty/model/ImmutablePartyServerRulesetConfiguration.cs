/*
 * Holds a ruleset, a variant and optional room information, checked on construction and read-only
 * afterwards. A value made with `default` skips those checks, so IsDefault has to be tested first,
 * as ImmutablePartyServerRulesetConfigurationProperty does before it accepts a configuration.
 */
using CardGame.Rules.Common;
using KV.DirectPack;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The rules of the next party game, with the extra room information that goes with them.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePartyServerRulesetConfiguration
{
    /// <summary>
    /// The codec builds decoded values here, so rules from another member meet the same checks; an
    /// exception during SocialPropertyHelper's read is logged and gives the default property.
    /// </summary>
    [DirectPackConstructor]
    public ImmutablePartyServerRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId, ImmutableAppRoomInfo appRoomInfo)
    {
        ValueCheck.Require(ruleset != CoreRuleset.Invalid, nameof(ruleset));
        ValueCheck.Require(variantId.IsValid, nameof(variantId));
        (Ruleset, VariantId, AppRoomInfo) = (ruleset, variantId, appRoomInfo);
    }

    public ImmutablePartyServerRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId)
        : this(ruleset, variantId, default)
    {
    }

    public CoreRuleset Ruleset { get; }

    public RuleVariantId VariantId { get; }

    [DirectPackNullableStruct]
    public ImmutableAppRoomInfo AppRoomInfo { get; }

    public bool IsDefault => Ruleset == CoreRuleset.Invalid;

    public override string ToString() => $"Ruleset:{Ruleset} VariantId:{VariantId} AppRoomInfo:{AppRoomInfo}";
}
