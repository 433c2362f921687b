namespace CardGame.Rules.Common.Config;

/// <summary>The rules that a running game is played by.</summary>
public interface IRulesetActiveConfiguration
{
    CoreRuleset Ruleset { get; }

    string BaseName { get; }

    string BaseVariantName { get; }

    string VariantName { get; }

    string VariantUniqueName { get; }

    bool IsTeamsBased { get; }

    bool IsNullObject { get; }

    RuleVariantId VariantId { get; }

    RuleVariantId BaseVariantId { get; }

    /// <summary>Whether some rule differs from the variant's own value.</summary>
    bool IsCustomVariant { get; }

    int RuleCount { get; }

    RulePropertyId RuleIdAt(int idx);

    RulePropertyContentId RuleGet(RulePropertyId propertyId);

    T RuleGet<T>(TypedRulePropertyId<T> propertyId);

    /// <summary>The number that the chosen value stands for, such as a target score.</summary>
    int RuleGetAssociatedValue(RulePropertyId propertyId);

    RulePropertyContentId RuleGet(RulePropertyId propertyId, RulePropertyContentId defaultValue);
}
