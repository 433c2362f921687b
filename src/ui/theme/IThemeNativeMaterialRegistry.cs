using System.Collections.Immutable;
using KV.Graphics3D.Render.Adapter;

namespace KV.UI3.Theme.Base;

/// <summary>The device materials of a theme, by index and density.</summary>
public interface IThemeNativeMaterialRegistry
{
    uint Count { get; }

    ImmutableArray<ushort> GetSupportedDpis(uint materialIndex);

    ANativeMaterial Get(uint materialIndex, ushort densityDpi);
}
