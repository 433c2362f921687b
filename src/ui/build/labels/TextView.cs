/*
 * Breaks text into lines and writes the glyphs to a mesh only when they may have changed.
 * MeasureOverride gives the layout its text and font, ArrangeOverride places the lines, and both
 * mark the description dirty, as a change of resolution does. WinPostLayout then flattens the
 * glyphs into the mesh, and WinDraw only draws what was written there.
 */
using KV.Base;
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Text;
using KV.UI3.Build.Control.Described;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Build.Control;

/// <summary>Text of several lines, broken to the width on offer and drawn as one mesh.</summary>
internal partial class TextView : TextViewBase
{
    /// <summary>The most glyphs whose six indices each fit a 16-bit count.</summary>
    private const int MaxCharacters = 10922;
    private const int InitialGlyphCapacity = 64;

    private readonly DescribedMesh m_mesh;
    private InlineTextViewLayout m_textViewLayout = new(dummy: true);
    /// <summary>
    /// Starts true so that the first layout is written to the mesh.
    /// </summary>
    private bool m_descriptionDirty = true;

    public TextView(UIElementContext context)
        : base(context)
    {
        var kind = GlyphRunKind.Register(MeshManager);
        m_mesh = new(MeshManager, kind, null, InitialGlyphCapacity, 0, DescribedResidency.Batched, DescribedMeshTransparency.FromSprite);
        EnableFlag(Flag.Draw | Flag.PostLayout);
    }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    /// <summary>
    /// Any value other than Center or Far is treated as Near.
    /// </summary>
    public static Graphics2.Layout.ItemAlignment ToTextAlignment(ItemAlignment alignmentX) => alignmentX switch
    {
        ItemAlignment.Center => Graphics2.Layout.ItemAlignment.Center,
        ItemAlignment.Far => Graphics2.Layout.ItemAlignment.Far,
        _ => Graphics2.Layout.ItemAlignment.Near,
    };

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        // While the mesh isn't valid the dirty flag stays set, so the write is put off, not lost.
        // NeedsFullWrite calls for a write even when the layout is unchanged.
        if (!m_mesh.IsValid || !(m_descriptionDirty || m_mesh.NeedsFullWrite))
        {
            return;
        }

        var glyphs = m_textViewLayout.AsGlyphSpan();
        // Room must be made before BeginWrite, so that the elements handed to Flatten can hold the
        // glyphs.
        m_mesh.EnsureCapacity(glyphs.Length);
        using var scope = m_mesh.BeginWrite<GlyphRunKind.Element>();
        scope.Commit(GlyphRunFlattener.Flatten(glyphs, m_textViewLayout.SYS_AsLineSegment().AsSpan(), scope.Elements));
        m_descriptionDirty = false;
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_mesh.Draw(uiDrawContext, drawContext, FontColor * FinalBaseColor);
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        m_textViewLayout.OnConfigurationChanged();
        m_descriptionDirty = true;
        base.OnResolutionChanged(theEvent);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Text past the limit is cut off. 10922 glyphs take 65532 indices; one more would take
        // 65538, above the 16-bit maximum of 65535.
        var text = new StringView(Content, 0, Math.Min(Content.Length, MaxCharacters));
        if (m_textViewLayout.Set(text, Font, InlineHybridLabel.CreateFontConfig(FontSize, LineHeight, MeasureMode.EmBox)))
        {
            m_mesh.EnsureCapacity(text.Length);
        }

        // Set even when the text and font are unchanged, because a different width can break the
        // lines elsewhere.
        m_descriptionDirty = true;
        return m_textViewLayout.Measure(availableSizePx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_descriptionDirty = true;
        return m_textViewLayout.Arrange(finalSizePx, ToTextAlignment(ContentAlignmentX));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_mesh.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Only the mesh gets the font here; the layout picks it up in the next MeasureOverride.
    /// </summary>
    private void OnFontChanged(SpriteFont? value) => m_mesh.SetContent(value);
}
