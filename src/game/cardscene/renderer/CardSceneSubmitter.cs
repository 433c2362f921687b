/*
 * Turns quads and mats into draws on the render group. Quad meshes are made once, at full
 * capacity, in the constructor and refilled at each submission. Mat meshes are made when first
 * needed and kept, as only their index range, material and matrix change from draw to draw.
 * Submitting after Dispose throws.
 */
using CardGame.GameFx.Playmat;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render;
using KV.Service.App.App3Render;
using Indices = KV.Base.Container.ReadOnlyArraySpan2<ushort>;
using Vertices = KV.Graphics2.Vertices.ReadOnlyVertexSpan<KV.Graphics2.Vertices.VertexPositionColor16Texture2>;

namespace CardGame.GameFx.Scene;

/// <summary>Submits the scene's meshes to a render group, which owns them.</summary>
internal sealed class CardSceneSubmitter : ICardSceneSubmitter
{
    private const int PartCount = 2;
    private const int WindingCount = 2;

    private readonly IApp3RenderGroup m_group;
    private readonly DynamicRenderMesh m_felt;
    /// <summary>
    /// Scratch space for SubmitFelt, overwritten at each call.
    /// </summary>
    private readonly VertexPositionColor16Texture2[] m_feltOnItsPlane = new VertexPositionColor16Texture2[CardSceneCapacity.VerticesPerQuad];
    private readonly DynamicRenderMesh m_markers;
    private readonly DynamicRenderMesh m_tableSprites;
    private readonly DynamicRenderMesh m_particles;
    /// <summary>
    /// Indexed by slot, part, form id and winding. The winding belongs to the key because it is
    /// baked into a mesh's indices.
    /// </summary>
    private readonly StaticRenderMesh?[,,,] m_playmatMeshes =
        new StaticRenderMesh?[CardSceneCapacity.MaxPlaymats, PartCount, PlaymatForms.All.Length, WindingCount];

    private bool m_isDisposed;

    /// <summary>
    /// The renderer sizes its quad buffers by the two limits kept here. m_group has to be set
    /// before the meshes, which CreateQuadMesh makes through it.
    /// </summary>
    public CardSceneSubmitter(
        IApp3RenderGroup group, int maxMarkerQuads = CardSceneCapacity.MaxMarkerQuads, int maxParticleQuads = CardSceneCapacity.MaxParticleQuads)
    {
        ArgumentNullException.ThrowIfNull(group);
        SceneCheck.InRange(maxMarkerQuads >= 1, maxMarkerQuads, "a marker mesh that holds no quads can draw nothing");
        SceneCheck.InRange(maxParticleQuads >= 1, maxParticleQuads, "a particle mesh that holds no quads can draw nothing");
        (m_group, MaxMarkerQuads, MaxParticleQuads) = (group, maxMarkerQuads, maxParticleQuads);
        m_felt = CreateQuadMesh(1);
        m_markers = CreateQuadMesh(maxMarkerQuads);
        m_tableSprites = CreateQuadMesh(CardSceneCapacity.MaxTableSpriteQuads);
        m_particles = CreateQuadMesh(maxParticleQuads);
    }

    public int MaxMarkerQuads { get; }
    public int MaxParticleQuads { get; }

    public void SubmitPlaymat(
        int slot, PlaymatForm form, PlaymatPart part, bool reverseWinding, in Matrix4x4 world, RenderMaterialHandle material,
        int startIndex, int indexCount)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(form);
        // The cast turns a negative slot into a huge number, so one comparison checks both ends;
        // the part is checked the same way.
        SceneCheck.InRange((uint)slot < CardSceneCapacity.MaxPlaymats, slot, "there is one mat for each side of the table");
        SceneCheck.InRange((uint)part < PartCount, part, "a mat is drawn in two parts");
        // Subtracting startIndex from the length cannot overflow as startIndex + indexCount could,
        // since startIndex is 0 or more by then. With 300 indices and a start of 240, up to 60 may
        // follow.
        if (startIndex < 0 || indexCount < 1 || indexCount > form.Indices.Length - startIndex)
        {
            throw new ArgumentOutOfRangeException(
                nameof(indexCount), indexCount, $"[{startIndex}, +{indexCount}) is not a range of the form's {form.Indices.Length} indices");
        }

        SceneCheck.Argument(startIndex % PlaymatForm.IndicesPerTriangle == 0 && indexCount % PlaymatForm.IndicesPerTriangle == 0,
            "a range of a mat is whole triangles", nameof(indexCount));
        // The mesh holds the form's whole index list and the range picks the part, so a moved
        // split needs no new mesh. form.Id has to be below the number of forms, or the lookup
        // throws.
        var mesh = m_playmatMeshes[slot, (int)part, (int)form.Id, reverseWinding ? 1 : 0] ??= CreatePlaymatMesh(form, reverseWinding);
        m_group.Submit(mesh, [new((uint)startIndex, (uint)indexCount, material)], world);
    }

    // The engine draws opaque meshes nearest first, judging each by the point that its world matrix moves the mesh's origin to. So the
    // felt goes down at its depth as a flat quad moved there: after the mats, whose depth then spares it every pixel that they cover.
    public void SubmitFelt(Vertices vertices, Indices indices, RenderMaterialHandle material)
    {
        ThrowIfDisposed();
        SceneCheck.Argument(vertices.Length <= m_feltOnItsPlane.Length, "the felt is one quad", nameof(vertices));
        // The first vertex gives the depth that is taken off each vertex and put back by the
        // matrix, so world positions stay the same: a felt at z = 0.5 is stored at 0 and moved by
        // 0.5.
        var depth = vertices.Length > 0 ? vertices[0].Position.Z : 0;
        for (var i = 0; i < vertices.Length; ++i)
        {
            var vertex = vertices[i];
            m_feltOnItsPlane[i] = vertex with { Position = new(vertex.Position.X, vertex.Position.Y, vertex.Position.Z - depth) };
        }

        m_felt.SetData(0, new Vertices(m_feltOnItsPlane, 0, vertices.Length), 0, indices);
        m_group.Submit(m_felt, [new(0, (uint)indices.Length, material)], Matrix4x4.Translate(new(0, 0, depth)));
    }

    public void SubmitMarkers(Vertices vertices, Indices indices, RenderMaterialHandle material) =>
        Submit(m_markers, vertices, indices, material);

    public void SubmitTableSprites(Vertices vertices, Indices indices, RenderMaterialHandle material) =>
        Submit(m_tableSprites, vertices, indices, material);

    public void SubmitParticles(Vertices vertices, Indices indices, RenderMaterialHandle material) =>
        Submit(m_particles, vertices, indices, material);

    /// <summary>
    /// Only closes this object to further submissions; it does not release the meshes.
    /// </summary>
    public void Dispose() => m_isDisposed = true;

    private void Submit(DynamicRenderMesh mesh, Vertices vertices, Indices indices, RenderMaterialHandle material)
    {
        ThrowIfDisposed();
        mesh.SetData(0, vertices, 0, indices);
        // These vertices already hold world positions, so the matrix is the identity.
        m_group.Submit(mesh, [new(0, (uint)indices.Length, material)], Matrix4x4.Identity);
    }

    /// <summary>
    /// The zeroed arrays set the mesh's capacity, and SetData brings the real quads later. 2000
    /// quads take 8000 vertices and 12000 indices; a ushort index reaches 65536 vertices, or 16384
    /// quads.
    /// </summary>
    private DynamicRenderMesh CreateQuadMesh(int quads)
    {
        var vertices = new VertexPositionColor16Texture2[quads * CardSceneCapacity.VerticesPerQuad];
        var indices = new ushort[quads * CardSceneCapacity.IndicesPerQuad];
        return m_group.CreateDynamicMesh(new Vertices(vertices), (uint)vertices.Length, new(indices), (uint)indices.Length);
    }

    /// <summary>
    /// Only the indices depend on the winding; the vertices are the same for both.
    /// </summary>
    private StaticRenderMesh CreatePlaymatMesh(PlaymatForm form, bool reverseWinding)
    {
        var vertices = new VertexPositionNormalColor16Texture[form.VertexCount];
        var indices = new ushort[form.Indices.Length];
        form.CopyVerticesTo(vertices);
        form.CopyIndicesTo(indices, reverseWinding);
        return m_group.CreateStaticMesh(ReadOnlyVertexSpan.Create(vertices), (uint)vertices.Length, new(indices), (uint)indices.Length);
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
            throw new ObjectDisposedException(nameof(CardSceneSubmitter));
    }
}
