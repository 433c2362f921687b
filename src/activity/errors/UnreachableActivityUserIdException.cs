namespace KV.Activity3;

/// <summary>A child serves a user that its parent does not.</summary>
public sealed class UnreachableActivityUserIdException : Exception
{
    public UnreachableActivityUserIdException() { }

    public UnreachableActivityUserIdException(string description) : base(description) { }

    internal static UnreachableActivityUserIdException Create(Activity parent, Activity child) =>
        new($"{parent.WinState.UserId} does not contain all flags from {child.WinState.UserId}");
}
