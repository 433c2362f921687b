/*
 * Carries what DirectPackMessageReader.Begin learned about a message to the matching End, which
 * needs the end of the content.
 */
namespace KV.DirectPack;

/// <summary>A message being read.</summary>
public readonly struct DirectPackMessageReaderScopeHeader(
    ImmutableDirectPackMessageId id, ImmutableDirectPackMessageVersion messageVersion, int contentStartPosition, int contentLength)
{
    public ImmutableDirectPackMessageId Id { get; } = id;

    /// <summary>
    /// Refuses version 0 with an ArgumentException, so a scope built by this constructor has a
    /// version from 1 up.
    /// </summary>
    public ImmutableDirectPackMessageVersion Version { get; } =
        messageVersion.IsDefault ? throw new ArgumentException("must be valid", nameof(messageVersion)) : messageVersion;

    public int ContentStartPosition { get; } = contentStartPosition;
    public int ContentLength { get; } = contentLength;
    public int ContentEndPosition => ContentStartPosition + ContentLength;
}
