/*
 * Lets a caller catch too-large values separately, or together with too-small ones through
 * ConversionException; it adds no state.
 */
namespace KV.Base.Exceptions;

/// <summary>The value lies above the target range.</summary>
public class ConversionOverflowException : ConversionException
{
    public ConversionOverflowException() { }

    public ConversionOverflowException(string? message) : base(message) { }

    public ConversionOverflowException(string? message, Exception? innerException) : base(message, innerException) { }
}
