namespace KV.Graphics2D.Procedural.Builder;

/// <summary>A span along one axis; <see cref="Max"/> is its right or bottom edge.</summary>
internal readonly record struct PxClipRange(PxValue Min, PxValue Max)
{
    public PxClipRange(int min, int max)
        : this(new PxValue(min), new PxValue(max))
    {
    }

    public static PxClipRange Zero => default;
    public bool IsValid => RawMin < RawMax;
    public int RawMin => Min.Value;
    public int RawMax => Max.Value;

    public static PxClipRange Create(PxValue min, PxValue max) => new(min, max);

    public static PxClipRange Create(int min, int max) => new(min, max);

    public override string ToString() => $"Min:{Min} Max:{Max}";
}
