/*
 * Pairs a variant's description with an array of content ids in which a property's id is also its
 * index. The constructor rejects invalid info and an uninitialised array; the linked ids may be
 * left out. Equality and hashing go by the array's contents, so two separately built but identical
 * definitions match.
 */
using System.Collections.Immutable;
using Arrays = KV.Base.Container.Immutable.ImmutableArrayExt;

namespace CardGame.Rules.Common.Definition;

/// <summary>A named way to play: one value for every property of the ruleset.</summary>
public readonly record struct ImmutableVariantDefinition
{
    public ImmutableVariantDefinition(
        ImmutableVariantRulesetInfo info,
        ImmutableArray<RulePropertyContentId> properties,
        RuleVariantId linkedSPVariantId = default,
        RuleVariantId linkedMPVariantId = default)
    {
        RuleArgument.RequireValid(info.IsValid, nameof(info));
        RuleArgument.RequireValid(!properties.IsDefault, nameof(properties));
        Info = info;
        Properties = properties;
        LinkedSPVariantId = linkedSPVariantId;
        LinkedMPVariantId = linkedMPVariantId;
    }

    public ImmutableVariantRulesetInfo Info { get; }

    public ImmutableArray<RulePropertyContentId> Properties { get; }

    /// <summary>In a linked pair, the variant without teams.</summary>
    public RuleVariantId LinkedSPVariantId { get; }

    /// <summary>In a linked pair, the variant with teams.</summary>
    public RuleVariantId LinkedMPVariantId { get; }

    /// <summary>
    /// A default struct skips the constructor, which is how the array can be uninitialised.
    /// </summary>
    public bool IsValid => !Properties.IsDefault;

    /// <summary>
    /// The span's Length is 0 for an uninitialised array, where the array's own Length would throw,
    /// so a default definition fails here as an argument error. With five properties, id 4 reads
    /// the last entry and id 5 throws.
    /// </summary>
    public RulePropertyContentId GetPropertyContentId(RulePropertyId propertyId) =>
        propertyId.IsBelow(Properties.AsSpan().Length) ? Properties[propertyId.Value] : throw new ArgumentException("propertyId");

    public bool Equals(ImmutableVariantDefinition other) =>
        Info == other.Info
        && Arrays.ValueEquals(Properties, other.Properties)
        && LinkedSPVariantId == other.LinkedSPVariantId
        && LinkedMPVariantId == other.LinkedMPVariantId;

    public override int GetHashCode() =>
        Info.GetHashCode() ^ Arrays.CalculateContentHashCode(Properties) ^ LinkedSPVariantId.Value ^ LinkedMPVariantId.Value;
}
