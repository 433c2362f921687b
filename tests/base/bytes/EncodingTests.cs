/*
 * Tests the byte and bit encodings and the containers that read and write them: growing streams
 * and arrays, fixed arrays, their pool, and the bit field helpers. Encoded integers keep their
 * length in the leading one bits of the first byte, and many expected dumps here rest on that.
 * Some tests pin exact bytes, others generate random input and compare a round trip or two
 * implementations. Failing reads are also checked for where they leave the position.
 */
using CsCheck;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Container;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;

namespace KV.Base.Tests.Bytes;

public class EncodingTests
{
    [Theory]
    [InlineData(0UL, "00")]
    [InlineData(127UL, "7F")]
    [InlineData(300UL, "AC 04")]
    [InlineData(16384UL, "C0 00 02")]
    [InlineData(4294967295UL, "F7 FF FF FF 1F")]
    [InlineData((1UL << 49) - 1, "FD FF FF FF FF FF FF")]
    [InlineData(1UL << 49, "FE 00 00 00 00 00 00 02")]
    [InlineData(1UL << 56, "FF 00 00 00 00 00 00 00 01")]
    [InlineData(ulong.MaxValue, "FF FF FF FF FF FF FF FF FF")]
    public void An_encoded_integer_takes_the_shortest_form(ulong value, string dump)
    {
        byte[] buffer = new byte[9];
        // The count of leading ones gives the number of bytes that follow, and the rest of the
        // first byte holds the lowest bits. For 300, AC is 10 101100: one more byte, low bits 44,
        // and 04 adds 4 * 64. Nine bytes hold the longest form, FF plus eight.
        Assert.Equal(Hex.Bytes(dump), buffer[..ValueCompression.WriteSimple(buffer, value)]);
        Assert.Equal(value, ValueCompression.ReadSimpleUInt64(buffer, 0));
    }

    /// <summary>
    /// C0 announces two more bytes, so C0 00 is incomplete. C0 00 08 decodes to 0x0800 * 32 =
    /// 65,536, one too many for 16 bits, while DF FF 07 gives 65,535.
    /// </summary>
    [Theory]
    [InlineData("", ValueDecodeResult.ValueIncomplete, 0)]
    [InlineData("C0 00", ValueDecodeResult.ValueIncomplete, 0)]
    [InlineData("C0 00 08", ValueDecodeResult.ValueEncodingError, 0)]
    [InlineData("DF FF 07", ValueDecodeResult.Success, 3)]
    [InlineData("F8 01 00 00 00", ValueDecodeResult.Success, 5)]
    public void A_try_read_moves_only_on_success(string dump, ValueDecodeResult result, int position)
    {
        var reader = new SerializedReadOnlyByteSpanStream(Hex.Bytes(dump));
        // Tuple items are evaluated left to right, so the position is taken after the read.
        Assert.Equal((result, position), (reader.TryReadEncodedUInt16LE(out _), reader.Position));
    }

    /// <summary>
    /// The characters run up to U+20AC, which covers UTF-8 forms of one, two and three bytes but
    /// stays below the surrogates, as a lone one would not survive encoding.
    /// </summary>
    [Fact]
    public void Any_record_survives_a_round_trip() =>
        Gen.Select(Gen.Short, Gen.Int, Gen.Long, Gen.Double, Gen.String[Gen.Char['a', '\u20AC'], 0, 300].Null()).Sample(record =>
        {
            var writer = new SerializedByteStream(0);
            writer.WriteEncodedLE(record.Item1);
            writer.WriteEncodedLE(record.Item2);
            writer.WriteEncodedLE(record.Item3);
            writer.WriteLE(record.Item4);
            writer.WriteNullable(record.Item5);

            var r = new SerializedReadOnlyByteSpanStream(writer.AsReadOnlySpan());
            Assert.Equal(
                record, (r.ReadEncodedInt16LE(), r.ReadEncodedInt32LE(), r.ReadEncodedInt64LE(), r.ReadDoubleLE(), r.ReadStringNullable()));
            // Equal values are not enough: the reader must also have consumed exactly what was
            // written.
            Assert.Equal(r.Count, r.Position);
        });

    /// <summary>
    /// A string's length is stored plus one. So 05 means four bytes, over the limit of 3, and 00 is
    /// no string at all here. EF FF FF FF claims 268,435,454 bytes with only one present.
    /// </summary>
    [Theory]
    [InlineData("00", 9, typeof(DecodingErrorException))]
    [InlineData("05 61 62 63 64", 3, typeof(DecodingErrorException))]
    [InlineData("F7 FF FF FF 1F", int.MaxValue, typeof(ConversionOverflowException))]
    [InlineData("EF FF FF FF 61", int.MaxValue, typeof(ArgumentOutOfRangeException))]
    public void A_bad_string_is_refused(string dump, int limit, Type failure) =>
        Assert.Throws(failure, () => SerializedByteUtil.ReadString(Hex.Bytes(dump), limit, out _));

    [Fact]
    public void A_stream_keeps_its_position_on_the_same_byte_through_edits()
    {
        var stream = new SerializedByteStream(4);
        stream.WriteRawSpan([1, 2, 3, 4, 5]);
        stream.Position = 3;
        // The position sits on the byte 4 at index 3. Inserting two bytes there moves it to 5, and
        // removing two at the front brings it back to 3.
        stream.InsertRawSpanAt(3, [8, 9]);
        stream.RemoveRange(0, 2);

        Assert.Equal(4, stream.ReadUInt8LE());
        Assert.Throws<IndexOutOfRangeException>(() => stream.ReadUInt16LE());
        // One byte is left, so the failed two-byte read must not move the position. The capacity
        // went from 4 to 260, a step of 256.
        Assert.Equal((4, 260), (stream.Position, stream.Capacity));
        // Looks two bytes past the count of 5 to see that the removed range left zeros behind.
        Assert.Equal([3, 8, 9, 4, 5, 0, 0], stream.AsSpan(0, 7).ToArray());
    }

    [Fact]
    public void An_array_appends_at_its_count_and_patches_only_counted_bytes()
    {
        var array = new SerializedByteArray();
        array.Resize(2);
        array.AddUTF8("é");
        array.AddEncodedInt16LE(short.MinValue);
        array.SetUInt16LE(0, 0x1234);

        // The count is 2 + 3 + 3 = 8, so four bytes from index 5 would end one past it, even if
        // the buffer has room.
        Assert.Throws<IndexOutOfRangeException>(() => array.SetUInt32LE(array.Count - 3, 0));
        // The smallest short is stored as 65,535, hence DF FF 07: signed values are mapped so that
        // small negatives stay short.
        Assert.Equal(Hex.Bytes("34 12 03 C3 A9 DF FF 07"), array.AsSpan().ToArray());
    }

    [Fact]
    public void A_fixed_array_never_reads_beyond_its_length()
    {
        var buffer = new FixedSerializedArray(32);
        buffer.Write("ab");
        buffer.WriteEncoded(300u);
        Assert.Equal(Hex.Bytes("02 00 00 00 61 62 AC 04"), buffer.AsReadOnlySpan().ToArray());

        // Cuts off the final 04, so AC announces a byte that lies outside the length although the
        // array still holds it.
        buffer.Reset(buffer.AsBytes, 7);
        Assert.Equal("ab", buffer.TryReadString());
        Assert.Throws<OutOfBoundsException>(() => buffer.ReadEncodedUInt32());
        Assert.Equal(6, buffer.Position);
        // The length reads as int.MaxValue; adding it to a position of 4 would overflow an int,
        // and the bounds check must hold regardless.
        Assert.Throws<OutOfBoundsException>(() => new FixedSerializedArray(Hex.Bytes("FF FF FF 7F 00"), 5).TryReadString());
    }

    [Fact]
    public void A_pool_reuses_by_size_class_and_refuses_what_is_too_large()
    {
        var pool = new FixedSerializedArrayPool(1024, 4096);
        FixedSerializedArray buffer = pool.Acquire(3000);
        pool.Release(buffer);

        Assert.Equal(1024, pool.Acquire(0).Capacity);
        // Getting the same buffer back shows that the request for 3000 was served from the 4096
        // class.
        Assert.Same(buffer, pool.Acquire(4096));
        Assert.Throws<InvalidArgumentException>(() => pool.Acquire(int.MaxValue));
        Assert.Throws<InvalidArgumentException>(() => pool.Release(new FixedSerializedArray(3000)));
    }

    /// <summary>
    /// Six bytes are 48 bits, and the furthest field ends at 15 + 32 = 47, so each one fits. The
    /// count starts at 1 because C# takes a shift by 32 as a shift by 0, which would spoil the mask
    /// below.
    /// </summary>
    [Fact]
    public void Both_bit_field_codecs_agree() => Gen.Select(Gen.Byte.Array[6], Gen.Int[0, 15], Gen.Int[1, 32], Gen.UInt)
        .Sample((bytes, start, count, value) =>
        {
            byte[] expected = [.. bytes];
            (int writeOffset, int readOffset) = (start, start);
            BitsUtil.WriteBits(expected, start, count, value);

            Assert.True(BitEncoderUtil.TryWriteBits(bytes, ref writeOffset, count, value));
            Assert.True(BitEncoderUtil.TryReadBits(bytes, ref readOffset, count, out uint read));
            // Comparing whole arrays also shows that the bits around the field are untouched.
            Assert.Equal(expected, bytes);
            Assert.Equal(value & (uint.MaxValue >> (32 - count)), read);
            Assert.Equal(read, BitsUtil.ReadBits(bytes, start, count));
        });
}
