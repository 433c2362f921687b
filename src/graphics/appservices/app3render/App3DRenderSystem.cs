/*
 * Queues draw submissions during a frame and replays them in submission order between BeginCmds
 * and EndCmds when Flush is called. Submit stores each draw as a record that points into one
 * shared descriptor list, so the two lists are filled and cleared together. Groups made here
 * forward their submissions into the same queue and are disposed with the system. A null render
 * system reference marks the disposed state, in which Submit and Flush do nothing, while
 * CreateGroup and Renderer throw.
 */
using KV.Graphics3D.Render;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;

namespace KV.Service.App.App3Render;

/// <summary>Collects a frame's 3D submissions and draws them in one command block. The render system is borrowed.</summary>
public sealed class App3DRenderSystem(RenderSystem renderSystem, RenderCameraHandle camera) : App3RenderScope(camera), IDisposable
{
    private const int InitialSubmissionCapacity = 32;
    private const int InitialSubMeshCapacity = 128;

    private RenderSystem? m_renderSystem = Validate(renderSystem, camera);
    private InlineVector<SubmissionRecord> m_submissions = new(InitialSubmissionCapacity);
    private InlineVector<RenderSubMeshDescriptor> m_subMeshDescriptors = new(InitialSubMeshCapacity);
    private InlineVector<App3RenderGroup> m_groups = new(dummy: true);

    internal override RenderSystem Renderer => m_renderSystem ?? throw new ObjectDisposedException(nameof(App3DRenderSystem));

    public void Dispose()
    {
        // Groups destroy their meshes through Renderer, which throws once the reference is null,
        // so they go first. Each is popped before its Dispose calls back into Remove, which then
        // finds nothing to take out.
        while (!m_groups.IsEmpty)
            m_groups.UncheckedPopBack().Dispose();
        m_renderSystem = null;
        ClearSubmissions();
    }

    public IApp3RenderGroup CreateGroup()
    {
        if (m_renderSystem is null)
            throw new ObjectDisposedException(nameof(App3DRenderSystem));

        var group = new App3RenderGroup(this);
        m_groups.Add(group);
        return group;
    }

    public override void Submit(RenderMesh? mesh, ReadOnlySpan<RenderSubMeshDescriptor> subMeshes, in Matrix4x4 world)
    {
        if (mesh is null || m_renderSystem is null)
            return;

        // The range starts at the current descriptor count, so it must be taken before the
        // descriptors are appended: with 5 stored and 3 passed, it covers indexes 5 to 7.
        m_submissions.Add(new SubmissionRecord(mesh, new SpanRange(m_subMeshDescriptors.Count, subMeshes.Length), world));
        m_subMeshDescriptors.AddRange(subMeshes);
    }

    public void Flush()
    {
        if (m_renderSystem is null || m_submissions.IsEmpty)
            return;

        try
        {
            m_renderSystem.BeginCmds(Camera);
            foreach (var (mesh, range, world) in m_submissions.AsReadOnlySpan())
                m_renderSystem.CmdDrawIndexed(mesh, m_subMeshDescriptors.AsReadOnlySpan(range.Start, range.Length), world);
            m_renderSystem.EndCmds();
        }
        finally
        {
            // Runs even when a draw throws, so a failed frame's submissions aren't drawn again by
            // the next Flush.
            ClearSubmissions();
        }
    }

    internal void Remove(App3RenderGroup group) => m_groups.Remove(group);

    private static RenderSystem Validate(RenderSystem renderSystem, RenderCameraHandle camera)
    {
        ArgumentNullException.ThrowIfNull(renderSystem);
        return camera.IsValid ? renderSystem : throw new ArgumentException("must be a valid camera handle", nameof(camera));
    }

    private void ClearSubmissions()
    {
        m_submissions.Clear();
        m_subMeshDescriptors.Clear();
    }

    private readonly record struct SubmissionRecord(RenderMesh Mesh, SpanRange SubMeshRange, Matrix4x4 World);
}
