/*
 * Ties the bindable properties of a slider to a SliderLogic that holds the number, the range and
 * the drag state. A property write runs its change hook, which hands the new setting to the logic;
 * for Value and TickFrequency an event goes out only if the logic reports a change. Reads of
 * Value, TickFrequency and Enabled are answered by the logic, not by the property store. Changes
 * that start in the logic, such as a new range or pixel span, travel back through
 * SyncValueFromLogic.
 */
using System.Numerics;
using KV.DataBinding;
using KV.UI3.Window.Control.Logic;

namespace KV.UI3.Window.Control;

/// <summary>Picks a number by a drag of the cursor or a tap on the bar, and reports every change with a content-changed event.</summary>
public abstract partial class ASliderBase<T> : UIElement
    where T : struct, INumber<T>
{
    /// <summary>
    /// SliderFloatBase and SliderInt32Base each pass in a newly built instance, so two of their
    /// sliders do not share a number or a drag.
    /// </summary>
    private SliderLogic<T> m_logic;

    private protected ASliderBase(UIElementContext context, SliderLogic<T> logic)
        : base(context)
    {
        m_logic = logic;
        EnableFlag(Flag.ClickInput);
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial LayoutOrientation Orientation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial LayoutDirection Direction { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool IsClickable { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true, GetMember = nameof(GetLogicEnabled))]
    public partial bool Enabled { get; set; }

    /// <summary>Reads back clamped and snapped.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Content, EqualityMember = nameof(IsSameNumber), GetMember = nameof(GetLogicValue))]
    public partial T Value { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, EqualityMember = nameof(IsSameNumber), GetMember = nameof(GetLogicTickFrequency))]
    public partial T TickFrequency { get; set; }

    public bool IsDragging => m_logic.IsDragging;
    public T MinValue => m_logic.Min;
    public T MaxValue => m_logic.Max;

    internal SliderPixelSpanInfo SpanInfo
    {
        get => m_logic.SpanInfo;
        set
        {
            // A new span can move the number, so the property store has to follow. Unlike
            // SetRange, this setter sends no event itself.
            if (m_logic.SetSpanInfo(value))
            {
                SyncValueFromLogic();
            }
        }
    }

    /// <summary>The cursor stays where it is, so set the range before the value.</summary>
    public bool SetRange(T min, T max)
    {
        // When the logic returns false, the call ends before any sync, update or event.
        if (!m_logic.SetRange(min, max))
        {
            return false;
        }

        SyncValueFromLogic();
        PropertyUpdated(UIPropertyTypeId.Content);
        DoSendWindowContentChangedEvent(SliderContentChangedReason.Set);
        return true;
    }

    /// <summary>The cursor's centre along the slider's axis, in local pixels.</summary>
    public PxValue GetCursorPositionPx() => m_logic.GetPositionPx();

    /// <summary>
    /// Reading resets the flag, so a second caller would miss the change.
    /// </summary>
    public bool CheckAndClearSliderDirtyFlag() => m_logic.CheckAndClearDirtyFlag();

    /// <summary>The local area that a press must hit to drag the cursor.</summary>
    protected abstract PxRectangle CalcCursorGrabRectanglePx();

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (ControlEvents.HasBeenHidden(this, kinds))
        {
            // A press held while the slider is hidden is let go here, so that the drag does not
            // outlive the visible control.
            ReleaseAnyActiveClick();
        }

        base.OnPropertiesUpdated(kinds);
    }

    /// <summary>
    /// Floats go through AreClose; other number types, such as int, are compared exactly. Value and
    /// TickFrequency use this as their equality test.
    /// </summary>
    internal static bool IsSameNumber(T a, T b) => a is float x && b is float y ? AreClose(x, y) : a == b;

    private bool GetLogicEnabled() => m_logic.IsEnabled;

    private T GetLogicValue() => m_logic.Value;

    private T GetLogicTickFrequency() => m_logic.TickFrequency;

    /// <summary>
    /// Without this copy the property store would keep the older number while the getter already
    /// returns the new one.
    /// </summary>
    private void SyncValueFromLogic() => m_value.Set(this, ValueProperty, m_logic.Value, PropertyChangeReason.Modified);

    /// <summary>
    /// The event carries an int: the fraction is dropped and large numbers are capped at the int
    /// range. A float of 0.75 is sent as 0, so a listener that needs the fraction has to read
    /// Value.
    /// </summary>
    private void DoSendWindowContentChangedEvent(SliderContentChangedReason reason) =>
        ControlEvents.SendContentChanged(this, int.CreateSaturating(m_logic.Value), (int)reason);

    private void PublishValue(SliderContentChangedReason reason)
    {
        SyncValueFromLogic();
        MarkDrawDirty();
        DoSendWindowContentChangedEvent(reason);
    }

    private void OnIsClickableChanged(bool value)
    {
        if (!value)
        {
            ReleaseAnyActiveClick();
        }
    }

    private void OnEnabledChanged(bool value)
    {
        if (!value)
        {
            // Runs before SetEnabled, so that whatever the release sets off still meets an enabled
            // logic.
            ReleaseAnyActiveClick();
        }

        m_logic.SetEnabled(value);
    }

    private void OnValueChanged(T value)
    {
        if (m_logic.SetValue(value))
        {
            DoSendWindowContentChangedEvent(SliderContentChangedReason.Set);
        }
    }

    private void OnTickFrequencyChanged(T value)
    {
        // A new tick spacing can snap the number elsewhere, hence the full publish with sync and
        // redraw.
        if (m_logic.SetTickFrequency(value))
        {
            PublishValue(SliderContentChangedReason.Set);
        }
    }
}
