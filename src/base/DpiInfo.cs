using KV.Base.MathEx;

namespace KV.Base;

/// <summary>A display's exact dots per inch on each axis, and the density bucket that it falls in.</summary>
public readonly record struct DpiInfo(Float2 ExactDpi, ushort DensityDpi)
{
    public override int GetHashCode() => ExactDpi.GetHashCode() ^ DensityDpi;

    public override string ToString() => $"{{ExactDpi:{ExactDpi} DensityDpi:{DensityDpi}}}";
}
