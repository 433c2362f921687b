/*
 * Reads table fields straight from a ByteBuffer by slot number and writes vectors of tables
 * through a FlatBufferBuilder. Root binds a table to the buffer; the readers then ask Field where
 * a field lies, and an absent one gives zero, false or null.
 */
using Google.FlatBuffers;

namespace KV.Util.Flatbuffers;

/// <summary>Reads and writes the fields of a FlatBuffers table by slot.</summary>
public static class FlatFields
{
    public const int OffsetSize = sizeof(int);

    public static T Root<T>(ByteBuffer buffer, T table) where T : struct, IFlatbufferObject
    {
        // The int at Position is the root's offset relative to that place: 16 stored at position 0
        // puts the table at 16.
        table.__init(buffer.GetInt(buffer.Position) + buffer.Position, buffer);
        return table;
    }

    public static int Int(this Table table, int slot) =>
        table.Field(slot) is not 0 and int field ? table.bb.GetInt(table.bb_pos + field) : 0;

    public static long Long(this Table table, int slot) =>
        table.Field(slot) is not 0 and int field ? table.bb.GetLong(table.bb_pos + field) : 0;

    public static bool Bool(this Table table, int slot) =>
        table.Field(slot) is not 0 and int field && table.bb.Get(table.bb_pos + field) != 0;

    public static int VectorLength(this Table table, int slot) => table.Field(slot) is not 0 and int field ? table.__vector_len(field) : 0;

    /// <summary>
    /// Elements are offsets, hence __indirect. The index isn't checked here and must stay below
    /// VectorLength.
    /// </summary>
    public static T? TableAt<T>(this Table table, int slot, int index) where T : struct, IFlatbufferObject =>
        table.Field(slot) is not 0 and int field ? At<T>(table.__indirect(table.__vector(field) + (index * OffsetSize)), table.bb) : null;

    /// <summary>
    /// Structs lie inline: index 2 of size 12 starts 24 bytes in.
    /// </summary>
    public static T? StructAt<T>(this Table table, int slot, int index, int size) where T : struct, IFlatbufferObject =>
        table.Field(slot) is not 0 and int field ? At<T>(table.__vector(field) + (index * size), table.bb) : null;

    public static void StartTableVector(this FlatBufferBuilder builder, int count) => builder.StartVector(OffsetSize, count, OffsetSize);

    public static VectorOffset CreateTableVectorBlock<T>(this FlatBufferBuilder builder, Offset<T>[] offsets) where T : struct
    {
        // A stored offset is relative to its own place, so even a block can't be copied in as it stands.
        return builder.CreateVectorOfTables(offsets);
    }

    /// <summary>
    /// A vtable opens with two 16-bit sizes, so slot 3 is looked up at 4 + 2 * 3 = 10; a result of
    /// 0 means the field isn't stored.
    /// </summary>
    private static int Field(this Table table, int slot) => table.__offset(4 + (2 * slot));

    private static T At<T>(int position, ByteBuffer buffer) where T : struct, IFlatbufferObject
    {
        T value = default;
        value.__init(position, buffer);
        return value;
    }
}
