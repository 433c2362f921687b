/*
 * Shows the selected entry of a list as centred text. The base class supplies the entries, the
 * selection and the current text; this class keeps an inline label in step with them. The label
 * gets its font in the constructor, its mesh in WinInit, fresh values in OnPropertiesUpdated, and
 * is reset in Dispose.
 */
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A text that steps to the next of its entries on every tap, in the room of the largest.</summary>
internal class HorizontalSelector : HorizontalSelectorBase
{
    private InlineSpriteLabel m_spriteLabel = new(isEnabled: true);

    public HorizontalSelector(UIElementContext context, SpriteFont font)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(font);
        m_spriteLabel.SetFont(context, font);
        // Starts at the font's own design size.
        FontSize = new(font.ImageInfo.SizeDp.Value);
        EnableFlag(Flag.WinInit | Flag.Draw);
    }

    public override void WinInit()
    {
        base.WinInit();
        // The content is set first, so that the label is created with the current text.
        m_spriteLabel.SetContent(Context, GetContent());
        m_spriteLabel.Create(Context);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_spriteLabel.m_line.Draw(uiDrawContext, drawContext, ItemAlignment.Center, ItemAlignment.Center, FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        // Runs for every kind of update, since the text, colour and size may each have changed.
        m_spriteLabel.SetContent(Context, GetContent());
        m_spriteLabel.Color = FontColor;
        m_spriteLabel.SetFontSize(Context, FontSize);
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_spriteLabel.UpdateMaterial(Context);
        }
    }

    /// <summary>
    /// Measures over all entries and not just the shown one, so that stepping to a longer text
    /// doesn't resize the control.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        m_spriteLabel.MeasureLargest(Entries, SelectedIndex, availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_spriteLabel.Arrange(new(PxPoint2.Zero, finalSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_spriteLabel.Reset(Context);
        }

        base.Dispose(disposing);
    }
}
