/*
 * Pairs a property with its chosen value; only the property id can make the pair invalid.
 */
namespace CardGame.Rules.Common.Config;

/// <summary>The value chosen for one property.</summary>
public readonly record struct PropertyConfiguration(RulePropertyId Id, RulePropertyContentId ContentId)
{
    public bool IsValid => Id.IsValid;

    /// <summary>
    /// Id 2 with content 5 gives 7.
    /// </summary>
    public override int GetHashCode() => Id.Value ^ ContentId.Value;

    public override string ToString() => $"Id: {Id} ContentId: {ContentId}";
}
