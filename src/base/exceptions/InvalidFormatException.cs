/*
 * A DecodingErrorException, and unrelated to the framework's FormatException, so a handler for
 * that type does not catch it.
 */
namespace KV.Base.Exceptions;

/// <summary>The data is malformed.</summary>
public class InvalidFormatException : DecodingErrorException
{
    public InvalidFormatException() { }

    public InvalidFormatException(string? message) : base(message) { }

    public InvalidFormatException(string? message, Exception? innerException) : base(message, innerException) { }
}
