namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>A value that the local user wants and the server hasn't confirmed yet; the default means nothing is pending.</summary>
internal readonly record struct DesiredValue<T>
{
    public DesiredValue(T value) => (Value, HasPendingChange) = (value, true);

    public bool HasPendingChange { get; }

    public T Value { get; }
}
