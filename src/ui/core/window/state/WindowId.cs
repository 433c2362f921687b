namespace KV.UI3.Window;

/// <summary>The identity of a window. The default value names no window.</summary>
public readonly record struct WindowId
{
    public const ulong InvalidValue = 0;

    public WindowId(ulong value) =>
        Value = value != InvalidValue ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");

    public ulong Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public override string ToString() => $"WindowId({Value})";
}
