/*
 * Draws the flat quads of the scene: table sprites, markers and particles. Each method restarts
 * its quad buffer with the current winding, fills it, and submits it once with one material if it
 * holds anything. Winding, eye and projection come from BeginFrame, so that has to run first in a
 * frame. Quads that do not fit a buffer are left out without an error.
 */
using CardGame.GameFx.ParticleFx;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.Vertices;

namespace CardGame.GameFx.Scene;

internal sealed partial class CardSceneRenderer
{
    private readonly OverlaySpriteCache m_overlaySprites;
    private readonly CardSceneQuadBatcher m_quadBatcher = new();
    private readonly TableQuadBuffer m_tableSprites = new(CardSceneCapacity.MaxTableSpriteQuads);
    /// <summary>
    /// Sized in the constructor by the submitter's limits, so that a full buffer fits the mesh it
    /// is written to.
    /// </summary>
    private readonly TableQuadBuffer m_markers;
    private readonly TableQuadBuffer m_particles;

    public void ConfigurationChanged(in WindowMetrics window) => m_overlaySprites.OnConfigurationChanged(window);

    /// <summary>Only the sprites that share the first one's material are drawn.</summary>
    public void DrawTableSpritesModern(ReadOnlySpan<TableSpriteInstance> sprites)
    {
        var material = SpriteMaterialInfo.Invalid;
        m_tableSprites.Begin(m_isMirrored);
        foreach (ref readonly var instance in sprites)
        {
            // One submission carries one material, and the first sprite that passes sets it. Until
            // then material is Invalid and the last test lets any sprite through; a null or fully
            // transparent sprite is skipped and does not set it.
            if (instance.Sprite is not { } sprite || instance.Color.RawA == 0 || m_tableSprites.IsFull
                || (material.IsValid && material.Id != sprite.GetMaterialInfo(0).Id))
            {
                continue;
            }

            material = sprite.GetMaterialInfo(0);
            var image = sprite.ImageRenderInfo;
            TableSpriteInstance.GetCorners(
                image, instance.Centre, instance.Size, out var bottomLeft, out var topLeft, out var topRight, out var bottomRight);
            m_tableSprites.Add(bottomLeft, topLeft, topRight, bottomRight, image.TextureArea, instance.Color);
        }

        if (!m_tableSprites.IsEmpty)
            m_submitter.SubmitTableSprites(m_tableSprites.Vertices, m_tableSprites.Indices, HandleOf(material));
    }

    public void DrawMarkersModern(in WindowMetrics window, ReadOnlySpan<CardMarkerInstance> markers)
    {
        // Markers are textured with the joker sprite's image, so without a valid one there is
        // nothing to draw.
        if (m_overlaySprites.Joker is not { IsValid: true } joker)
            return;
        m_markers.Begin(m_isMirrored);
        foreach (ref readonly var marker in markers)
        {
            if (marker.Color.RawA == 0 || m_markers.IsFull)
                continue;
            CardMarkerGeometry.BuildWorldCorners(
                marker, CardWorldGeometry.HitExtents, out var bottomLeft, out var topLeft, out var topRight, out var bottomRight);
            m_markers.Add(bottomLeft, topLeft, topRight, bottomRight, joker.Image.TextureArea, marker.Color);
        }

        if (!m_markers.IsEmpty)
            m_submitter.SubmitMarkers(m_markers.Vertices, m_markers.Indices, HandleOf(joker.Material));
    }

    public void DrawParticlesModern(in WindowMetrics window, IParticleRenderSource? trickBurst, IParticleRenderSource? cardsToPile)
    {
        // Particles arrive in screen coordinates. This map takes them to the plane z = 0, whose
        // depth from the eye is -m_cameraEye.Z; without a usable map they are dropped for this
        // frame.
        var toTable = m_projection.AffineAt(-m_cameraEye.Z);
        if (toTable.IsDefault)
            return;
        m_quadBatcher.Build(trickBurst, cardsToPile, m_overlaySprites.Stars);
        m_particles.Begin(m_isMirrored);

        // On the screen a quad's corners come top left, bottom left, top right, bottom right.
        for (var rest = m_quadBatcher.AllVertices.AsSpan()[..m_quadBatcher.VertexCount];
            !rest.IsEmpty && !m_particles.IsFull;
            rest = rest[CardSceneCapacity.VerticesPerQuad..])
        {
            // Add takes bottom left, top left, top right, bottom right, hence the order 1, 0, 2,
            // 3.
            m_particles.Add(ToWorldVertex(rest[1]), ToWorldVertex(rest[0]), ToWorldVertex(rest[2]), ToWorldVertex(rest[3]));
        }

        if (!m_particles.IsEmpty)
            m_submitter.SubmitParticles(m_particles.Vertices, m_particles.Indices, HandleOf(m_overlaySprites.Stars.Material));

        VertexPositionColor16Texture2 ToWorldVertex(in VertexPositionColor16Texture2 onScreen) =>
            new(toTable.Transform(onScreen.Position.XY) with { Z = 0 }, onScreen.Color, onScreen.Texture0);
    }
}
