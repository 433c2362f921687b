/*
 * The counterpart of ConversionOverflowException: catching ConversionException handles both, while
 * catching this type handles only values that are too small.
 */
namespace KV.Base.Exceptions;

/// <summary>The value lies below the target range.</summary>
public class ConversionUnderflowException : ConversionException
{
    public ConversionUnderflowException() { }

    public ConversionUnderflowException(string? message) : base(message) { }

    public ConversionUnderflowException(string? message, Exception? innerException) : base(message, innerException) { }
}
