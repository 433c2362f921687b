using System.Globalization;

namespace KV.Graphics3D.Procedural.Batch;

/// <summary>Tells batches apart; what material it stands for is the consumer's business.</summary>
public readonly record struct BatchMaterialIndex(int Value)
{
    public const int InvalidValue = int.MaxValue;

    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
