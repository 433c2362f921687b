/*
 * Reads the size or the texels of a PNG file and writes RGBA bytes as a new one. ReadSize needs
 * only the start of the file, while ReadTexels gives the stream to StbImageSharp and hands the
 * decoded block on to TexelLevels, which then owns it. Encode builds its file from the signature
 * and three pieces made by Chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using StbImageSharp;

namespace Ombrix.Vantor;

/// <summary>PNG images as RGBA bytes, top row first.</summary>
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadSize(string path)
    {
        // The signature takes 8 bytes and the first chunk's length and type 8 more, which puts the
        // width at 16 and the height at 20. A shorter file throws EndOfStreamException from
        // ReadExactly, not FormatException.
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        stream.ReadExactly(header);
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return header.StartsWith(Signature) && width > 0 && height > 0
            ? (width, height)
            : throw new FormatException("it is not a PNG image");
    }

    /// <summary>
    /// The image's texels, decoded outside the managed heap and read from the file a little at a time, so that neither the file nor
    /// the picture passes through the collector's hands.
    /// </summary>
    public static unsafe TexelLevels ReadTexels(string path)
    {
        using var stream = File.OpenRead(path);
        int width, height, components;
        byte* texels;
        try
        {
            // Four components are asked for whatever the file holds, so that the block's size
            // follows from the width and height alone.
            texels = StbImage.stbi__load_and_postprocess_8bit(
                new StbImage.stbi__context(stream), &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException exception)
        {
            throw new FormatException($"the image is damaged ({exception.Message})", exception);
        }
        // The decoder can also report failure by a null pointer, with the reason in a static
        // field.
        if (texels == null)
            throw new FormatException($"the image is damaged ({StbImage.stbi__g_failure_reason})");

        // The decoder's blocks come from Marshal.AllocHGlobal, which the levels free with.
        return TexelLevels.TakeBlock((nint)texels, checked(width * height * Texture.BytesPerTexel));
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        const byte bitsPerChannel = 8, colorTypeRgba = 6, noFilter = 0;
        Span<byte> header = [0, 0, 0, 0, 0, 0, 0, 0, bitsPerChannel, colorTypeRgba, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);

        using var rows = new MemoryStream();
        // This stream must be closed before rows is read, or the end of the compressed data would
        // be missing. Closing it closes rows too, but ToArray still works on a closed
        // MemoryStream.
        using (var deflate = new ZLibStream(rows, CompressionLevel.Optimal))
        {
            int stride = width * Texture.BytesPerTexel;
            for (int y = 0; y < height; y++)
            {
                // Each row in a PNG starts with a byte that names its filter.
                deflate.WriteByte(noFilter);
                deflate.Write(rgba.Slice(y * stride, stride));
            }
        }
        return [.. Signature, .. Chunk("IHDR"u8, header), .. Chunk("IDAT"u8, rows.ToArray()), .. Chunk("IEND"u8, [])];
    }

    private static byte[] Chunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> content)
    {
        byte[] chunk = [0, 0, 0, 0, .. type, .. content, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(chunk, content.Length);
        // The checksum covers the type and the content, but neither the length before them nor its
        // own four bytes.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(^4), Crc32.HashToUInt32(chunk.AsSpan(4..^4)));
        return chunk;
    }
}
