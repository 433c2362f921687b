/*
 * Builds the list of decoders for DecoderFuzz, each as a FuzzTarget with a maker of valid inputs,
 * a call that decodes and a test for the exceptions that count as stated. DecoderFuzz first
 * decodes the undamaged inputs, so a maker has to yield what its decoder accepts; then it passes
 * in damaged ones, some with their lengths and checksums mended. The makers here draw from the
 * Random they are handed, which keeps a seed repeatable. Some targets keep state between calls,
 * such as an output buffer, a checksum object or a file in the folder, so one target can't serve
 * two runs at once.
 */
using System.IO.Hashing;
using System.Text;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Container;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.Base.IO;
using KV.Base.IO.Container.Blob;
using KV.Base.IO.Container.Chunk;
using KV.Base.IO.Container.Header;
using KV.Base.IO.Transaction.SafeFile;
using KV.DirectPack;
using KV.Service.AsyncDatastore;
using KV.Service.Configuration;
using KV.Service.GameCenter;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;
using KV.Service.Social.Tests.Protocol;

namespace Ombrix.Support.Fuzz;

/// <summary>Every decoder that reads a stored file, a received frame or the settings, each with the exceptions that it states.</summary>
public static class DecoderTargets
{
    /// <summary>
    /// The Blob target hands the same value to its encoder and its decoder; if the two differed,
    /// the valid inputs would no longer match what the decoder is asked for.
    /// </summary>
    private const uint BlobMagic = 0x5344564B;

    /// <summary>The folder where the decoders that read files find theirs; the caller deletes it.</summary>
    public static IReadOnlyList<FuzzTarget> All(string folder) =>
    [
        Blob, Chunks, Header, SafeFile(folder), Datastore, Lzf, RunLength, FlatBuffersRecord, SocialFrames, ConnectHandshake,
        Settings(folder), SavedGameTarget.Of(folder), RoomFrameTargets.ToAClient, RoomFrameTargets.ToAServer,
        RoomPacketTargets.ToAClient, RoomPacketTargets.ToAHost,
    ];

    /// <summary>
    /// Covers derived exceptions too. Whatever else a decoder throws is counted as unstated and
    /// sampled.
    /// </summary>
    private static bool IsDecodingError(Exception error) => error is DecodingErrorException;

    /// <summary>Content that compresses well in parts, so that the decoders see both stored and compressed bodies.</summary>
    private static byte[] Content(Random random, int maxLength)
    {
        // The upper bound is exclusive, so 4096 gives 0 to 4,095 bytes, and empty content is a
        // case that the makers pass on.
        byte[] content = new byte[random.Next(maxLength)];
        // Has no increment of its own: the inner loop moves i to the end of each run. A run is at
        // least one byte, so the loop ends. With 100 bytes and a first run of 40, the next run
        // starts at 40 and is cut to the 60 that are left if need be.
        for (int i = 0; i < content.Length;)
        {
            int run = Math.Min(content.Length - i, random.Next(1, 64));
            byte value = (byte)random.Next(256);
            bool repeated = random.Next(2) == 0;
            for (int end = i + run; i < end; ++i)
                content[i] = repeated ? value : (byte)random.Next(256);
        }

        return content;
    }

    /// <summary>
    /// Makes the size and checksum agree with the damaged content, so that the decoder gets past
    /// them to the body. A blob cut to ten bytes after its header gets 10 as its size and the
    /// checksum of those ten. One shorter than the header has no room for the fields and stays as
    /// it is. Writes into the array it is given, which Damage has just made.
    /// </summary>
    private static byte[] MendBlob(byte[] blob)
    {
        if (blob.Length >= BlobBase.HEADER_SIZE)
        {
            ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_SIZE, blob.Length - BlobBase.HEADER_SIZE);
            ByteArrayUtil.WriteLE(blob, BlobBase.HEADER_OFFSET_CONTENT_CRC32C, Crc32.HashToUInt32(blob.AsSpan(BlobBase.HEADER_SIZE)));
        }

        return blob;
    }

    // As the datastore reads it: the decoder may take a stored body as large as the file.
    private static FuzzTarget Blob { get; } = new(
        "blob container",
        random => new BlobEncoder(0).FastEncodeCopy(BlobMagic, Content(random, 4096)),
        blob => new BlobDecoder(blob.Length).FastDecode(new ByteArraySegment(blob), BlobMagic),
        IsDecodingError,
        MendBlob);

    /// <summary>
    /// Makes zero to five chunks with ids from 1 to 8, which may repeat, and content that may be
    /// empty.
    /// </summary>
    private static FuzzTarget Chunks { get; } = new(
        "chunk container",
        random =>
        {
            var encoder = new ChunkEncoder(0);
            for (int count = random.Next(6); count > 0; --count)
                encoder.AddChunk((uint)random.Next(1, 9), Content(random, 256).AsSpan());
            return encoder.FastSerialize().ToArray();
        },
        bytes =>
        {
            var source = new ByteArraySegment(bytes);
            var decoder = new ChunkDecoder(0);
            decoder.Reset(source);
            // Reads to the end, since the damage may lie in any chunk; what the chunks hold
            // doesn't matter, only how reading them ends.
            while (decoder.TryGetNextChunk(source, out _, out _))
            {
            }
        },
        IsDecodingError);

    /// <summary>
    /// Has no mending, so the damaged forms reach the decoder as they are.
    /// </summary>
    private static FuzzTarget Header { get; } = new(
        "header container",
        random => new HeaderEncoder(0).Encode(Content(random, 512), (ushort)random.Next(1, 4)).ToArray(),
        bytes => HeaderUtil.Decode(bytes),
        IsDecodingError);

    /// <summary>
    /// The file, the checksum object and the scratchpad are made once and reused by all three
    /// functions of the target, so they have to be called one at a time. Maker and decoder go
    /// through a real file, so the measured time of a call includes writing it.
    /// </summary>
    private static FuzzTarget SafeFile(string folder)
    {
        string path = Path.Combine(folder, "safe.bin");
        var crc = new Crc32();
        byte[] scratchpad = new byte[FileTransactionBlob.HEADER_SIZE];
        return new(
            "safe file",
            random =>
            {
                FileTransactionBlob.WriteFile(
                    FileSystem.Instance, path, (ulong)random.Next(1, 1000), new ByteArraySegment(Content(random, 2048)), crc, scratchpad);
                return File.ReadAllBytes(path);
            },
            bytes =>
            {
                // Replaces whatever the last call left at the path, so that the reader sees only
                // this input.
                File.WriteAllBytes(path, bytes);
                FileTransactionBlob.ReadFile(
                    FileSystem.Instance, path, FileTransactionManager.DEFAULT_MAX_CONTENT_LENGTH, crc, scratchpad);
            },
            IsDecodingError,
            bytes =>
            {
                // Too short to hold the header fields, so it goes to the reader unmended.
                if (bytes.Length < FileTransactionBlob.HEADER_SIZE)
                    return bytes;
                // The order matters: the length is written first, then the header's checksum, then
                // the full one, so that a sum whose range holds an earlier field covers its new
                // value.
                ByteArrayUtil.WriteLE(bytes, FileTransactionBlob.HEADER_OFFSET_CONTENT_LENGTH, bytes.Length - FileTransactionBlob.HEADER_SIZE);
                ByteArrayUtil.WriteLE(bytes, FileTransactionBlob.HEADER_OFFSET_HEADER_CRC32C,
                    Crc32.HashToUInt32(bytes.AsSpan(0, FileTransactionBlob.HEADER_OFFSET_HEADER_CRC32C)));
                // The object is shared with WriteFile and ReadFile; without a reset, bytes from an
                // earlier use could enter this sum.
                crc.Reset();
                crc.Append(bytes.AsSpan(0, FileTransactionBlob.HEADER_OFFSET_FULL_CRC32C));
                // The full sum joins two ranges, the header up to the sum's own field and the
                // content after the header, and so leaves out the field that it is stored in.
                crc.Append(bytes.AsSpan(FileTransactionBlob.HEADER_SIZE));
                ByteArrayUtil.WriteLE(bytes, FileTransactionBlob.HEADER_OFFSET_FULL_CRC32C, crc.GetCurrentHashAsUInt32());
                return bytes;
            });
    }

    /// <summary>
    /// Ids 1 to 8, shared by the store that writes an input and the one that reads it, so that both
    /// know the same entries.
    /// </summary>
    private static readonly DatastoreConfig g_datastoreConfig = new([.. Enumerable.Range(1, 8).Select(id => new DataId((uint)id))]);

    private static FuzzTarget Datastore { get; } = new(
        "datastore content",
        random =>
        {
            var store = new KV.Service.AsyncDatastore.Datastore(g_datastoreConfig);
            // Each id is written with an even chance, so an input holds anything from no entry to
            // all eight. The filter runs lazily, between the writes, so the order of draws from
            // random depends on this loop.
            foreach (var id in g_datastoreConfig.DataIdList.Where(_ => random.Next(2) == 0))
                store.Write(id, new ByteArraySegment(Content(random, 600)));
            return store.Serialize().ToArray();
        },
        bytes => new KV.Service.AsyncDatastore.Datastore(g_datastoreConfig).Deserialize(new ByteArraySegment(bytes)),
        IsDecodingError,
        MendBlob);

    // The raw code, as the blob decoder hands it over: the destination bounds what it may produce, and a fault is a false.
    private static readonly byte[] g_lzfOutput = new byte[1 << 16];

    /// <summary>
    /// A refused input ends as a false, which is ignored here; any exception at all counts as
    /// unstated.
    /// </summary>
    private static FuzzTarget Lzf { get; } = new(
        "LZF",
        random =>
        {
            byte[] content = Content(random, 4096);
            // Content that doesn't compress grows: LZF puts a control byte before up to 32 literal
            // bytes, so 4,095 literals need 128 more. The slice below then cuts the array to the
            // length that was written.
            byte[] compressed = new byte[content.Length + 128];
            return compressed[..new LzfEncoder().Compress(content, compressed)];
        },
        bytes => LzfDecoder.TryDecompress(bytes, g_lzfOutput, out _),
        _ => false);

    /// <summary>
    /// Reused by every call, so that the output doesn't count towards a call's measured allocation.
    /// At 65,536 bytes it has ample room for valid content, which is at most 4,097.
    /// </summary>
    private static readonly byte[] g_runLengthOutput = new byte[1 << 16];

    private static FuzzTarget RunLength { get; } = new(
        "run-length code",
        random =>
        {
            // The two zeros keep the content from being empty, even when Content returns nothing.
            byte[] content = [.. Content(random, 4096), 0, 0];
            byte[] encoded = new byte[content.Length];
            int length = BasicRLE.Encode(encoded, 0, content, 0, content.Length);
            // When Encode reports no length, a fixed code stands in. It has to decode without an
            // error, because DecoderFuzz decodes every valid input before it damages any.
            return length > 0 ? encoded[..length] : [0x80, 0x05, 0x07];
        },
        bytes => BasicRLE.Decode(g_runLengthOutput, 0, g_runLengthOutput.Length, bytes, 0, bytes.Length),
        IsDecodingError);

    /// <summary>
    /// These and the leaderboards below define the cache on both sides: the maker fills one built
    /// from them, and the decoder reads into a new one built from the same.
    /// </summary>
    private static readonly AchievementDefinition[] g_achievements =
        [.. Enumerable.Range(1, 6).Select(id => new AchievementDefinition(new(id), $"a{id}", $"A{id}"))];

    private static readonly LeaderboardDefinition[] g_leaderboards =
        [.. Enumerable.Range(1, 3).Select(id => new LeaderboardDefinition(new(id), $"l{id}", LeaderboardListOrder.LargerIsBetter))];

    // A stored FlatBuffers record, the game service's report cache: a record that can't be read gives the defaults.
    private static FuzzTarget FlatBuffersRecord { get; } = new(
        "FlatBuffers record",
        random =>
        {
            var cache = new ReportCache(g_achievements, g_leaderboards, GameCenterType.GooglePlay);
            // Each achievement is set with an even chance, to a progress from 0 to 100; the scores
            // below are chosen likewise, from the non-negative longs.
            foreach (var achievement in g_achievements.Where(_ => random.Next(2) == 0))
                cache.SetAchievementProgress(achievement.Id, new AchievementProgress((byte)random.Next(101)));
            foreach (var leaderboard in g_leaderboards.Where(_ => random.Next(2) == 0))
                cache.SetScore(leaderboard.Id, new LeaderboardScore(random.NextInt64()));
            return cache.Serialize().ToArray();
        },
        bytes => new ReportCache(g_achievements, g_leaderboards, GameCenterType.GooglePlay).Deserialize(bytes),
        _ => false);

    /// <summary>
    /// A stream of messages as the comm client's receiver frames it and its comm thread reads it: each complete message is
    /// read by its id, as the client dispatches it.
    /// </summary>
    private static FuzzTarget SocialFrames { get; } = new(
        "social frames",
        random =>
        {
            var stream = new MemoryStream();
            // One to four messages follow each other without a gap, so that damage to one can also
            // shift where the next is taken to begin.
            for (int count = random.Next(1, 5); count > 0; --count)
                stream.Write(MessageTable.All[random.Next(MessageTable.All.Count)].Make(random.Next(1000)));
            return stream.ToArray();
        },
        bytes =>
        {
            var assembler = new ReadingAssembler();
            for (int offset = 0; offset < bytes.Length;)
            {
                // Hands over no more than the assembler has room for: if 1,000 bytes were free and
                // 1,500 left, it would take 1,000 and then ask for the free space again.
                int count = Math.Min(assembler.FreeSpan().Length, bytes.Length - offset);
                // With no room left the offset would stand still and the loop never end.
                if (count == 0)
                    return;
                bytes.AsSpan(offset, count).CopyTo(assembler.FreeSpan());
                offset += count;
                // A refusal ends the stream, and the bytes after it aren't read.
                if (!assembler.TryReceive(count))
                    return;
            }
        },
        error => error is InvalidDirectPackFormatException or InvalidDirectPackMessageMinimumVersionException
            or InvalidDirectPackChunkMinimumVersionException or DecodingErrorException or ConversionOverflowException
            or IndexOutOfRangeException or ArgumentException or UnsupportedProtocolMessageTypeException);

    private sealed class ReadingAssembler() : ProtocolMessageAssembler(InboundMessagePolicy.Unrestricted)
    {
        /// <summary>
        /// Takes each message's id from the attribute on its type. Two rows with the same id, or a
        /// type without the attribute, would fail this initializer and with it the first decoding
        /// of a valid stream.
        /// </summary>
        private static readonly Dictionary<uint, MessageTable.IMessageRow> g_rows = MessageTable.All.ToDictionary(
            row => ((ProtocolDirectPackMessageAttribute)Attribute.GetCustomAttribute(row.Type, typeof(ProtocolDirectPackMessageAttribute))!).MessageId);

        protected override CommPushResult TryPush(ReadOnlySpan<byte> message)
        {
            uint id = InlineDirectPackReader.MessagePeek(message).MessageId.Value;
            // Damage can turn an id into one that no row has; this exception is among those that
            // the target states.
            if (!g_rows.TryGetValue(id, out var row))
                throw new UnsupportedProtocolMessageTypeException($"message type {id}");
            // The copy is made inside the measured call, so its size counts towards the
            // allocation.
            row.Read(message.ToArray());
            return CommPushResult.Success;
        }
    }

    private static FuzzTarget ConnectHandshake { get; } = new(
        "connect header and rejection",
        random =>
        {
            var stream = new SerializedByteStream();
            // An input is either a header or a rejection, with an even chance, and the decoder
            // below tries both readers on it. Each reader thus also meets the other's form, which
            // it has to refuse without throwing.
            if (random.Next(2) == 0)
            {
                var header = new ProtocolConnectHeader(KV.Service.Social.Shared.Comm.Protocol.ProtocolVersion.Version5);
                ProtocolConnectHeaderCodec.Write(stream, ref header);
            }
            else
            {
                var rejection = new ProtocolConnectRejection(
                    KV.Service.Social.Shared.Comm.Protocol.ProtocolVersion.Version5, (ConnectRejectionReason)random.Next(4));
                ProtocolConnectRejectionCodec.Write(stream, ref rejection);
            }

            return stream.AsReadOnlySpan().ToArray();
        },
        bytes =>
        {
            ProtocolConnectHeaderCodec.TryRead(bytes);
            ProtocolConnectRejectionCodec.TryRead(bytes);
        },
        _ => false);

    // The settings never fail: a file that can't be used gives the defaults.
    private static FuzzTarget Settings(string folder)
    {
        // Built from the name that AppSettings declares, so that the bytes written here are those
        // that Load finds in the folder.
        string path = Path.Combine(folder, AppSettings.FileName);
        string[] hosts = ["social.example.org", "10.0.0.7", "localhost", "rooms.example.org"];
        return new(
            "settings",
            random => Encoding.UTF8.GetBytes(
                $$"""
                {
                  "SocialHost": "{{hosts[random.Next(hosts.Length)]}}",
                  "SocialPort": {{random.Next(65536)}},
                  "GameServerHost": "{{hosts[random.Next(hosts.Length)]}}",
                  "GameServerPort": {{random.Next(65536)}},
                  "AdTestDevices": ["{{random.Next()}}"]
                }
                """),
            bytes =>
            {
                File.WriteAllBytes(path, bytes);
                AppSettings.Load(folder);
            },
            _ => false);
    }
}

internal static class BlobEncoderExtensions
{
    /// <summary>
    /// Makes room first, since the Blob target creates its encoder with a capacity of 0, then
    /// encodes with compression asked for. ToArray gives the caller an array of its own, as long as
    /// the encoded blob.
    /// </summary>
    public static byte[] FastEncodeCopy(this BlobEncoder encoder, uint magic, byte[] content)
    {
        encoder.EnsureCapacity(content.Length);
        return encoder.FastEncode(magic, new ByteArraySegment(content), compress: true).ToArray();
    }
}
