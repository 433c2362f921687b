namespace KV.Base.MathEx.Dp.Native;

/// <summary>A dp length that is meant for the device's native density, whatever density the UI emulates.</summary>
public readonly record struct NativeDpSize1DF
{
    public readonly float Value;

    private NativeDpSize1DF(float valueDp) => Value = valueDp;

    public static NativeDpSize1DF Zero => default;

    public bool IsDefault => Value == 0;

    public static NativeDpSize1DF Create(float valueDp) => valueDp switch
    {
        float.NaN => throw new ArgumentException("valueDp cannot be NaN"),
        < 0 => throw new ArgumentOutOfRangeException(nameof(valueDp), valueDp, "must be non-negative"),
        _ => new(valueDp),
    };

    public override string ToString() => $"{Value}";
}
