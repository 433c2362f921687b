using System.Numerics;
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.DataBinding;
using KV.Graphics2;
using KV.UI3.Event;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace KV.UI3.Build.Control;

/// <summary>A slider with its value written beside it, in a slot that fits both ends of the range and so stays still.</summary>
public abstract partial class ASliderFormatValue<T> : ContentControlBase, ISpriteSlider<T>
    where T : struct, INumber<T>
{
    private readonly ComplexStackLayout m_layout;
    private readonly ASlider<T> m_slider;
    private readonly FormatValueLabel<T> m_label;

    /// <summary>The range that the label's slot was sized for; null when the slot must be sized again.</summary>
    private (T Min, T Max)? m_sizedRange;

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
        if (WinState.IsLayoutDirty || m_sizedRange is null)
        {
            UpdateLinkedContent();
            FixLayout();
        }
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        base.OnResolutionChanged(theEvent);
        m_sizedRange = null;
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

    private void SyncValueFromSlider() => m_value.Set(this, ValueProperty, m_slider.Value, PropertyChangeReason.Modified);

    private void FixLayout()
    {
        if (!ControlValues.Store(ref m_sizedRange, (MinValue, MaxValue)))
        {
            return;
        }

        var sizePx = PxSize2D.Max(m_label.MeasureFormattedValueString(MinValue), m_label.MeasureFormattedValueString(MaxValue));
        var sizeDp = ElementContext.UnitConverter.ToDpSize(sizePx);
        var isVertical = Orientation == LayoutOrientation.Vertical;
        m_label.Height = DpSize1DF.Create(sizeDp.Height.RawValue);
        if (isVertical)
        {
            m_label.Width = DpSize1DF.Create(sizeDp.Width.RawValue);
        }

        m_layout.ClearLayoutLengths();
        m_layout.PushLayoutLength(new(LayoutUnitType.Star));
        m_layout.PushLayoutLength(new(LayoutUnitType.Px, isVertical ? sizePx.RawHeight : sizePx.RawWidth));
    }
}
