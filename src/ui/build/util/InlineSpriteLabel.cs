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
public struct InlineSpriteLabel(SpriteFont? font, bool isEnabled)
{
    public const ushort MaxGlyphs = InlineHybridLabel.MaxGlyphs;

    /// <summary>The body that both inline labels share.</summary>
    internal InlineHybridLabel Line = new(font, isEnabled);

    public InlineSpriteLabel(bool isEnabled)
        : this(null, isEnabled)
    {
    }

    public string? Content { get; private set; }
    public bool IsEnabled { readonly get => Line.IsEnabled; set => Line.IsEnabled = value; }
    public UIColor Color { readonly get => Line.Color; set => Line.Color = value; }
    public UIColor DisabledColor { readonly get => Line.DisabledColor; set => Line.DisabledColor = value; }
    public readonly SpriteFont? Font => Line.Font;
    public readonly SpValueF FontSize => Line.FontSize;
    public readonly SpValueF LineHeight => Line.LineHeight;
    public readonly MeasureMode MeasureMode => Line.MeasureMode;
    public readonly PxSize2D DesiredSizePx => Line.DesiredSizePx;
    public readonly PxSize2D RenderSizePx => Line.RenderSizePx;
    public readonly bool IsValid => Line.IsValid;

    public void Create(UIElementContext context)
    {
        ThrowUnlessInitialized();
        ArgumentNullException.ThrowIfNull(context);
        if (Font is null)
        {
            throw new UsageErrorException("No font has been set");
        }

        Line.Create(context);
    }

    public void Reset(UIElementContext context)
    {
        ThrowUnlessInitialized();
        Line.Reset(context);
    }

    public void SetFont(UIElementContext context, SpriteFont? value)
    {
        if (value == Font || !IsValid)
        {
            Line.SetFont(context, value);
            return;
        }

        Reset(context);
        Line.SetFont(context, value);
        Create(context);
    }

    public bool SetContent(UIElementContext context, string? value)
    {
        if (value == Content)
        {
            return false;
        }

        Content = value;
        Line.SetContent(context, value);
        return true;
    }

    public bool SetFontSize(UIElementContext context, SpValueF value) => Line.SetFontSize(context, value);

    public bool SetLineHeight(UIElementContext context, SpValueF value) => Line.SetLineHeight(context, value);

    public bool SetMeasureMode(UIElementContext context, MeasureMode value) => Line.SetMeasureMode(context, value);

    public void UpdateMaterial(UIElementContext context)
    {
        ThrowUnlessInitialized();
        Line.UpdateMaterial(context);
    }

    /// <summary>Takes over what has changed of a label control's text and look.</summary>
    public void Follow<TOwner>(TOwner owner, UIPropertyTypeId kinds)
        where TOwner : LabelBase, IFontSizedControl
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            SetContent(owner.ElementContext, owner.Text);
        }

        Line.FollowStyle(owner, kinds);
    }

    public readonly PxSize2D MeasureString(string? text) => Line.MeasureString(text);

    public readonly PxSize2D MeasureString(StringView text) => Line.MeasureString(text);

    public readonly PxSize2D EstimateStringSize(int minCharacterCount) => Line.EstimateStringSize(minCharacterCount);

    public PxSize2D Measure(PxAvailableSize availableSizePx) => Line.Measure(availableSizePx);

    /// <summary>Measures the text that is shown, and returns the room that any of the entries fits in.</summary>
    public PxSize2D MeasureLargest(ReadOnlySpan<string> entries, int shownIndex, PxAvailableSize availableSizePx)
    {
        var shownPx = Measure(availableSizePx);
        var sizePx = PxSize2D.Zero;
        for (var i = 0; i < entries.Length; ++i)
        {
            sizePx = PxSize2D.Max(sizePx, i == shownIndex ? shownPx : MeasureString(entries[i]));
        }

        return sizePx;
    }

    public void Arrange(in PxRectangle finalRectPx) => Line.Arrange(finalRectPx);

    /// <summary>The left edge of a character in the drawn text, or the right edge of the text for an index beyond it.</summary>
    public readonly int GetRenderPixelOffset(UIElementContext context, int index) =>
        IsValid && !string.IsNullOrEmpty(Content) ? context.MeshManager.GetMeshTextPixelOffset(Line.Mesh, index).Value : 0;

    public readonly void Draw(
        DrawCommandBuffer commandBuffer,
        PxPoint2 targetPositionPx,
        ItemAlignment alignmentX,
        ItemAlignment alignmentY,
        UIColor baseColor,
        in DrawClipContext clipContext,
        float renderScale = 1) =>
        Line.Draw(commandBuffer, targetPositionPx, alignmentX, alignmentY, baseColor, clipContext, renderScale);

    private readonly void ThrowUnlessInitialized()
    {
        if (!Line.IsInitialized)
        {
            throw new UsageErrorException(nameof(InlineSpriteLabel));
        }
    }
}
