using System.Numerics;
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.DataBinding;
using KV.UI3.Window.Layout;

namespace KV.UI3.Build.Control;

/// <summary>A slider with its value written beside it, in a slot that fits both ends of the range and so stays still.</summary>
public abstract partial class ASliderFormatValue<T> : ContentControlBase, ISpriteSlider<T>
    where T : struct, INumber<T>
{
    private static readonly UIColor g_defaultFontColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 255);
    private static readonly UIColor g_defaultFontDisabledColor = SRGBLinearUIColorConverter.FromSRGB8(128, 128, 128, 255);

    private readonly ComplexStackLayout m_layout;
    private readonly ASlider<T> m_slider;
    private readonly FormatValueLabel<T> m_label;

    private readonly UIColor m_fontColor = g_defaultFontColor;
    private readonly UIColor m_fontDisabledColor = g_defaultFontDisabledColor;

    // The range that the label's slot was sized for, while the slot is valid.
    private bool m_cacheValid;
    private T m_cachedMinValue;
    private T m_cachedMaxValue;

    private protected ASliderFormatValue(UIElementContext context, ASlider<T> slider)
        : base(context)
    {
        m_layout = new(context);
        m_slider = slider;
        m_label = new(context);
        OnOrientationChanged(Orientation);
        m_layout.AddChild(m_slider);
        m_layout.AddChild(m_label);
        SetChildElement(m_layout);
        UpdateLinkedContent();
        EnableFlag(Flag.Resolve);
    }

    public T MinValue => m_slider.MinValue;
    public T MaxValue => m_slider.MaxValue;
    public bool IsDragging => m_slider.IsDragging;
    public UIColor CursorOverlayColor { get => m_slider.CursorOverlayColor; set => m_slider.CursorOverlayColor = value; }
    public PxSize2D DebugBarRenderSizePx => m_slider.RenderSizePx;

    /// <summary>The cursor stays where it is, so set the range before the value.</summary>
    public bool SetRange(T min, T max)
    {
        if (!m_slider.SetRange(min, max))
        {
            return false;
        }

        SyncValueFromSlider();
        return true;
    }

    public override void WinResolve(in AppTime time)
    {
        base.WinResolve(time);
        if (WinState.IsLayoutDirty || !m_cacheValid)
        {
            UpdateLinkedContent();
            FixLayout();
        }
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        base.OnResolutionChanged(theEvent);
        m_cacheValid = false;
    }

    protected override void OnContentChanged(WindowContentChangedEvent theEvent)
    {
        base.OnContentChanged(theEvent);
        UpdateLinkedContent();
        if (!theEvent.IsHandled)
        {
            theEvent.SYS_SetSource(this);
        }
    }

    private void UpdateLinkedContent()
    {
        m_label.Content = m_slider.Value;
        SyncValueFromSlider();
    }

    private void PatchLabelFontColor() => m_label.FontColor = m_slider.Enabled ? m_fontColor : m_fontDisabledColor;

    private void SyncValueFromSlider() => m_value.Set(this, ValueProperty, m_slider.Value, PropertyChangeReason.Modified);

    private void FixLayout()
    {
        (T min, T max) = (MinValue, MaxValue);
        if (m_cacheValid && min == m_cachedMinValue && max == m_cachedMaxValue)
        {
            return;
        }

        (m_cachedMinValue, m_cachedMaxValue, m_cacheValid) = (min, max, true);
        var sizePx = PxSize2D.Max(m_label.MeasureFormattedValueString(min), m_label.MeasureFormattedValueString(max));
        var sizeDp = ElementContext.UnitConverter.ToDpSize(sizePx);
        var isVertical = Orientation == LayoutOrientation.Vertical;
        m_label.Height = DpSize1DF.Create(sizeDp.Height.RawValue);
        if (isVertical)
        {
            m_label.Width = DpSize1DF.Create(sizeDp.Width.RawValue);
        }

        // Beside the slider the slot is as wide as the label's minimum width where the text is narrower, so that the label fills
        // its slot and doesn't reach back over the slider. It also leaves the cursor the room that it reaches past the slider's
        // end, so that the value, drawn at the slot's far end, stands clear of the cursor at every value.
        var valuePx = isVertical
            ? sizePx.RawHeight
            : Math.Max(sizePx.RawWidth, ElementContext.UnitConverter.ToPxSize1D(m_label.MinWidth).RawValue);
        m_layout.ClearLayoutLengths();
        m_layout.PushLayoutLength(new(LayoutUnitType.Star));
        m_layout.PushLayoutLength(new(LayoutUnitType.Px, valuePx + m_slider.CalcCursorOverhangPx()));
    }
}
