/*
 * Checks the header, chunk and blob formats and bitmap saving, both against fixed bytes and
 * against damaged input. Blob and Chunks encode, ReadBlob and ReadChunks decode, and Damage feeds
 * one of the readers cut and altered copies of an intact encoding. Two tests patch or build a blob
 * by hand, keep its checksum valid so that a later check has to catch the bad size, and bound what
 * the decoder allocates before it refuses.
 */
using System.IO.Hashing;
using KV.Base.Bits;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.IO.Bitmap;
using KV.Base.IO.Container.Blob;
using KV.Base.IO.Container.Chunk;
using KV.Base.IO.Container.Header;

namespace KV.Base.Tests.Bytes;

public class ContainerFormatTests
{
    private const uint Magic = 0x5344564B;

    [Fact]
    public void The_header_and_chunk_layouts_are_fixed()
    {
        // Spelled out instead of round-tripped, because an encoder and a decoder that changed
        // together would still agree with each other.
        Assert.Equal(Hex.Bytes("4B 48 01 00 05 00 01 00 00 00 AA"), new HeaderEncoder(0).Encode([0xAA], 5).ToArray());
        Assert.Equal(Hex.Bytes("4B 56 01 00 01 00 00 00 07 00 00 00 01 00 00 00 AA"), Chunks([0xAA]));
    }

    [Theory]
    [InlineData(511, false)]
    [InlineData(512, true)]
    [InlineData(1_000_000, true)]
    public void A_blob_is_compressed_from_512_bytes_and_may_expand_beyond_the_capacity(int length, bool compressed)
    {
        byte[] content = [.. Enumerable.Repeat((byte)7, length)];
        byte[] blob = Blob(content);
        Assert.Equal(compressed, blob.Length < length);
        // The decoder is sized by the blob, not by the content. A million equal bytes pack into
        // far fewer, so the result has to outgrow that capacity.
        Assert.Equal(content, new BlobDecoder(blob.Length).FastDecode(new MemoryStream(blob), Magic).ToArray());
    }

    [Fact]
    public void A_blob_that_lies_about_its_uncompressed_size_is_refused_before_anything_is_allocated()
    {
        byte[] blob = Blob(new byte[600]);
        // The body starts with the uncompressed size, low byte first, so this is its top byte. An
        // XOR cipher passes the flipped bits through: 600 (0x00000258) turns into 0x70000258,
        // about 1.9 billion.
        blob[BlobBase.HEADER_SIZE + 3] ^= 0x70;
        // The checksum covers the stored bytes behind the header, so it is renewed after the
        // patch; otherwise it would fail first and the size would not be tested.
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_CRC32C, Crc32.HashToUInt32(blob.AsSpan(BlobBase.HEADER_SIZE)));

        // Counted per thread, so tests running in parallel do not disturb it. The megabyte allowed
        // below also covers the exception and the assertion.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DecodingErrorException failure = Assert.Throws<DecodingErrorException>(() => ReadBlob(blob));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
        Assert.Equal("Failed to decompress content", failure.Message);
    }

    [Fact]
    public void A_blob_whose_content_outgrows_the_largest_stored_file_is_refused_before_it_is_allocated()
    {
        // One literal, then back references of the longest kind, 264 bytes from every 3: a 0.5 MB body that truly expands to 45 MB.
        const int References = 170_000;
        // 00 07 is a run of one literal. In E0 FF 00 the length is 7 + 255 + 2 = 264 and the
        // distance 1, so each triple repeats the last byte 264 times.
        byte[] lzf = [0x00, 0x07, .. Enumerable.Range(0, References).SelectMany(_ => new byte[] { 0xE0, 0xFF, 0x00 })];
        // The size is honest here, 1 + 170,000 * 264 = 44,880,001, so the refusal must come from
        // the limit and not from a mismatch.
        byte[] body = [.. BitConverter.GetBytes(1 + (References * 264)), .. lzf];
        // Works in place and has to come before the checksum, which is taken over the ciphered
        // bytes.
        BlobBase.XorCipher(body, 0, body.Length);
        byte[] blob = new byte[BlobBase.HEADER_SIZE + body.Length];
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_MAGIC, Magic);
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_VERSION, BlobBase.HEADER_VERSION);
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_FLAGS, (ushort)BlobBase.Flags.Compressed);
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_SIZE, body.Length);
        ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_CRC32C, Crc32.HashToUInt32(body));
        body.CopyTo(blob, BlobBase.HEADER_SIZE);

        // Built before the measurement starts, so that its own buffer is not counted.
        var decoder = new BlobDecoder(blob.Length);
        long before = GC.GetAllocatedBytesForCurrentThread();
        DecodingErrorException failure = Assert.Throws<DecodingErrorException>(() => decoder.FastDecode(new ByteArraySegment(blob), Magic));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
        Assert.Equal("Unsupported content capacity", failure.Message);
        Assert.Throws<NotSupportedException>(() => Blob(new byte[BlobBase.MAX_CONTENT_LENGTH + 1]));
    }

    [Fact]
    public void Truncation_always_fails_and_damage_fails_only_as_a_decoding_error()
    {
        Damage(new HeaderEncoder(0).Encode([1, 2, 3], 1).ToArray(), bytes => HeaderUtil.Decode(bytes));
        Damage(Chunks([1, 2], [], [3]), ReadChunks);
        Damage(Blob(new byte[600]), ReadBlob);
    }

    [Fact]
    public void A_bitmap_is_saved_top_down_and_its_headers_read_back()
    {
        using var file = new MemoryStream();
        // Two rows of one four-byte pixel, each padded with EE EE to the stride of 6. With a
        // lower-left origin the first row is the bottom one, so the file must start with 05 and
        // drop the padding: 66 + 2 * 4 = 74 bytes.
        byte[] rows = Hex.Bytes("01 02 03 04 EE EE 05 06 07 08 EE EE");
        BmpUtil.Save(file, new RawBitmap(rows, 1, 2, Stride: 6, BitmapOrigin.LowerLeft, PixelFormatLayout.B8G8R8A8));
        file.Position = 0;

        Assert.Equal(new BMPFileHeader(0x4D42, 74, 0, 0, 66), BmpUtil.ReadFileHeader(file));
        BitmapHeader header = BmpUtil.ReadBitmapHeader(file);
        Assert.Equal((2, false, PixelFormatLayout.B8G8R8A8), (header.ImageHeight, header.IsYFlipped, header.ActivePixelFormatLayout));
        Assert.Equal(Hex.Bytes("05 06 07 08 01 02 03 04"), file.ToArray()[66..]);
        Assert.Throws<FormatException>(() => BmpUtil.CalcBitmapSize(header, 1u << 31, 4, allowZero: true));
    }

    private static void Damage(byte[] intact, Action<byte[]> read)
    {
        // Shows that the reader accepts the undamaged bytes; without this, a reader that refuses
        // everything would pass.
        read(intact);
        for (int i = 0; i < intact.Length; i++)
        {
            // Covers each shorter length, from the empty array up to one byte missing.
            Assert.ThrowsAny<DecodingErrorException>(() => read(intact[..i]));
            foreach (byte flip in new byte[] { 0x01, 0x7F, 0xFF })
            {
                byte[] damaged = [.. intact];
                damaged[i] ^= flip;
                // A flipped byte may go unnoticed, but another exception type, including a failed
                // assertion inside the reader, fails the test.
                Assert.True(Record.Exception(() => read(damaged)) is null or DecodingErrorException);
            }
        }
    }

    private static byte[] Blob(byte[] content) => new BlobEncoder(content.Length).FastEncode(Magic, new(content), compress: true).ToArray();
    private static void ReadBlob(byte[] bytes) => new BlobDecoder(100).FastDecode(new ByteArraySegment(bytes), Magic);

    private static byte[] Chunks(params byte[][] records)
    {
        var encoder = new ChunkEncoder(0);
        Array.ForEach(records, record => encoder.AddChunk(7, record));
        return encoder.FastSerialize().ToArray();
    }

    private static void ReadChunks(byte[] bytes)
    {
        var decoder = new ChunkDecoder(0);
        decoder.Reset(new ByteArraySegment(bytes));
        // The same bytes are passed on each round, so the decoder itself keeps track of how far it
        // has read.
        while (decoder.TryGetNextChunk(new ByteArraySegment(bytes), out _, out ByteArraySegment chunk))
        {
            Assert.True(chunk.IsValid);
        }
    }
}
