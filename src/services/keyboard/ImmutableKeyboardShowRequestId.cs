using System.Globalization;

namespace KV.Service.Keyboard;

/// <summary>Names one request to show the keyboard.</summary>
public readonly record struct ImmutableKeyboardShowRequestId
{
    public const uint InvalidValue = 0;

    public ImmutableKeyboardShowRequestId(uint value) =>
        Value = value != InvalidValue ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");

    public uint Value { get; }
    public bool IsDefault => Value == InvalidValue;

    public static ImmutableKeyboardShowRequestId SafeCreate(uint value) => value == InvalidValue ? default : new(value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
