namespace KV.Activity3;

/// <summary>The activity system does not know the activity.</summary>
public sealed class UnknownActivityException : Exception
{
    public UnknownActivityException() { }

    public UnknownActivityException(string description) : base(description) { }
}
