namespace KV.UI3.Render.Base.Described;

/// <summary>Names a kind within the mesh manager that it was registered with.</summary>
public readonly record struct DescribedKindId
{
    public const uint InvalidValue = 0;

    public DescribedKindId(uint value) =>
        Value = value != InvalidValue ? value : throw new ArgumentOutOfRangeException(nameof(value), "Value cannot be InvalidValue.");

    public uint Value { get; }
    public bool IsDefault => Value == InvalidValue;

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => $"DescribedKindId({Value})";
}
