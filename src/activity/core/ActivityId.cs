namespace KV.Activity3;

/// <summary>The identity of an activity: counted from 1 and never reused. The default stands for none.</summary>
public readonly record struct ActivityId
{
    public const ulong InvalidValue = 0;

    public ActivityId(ulong value) => Value = ActivityUtil.RequireValidId(value);

    public ulong Value { get; }

    public bool IsDefault => Value == InvalidValue;

    public override string ToString() => $"ActivityId({Value})";
}
