using KV.Graphics3D.Render;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Service.App.App3Render;

/// <summary>One client's view of the 3D render system; it can destroy only the meshes that it created.</summary>
internal sealed class App3RenderGroup(App3DRenderSystem system) : App3RenderScope(system.Camera), IApp3RenderGroup
{
    private InlineVector<RenderMesh> m_roots = new(dummy: true);
    private bool m_isDisposed;

    internal override RenderSystem Renderer => system.Renderer;

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        m_isDisposed = true;
        while (!m_roots.IsEmpty)
            system.DestroyMesh(m_roots.UncheckedPopBack());
        system.Remove(this);
    }

    // A mesh that the render system refuses to destroy stays ours.
    public override bool DestroyMesh(RenderMesh? mesh) =>
        mesh is not null && m_roots.Contains(mesh) && system.DestroyMesh(mesh) && m_roots.Remove(mesh);

    public override void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes, in Matrix4x4 world) =>
        system.Submit(mesh, subMeshes, world);

    private protected override TMesh Adopt<TMesh>(TMesh mesh)
    {
        m_roots.Add(mesh);
        return mesh;
    }
}
