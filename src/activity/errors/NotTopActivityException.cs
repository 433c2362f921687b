namespace KV.Activity3;

/// <summary>The parent of a new activity was not on top of its stack.</summary>
public sealed class NotTopActivityException : Exception
{
    public NotTopActivityException() { }

    public NotTopActivityException(string description) : base(description) { }
}
