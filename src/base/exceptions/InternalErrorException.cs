namespace KV.Base.Exceptions;

/// <summary>An internal state that must not occur, such as an unknown enumeration value in a switch.</summary>
public class InternalErrorException : LogicErrorException
{
    public InternalErrorException() { }

    public InternalErrorException(string? message) : base(message) { }

    public InternalErrorException(string? message, Exception? innerException) : base(message, innerException) { }
}
