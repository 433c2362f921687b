using CardEngine.Game.Shared.ModelBasic;
using CardGame.Rules.Common;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of one chosen house rule.</summary>
internal abstract class HouseRuleBase(ShadowContext shadowContext, RulePropertyId id, RulePropertyContentId valueId)
    : ModelObject(shadowContext), IHouseRule, IGameState, ISerializable
{
    private RulePropertyId m_id = id;
    private int m_valueId = valueId.Value;

    protected HouseRuleBase(ShadowContext shadowContext)
        : this(shadowContext, new RulePropertyId(0), default)
    {
    }

    public int Id => m_id.Value;

    public int ValueId => m_valueId;

    public void SetToDefaults() => MarkDirty();

    public void ProcessArchive(IArchive archive)
    {
        int number = Id;
        archive.Do(ref number, "id");
        archive.Do(ref m_valueId, "valueId");
        m_id = new RulePropertyId(number);
    }

    // A read takes the id from the wire, so one that names no rule fails it and leaves the rule as it was.
    protected override void Replicate(ReplicatedFields fields)
    {
        int number = Id;
        int valueId = m_valueId;
        fields.Do(ref number);
        fields.Do(ref valueId);
        var id = RulePropertyId.TryCreate(number);
        if (fields.IsReading && !id.IsValid)
            throw new ShadowException($"A house rule was sent as rule {number}, which no ruleset has");
        m_id = id;
        m_valueId = valueId;
    }
}
