/*
 * Keeps the two ends of a span as they are given, even when reversed, so code that needs a real
 * span has to test IsValid.
 */
namespace KV.Graphics2D.Procedural.Builder;

/// <summary>A span along one axis in fractional pixels.</summary>
internal readonly record struct PxClipRangeF(PxValueF Min, PxValueF Max)
{
    public PxClipRangeF(float min, float max)
        : this(new PxValueF(min), new PxValueF(max))
    {
    }

    public static PxClipRangeF Zero => default;
    /// <summary>
    /// Strict, so an empty span such as 5 to 5 is invalid, and so is one with a NaN end.
    /// </summary>
    public bool IsValid => RawMin < RawMax;
    public float RawMin => Min.Value;
    public float RawMax => Max.Value;

    public static PxClipRangeF Create(PxValueF min, PxValueF max) => new(min, max);

    public static PxClipRangeF Create(float min, float max) => new(min, max);

    public override string ToString() => $"Min:{Min} Max:{Max}";
}
