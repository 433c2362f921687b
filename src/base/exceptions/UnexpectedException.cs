namespace KV.Base.Exceptions;

/// <summary>Control reached a case that the code does not expect.</summary>
public class UnexpectedException : LogicErrorException
{
    public UnexpectedException() { }

    public UnexpectedException(string? message) : base(message) { }

    public UnexpectedException(string? message, Exception? innerException) : base(message, innerException) { }
}
