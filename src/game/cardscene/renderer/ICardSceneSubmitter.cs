using CardGame.GameFx.Playmat;
using KV.Graphics3D.Render;
using Indices = KV.Base.Container.ReadOnlyArraySpan2<ushort>;
using Vertices = KV.Graphics2.Vertices.ReadOnlyVertexSpan<KV.Graphics2.Vertices.VertexPositionColor16Texture2>;

namespace CardGame.GameFx.Scene;

/// <summary>Takes all of the scene but its cards. Each kind of quad has one mesh, so it can be submitted once a frame.</summary>
internal interface ICardSceneSubmitter : IDisposable
{
    int MaxMarkerQuads { get; }
    int MaxParticleQuads { get; }

    void SubmitPlaymat(
        int slot, PlaymatForm form, PlaymatPart part, bool reverseWinding, in Matrix4x4 world, RenderMaterialHandle material,
        int startIndex, int indexCount);

    void SubmitFelt(Vertices vertices, Indices indices, RenderMaterialHandle material);
    void SubmitMarkers(Vertices vertices, Indices indices, RenderMaterialHandle material);
    void SubmitTableSprites(Vertices vertices, Indices indices, RenderMaterialHandle material);
    void SubmitParticles(Vertices vertices, Indices indices, RenderMaterialHandle material);
}
