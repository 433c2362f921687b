namespace KV.UI3.Sys.Virtual.Keyboard;

/// <summary>Names one request to show the on-screen keyboard.</summary>
public readonly record struct ImmutableVirtualKeyboardShowRequestId
{
    public const uint InvalidValue = 0;

    public ImmutableVirtualKeyboardShowRequestId(uint value) =>
        Value = value != InvalidValue ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");

    public static ImmutableVirtualKeyboardShowRequestId Invalid => default;

    public uint Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public static ImmutableVirtualKeyboardShowRequestId SafeCreate(uint value) => value == InvalidValue ? Invalid : new(value);

    public override string ToString() => $"{Value}";
}
