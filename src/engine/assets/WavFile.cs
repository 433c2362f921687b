using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Ombrix.Vantor;

/// <summary>Reads a WAV file of 16-bit PCM, mono or stereo.</summary>
internal static class WavFile
{
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;

    public static AudioClip Parse(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new FormatException("it is not a WAV file");

        var format = FindChunk(file[12..], "fmt "u8);
        if (format.Length < FormatSize)
            throw new FormatException("its format is cut short");

        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(format), channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]), bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (encoding != 1 || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
            throw new FormatException("it is not 16-bit PCM in mono or stereo");
        return new AudioClip(name, MemoryMarshal.Cast<byte, short>(FindChunk(file[12..], "data"u8)).ToArray(), channels, sampleRate);
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= ChunkHeaderSize)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunks[4..]);
            if (size < 0 || size > chunks.Length - ChunkHeaderSize)
                break;
            if (chunks.StartsWith(id))
                return chunks.Slice(ChunkHeaderSize, size);
            chunks = chunks[Math.Min(ChunkHeaderSize + size + size % 2, chunks.Length)..];
        }
        throw new FormatException($"it has no whole '{Encoding.ASCII.GetString(id)}' chunk");
    }
}
