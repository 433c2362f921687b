namespace KV.Activity3;

/// <summary>An activity that was already popped was popped again or named as a parent.</summary>
public sealed class DeadActivityException : Exception
{
    public DeadActivityException() { }

    public DeadActivityException(string description) : base(description) { }
}
