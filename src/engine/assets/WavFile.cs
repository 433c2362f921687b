using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ombrix.Vantor;

/// <summary>Reads a WAV file of 16-bit PCM, mono or stereo: its header and the places of its chunks at once, its samples on demand.</summary>
internal static class WavFile
{
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int RiffHeaderSize = 12;

    /// <param name="name">The clip's name.</param>
    /// <param name="file">The file's path.</param>
    /// <param name="read">Runs the reading of the samples, when the clip needs them, on the file's path.</param>
    /// <exception cref="FormatException">The file isn't a whole WAV file of 16-bit PCM.</exception>
    public static AudioClip Open(string name, string file, Func<Func<string, short[]>, short[]> read)
    {
        int channels, sampleRate;
        (long Offset, int Length) data;
        using (var handle = File.OpenHandle(file))
            (channels, sampleRate, data) = ReadLayout(handle);

        return new AudioClip(name, channels, sampleRate, data.Length / sizeof(short) / channels, () => read(path =>
        {
            using var handle = File.OpenHandle(path);
            var samples = new short[data.Length / sizeof(short)];
            if (RandomAccess.Read(handle, MemoryMarshal.AsBytes(samples.AsSpan()), data.Offset) != data.Length)
                throw new FormatException("it is cut short");
            return samples;
        }));
    }

    private static (int Channels, int SampleRate, (long Offset, int Length) Data) ReadLayout(SafeFileHandle file)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[RiffHeaderSize];
        if (length < RiffHeaderSize || RandomAccess.Read(file, header, 0) != RiffHeaderSize
            || !header.StartsWith("RIFF"u8) || !header[8..].StartsWith("WAVE"u8))
        {
            throw new FormatException("it is not a WAV file");
        }

        var format = FindChunk(file, length, "fmt "u8);
        Span<byte> fields = stackalloc byte[FormatSize];
        if (format.Length < FormatSize || RandomAccess.Read(file, fields, format.Offset) != FormatSize)
            throw new FormatException("its format is cut short");

        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(fields), channels = BinaryPrimitives.ReadUInt16LittleEndian(fields[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fields[4..]), bits = BinaryPrimitives.ReadUInt16LittleEndian(fields[14..]);
        if (encoding != 1 || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
            throw new FormatException("it is not 16-bit PCM in mono or stereo");
        var data = FindChunk(file, length, "data"u8);
        return (channels, sampleRate, (data.Offset, data.Length / sizeof(short) * sizeof(short)));
    }

    /// <summary>Where the content of the first whole chunk with this id lies.</summary>
    private static (long Offset, int Length) FindChunk(SafeFileHandle file, long length, ReadOnlySpan<byte> id)
    {
        Span<byte> header = stackalloc byte[ChunkHeaderSize];
        long at = RiffHeaderSize;
        while (length - at >= ChunkHeaderSize && RandomAccess.Read(file, header, at) == ChunkHeaderSize)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            if (size < 0 || size > length - at - ChunkHeaderSize)
                break;
            if (header.StartsWith(id))
                return (at + ChunkHeaderSize, size);
            at = Math.Min(at + ChunkHeaderSize + size + size % 2, length);
        }
        throw new FormatException($"it has no whole '{Encoding.ASCII.GetString(id)}' chunk");
    }
}
