/*
 * Pins down the byte archive format and how its writer and reader refuse misuse. Most tests write
 * through Bytes.Archive, which opens the access and an element, and compare the result with hex or
 * read it back through a reader opened the same way. The tests on lengths use their own Reader,
 * which can sit on a stream that neither seeks nor fills a whole request, to check how long values
 * are gathered.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;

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
        // In order: the int 7, the table's version 3, the text as a byte length of 2 and its
        // UTF-8, the array as a count and two ints, -1 as the length of the null string, the
        // pair's key and value, and one signed byte. Numbers are little-endian, and no names are
        // stored.
        Assert.Equal(Bytes.Hex("07000000 0300 02000000C3A9 02000000 01000000 FEFFFFFF FFFFFFFF 01000000 0200 01000000FF"), bytes);

        var reader = Bytes.Reader(bytes);
        // As the bytes carry no names, the reads must follow the order and types of the writes.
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

    /// <summary>
    /// A, C and D go straight out as 01 03 04. The scopes close in reverse order, so the complex
    /// value's 05 comes next and the child's 02, though written second, comes last.
    /// </summary>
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
        // The complex value above is still open, so a second can't begin.
        Assert.Throws<UsageErrorException>(() => writer.RESERVED_BeginComplexValue("Nested"));
        complex.Dispose();
        int field = 0;
        // The builder must not be used once its scope has ended.
        Assert.Throws<UsageErrorException>(() => complex.Builder.Do(ref field));
        // Bytes.Archive has already begun the access, so beginning it again is refused.
        Assert.Throws<UsageErrorException>(writer.RESERVED_BeginAccess);
        Assert.Throws<InvalidNameException>(() => writer.RESERVED_BeginElement("1st"));
        // Even an empty inner element locks the outer one: plain values have to be written before
        // it.
        new ScopedArchiveStreamElement(writer, "_").Dispose();
        Assert.Throws<ElementAttributesLockedException>(() => writer.Write(1, "Late"));
    });

    // A stream that can't tell what remains grows what it reads only as the bytes arrive.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_length_beyond_the_stream_costs_no_more_than_the_bytes_there(bool canSeek)
    {
        // The length reads as 2,147,483,647, with only four bytes behind it. As a long array that
        // would take about 16 GiB, so the three reads together must stay within 1 MiB of
        // allocations.
        byte[] bytes = Bytes.Hex("FFFFFF7F 01020304");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<StreamCorruptException>(() => Reader(bytes, canSeek).Read(out long[]? _, "Array"));
        Assert.Throws<StreamCorruptException>(() => Reader(bytes, canSeek).Read(out byte[]? _, "Bytes"));
        Assert.Throws<StreamCorruptException>(() => Reader(bytes, canSeek).Read(out string? _, "Text"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void Long_values_arrive_whole_from_a_stream_that_can_not_seek()
    {
        // Each é takes two bytes in UTF-8, so the text fills 200,000 bytes and the numbers
        // 160,000, far more than the 1000 that one read of the forward-only stream returns.
        string text = new('é', 100_000);
        long[] numbers = [.. Enumerable.Range(0, 20_000).Select(number => number * 3L)];
        byte[] stored = Bytes.Archive(writer =>
        {
            writer.Write(text, "Text");
            writer.Write(numbers, "Numbers");
            writer.Write(new byte[200_000], "Bytes");
        });

        var reader = Reader(stored, canSeek: false);
        reader.Read(out string? textRead, "Text");
        reader.Read(out long[]? numbersRead, "Numbers");
        reader.Read(out byte[]? bytesRead, "Bytes");
        Assert.Equal(text, textRead);
        Assert.Equal(numbers, numbersRead);
        Assert.Equal(200_000, bytesRead?.Length);
    }

    /// <summary>
    /// Opens the same access and element as Bytes.Reader, but on a choice of stream and without the
    /// proxy.
    /// </summary>
    private static IArchiveStreamReader Reader(byte[] bytes, bool canSeek)
    {
        var reader = new ByteArchiveStreamReader(canSeek ? new MemoryStream(bytes) : new ForwardOnlyStream(bytes));
        reader.RESERVED_BeginAccess();
        reader.RESERVED_BeginElement("Test");
        return reader;
    }

    [Fact]
    public void A_fill_needs_a_stored_length_that_fits()
    {
        // Two elements are stored. A target of three and a range of one are both refused, so the
        // length has to match exactly.
        Assert.Throws<InvalidArrayLengthException>(() => Bytes.Reader(Bytes.Hex("02000000 0102")).Fill(new byte[3], "A"));
        Assert.Throws<InvalidArrayLengthException>(() => Bytes.Reader(Bytes.Hex("02000000 0102")).Fill(new byte[3], 0, 1, "A"));
        // A stored length of -1 means a null list, which can't fill an existing one.
        Assert.Throws<CanNotFillWithANullListException>(() => Bytes.Reader(Bytes.Hex("FFFFFFFF")).Fill(new List<int>(), "A"));
    }

    /// <summary>
    /// Length, Position and Seek throw, so a reader that uses them without asking CanSeek fails the
    /// test.
    /// </summary>
    private sealed class ForwardOnlyStream(byte[] bytes) : Stream
    {
        private readonly MemoryStream m_bytes = new(bytes);

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Returns at most 1000 bytes per call, as streams may, so a reader that takes one read as
        /// the whole value comes up short.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => m_bytes.Read(buffer, offset, Math.Min(count, 1000));

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
