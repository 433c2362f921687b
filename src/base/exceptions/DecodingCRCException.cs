/*
 * Derives from DecodingErrorException, so a general decoding handler catches it too, unless a more
 * specific one comes first.
 */
namespace KV.Base.Exceptions;

/// <summary>A checksum does not match.</summary>
public class DecodingCRCException : DecodingErrorException
{
    public DecodingCRCException() { }

    public DecodingCRCException(string? message) : base(message) { }

    public DecodingCRCException(string? message, Exception? innerException) : base(message, innerException) { }
}
