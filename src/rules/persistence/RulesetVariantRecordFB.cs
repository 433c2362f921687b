/*
 * Reads and writes the table for one variant: its id and a vector of its house rules. The vector
 * holds PropertyRecordFB structs inline, so its elements are found by an eight-byte stride and not
 * through offsets, as tables are. To write, open the vector with StartPropertyRecordFbVector, add
 * the structs, close it on the builder, then call CreateRulesetVariantRecordFB with the result.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace Cardgame.Persistence;

/// <summary>The stored house rules of one variant.</summary>
internal struct RulesetVariantRecordFB : IFlatbufferObject
{
    private const int VariantIdSlot = 0;
    private const int PropertiesSlot = 1;

    private Table m_table;

    public readonly ByteBuffer ByteBuffer => m_table.bb;

    public readonly int VariantId => m_table.Int(VariantIdSlot);

    public readonly int PropertyRecordFbLength => m_table.VectorLength(PropertiesSlot);

    /// <summary>
    /// Element i starts 8 × i bytes into the vector's data, so index 2 is at byte 16.
    /// </summary>
    public readonly PropertyRecordFB? PropertyRecordFb(int index) =>
        m_table.StructAt<PropertyRecordFB>(PropertiesSlot, index, PropertyRecordFB.Size);

    public void __init(int position, ByteBuffer buffer) => m_table = new Table(position, buffer);

    public RulesetVariantRecordFB __assign(int position, ByteBuffer buffer)
    {
        __init(position, buffer);
        return this;
    }

    public static void ValidateVersion() => FlatBufferConstants.FLATBUFFERS_25_2_10();

    public static RulesetVariantRecordFB GetRootAsRulesetVariantRecordFB(ByteBuffer buffer, RulesetVariantRecordFB table = default) =>
        FlatFields.Root(buffer, table);

    public static void StartRulesetVariantRecordFB(FlatBufferBuilder builder) => builder.StartTable(2);

    public static Offset<RulesetVariantRecordFB> EndRulesetVariantRecordFB(FlatBufferBuilder builder) => new(builder.EndTable());

    public static void AddVariantId(FlatBufferBuilder builder, int variantId) => builder.AddInt(VariantIdSlot, variantId, 0);

    public static void AddPropertyRecordFb(FlatBufferBuilder builder, VectorOffset vector) =>
        builder.AddOffset(PropertiesSlot, vector.Value, 0);

    /// <summary>
    /// Structs go in last to first, since the builder works from the end: for records A, B, C,
    /// create C, B, A and then call EndVector. Those three take 24 bytes.
    /// </summary>
    public static void StartPropertyRecordFbVector(FlatBufferBuilder builder, int count) =>
        builder.StartVector(PropertyRecordFB.Size, count, PropertyRecordFB.Alignment);

    public static Offset<RulesetVariantRecordFB> CreateRulesetVariantRecordFB(
        FlatBufferBuilder builder, int variantId, VectorOffset properties)
    {
        StartRulesetVariantRecordFB(builder);
        AddPropertyRecordFb(builder, properties);
        AddVariantId(builder, variantId);
        return EndRulesetVariantRecordFB(builder);
    }
}
