namespace KV.Base.Exceptions;

/// <summary>An object was used after it was destroyed or disposed. Its class name serves as the whole message.</summary>
public class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException() { }

    public ObjectDestroyedException(string? className) : base(className) { }

    public ObjectDestroyedException(string? message, Exception? innerException) : base(message, innerException) { }
}
