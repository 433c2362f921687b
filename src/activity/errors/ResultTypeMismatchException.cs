namespace KV.Activity3;

/// <summary>A result, or the type asked for, does not fit the type that the activity promised.</summary>
public sealed class ResultTypeMismatchException : Exception
{
    public ResultTypeMismatchException() { }

    public ResultTypeMismatchException(string description) : base(description) { }

    internal static ResultTypeMismatchException Create(object? returned, Type? promised) =>
        new($"The return type {returned} did not match the promised type {promised}");
}
