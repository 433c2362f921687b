/*
 * Carries a variant's id, texts and flags as the Info of ImmutableVariantDefinition, whose
 * constructor refuses one that isn't valid. The id and texts are checked once, on construction,
 * and can't be set afterwards.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>The descriptive part of a variant.</summary>
public readonly record struct ImmutableVariantRulesetInfo
{
    public ImmutableVariantRulesetInfo(
        RuleVariantId variantId, string uniqueName, string name, string desc, bool isTeamBased, bool isDeprecated)
    {
        RuleArgument.RequireValid(variantId.IsValid, nameof(variantId));
        VariantId = variantId;
        UniqueName = uniqueName ?? throw new ArgumentNullException(nameof(uniqueName));
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Desc = desc ?? throw new ArgumentNullException(nameof(desc));
        IsTeamBased = isTeamBased;
        IsDeprecated = isDeprecated;
    }

    public RuleVariantId VariantId { get; }

    public string UniqueName { get; }

    public string Name { get; }

    public string Desc { get; }

    public bool IsTeamBased { get; }

    /// <summary>No longer offered in the menus, though old saves still find it by id.</summary>
    public bool IsDeprecated { get; }

    /// <summary>
    /// The constructor rejects a null unique name, so null here means a default struct that never
    /// ran it. An empty string still counts as valid.
    /// </summary>
    public bool IsValid => UniqueName is not null;
}
