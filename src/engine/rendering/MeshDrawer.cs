using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshHolder"/>: each sub-mesh with the material of the same index, if there is one.
/// </summary>
public sealed class MeshDrawer : Drawer
{
    private List<Material?> m_materials = [];

    public ShadowCasting ShadowCasting { get; set; } = ShadowCasting.On;
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>See <see cref="DrawOptions.IsOpaqueToRim"/>.</summary>
    public bool IsOpaqueToRim { get; set; }
    public ReadOnlySpan<Material?> Materials => CollectionsMarshal.AsSpan(m_materials);

    /// <summary>The first material, shared and not copied. Setting it makes it the only one.</summary>
    public Material? Material
    {
        get => m_materials.Count > 0 ? m_materials[0] : null;
        set => SetMaterials([value]);
    }

    public void SetMaterials(ReadOnlySpan<Material?> materials)
    {
        m_materials.Clear();
        m_materials.AddRange(materials);
    }

    internal override void AddDraws(List<DrawItem> draws)
    {
        if (Owner.Find<MeshHolder>()?.Mesh is not { IsDestroyed: false } mesh)
            return;

        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < Math.Min(mesh.SubMeshes.Length, m_materials.Count); i++)
        {
            if (m_materials[i] is { } material)
            {
                var options = new DrawOptions(material, Owner.Layer)
                {
                    ShadowCasting = ShadowCasting,
                    ReceivesShadows = ReceivesShadows,
                    IsOpaqueToRim = IsOpaqueToRim,
                };
                draws.Add(new DrawItem(options, mesh, mesh.SubMeshes[i], toWorld));
            }
        }
    }

    private protected override void BecomeCopy() => m_materials = [.. m_materials];
}
