using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;

namespace KV.Storage.Tests;

public sealed class ByteArchiveTests
{
    [Fact]
    public void Values_are_stored_bare_and_read_back_in_order()
    {
        byte[] bytes = Bytes.Archive(writer =>
        {
            writer.Write(7, "Count");
            using var table = new ScopedArchiveStreamElement(writer, "Table", 3);
            writer.Write("é", "Text");
            writer.Write((int[])[1, -2], "Array");
            writer.Write((string?)null, "Null");
            writer.Write(KeyValuePair.Create(1u, (ushort)2), "Pair");
            writer.Write((sbyte[])[-1], "Signed");
        });
        Assert.Equal(Bytes.Hex("07000000 0300 02000000C3A9 02000000 01000000 FEFFFFFF FFFFFFFF 01000000 0200 01000000FF"), bytes);

        var reader = Bytes.Reader(bytes);
        reader.Read(out int count, "Count");
        using var table = new ScopedArchiveStreamElement(reader, "Table", out ushort version);
        reader.Read(out string? text, "Text");
        reader.Read((IList<int>?)null, out List<int>? list, "Array");
        reader.Read(out string? absent, "Null");
        reader.Read(out KeyValuePair<uint, ushort> pair, "Pair");
        reader.Read(out sbyte[]? signed, "Signed");
        Assert.Equal((7, 3, "é", null, 1u, 2, -1), (count, (int)version, text, absent, pair.Key, (int)pair.Value, (int)signed![0]));
        Assert.Equal([1, -2], list);
    }

    [Fact]
    public void Children_and_complex_values_land_when_they_end() => Assert.Equal(Bytes.Hex("01 03 04 05 02"), Bytes.Archive(writer =>
    {
        writer.Write((byte)1, "A");
        using var child = new ScopedChildArchiveStreamWriter(writer, "Child");
        child.ChildStream.Write((byte)2, "B");
        writer.Write((byte)3, "C");
        using var complex = new ScopedArchiveStreamComplexValue(writer, "Complex");
        byte field = 5;
        complex.Builder.Do(ref field);
        writer.Write((byte)4, "D");
    }));

    [Fact]
    public void Calls_out_of_order_are_refused() => Bytes.Archive(writer =>
    {
        var complex = new ScopedArchiveStreamComplexValue(writer, "Complex");
        Assert.Throws<UsageErrorException>(() => writer.RESERVED_BeginComplexValue("Nested"));
        complex.Dispose();
        int field = 0;
        Assert.Throws<UsageErrorException>(() => complex.Builder.Do(ref field));
        Assert.Throws<UsageErrorException>(writer.RESERVED_BeginAccess);
        Assert.Throws<InvalidNameException>(() => writer.RESERVED_BeginElement("1st"));
        new ScopedArchiveStreamElement(writer, "_").Dispose();
        Assert.Throws<ElementAttributesLockedException>(() => writer.Write(1, "Late"));
    });

    [Fact]
    public void A_length_beyond_the_stream_is_refused_before_anything_is_allocated()
    {
        byte[] bytes = Bytes.Hex("00000010 01020304");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<StreamCorruptException>(() => Bytes.Reader(bytes).Read(out long[]? _, "Array"));
        Assert.Throws<StreamCorruptException>(() => Bytes.Reader(bytes).Read(out string? _, "Text"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void A_fill_needs_a_stored_length_that_fits()
    {
        Assert.Throws<InvalidArrayLengthException>(() => Bytes.Reader(Bytes.Hex("02000000 0102")).Fill(new byte[3], "A"));
        Assert.Throws<InvalidArrayLengthException>(() => Bytes.Reader(Bytes.Hex("02000000 0102")).Fill(new byte[3], 0, 1, "A"));
        Assert.Throws<CanNotFillWithANullListException>(() => Bytes.Reader(Bytes.Hex("FFFFFFFF")).Fill(new List<int>(), "A"));
    }
}
