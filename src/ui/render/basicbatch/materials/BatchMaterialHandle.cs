using System.Globalization;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A counted reference to a material in a <see cref="MaterialLookup"/>.</summary>
internal readonly record struct BatchMaterialHandle(uint Value)
{
    public const uint InvalidHandleValue = 0;

    public static BatchMaterialHandle Invalid => default;

    public bool IsValid => Value != InvalidHandleValue;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
