/*
 * Reads and writes the table that groups one game's stored variants, an element of the vector in
 * CustomRulesFB. Reading goes through slot lookups in the underlying buffer. To write one, finish
 * each RulesetVariantRecordFB, gather their offsets into a vector, and pass that to
 * CreateRulesetRecordFB.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace Cardgame.Persistence;

/// <summary>The stored variants of one game.</summary>
internal struct RulesetRecordFB : IFlatbufferObject
{
    private const int RulesetSlot = 0;
    private const int VariantsSlot = 1;

    private Table m_table;

    public readonly ByteBuffer ByteBuffer => m_table.bb;

    public readonly RulesetFB Ruleset => (RulesetFB)m_table.Int(RulesetSlot);

    public readonly int VariantsLength => m_table.VectorLength(VariantsSlot);

    public readonly RulesetVariantRecordFB? Variants(int index) => m_table.TableAt<RulesetVariantRecordFB>(VariantsSlot, index);

    public void __init(int position, ByteBuffer buffer) => m_table = new Table(position, buffer);

    /// <summary>
    /// As this is a struct, the caller gets a copy, taken after the receiver itself was
    /// repositioned.
    /// </summary>
    public RulesetRecordFB __assign(int position, ByteBuffer buffer)
    {
        __init(position, buffer);
        return this;
    }

    /// <summary>
    /// Calls a method that exists in just one release of the FlatBuffers runtime, so building
    /// against another release fails to compile.
    /// </summary>
    public static void ValidateVersion() => FlatBufferConstants.FLATBUFFERS_25_2_10();

    public static RulesetRecordFB GetRootAsRulesetRecordFB(ByteBuffer buffer, RulesetRecordFB table = default) =>
        FlatFields.Root(buffer, table);

    /// <summary>
    /// The count covers both slots and has to be raised when a slot is added.
    /// </summary>
    public static void StartRulesetRecordFB(FlatBufferBuilder builder) => builder.StartTable(2);

    public static Offset<RulesetRecordFB> EndRulesetRecordFB(FlatBufferBuilder builder) => new(builder.EndTable());

    public static void AddVariants(FlatBufferBuilder builder, VectorOffset vector) => builder.AddOffset(VariantsSlot, vector.Value, 0);

    public static void StartVariantsVector(FlatBufferBuilder builder, int count) => builder.StartTableVector(count);

    public static VectorOffset CreateVariantsVector(FlatBufferBuilder builder, Offset<RulesetVariantRecordFB>[] offsets) =>
        builder.CreateVectorOfTables(offsets);

    public static VectorOffset CreateVariantsVectorBlock(FlatBufferBuilder builder, Offset<RulesetVariantRecordFB>[] offsets) =>
        builder.CreateTableVectorBlock(offsets);

    public static void AddRuleset(FlatBufferBuilder builder, RulesetFB ruleset) => builder.AddInt(RulesetSlot, (int)ruleset, 0);

    public static Offset<RulesetRecordFB> CreateRulesetRecordFB(FlatBufferBuilder builder, RulesetFB ruleset, VectorOffset variants)
    {
        // The variants vector has to exist before this, because a vector can't be built while a
        // table is open.
        StartRulesetRecordFB(builder);
        AddVariants(builder, variants);
        AddRuleset(builder, ruleset);
        return EndRulesetRecordFB(builder);
    }
}
