namespace Ombrix.LayoutExplorer;

/// <summary>An authored file that can't be read; the message names the field.</summary>
public sealed class AuthoringException(string field, string problem) : Exception($"{field}: {problem}")
{
    /// <summary>The field's path from the top of the file, such as "Window.SizePx"; "(file)" for the file as a whole.</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
