namespace KV.DirectPack;

/// <summary>What a peek tells about a message whose content may not have arrived yet.</summary>
public readonly record struct DirectPackMessageHeader(
    int HeaderLength, ImmutableDirectPackMessageId MessageId, ImmutableDirectPackMessageVersion MessageVersion, int MessageContentLength)
{
    /// <summary>Saturates, so that a hostile length can't wrap around and slip under a size limit.</summary>
    public int TotalMessageByteSize => int.CreateSaturating((long)HeaderLength + MessageContentLength);
}
