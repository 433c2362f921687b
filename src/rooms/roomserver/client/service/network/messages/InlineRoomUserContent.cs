namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>
/// Room user content in a buffer of its own. The buffer is made once and never replaced, so a pooled message keeps
/// it for its whole life; only the segment on it changes.
/// </summary>
internal readonly struct InlineRoomUserContent
{
    public InlineRoomUserContent(int maxPackageSize) => Content = new ArraySegment<byte>(new byte[maxPackageSize], 0, 0);

    public InlineRoomUserContent(byte[] array, int start, int count) => Content = new ArraySegment<byte>(array, start, count);

    public ArraySegment<byte> Content { get; }

    public InlineRoomUserContent CreateFrom(ReadOnlySpan<byte> content)
    {
        byte[] array = Content.Array!;
        if (content.Length > array.Length)
        {
            throw new ArgumentException("package size is larger than allowed", nameof(content));
        }

        content.CopyTo(array);
        return new(array, 0, content.Length);
    }

    public InlineRoomUserContent CreateCleared() => new(Content.Array!, 0, 0);
}
