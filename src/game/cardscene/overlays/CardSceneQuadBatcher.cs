/*
 * Turns the particles of two star effects into one batched set of vertices and indices. Build runs
 * the whole cycle: it begins the batcher, reserves room for both sources, writes each as a mesh of
 * its own and ends the build. The properties read straight from the batcher, so they belong to the
 * latest Build.
 */
using CardGame.GameFx.ParticleFx;
using KV.Base.Container;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Procedural.Batch;

namespace CardGame.GameFx.Scene;

/// <summary>Builds the screen-space quads of the stars that lie on the table.</summary>
internal sealed class CardSceneQuadBatcher
{
    /// <summary>
    /// 4096 vertices and 6144 indices both come to 1024 quads, at four vertices and six indices
    /// each.
    /// </summary>
    public const int InitialVertexCapacity = 4096;
    public const int InitialIndexCapacity = 6144;
    public const int SegmentCapacity = 4;
    public const int BatchCapacity = 8;

    public static readonly BatchMaterialIndex StarMaterialIndex = new(1);

    private InlineBatcher2 m_batcher = new(StarMaterialIndex, InitialVertexCapacity, InitialIndexCapacity, SegmentCapacity, BatchCapacity, 0);

    public int VertexCount => m_batcher.VertexCount;
    public ReadOnlyVertexSpan<VertexPositionColor16Texture2> AllVertices => m_batcher.AllVertices;
    public ReadOnlyArraySpan2<ushort> AllIndices => m_batcher.AllIndices;
    public ReadOnlySpan<InlineBatcher2.BatchRecord> BatchSpans => m_batcher.BatchSpans();
    public ReadOnlySpan<InlineBatcher2.SegmentRecord> SegmentSpans => m_batcher.SegmentSpans();

    public static Float2 ToFloat2(PxFloat2 px) => new(px.RawX, px.RawY);

    public void Build(IParticleRenderSource? trickBurst, IParticleRenderSource? cardsToPile, in CachedSpriteSet starSprites)
    {
        m_batcher.BeginBuild();
        // Without valid sprites no mesh is written, yet the build is still begun and ended.
        if (starSprites.IsValid)
        {
            // A missing source counts as no particles: 10 in the burst and null for the other
            // reserve 10 quads.
            var quads = (trickBurst?.ActiveParticles.Length ?? 0) + (cardsToPile?.ActiveParticles.Length ?? 0);
            m_batcher.EnsureVertexCapacity(quads * CardSceneCapacity.VerticesPerQuad);
            m_batcher.EnsureIndexCapacity(quads * CardSceneCapacity.IndicesPerQuad);
            Write(trickBurst, starSprites.Variants.AsSpan());
            Write(cardsToPile, starSprites.Variants.AsSpan());
        }

        m_batcher.EndBuild();
    }

    private void Write(IParticleRenderSource? source, ReadOnlySpan<RenderImageInfo> variants)
    {
        if (source is not { ActiveParticles.Length: > 0 and var quads })
            return;
        // The checked cast throws when the vertex count does not fit 16 bits, where a plain cast
        // would wrap to a smaller mesh.
        var builder = m_batcher.BeginMesh(
            StarMaterialIndex, checked((ushort)(quads * CardSceneCapacity.VerticesPerQuad)),
            (uint)(quads * CardSceneCapacity.IndicesPerQuad), VertexColor16.OpaqueWhite);
        ParticleSourceWriter.WriteParticles(ref builder, source, variants, default, UIColors.White);
        m_batcher.EndMesh(ref builder);
    }
}
