namespace KV.Activity3;

/// <summary>A closing activity was pushed, added or made the root.</summary>
public sealed class ClosingActivityException : Exception
{
    public ClosingActivityException() { }

    public ClosingActivityException(string description) : base(description) { }
}
