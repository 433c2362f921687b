namespace KV.Activity3;

/// <summary>An entry point of the activity system was called from inside an activity's callback.</summary>
public sealed class InvalidCallContextException : Exception
{
    public InvalidCallContextException() { }

    public InvalidCallContextException(string description) : base(description) { }

    internal static InvalidCallContextException Create(string memberName) => new($"{memberName} must be called from the system context");
}
