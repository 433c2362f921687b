using System.Globalization;

namespace KV.NetRoom.Shared;

/// <summary>The peer declared a frame longer than this direction allows; raised as soon as the header is in.</summary>
public class MessageTooLargeException : Exception
{
    public MessageTooLargeException(int declaredMessageLength, int maxMessageLength)
        : base(string.Create(
            CultureInfo.InvariantCulture,
            $"The peer declared a message of {declaredMessageLength} bytes, the limit for this direction is {maxMessageLength} bytes")) =>
        (DeclaredMessageLength, MaxMessageLength) = (declaredMessageLength, maxMessageLength);

    public int DeclaredMessageLength { get; }
    public int MaxMessageLength { get; }
}
