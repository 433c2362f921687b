/*
 * Compresses bytes by splitting them into fill and literal runs, and expands them again. Encode
 * picks each run with StartsFill and LiteralLength and writes its header with WriteHeader; Decode
 * reverses this through ReadCount. The two header methods must agree bit for bit, so change them
 * together.
 */
using System.Numerics;
using KV.Base.Exceptions;

namespace KV.Base.Compression;

/// <summary>A run-length code of fill runs (one byte, repeated) and literal runs, each led by a header of 1 to 5 bytes.</summary>
public static class BasicRLE
{
    private const byte FillFlag = 0x80;
    private const int MaxExtraHeaderBytes = 4;

    /// <summary>Returns the bytes written, or 0 when the encoding is longer than the input or does not fit.</summary>
    public static int Encode(byte[] dst, int dstStartIndex, byte[] srcNew, int srcNewStartIndex, int length)
    {
        // A run takes at least a header and one data byte, so a single byte cannot be encoded
        // without growing.
        if (length < 2)
        {
            return 0;
        }

        var sink = new ByteSink(dst.AsSpan(dstStartIndex));
        ReadOnlySpan<byte> rest = srcNew.AsSpan(srcNewStartIndex, length);
        while (!rest.IsEmpty)
        {
            bool isFill = StartsFill(rest);
            // Comparing the rest with itself shifted by one counts the repeats: AAAB against AAB
            // matches 2, so the fill is 3 long.
            int count = isFill ? 1 + rest.CommonPrefixLength(rest[1..]) : LiteralLength(rest);
            WriteHeader(ref sink, isFill, count);
            sink.Put(rest[..(isFill ? 1 : count)]);
            rest = rest[count..];
        }

        return sink.Result <= length ? sink.Result : 0;
    }

    /// <summary>Returns the bytes produced.</summary>
    public static int Decode(byte[] dst, int dstStartIndex, int dstLength, byte[] src, int srcStartIndex, int length)
    {
        Span<byte> target = dst.AsSpan(dstStartIndex, dstLength);
        ReadOnlySpan<byte> rest = src.AsSpan(srcStartIndex, length);
        while (!rest.IsEmpty)
        {
            bool isFill = (rest[0] & FillFlag) != 0;
            uint count = ReadCount(ref rest);
            uint dataSize = isFill ? 1 : count;
            // A uint and an int are compared as long, so a count above int.MaxValue fails here or
            // below instead of turning negative.
            if (dataSize > rest.Length)
            {
                throw new DecodingErrorException(isFill ? "missing fill data" : "incomplete source data");
            }

            Span<byte> run = count <= target.Length
                ? target[..(int)count]
                : throw new DecodingErrorException("target area not large enough");
            if (isFill)
            {
                run.Fill(rest[0]);
            }
            else
            {
                rest[..run.Length].CopyTo(run);
            }

            rest = rest[(int)dataSize..];
            target = target[run.Length..];
        }

        return dstLength - target.Length;
    }

    private static bool StartsFill(ReadOnlySpan<byte> bytes) => bytes.Length > 1 && bytes[0] == bytes[1];

    private static int LiteralLength(ReadOnlySpan<byte> bytes)
    {
        int length = 1;
        // Stops before the next equal pair: ABCC gives 2. A lone last byte joins the literal.
        while (length < bytes.Length && !StartsFill(bytes[length..]))
        {
            length++;
        }

        return length;
    }

    // Below the fill flag, a one-bit for each further header byte; then the lowest bits of the count.
    private static void WriteHeader(ref ByteSink sink, bool isFill, int count)
    {
        // With n extra bytes the count has 6 + 7n bits, so 63 needs none and 64 needs one. A fill
        // of 100 gives C4 03: flag 80, marker 40, low five bits 4, then 100 >> 5 = 3.
        int extraBytes = (BitOperations.Log2((uint)count) + 1) / 7;
        int firstBits = FirstByteCountBits(extraBytes);
        int marker = (0x7F80 >> extraBytes) & 0x7F;
        sink.Put((byte)((isFill ? FillFlag : 0) | marker | (count & ((1 << firstBits) - 1))));
        for (int i = 0; i < extraBytes; i++)
        {
            sink.Put((byte)(count >> (firstBits + (8 * i))));
        }
    }

    private static uint ReadCount(ref ReadOnlySpan<byte> rest)
    {
        // The shift drops the fill flag, and inverting turns the marker's leading ones into
        // countable zeros: C4 gives 1. The cap covers headers with more than four ones.
        int extraBytes = Math.Min(BitOperations.LeadingZeroCount(~((uint)rest[0] << 25)), MaxExtraHeaderBytes);
        if (extraBytes >= rest.Length)
        {
            throw new DecodingErrorException("incomplete count detected");
        }

        int firstBits = FirstByteCountBits(extraBytes);
        uint count = rest[0] & ((1u << firstBits) - 1);
        for (int i = 0; i < extraBytes; i++)
        {
            count |= (uint)rest[1 + i] << (firstBits + (8 * i));
        }

        rest = rest[(1 + extraBytes)..];
        return count;
    }

    private static int FirstByteCountBits(int extraBytes) => 6 - extraBytes;
}
