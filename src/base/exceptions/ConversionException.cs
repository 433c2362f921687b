namespace KV.Base.Exceptions;

/// <summary>The base of the failures of a narrowing conversion.</summary>
public class ConversionException : Exception
{
    public ConversionException() { }

    public ConversionException(string? message) : base(message) { }

    public ConversionException(string? message, Exception? innerException) : base(message, innerException) { }
}
