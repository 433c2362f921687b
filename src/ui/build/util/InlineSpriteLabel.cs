/*
 * Wraps an InlineHybridLabel for callers that have plain strings, and forwards nearly all layout,
 * style and drawing to it. What it adds is the remembered string, which lets it skip unchanged
 * text and answer where a character lies. The owner makes it with a constructor, gives it a font,
 * and calls Create before it reads character offsets; Reset is the counterpart of Create. Follow
 * is the shortcut for label controls, which passes on just the properties that an update names.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control.Util;

/// <summary>
/// One line of text that is given as a string, and can tell where its characters lie.
/// A mutable struct: keep it in a field that isn't read-only.
/// </summary>
internal struct InlineSpriteLabel(SpriteFont? font, bool isEnabled)
{
    public const ushort MaxGlyphs = InlineHybridLabel.MaxGlyphs;

    /// <summary>The body that both inline labels share.</summary>
    internal InlineHybridLabel m_line = new(font, isEnabled);

    /// <summary>
    /// Leaves the font open; SetFont has to supply one before Create, which throws without it.
    /// </summary>
    public InlineSpriteLabel(bool isEnabled)
        : this(null, isEnabled)
    {
    }

    /// <summary>
    /// The last string given to SetContent, kept in step with m_line. It starts as null, so a first
    /// SetContent with null reports no change.
    /// </summary>
    public string? Content { get; private set; }
    public bool IsEnabled { readonly get => m_line.IsEnabled; set => m_line.IsEnabled = value; }
    public UIColor Color { readonly get => m_line.Color; set => m_line.Color = value; }
    public UIColor DisabledColor { readonly get => m_line.DisabledColor; set => m_line.DisabledColor = value; }
    public readonly SpriteFont? Font => m_line.Font;
    public readonly SpValueF FontSize => m_line.FontSize;
    public readonly SpValueF LineHeight => m_line.LineHeight;
    public readonly MeasureMode MeasureMode => m_line.MeasureMode;
    public readonly PxSize2D DesiredSizePx => m_line.DesiredSizePx;
    public readonly PxSize2D RenderSizePx => m_line.RenderSizePx;
    public readonly bool IsValid => m_line.IsValid;

    public void Create(UIElementContext context)
    {
        // The initialization check comes first, so a label that was never constructed fails with a
        // usage error before its arguments are looked at.
        ThrowUnlessInitialized();
        ArgumentNullException.ThrowIfNull(context);
        if (Font is null)
        {
            throw new UsageErrorException("No font has been set");
        }

        m_line.Create(context);
    }

    public void Reset(UIElementContext context)
    {
        ThrowUnlessInitialized();
        m_line.Reset(context);
    }

    public void SetFont(UIElementContext context, SpriteFont? value)
    {
        // A label that isn't valid has nothing to rebuild, so the font is just passed on, and a
        // null font is accepted.
        if (value == Font || !IsValid)
        {
            m_line.SetFont(context, value);
            return;
        }

        // The order matters: the label is reset while it still has the old font, and created again
        // once the new one is in place. A valid label needs a font that isn't null here, since
        // Create throws without one.
        Reset(context);
        m_line.SetFont(context, value);
        Create(context);
    }

    public bool SetContent(UIElementContext context, string? value)
    {
        // Strings are compared by their characters, so an equal text in another string object
        // counts as unchanged. Null and an empty string count as different.
        if (value == Content)
        {
            return false;
        }

        Content = value;
        m_line.SetContent(context, value);
        return true;
    }

    public bool SetFontSize(UIElementContext context, SpValueF value) => m_line.SetFontSize(context, value);

    public bool SetLineHeight(UIElementContext context, SpValueF value) => m_line.SetLineHeight(context, value);

    public bool SetMeasureMode(UIElementContext context, MeasureMode value) => m_line.SetMeasureMode(context, value);

    public void UpdateMaterial(UIElementContext context)
    {
        ThrowUnlessInitialized();
        m_line.UpdateMaterial(context);
    }

    /// <summary>Takes over what has changed of a label control's text and look.</summary>
    public void Follow<TOwner>(TOwner owner, UIPropertyTypeId kinds)
        where TOwner : LabelBase, IFontSizedControl
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            // Going through SetContent keeps Content in step with m_line, and an update with the
            // same text costs no more than the comparison.
            SetContent(owner.ElementContext, owner.Text);
        }

        m_line.FollowStyle(owner, kinds);
    }

    /// <summary>
    /// Being readonly, this measures any text without touching the text that is shown; Measure, by
    /// contrast, may change the label's state.
    /// </summary>
    public readonly PxSize2D MeasureString(string? text) => m_line.MeasureString(text);

    public readonly PxSize2D MeasureString(StringView text) => m_line.MeasureString(text);

    public readonly PxSize2D EstimateStringSize(int minCharacterCount) => m_line.EstimateStringSize(minCharacterCount);

    public PxSize2D Measure(PxAvailableSize availableSizePx) => m_line.Measure(availableSizePx);

    /// <summary>Measures the text that is shown, and returns the room that any of the entries fits in.</summary>
    public PxSize2D MeasureLargest(ReadOnlySpan<string> entries, int shownIndex, PxAvailableSize availableSizePx)
    {
        // Measure runs even when entries is empty or shownIndex lies outside it, because it also
        // prepares the shown text for the label itself.
        var shownPx = Measure(availableSizePx);
        var sizePx = PxSize2D.Zero;
        for (var i = 0; i < entries.Length; ++i)
        {
            // The shown entry uses the result from above, which respects the available size, while
            // the others are measured without a limit. With shownIndex at -1, for example, each
            // entry goes through MeasureString and the shown size isn't counted.
            sizePx = PxSize2D.Max(sizePx, i == shownIndex ? shownPx : MeasureString(entries[i]));
        }

        return sizePx;
    }

    /// <summary>
    /// Not readonly, so a call through a readonly field or an in parameter would change a hidden
    /// copy and be lost.
    /// </summary>
    public void Arrange(in PxRectangle finalRectPx) => m_line.Arrange(finalRectPx);

    /// <summary>The left edge of a character in the drawn text, or the right edge of the text for an index beyond it.</summary>
    public readonly int GetRenderPixelOffset(UIElementContext context, int index) =>
        IsValid && !string.IsNullOrEmpty(Content) ? context.MeshManager.GetMeshTextPixelOffset(m_line.Mesh, index).Value : 0;

    public readonly void Draw(
        DrawCommandBuffer commandBuffer,
        PxPoint2 targetPositionPx,
        ItemAlignment alignmentX,
        ItemAlignment alignmentY,
        UIColor baseColor,
        in DrawClipContext clipContext,
        float renderScale = 1) =>
        m_line.Draw(commandBuffer, targetPositionPx, alignmentX, alignmentY, baseColor, clipContext, renderScale);

    /// <summary>
    /// Guards Create, Reset and UpdateMaterial against a default struct value, for which the
    /// constructor that builds m_line never ran.
    /// </summary>
    private readonly void ThrowUnlessInitialized()
    {
        if (!m_line.IsInitialized)
        {
            throw new UsageErrorException(nameof(InlineSpriteLabel));
        }
    }
}
