namespace KV.Base.Exceptions;

/// <summary>A key, id or entry that was looked up does not exist.</summary>
public class NotFoundException : LogicErrorException
{
    public NotFoundException() { }

    public NotFoundException(string? message) : base(message) { }

    public NotFoundException(string? message, Exception? innerException) : base(message, innerException) { }
}
