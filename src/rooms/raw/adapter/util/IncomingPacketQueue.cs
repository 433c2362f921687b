using System.Diagnostics.CodeAnalysis;

namespace KV.Net.Raw.Adapter.Util;

/// <summary>The packets that a room has received, oldest first.</summary>
public abstract class IncomingPacketQueue(int maxPacketSize) : IDisposable
{
    public int MaxPacketSize { get; } = maxPacketSize;

    public abstract void Dispose();

    /// <summary>An oversized packet comes with its true length but without its bytes.</summary>
    public abstract bool TryPop([NotNullWhen(true)] out string? senderId, byte[] dstContent, out int length);

    public abstract bool IsEmpty();
}
