/*
 * Registers each native material of a theme with the render system on construction and holds the
 * handles until Dispose. Create looks up the entries of a material index and picks the density
 * that fits best, so it registers nothing, and Destroy has nothing to release. Lookups after
 * Dispose throw.
 */
using KV.Base.Diagnostics;
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Render;

namespace KV.UI3.Theme.Base;

/// <summary>Keeps every material of a theme registered at every density, so that a change of density only picks other handles.</summary>
public sealed class ThemeMaterialFactory : ASpriteMaterialFactory
{
    private readonly IRenderSystemMaterialRegistry m_materialRegistry;
    /// <summary>
    /// The outer index is the material index; each inner list keeps the order of GetSupportedDpis.
    /// </summary>
    private readonly List<List<MaterialEntryRecord>> m_materials = [];
    private bool m_isDisposed;

    /// <summary>
    /// The null-conditional call lets a null registry get past the base call to the check below,
    /// which names the argument.
    /// </summary>
    public ThemeMaterialFactory(IRenderSystemMaterialRegistry materialRegistry, IThemeNativeMaterialRegistry nativeMaterialFactory)
        : base(nativeMaterialFactory?.Count ?? 0)
    {
        m_materialRegistry = materialRegistry ?? throw new ArgumentNullException(nameof(materialRegistry));
        ArgumentNullException.ThrowIfNull(nativeMaterialFactory);
        try
        {
            for (uint index = 0; index < Count; ++index)
            {
                RegisterMaterial(nativeMaterialFactory, index);
            }
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception, "Failed to register materials");
            // A constructor that throws leaves the caller no object to dispose, so the handles
            // registered so far are released here.
            UnregisterMaterials();
            throw;
        }
    }

    public override ushort[] GetSupportedDpis(uint materialIndex) => [.. EntriesOf(materialIndex).Select(entry => entry.Dpi)];

    public override SpriteMaterialInfo Create(uint materialIndex, ushort densityDpi)
    {
        var closest = FindClosestMaterial(materialIndex, densityDpi);
        return new(new(closest.MaterialHandle.Value), closest.ExtentPx, closest.Opaque);
    }

    /// <summary>Materials stay registered until the factory is disposed.</summary>
    public override void Destroy(SpriteMaterialInfo materialInfo)
    {
    }

    public override void Dispose()
    {
        m_isDisposed = true;
        UnregisterMaterials();
    }

    private List<MaterialEntryRecord> EntriesOf(uint materialIndex) =>
        m_isDisposed ? throw new ObjectDisposedException(nameof(ThemeMaterialFactory))
        : materialIndex < Count ? m_materials[(int)materialIndex]
        : throw new ArgumentException("invalid index", nameof(materialIndex));

    private MaterialEntryRecord FindClosestMaterial(uint materialIndex, ushort densityDpi)
    {
        var entries = EntriesOf(materialIndex);
        // Takes the first entry at or above the density, else the last. With 160, 240 and 320,
        // asking for 200 gives 240 and 400 gives 320. This relies on ascending densities and at
        // least one entry, since entries[^1] is evaluated even when a match exists.
        return entries.FirstOrDefault(entry => entry.Dpi >= densityDpi, entries[^1]);
    }

    private void RegisterMaterial(IThemeNativeMaterialRegistry natives, uint index)
    {
        // Added before any registration, so that a failure partway still leaves the earlier
        // handles where UnregisterMaterials finds them.
        m_materials.Add([]);
        foreach (var dpi in natives.GetSupportedDpis(index))
        {
            var native = natives.Get(index, dpi);
            m_materials[^1].Add(new(dpi, m_materialRegistry.RegisterMaterial(native), native.ExtentPx, native.IsOpaque));
        }
    }

    private void UnregisterMaterials()
    {
        // Releases in the reverse order of registration.
        foreach (var entry in m_materials.SelectMany(entries => entries).Reverse())
        {
            m_materialRegistry.UnregisterMaterial(entry.MaterialHandle);
        }

        // Leaves nothing to unregister if Dispose is called again.
        m_materials.Clear();
    }

    private readonly record struct MaterialEntryRecord(ushort Dpi, RenderMaterialHandle MaterialHandle, PxExtent2D ExtentPx, bool Opaque);
}
