namespace KV.Activity3;

/// <summary>An activity popped as completed without a result.</summary>
public sealed class ResultNotSetException : Exception
{
    public ResultNotSetException() { }

    public ResultNotSetException(string description) : base(description) { }
}
