/*
 * Keeps a variant's id with its list of property choices. Order carries meaning, because
 * RulesetChosenConfigurationUtil.TryRebuild replays the choices one after another into a builder.
 * Equality by content lets that method test whether the rebuilt rules give the same records again.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using KV.DirectPack;
using Arrays = KV.Base.Container.Immutable.ImmutableArrayExt;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>The stored choices for one variant, in the order in which they were taken.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableRulesetVariantRecord
{
    /// <summary>The most that the codec writes or reads.</summary>
    public const int MaxPropertyRecords = 100;

    public ImmutableRulesetVariantRecord(RuleVariantId ruleVariantId, ImmutableArray<ImmutablePropertyRecord> propertyRecords)
    {
        RuleArgument.RequireValid(ruleVariantId.IsValid, nameof(ruleVariantId));
        RuleArgument.RequireValid(!propertyRecords.IsDefault, nameof(propertyRecords));
        RuleVariantId = ruleVariantId;
        PropertyRecords = propertyRecords;
    }

    public RuleVariantId RuleVariantId { get; }

    /// <summary>
    /// The limit applies in encoding and decoding; the constructor itself accepts a longer list.
    /// </summary>
    [DirectPackMaxLength(MaxPropertyRecords)]
    public ImmutableArray<ImmutablePropertyRecord> PropertyRecords { get; }

    /// <summary>
    /// The id alone decides, so a variant with an empty list of choices isn't default.
    /// </summary>
    public bool IsDefault => RuleVariantId.IsDefault;

    /// <summary>
    /// Two separately built lists that both hold property 2 with content 1 are equal here, although
    /// they are different array objects.
    /// </summary>
    public bool Equals(ImmutableRulesetVariantRecord other) =>
        RuleVariantId == other.RuleVariantId && Arrays.ValueEquals(PropertyRecords, other.PropertyRecords);

    public override int GetHashCode() => HashCode.Combine(RuleVariantId, Arrays.CalculateContentHashCode(PropertyRecords));

    public override string ToString() => $"RuleVariantId:{RuleVariantId} PropertyRecord:{PropertyRecords}";
}
