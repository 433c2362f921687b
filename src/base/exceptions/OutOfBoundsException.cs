namespace KV.Base.Exceptions;

/// <summary>An index or read position lies outside the valid range.</summary>
public class OutOfBoundsException : LogicErrorException
{
    public OutOfBoundsException() { }

    public OutOfBoundsException(string? message) : base(message) { }

    public OutOfBoundsException(string? message, Exception? innerException) : base(message, innerException) { }
}
