/*
 * Joins a game, a variant id and one value per property into a value that can be compared and
 * hashed. The constructor checks the form alone, and GetProperty and TryGetProperty rely on the
 * layout that it enforces to read by index.
 */
namespace CardGame.Rules.Common.Config;

/// <summary>A player's choice of game, variant and house rules, not yet held against the game's definition.</summary>
public readonly record struct RulesetConfiguration
{
    internal RulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId, ImmutableArray_PropertyConfiguration properties)
    {
        RuleArgument.RequireValid(ruleset.IsGame() && variantId.IsValid, nameof(variantId));
        RuleArgument.RequireValid(properties.IsValid, nameof(properties));
        // Ids must run 0, 1, 2 without a gap: ids 0, 2 fail at index 1.
        if (properties.Index().Any(entry => entry.Item.Id.Value != entry.Index))
        {
            throw new ArgumentException("property id's not valid");
        }

        Ruleset = ruleset;
        VariantId = variantId;
        Properties = properties;
    }

    public CoreRuleset Ruleset { get; }

    public RuleVariantId VariantId { get; }

    /// <summary>Each property at the index of its id.</summary>
    internal ImmutableArray_PropertyConfiguration Properties { get; }

    public bool IsValid => Ruleset != CoreRuleset.Invalid && VariantId.IsValid && Properties.IsValid;

    /// <summary>
    /// An invalid id has the value -1, which becomes a huge number in IsBelow's unsigned comparison
    /// and is refused too.
    /// </summary>
    public bool IsValidPropertyId(RulePropertyId propertyId) => propertyId.IsBelow(Properties.Length);

    public PropertyConfiguration GetProperty(RulePropertyId propertyId) =>
        IsValidPropertyId(propertyId)
            ? Properties[propertyId.Value]
            : throw new ArgumentException($"propertyId {propertyId} is invalid", nameof(propertyId));

    /// <summary>
    /// The default result has an invalid Id, so its IsValid tells a missing property from a found
    /// one.
    /// </summary>
    public PropertyConfiguration TryGetProperty(RulePropertyId propertyId) =>
        IsValidPropertyId(propertyId) ? Properties[propertyId.Value] : default;

    /// <summary>
    /// Ruleset 3 with variant 2 gives 768 ^ 32 = 800 before the properties' hash is mixed in.
    /// </summary>
    public override int GetHashCode() => (VariantId.Value << 4) ^ ((int)Ruleset << 8) ^ Properties.GetHashCode();
}
