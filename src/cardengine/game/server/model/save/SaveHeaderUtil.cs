/*
 * Writes and reads the start of a saved game: a header of 32 bytes, then a rules section made of a
 * four-byte length and a serialized record. Each method works from where the stream stands, so the
 * header has to be handled before the rules, in the same order for writing and reading. The
 * readers report bad content by logging an error name and returning false, while a null stream for
 * the rules, or default rules to write, throws.
 */
using System.Buffers.Binary;
using CardGame.SharedLibs.CardGame.Rules.Serialize;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Clock;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>The start of a saved game, which the menus read without loading it: the header, and the rules that it is played by.</summary>
public static class SaveHeaderUtil
{
    /// <summary>"KVVK".</summary>
    public const uint SAVE_FILE_MAGIC = 0x4B56564B;
    public const uint SAVE_FILE_VERSION5 = 5;
    public const uint SAVE_FILE_VERSION6 = 6;
    public const uint SAVE_FILE_VERSION7 = 7;
    public const uint SAVE_FILE_VERSION8 = 8;

    /// <summary>The one version that is read; a file of an earlier one is refused.</summary>
    public const uint CURRENT_SAVE_FILE_VERSION = SAVE_FILE_VERSION8;
    public const int HEADER_LENGTH3 = 32;
    public const int CURRENT_HEADER_LENGTH = HEADER_LENGTH3;
    /// <summary>
    /// The fields lie back to back and are little-endian. Each takes four bytes except the
    /// timestamp, which takes eight, from 20 up to 28; the flags then fill 28 to 31 and end the
    /// header at 32. Moving one offset means moving those after it and changing the version.
    /// </summary>
    public const int OFFSET_Magic = 0;
    public const int OFFSET_Version = 4;
    public const int OFFSET_SrcLength = 8;
    public const int OFFSET_CompressedLength = 12;
    public const int OFFSET_PropLength = 16;
    public const int OFFSET_Timestamp = 20;
    public const int OFFSET_Flags = 28;
    public const uint FLAG_GameStateIsPlaying = 1;
    public const int RULES_LENGTH_SIZE = 4;
    public const int RULES_SECTION_CAPACITY = 1024;
    public const int MIN_RULES_SECTION_LENGTH = 20;
    public const int MAX_RULES_SECTION_LENGTH = 65556;

    /// <summary>
    /// The lengths are written as the caller gives them, so they must be known before this call.
    /// The result is true whenever the method returns; a stream that fails shows as an exception
    /// instead.
    /// </summary>
    public static bool TryWriteHeader(
        ITimeSource timeSource, Stream dstMemStream, uint srcLength, uint compressedLength, uint propLength, bool gameStateIsPlaying)
    {
        Span<byte> header = stackalloc byte[CURRENT_HEADER_LENGTH];
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_Magic..], SAVE_FILE_MAGIC);
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_Version..], CURRENT_SAVE_FILE_VERSION);
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_SrcLength..], srcLength);
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_CompressedLength..], compressedLength);
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_PropLength..], propLength);
        BinaryPrimitives.WriteInt64LittleEndian(header[OFFSET_Timestamp..], timeSource.UtcNow.Ticks);
        BinaryPrimitives.WriteUInt32LittleEndian(header[OFFSET_Flags..], gameStateIsPlaying ? FLAG_GameStateIsPlaying : 0);
        dstMemStream.Write(header);
        return true;
    }

    public static void WriteRules(Stream dstStream, ImmutableRulesetChosenConfiguration rules)
    {
        if (dstStream is null)
            throw new ArgumentNullException("dstStream");
        if (rules.IsDefault)
            throw new ArgumentException("The rules the game is played by", nameof(rules));

        // The record is built in memory first because its length goes in front of it; the stream
        // then never has to seek back.
        var builder = new ProtocolMessageBuilder(RULES_SECTION_CAPACITY);
        builder.WriteWithRootHeader(new ProtocolRulesetChosenConfiguration(rules));
        Span<byte> length = stackalloc byte[RULES_LENGTH_SIZE];
        BinaryPrimitives.WriteInt32LittleEndian(length, builder.Count);
        dstStream.Write(length);
        dstStream.Write(builder.AsReadOnlySpan());
    }

    /// <summary>The lengths are as the file claims them.</summary>
    public static bool TryReadHeader(Stream srcStream, out Header header)
    {
        header = default;
        byte[] bytes = new byte[CURRENT_HEADER_LENGTH];
        // Reads from the array that TryFill fills below, so its results mean something only after
        // that call.
        uint Field(int offset) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset));

        // Needs a stream that knows its length. This looks at the whole length, not at what is
        // left after the current position, so the fill below can still come up short.
        if (srcStream.Length < CURRENT_HEADER_LENGTH)
            return Fail("ERR_GL_InvalidFile");
        if (!TryFill(srcStream, bytes))
            return Fail("ERR_GL_FileReadFail");
        if (Field(OFFSET_Magic) != SAVE_FILE_MAGIC)
            return Fail("ERR_GL_InvalidFileMagic");
        if (Field(OFFSET_Version) != CURRENT_SAVE_FILE_VERSION)
            return Fail("ERR_GL_InvalidFileVersion");
        long ticks = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(OFFSET_Timestamp));
        // The DateTime constructor throws for ticks outside this range; checking first turns a
        // damaged timestamp into a refused file.
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks)
            return Fail("ERR_GL_InvalidFile");

        // Only the lowest flag bit is looked at: flags of 3 count as playing, flags of 2 don't.
        header = new Header(
            Field(OFFSET_Magic), Field(OFFSET_Version), Field(OFFSET_SrcLength), Field(OFFSET_CompressedLength), Field(OFFSET_PropLength),
            new DateTime(ticks, DateTimeKind.Utc), (Field(OFFSET_Flags) & FLAG_GameStateIsPlaying) != 0);
        return true;
    }

    /// <summary>
    /// Reads on from the current position, which has to be just behind the header. A stream that
    /// ends early, a length out of bounds and a record that can't be parsed each log an error name
    /// of their own.
    /// </summary>
    public static bool TryReadRules(Stream srcStream, out ImmutableRulesetChosenConfiguration rules)
    {
        rules = default;
        if (srcStream is null)
            throw new ArgumentNullException("srcStream");
        Span<byte> lengthBytes = stackalloc byte[RULES_LENGTH_SIZE];
        if (!TryFill(srcStream, lengthBytes))
            return Fail("ERR_GL_RulesReadFail");
        int length = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
        // Both bounds are themselves allowed. The check comes before the allocation, so a damaged
        // length of -1 or of two billion is refused without asking for the memory.
        if (length is < MIN_RULES_SECTION_LENGTH or > MAX_RULES_SECTION_LENGTH)
            return Fail("ERR_GL_InvalidRulesLength");

        byte[] record = new byte[length];
        if (!TryFill(srcStream, record))
            return Fail("ERR_GL_RulesReadFail");
        return ProtocolMessageReader.TryReadRulesetChosenConfiguration(record, out rules) || Fail("ERR_GL_InvalidRules");
    }

    /// <summary>
    /// A stream may return fewer bytes than asked for, so this keeps reading until the buffer is
    /// full. False means that the stream ended first; an exception from the stream passes through.
    /// </summary>
    internal static bool TryFill(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    /// <summary>
    /// Returns false so that a caller can log and leave in one expression.
    /// </summary>
    private static bool Fail(string errorName)
    {
        AnalyticsLog.LogError(errorName);
        return false;
    }

    /// <param name="SrcLength">Of the object archive before compression.</param>
    /// <param name="CompressedLength">Of the whole file.</param>
    public readonly record struct Header(
        uint Magic, uint Version, uint SrcLength, uint CompressedLength, uint PropLength, DateTime Timestamp, bool IsInPlayingState);
}
