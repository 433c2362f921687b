using KV.Base.Text;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A label that keeps one text mesh in step with its properties. A subclass gives it a font and draws it.</summary>
public abstract class ASingleLineLabel : Label
{
    private protected InlineHybridLabel m_label = new(isEnabled: true);

    private protected ASingleLineLabel(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    /// <summary>The factor by which the text's own size enters the layout.</summary>
    private protected virtual float LayoutScale => 1;

    public override void WinInit()
    {
        base.WinInit();
        m_label.SetContent(Context, Text);
        m_label.Create(Context);
    }

    public override PxSize2D MeasureStringPx(StringView text) => m_label.MeasureString(text);

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        m_label.Follow(this, kinds);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => PxSize2D.Max(
        m_label.EstimateStringSize(MinCharacterCount), ControlDrawing.Scale(m_label.Measure(availableSizePx), LayoutScale, LayoutScale));

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_label.Arrange(new(PxPoint2.Zero, finalSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_label.Reset(Context);
        }

        base.Dispose(disposing);
    }
}
