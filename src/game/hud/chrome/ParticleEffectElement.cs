/*
 * Writes a particle source's quads into a mesh after layout and draws that mesh in the element's
 * own colour. WinPostLayout does the writing: it refreshes the table of sprite variants when
 * needed, then writes the particles, and WinDraw only draws the mesh. m_variants is the last
 * snapshot of the sprites, shared by the change check, the table and the particle writer.
 */
using CardGame.GameFx.ParticleFx;
using KV.Base;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base.Described;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Draws one particle source in the HUD. It takes no room, and doesn't step the source: the table view does.</summary>
internal sealed class ParticleEffectElement : UIElement
{
    private readonly IParticleRenderSource m_source;
    private readonly IImageSprite[] m_sprites;
    private readonly RenderImageInfo[] m_variants;
    private readonly DescribedMesh m_image;
    /// <summary>
    /// False until the first commit of the table, which makes RefreshVariants ask for one even if
    /// the sprites haven't changed.
    /// </summary>
    private bool m_tablePublished;

    /// <param name="sprite">Fixes the texture, which all variants share.</param>
    /// <param name="sprites">The variants, in the order of the effect's texture ids.</param>
    public ParticleEffectElement(
        UIElementContext context, ISprite? sprite, IParticleRenderSource source, IImageSprite[] sprites, int capacity, string debugLabel)
        : base(context)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(debugLabel);
        (m_source, m_sprites, m_variants) = (source, sprites, new RenderImageInfo[sprites.Length]);
        m_image = new DescribedMesh(
            context.MeshManager, ParticleQuadKind.Register(context.MeshManager), sprite, capacity, sprites.Length,
            DescribedResidency.Batched, DescribedMeshTransparency.FromSprite);
        EnableFlag(BaseWindowState.Flag.Draw | BaseWindowState.Flag.PostLayout);
        this.Stretched();
    }

    /// <summary>Reads the sprites again, and says whether the mesh needs their table.</summary>
    public bool RefreshVariants() =>
        ParticleVariantSnapshot.ReadAndDetectChange(m_sprites, m_variants) || !m_tablePublished || m_image.NeedsFullWrite;

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (!m_image.IsValid)
            return;

        using var scope = m_image.BeginWrite<ParticleQuadKind.Element>();
        // The call matters for its side effect too: it brings m_variants up to date, and
        // WriteParticles reads them below even when no table is written.
        if (RefreshVariants())
        {
            var table = scope.Table<RenderImageInfo>();
            // Copies no more than fits: five variants and a table with room for four give a count
            // of four.
            int count = Math.Min(m_variants.Length, table.Length);
            m_variants.AsSpan(0, count).CopyTo(table);
            scope.CommitTable(count);
            m_tablePublished = true;
        }

        // Commits the number of particles emitted, not the capacity, so the element count follows
        // the source from one pass to the next.
        scope.Commit(ParticleSourceWriter.WriteParticles(scope.Elements, m_source, m_variants, time.FixedInterpolationAmount).Emitted);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_image.Draw(uiDrawContext, drawContext, FinalBaseColor);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => PxSize2D.Zero;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_image?.Dispose();
        base.Dispose(disposing);
    }
}
