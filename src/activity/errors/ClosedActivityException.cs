namespace KV.Activity3;

/// <summary>A closed activity was pushed, added or made the root.</summary>
public sealed class ClosedActivityException : Exception
{
    public ClosedActivityException() { }

    public ClosedActivityException(string description) : base(description) { }
}
