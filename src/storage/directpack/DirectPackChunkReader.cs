/*
 * Reads a chunk's header and length through DirectPackFrame and returns a scope that marks where
 * its content ends. The caller reads the fields it knows, then passes the scope to EndChunk. A
 * chunk that may be null is first tried with TryReadNullChunk, because BeginChunk throws on the
 * null mark.
 */
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Opens and closes chunk frames. Closing one skips the fields that its reader doesn't know.</summary>
public static class DirectPackChunkReader
{
    public static bool TryReadNullChunk(ref SerializedReadOnlyByteSpanStream src) => DirectPackFrame.TryReadNull(ref src);

    /// <summary>
    /// The length is checked against the end of the source, not of the frame around it; a nested
    /// chunk that overruns its parent is noticed when the parent is closed.
    /// </summary>
    public static DirectPackChunkReaderScopeHeader BeginChunk(ref SerializedReadOnlyByteSpanStream src, int previousContentEndPosition)
    {
        uint encoded = DirectPackFrame.ReadEncoded(ref src, "chunk header is truncated");
        if (encoded == DirectPackChunkEncoding.ChunkNullVersionValue)
            throw new InvalidDirectPackFormatException("chunk can not be null");
        int length = DirectPackFrame.ReadContentLength(ref src, encoded, "chunk");
        return new DirectPackChunkReaderScopeHeader(DirectPackFrame.VersionOf(encoded), src.Position, length, previousContentEndPosition);
    }

    public static DirectPackChunkReaderScopeHeader BeginChunkMinimumVersion(
        ref SerializedReadOnlyByteSpanStream src, uint expectedMinimumVersion, int previousContentEndPosition)
    {
        var scope = BeginChunk(ref src, previousContentEndPosition);
        return scope.Version >= expectedMinimumVersion
            ? scope
            : throw new InvalidDirectPackChunkMinimumVersionException(expectedMinimumVersion, scope.Version);
    }

    public static void EndChunk(ref SerializedReadOnlyByteSpanStream src, DirectPackChunkReaderScopeHeader scope) =>
        DirectPackFrame.SkipTo(ref src, scope.ContentEndPosition);
}
