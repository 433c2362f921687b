using System.Buffers.Binary;
using CardEngine.GameApp.Server;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;
using KV.Serialization.ObjectSystem;
using SharpCompress.Compressors.LZMA;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Writes and reads the whole file of a saved game: header, rules, and the object archive as a raw LZMA stream.</summary>
public static class SavedGameFile
{
    public const int InitialMemstreamCapacity = 40960;

    /// <summary>About a hundred times what a table needs, so that a damaged header can't ask for gigabytes.</summary>
    public const int MaxArchiveLength = 4 * 1024 * 1024;

    private const int PropertiesLength = 5;
    private const int DictionarySize = 64 * 1024;
    private const int DeleteRetryMilliseconds = 250;

    /// <summary>A failure may leave the file incomplete, so callers pass a temporary name.</summary>
    public static void Write(
        ITimeSource timeSource, SerializationManager manager, string filename, bool isPlaying, ImmutableRulesetChosenConfiguration rules)
    {
        using var archive = new MemoryStream(InitialMemstreamCapacity);
        var writer = new ByteArchiveStreamWriter(archive);
        using (new ScopedArchiveStreamAccess(writer))
            manager.Process(writer);

        using var file = new MemoryStream((int)archive.Length);
        file.Position = SaveHeaderUtil.CURRENT_HEADER_LENGTH;
        SaveHeaderUtil.WriteRules(file, rules);
        int propLength = Compress7Zip(file, archive);
        file.Position = 0;
        SaveHeaderUtil.TryWriteHeader(timeSource, file, (uint)archive.Length, (uint)file.Length, (uint)propLength, isPlaying);

        if (File.Exists(filename))
            AnalyticsLog.LogWarning("WARN_GS_SaveFileOverwrite");
        File.WriteAllBytes(filename, file.ToArray());
    }

    /// <summary>Loads the file into the manager's roots. It is deleted first, whatever it holds, so a bad one can't fail twice.</summary>
    public static LoadOutcome Consume(SerializationManager manager, string filename)
    {
        if (!File.Exists(filename))
            return LoadOutcome.FileMissing;

        byte[] archive;
        try
        {
            using var file = File.OpenRead(filename);
            if (TryReadArchive(file, out archive) is not LoadOutcome.Succeeded and var failure)
                return failure;
        }
        finally
        {
            FileUtil.SafeDelete(filename, DeleteRetryMilliseconds);
        }

        var reader = new ByteArchiveStreamReader(new MemoryStream(archive));
        using (new ScopedArchiveStreamAccess(reader))
            manager.Process(reader);
        return LoadOutcome.Succeeded;
    }

    /// <summary>Returns the length of the coder's properties, which precede the stream.</summary>
    private static int Compress7Zip(MemoryStream dstMemStream, MemoryStream srcMemStream)
    {
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(false, DictionarySize), false, dstMemStream);
        dstMemStream.Write(encoder.Properties);
        srcMemStream.WriteTo(encoder);
        return encoder.Properties.Length;
    }

    private static LoadOutcome TryReadArchive(Stream file, out byte[] archive)
    {
        archive = [];
        if (!SaveHeaderUtil.TryReadHeader(file, out var header))
            return LoadOutcome.InvalidHeader;
        if (!SaveHeaderUtil.TryReadRules(file, out _))
            return LoadOutcome.RulesReadFailed;

        byte[] properties = new byte[PropertiesLength];
        if (header.PropLength != PropertiesLength || !SaveHeaderUtil.TryFill(file, properties))
        {
            AnalyticsLog.LogError("ERR_GL_ReadPropertiesFailed");
            return LoadOutcome.PropertiesReadFailed;
        }

        if (header.SrcLength > MaxArchiveLength || !TryDecompress(file, properties, archive = new byte[header.SrcLength]))
        {
            AnalyticsLog.LogError("ERR_GL_UncompressFailed");
            return LoadOutcome.DecompressLengthMismatch;
        }

        return LoadOutcome.Succeeded;
    }

    private static bool TryDecompress(Stream file, byte[] properties, byte[] archive)
    {
        // No match reaches back further than the archive is long, so a larger dictionary would only be wasted memory.
        var dictionarySize = properties.AsSpan(1);
        BinaryPrimitives.WriteInt32LittleEndian(dictionarySize, Math.Max(archive.Length, DictionarySize));

        using var decoder = LzmaStream.Create(properties, file, -1, archive.Length);
        return SaveHeaderUtil.TryFill(decoder, archive);
    }
}
