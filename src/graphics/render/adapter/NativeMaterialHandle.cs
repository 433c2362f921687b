/*
 * Wraps a material's number as a value compared by content, with 0, the default, as the invalid
 * handle.
 */
using System.Globalization;

namespace KV.Graphics3D.Render.Adapter;

/// <summary>A material of a render device.</summary>
public readonly record struct NativeMaterialHandle(uint Value)
{
    public static NativeMaterialHandle Invalid => default;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
