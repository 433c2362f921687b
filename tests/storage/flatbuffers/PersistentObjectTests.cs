/*
 * Takes a small FlatBuffers state object to bytes and back, and checks that cut or missing bytes
 * put its defaults back.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace KV.Storage.Tests;

public sealed class PersistentObjectTests : StorageTest
{
    [Fact]
    public void State_survives_and_unreadable_bytes_give_the_defaults()
    {
        var counter = new Counter { Value = 42 };
        counter.MarkDirty();
        byte[] bytes = counter.Serialize().ToArray();
        Assert.False(counter.IsDirty);

        // Without its first ten bytes the state can't be read, so Value falls back to the -1 of
        // SetDefaults. The null below does the same, yet the two together leave just one report.
        counter.Deserialize(bytes[10..]);
        Assert.Equal(-1, counter.Value);
        counter.Deserialize(bytes);
        Assert.Equal(42, counter.Value);
        counter.Deserialize((byte[]?)null);
        Assert.Equal(-1, counter.Value);
        Assert.Equal(["Failed to deserialize FB state"], Reports);
    }

    private sealed class Counter() : FBPersistentObject2(16, 2)
    {
        public int Value { get; set; }

        public override void SetDefaults() => Value = -1;

        protected override int Serialize(FlatBufferBuilder builder)
        {
            builder.StartTable(1);
            builder.AddInt(0, Value, 0);
            return builder.EndTable();
        }

        protected override void Deserialize(ByteBuffer buffer, uint contentVersion)
        {
            // The int at 0 is the offset of the root table, and 4 is the vtable entry of its first
            // field, behind two 16-bit sizes.
            var table = new Table(buffer.GetInt(0), buffer);
            Value = buffer.GetInt(table.bb_pos + table.__offset(4));
        }
    }
}
