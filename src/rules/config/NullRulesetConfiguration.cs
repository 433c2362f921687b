/*
 * Gives a fixed answer to each question of IRulesetActiveConfiguration, so a caller can ask
 * without a null check and recognise this object by IsNullObject.
 */
namespace CardGame.Rules.Common.Config;

/// <summary>Answers for a game world that was given no configuration.</summary>
internal sealed class NullRulesetConfiguration : IRulesetActiveConfiguration
{
    private const string NullName = "Null";

    public CoreRuleset Ruleset => CoreRuleset.Invalid;

    public string BaseName => NullName;

    public string BaseVariantName => NullName;

    public string VariantName => NullName;

    public string VariantUniqueName => NullName;

    public bool IsTeamsBased => false;

    public bool IsNullObject => true;

    /// <summary>
    /// Id 0 counts as valid, unlike RuleVariantId.Invalid, although Ruleset is Invalid.
    /// </summary>
    public RuleVariantId VariantId => new(0);

    public RuleVariantId BaseVariantId => VariantId;

    public bool IsCustomVariant => false;

    public int RuleCount => 0;

    /// <summary>
    /// A loop bounded by RuleCount never gets here.
    /// </summary>
    public RulePropertyId RuleIdAt(int idx) => new(0);

    public RulePropertyContentId RuleGet(RulePropertyId propertyId) => new(-1);

    /// <summary>
    /// The conversion isn't run, so a reference type T yields null.
    /// </summary>
    public T RuleGet<T>(TypedRulePropertyId<T> propertyId) => default!;

    public int RuleGetAssociatedValue(RulePropertyId propertyId) => 0;

    public RulePropertyContentId RuleGet(RulePropertyId propertyId, RulePropertyContentId defaultValue) => defaultValue;
}
