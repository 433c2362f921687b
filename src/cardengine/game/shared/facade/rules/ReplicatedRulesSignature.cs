namespace CardEngine.Game.Shared.Facade;

/// <summary>
/// The replicated rules that a reader last rebuilt its house rules from (<see cref="ReplicatedHouseRules.TryRebuild"/>), so that it
/// rebuilds only when they change: the ruleset, whether house rules came, their variant, and each rule's id and value. It allocates
/// only when it takes more house rules than it has held before.
/// </summary>
public sealed class ReplicatedRulesSignature
{
    // The ruleset, whether the house rules came, and their variant; then each rule's id and value.
    private const int ReplicatedHeaderLength = 3;
    private const int ReplicatedValuesPerHouseRule = 2;

    private int[] m_values = [];
    private int m_length;

    /// <summary>Whether the rules are those taken last; never before the first are taken.</summary>
    public bool Matches(IRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var houseRules = rules.HouseRules;
        if (m_length != LengthOf(houseRules)
            || m_values[0] != (int)rules.RuleSet
            || m_values[1] != (houseRules is null ? 0 : 1)
            || m_values[2] != (houseRules?.RuleVariantId ?? 0))
            return false;

        for (int i = ReplicatedHeaderLength; i < m_length; i += ReplicatedValuesPerHouseRule)
        {
            var rule = houseRules!.Rules[(i - ReplicatedHeaderLength) / ReplicatedValuesPerHouseRule];
            if (m_values[i] != rule.Id || m_values[i + 1] != rule.ValueId)
                return false;
        }

        return true;
    }

    public void Take(IRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var houseRules = rules.HouseRules;
        int length = LengthOf(houseRules);
        if (m_values.Length < length)
            m_values = new int[length];
        (m_values[0], m_values[1], m_values[2]) = ((int)rules.RuleSet, houseRules is null ? 0 : 1, houseRules?.RuleVariantId ?? 0);
        for (int i = ReplicatedHeaderLength; i < length; i += ReplicatedValuesPerHouseRule)
        {
            var rule = houseRules!.Rules[(i - ReplicatedHeaderLength) / ReplicatedValuesPerHouseRule];
            (m_values[i], m_values[i + 1]) = (rule.Id, rule.ValueId);
        }

        m_length = length;
    }

    private static int LengthOf(IHouseRuleSettings? houseRules) =>
        ReplicatedHeaderLength + (houseRules is null ? 0 : ReplicatedValuesPerHouseRule * houseRules.Rules.Count);
}
