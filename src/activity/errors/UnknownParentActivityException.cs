namespace KV.Activity3;

/// <summary>The activity system does not know the parent of a new activity.</summary>
public sealed class UnknownParentActivityException : Exception
{
    public UnknownParentActivityException() { }

    public UnknownParentActivityException(string description) : base(description) { }
}
