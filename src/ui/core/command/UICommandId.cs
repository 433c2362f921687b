namespace KV.UI3.Command;

/// <summary>The identity of a command. The default value names none.</summary>
public readonly record struct UICommandId
{
    public const ulong InvalidValue = 0;

    public UICommandId(ulong value) =>
        Value = value != InvalidValue ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");

    public ulong Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public override string ToString() => $"UICommandId({Value})";
}
