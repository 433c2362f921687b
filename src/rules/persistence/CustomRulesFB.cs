/*
 * Reads and writes the root table of the custom-rules FlatBuffer: the active game and variant, and
 * a vector of RulesetRecordFB tables. For reading, GetRootAsCustomRulesFB places the struct over a
 * buffer and the properties look up their fields by slot. For writing, work from the inside out:
 * variants, then ruleset records, then their vector, then CreateCustomRulesFB and one of the
 * Finish methods.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace Cardgame.Persistence;

/// <summary>The root of the custom-rules record.</summary>
internal struct CustomRulesFB : IFlatbufferObject
{
    /// <summary>
    /// Slot numbers are part of the stored format: in a FlatBuffer, slot n has its vtable entry at
    /// byte 4 + 2n, so slot 2 is at 8. Renumbering one would make existing records read the wrong
    /// field.
    /// </summary>
    private const int RulesetsSlot = 0;
    private const int ActiveRulesetSlot = 1;
    private const int ActiveVariantIdSlot = 2;

    private Table m_table;

    public readonly ByteBuffer ByteBuffer => m_table.bb;

    /// <summary>
    /// RulesetFB has its own numbering, so map this to CoreRuleset by name and not by a cast.
    /// </summary>
    public readonly RulesetFB ActiveRuleset => (RulesetFB)m_table.Int(ActiveRulesetSlot);

    public readonly int ActiveVariantId => m_table.Int(ActiveVariantIdSlot);

    public readonly int RulesetsLength => m_table.VectorLength(RulesetsSlot);

    public readonly RulesetRecordFB? Rulesets(int index) => m_table.TableAt<RulesetRecordFB>(RulesetsSlot, index);

    public void __init(int position, ByteBuffer buffer) => m_table = new Table(position, buffer);

    public CustomRulesFB __assign(int position, ByteBuffer buffer)
    {
        __init(position, buffer);
        return this;
    }

    public static void ValidateVersion() => FlatBufferConstants.FLATBUFFERS_25_2_10();

    public static CustomRulesFB GetRootAsCustomRulesFB(ByteBuffer buffer, CustomRulesFB table = default) =>
        FlatFields.Root(buffer, table);

    public static void StartCustomRulesFB(FlatBufferBuilder builder) => builder.StartTable(3);

    public static Offset<CustomRulesFB> EndCustomRulesFB(FlatBufferBuilder builder) => new(builder.EndTable());

    public static void AddRulesets(FlatBufferBuilder builder, VectorOffset vector) => builder.AddOffset(RulesetsSlot, vector.Value, 0);

    public static void StartRulesetsVector(FlatBufferBuilder builder, int count) => builder.StartTableVector(count);

    public static VectorOffset CreateRulesetsVector(FlatBufferBuilder builder, Offset<RulesetRecordFB>[] offsets) =>
        builder.CreateVectorOfTables(offsets);

    public static VectorOffset CreateRulesetsVectorBlock(FlatBufferBuilder builder, Offset<RulesetRecordFB>[] offsets) =>
        builder.CreateTableVectorBlock(offsets);

    /// <summary>
    /// FlatBuffers normally leaves out a value equal to the given default, here 0, so Euchre takes
    /// no space and an absent field has to be read as 0.
    /// </summary>
    public static void AddActiveRuleset(FlatBufferBuilder builder, RulesetFB ruleset) => builder.AddInt(ActiveRulesetSlot, (int)ruleset, 0);

    public static void AddActiveVariantId(FlatBufferBuilder builder, int variantId) => builder.AddInt(ActiveVariantIdSlot, variantId, 0);

    public static Offset<CustomRulesFB> CreateCustomRulesFB(
        FlatBufferBuilder builder, VectorOffset rulesets, RulesetFB activeRuleset, int activeVariantId)
    {
        StartCustomRulesFB(builder);
        AddActiveVariantId(builder, activeVariantId);
        AddActiveRuleset(builder, activeRuleset);
        AddRulesets(builder, rulesets);
        return EndCustomRulesFB(builder);
    }

    public static void FinishCustomRulesFBBuffer(FlatBufferBuilder builder, Offset<CustomRulesFB> root) => builder.Finish(root.Value);

    /// <summary>
    /// Puts a four-byte length ahead of the buffer, which a reader has to skip before taking the
    /// root.
    /// </summary>
    public static void FinishSizePrefixedCustomRulesFBBuffer(FlatBufferBuilder builder, Offset<CustomRulesFB> root) =>
        builder.FinishSizePrefixed(root.Value);
}
