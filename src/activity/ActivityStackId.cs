namespace KV.Activity3;

/// <summary>The identity of a stack: counted from 1 and never reused. The default stands for none.</summary>
public readonly record struct ActivityStackId
{
    public const ulong InvalidValue = 0;

    public ActivityStackId(ulong value) => Value = ActivityUtil.RequireValidId(value);

    public ulong Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public override string ToString() => $"ActivityStackId({Value})";
}
