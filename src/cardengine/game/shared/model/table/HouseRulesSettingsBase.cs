/*
 * Keeps the rule set, the variant ids and the list of chosen house rules for a table. The rule set
 * comes in through the constructor, and a derived class sets the ids and fills the list through
 * MRules, while readers get a constant view of it. The same four fields are saved by name and
 * replicated by position.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a table's variant and house rules, which never change during a game.</summary>
internal abstract class HouseRulesSettingsBase(ShadowContext shadowContext, RuleSet ruleset)
    : ModelObject(shadowContext), IHouseRuleSettings, IGameState, ISerializable
{
    /// <summary>
    /// The capacity given to m_rules when it is built.
    /// </summary>
    public const int RULES_CAPACITY = 117;

    private RuleSet m_ruleset = ruleset;
    private int m_variantId;
    private int m_baseVariantId;
    private DynamicArrayEx<IHouseRule> m_rules = new(shadowContext, RULES_CAPACITY, (uint)SharedClassId.HouseRule);

    public RuleSet RuleSet => m_ruleset;

    public int RuleVariantId { get => m_variantId; protected set => Set(ref m_variantId, value); }

    public int RuleBaseVariantId { get => m_baseVariantId; protected set => Set(ref m_baseVariantId, value); }

    public IConstArray<IHouseRule> Rules => m_rules;

    protected DynamicArrayEx<IHouseRule> MRules => m_rules;

    /// <summary>
    /// Resets nothing: the rule set, variant and rules outlast a reset of the table, and the object
    /// is only marked dirty.
    /// </summary>
    public void SetToDefaults() => MarkDirty();

    public void ProcessArchive(IArchive archive)
    {
        archive.DoEx(ref m_ruleset, "ruleSet");
        archive.Do(ref m_variantId, "variantId");
        archive.Do(ref m_baseVariantId, "baseVariantId");
        archive.Do(ref m_rules, "rules");
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoEnum(ref m_ruleset);
        fields.Do(ref m_variantId);
        fields.Do(ref m_baseVariantId);
        fields.DoObject(ref m_rules);
    }
}
