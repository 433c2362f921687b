namespace KV.Activity3;

/// <summary>A disposed activity was pushed or added.</summary>
public sealed class DisposedActivityException : Exception
{
    public DisposedActivityException() { }

    public DisposedActivityException(string description) : base(description) { }
}
