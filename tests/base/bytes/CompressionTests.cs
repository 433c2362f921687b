/*
 * Tests the LZF and run-length codecs. LZF is checked against the native liblzf library in both
 * directions, so that library must be installed where the tests run. The run-length codes are
 * pinned by literal byte sequences, then by round trips over random runs, and finally fed noise.
 * In the run-length encoders a size of zero means that no encoding was produced, and the round
 * trips skip such results.
 */
using System.Runtime.InteropServices;
using CsCheck;
using KV.Base.Compression;
using KV.Base.Exceptions;

namespace KV.Base.Tests.Bytes;

public class CompressionTests
{
    /// <summary>
    /// Draws mostly runs of 1 to 3 bytes and, one time in seven, runs of up to 400, from only six
    /// values. This mixes stretches worth encoding with ones that are not.
    /// </summary>
    private static readonly Gen<byte[]> g_runs = Gen.Select(Gen.Byte[0, 5], Gen.Frequency((6, Gen.Int[1, 3]), (1, Gen.Int[1, 400])))
        .Array[1, 300].Select(runs => runs.SelectMany(run => Enumerable.Repeat(run.Item1, run.Item2)).ToArray());

    [Fact]
    public void Lzf_agrees_with_the_system_library_in_both_directions() => Gen.OneOf(g_runs, Gen.Byte.Array[1, 2000]).Sample(source =>
    {
        // Leaves ample room for input that grows when packed, as random bytes do.
        byte[] packed = new byte[(source.Length * 2) + 16];
        byte[] unpacked = new byte[source.Length];
        int size = new LzfEncoder().Compress(source, packed);
        Assert.Equal(source.Length, NativeDecompress(packed, size, unpacked, unpacked.Length));
        Assert.Equal(source, unpacked);

        // Without clearing, the second direction could pass on bytes left over from the first.
        Array.Clear(unpacked);
        size = NativeCompress(source, source.Length, packed, packed.Length);
        Assert.True(LzfDecoder.TryDecompress(packed.AsSpan(0, size), unpacked, out int written));
        Assert.Equal(source, unpacked[..written]);
    });

    /// <summary>
    /// In the first row 02 announces two literal bytes, 84 a run of four (80 + 4) of the value 03,
    /// and 01 one more literal. Two bytes alone would need three, so nothing is written.
    /// </summary>
    [Theory]
    [InlineData("01 02 03 03 03 03 04", "02 01 02 84 03 01 04")]
    [InlineData("01 02", "")]
    public void Runs_are_encoded_unless_they_grow(string source, string expected)
    {
        byte[] bytes = Hex.Bytes(source);
        byte[] encoded = new byte[16];
        Assert.Equal(Hex.Bytes(expected), encoded[..BasicRLE.Encode(encoded, 0, bytes, 0, bytes.Length)]);
    }

    /// <summary>
    /// The counts sit at the limits of the header sizes. A single byte holds up to 63 in its low
    /// six bits; 100 needs two, as 4 + 3 * 32. The last 00 is the fill value.
    /// </summary>
    [Theory]
    [InlineData(63, "BF 00")]
    [InlineData(100, "C4 03 00")]
    [InlineData(8192, "E0 00 02 00")]
    [InlineData(1 << 20, "F0 00 00 02 00")]
    public void A_fill_takes_the_shortest_header(int count, string expected)
    {
        byte[] encoded = new byte[8];
        int size = BasicRLE.Encode(encoded, 0, new byte[count], 0, count);
        Assert.Equal(Hex.Bytes(expected), encoded[..size]);
        Assert.Equal(count, BasicRLE.Decode(new byte[count], 0, count, encoded, 0, size));
    }

    /// <summary>
    /// Lengths of equal and changed stretches alternate, and only changed bytes are stored. In the
    /// second row the two equal bytes 02 03 are copied along with their neighbours, because a
    /// stretch that short is not skipped. Identical inputs write nothing.
    /// </summary>
    [Theory]
    [InlineData("01 02 03 04 09 09 09 09 05", "01 02 03 04 00 00 00 00 05", "04 04 09 09 09 09 01", true)]
    [InlineData("09 02 03 09 05 06 07", "01 02 03 04 05 06 07", "04 09 02 03 09 03", false)]
    [InlineData("01 02", "01 02", "", false)]
    public void A_delta_skips_equal_runs_of_three_or_more(string current, string old, string expected, bool startsEqual)
    {
        byte[] bytes = Hex.Bytes(current);
        byte[] delta = new byte[16];
        EncodingResult result = BasicRLEDelta.Encode(delta, 0, bytes, 0, bytes.Length, Hex.Bytes(old), 0);
        Assert.Equal(Hex.Bytes(expected), delta[..result.BytesWritten]);
        Assert.Equal(startsEqual, result.EqualEncoding);
    }

    [Fact]
    public void Both_run_length_codes_restore_what_they_encode() => g_runs.Sample(source =>
    {
        byte[] encoded = new byte[source.Length];
        byte[] target = new byte[source.Length];
        // The delta is taken against the untouched target, which decoding then updates in place,
        // so the target must not change in between.
        if (BasicRLEDelta.Encode(encoded, 0, source, 0, source.Length, target, 0) is ( > 0 and var deltaSize, bool startsEqual))
        {
            // Whether the data starts with an equal stretch is returned beside the bytes, so the
            // caller has to keep that flag and choose the matching decoder.
            Decoder decode = startsEqual ? BasicRLEDelta.DecodeEqual : BasicRLEDelta.DecodeUnequal;
            Assert.Equal(source, target[..decode(target, 0, target.Length, encoded, 0, deltaSize)]);
        }

        Array.Clear(target);
        if (BasicRLE.Encode(encoded, 0, source, 0, source.Length) is > 0 and var size)
        {
            Assert.Equal(source, target[..BasicRLE.Decode(target, 0, target.Length, encoded, 0, size)]);
        }
    });

    [Fact]
    public void Noise_fails_only_as_a_decoding_error() => Gen.Byte.Array[0, 24].Sample(
        noise =>
        {
            byte[] target = new byte[64];
            // The result is ignored because either answer is fine for noise, but an exception of
            // any kind fails the test here. The run-length decoders may throw
            // DecodingErrorException and nothing else.
            LzfDecoder.TryDecompress(noise, target, out _);
            Assert.All(
                new Decoder[] { BasicRLE.Decode, BasicRLEDelta.DecodeEqual, BasicRLEDelta.DecodeUnequal },
                decode =>
                    Assert.True(Record.Exception(() => decode(target, 0, 64, noise, 0, noise.Length)) is null or DecodingErrorException));
        },
        iter: 3000);

    /// <summary>
    /// The common signature of the three run-length decoders, which lets the tests choose between
    /// them or loop over them.
    /// </summary>
    private delegate int Decoder(byte[] dst, int dstStartIndex, int dstLength, byte[] src, int srcStartIndex, int length);

    [DllImport("liblzf.so.1", EntryPoint = "lzf_compress")]
    private static extern int NativeCompress(byte[] source, int sourceLength, [Out] byte[] target, int targetLength);

    [DllImport("liblzf.so.1", EntryPoint = "lzf_decompress")]
    private static extern int NativeDecompress(byte[] source, int sourceLength, [Out] byte[] target, int targetLength);
}
