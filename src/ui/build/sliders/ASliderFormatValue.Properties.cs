/*
 * Declares the bindable properties of the slider with a label and passes their changes on to
 * m_slider, m_label or m_layout, which do the work. The change handlers come in two kinds. Those
 * whose value can alter the room that the label's slot needs also clear m_cacheValid, so that the
 * next WinResolve measures the slot again in FixLayout; the others just forward. Value travels
 * both ways: it is written to the slider here, and SyncValueFromSlider copies back what the slider
 * holds.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Build.Control;

public abstract partial class ASliderFormatValue<T>
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial LayoutOrientation Orientation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial LayoutDirection Direction { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, EqualityMember = nameof(IsSameNumber), GetMember = nameof(SliderValue))]
    public partial T Value { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, EqualityMember = nameof(IsSameNumber), GetMember = nameof(SliderTickFrequency))]
    public partial T TickFrequency { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    public partial SliderGraphicsRotationFlags VerticalGraphicsRotation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ITaggedSizedSprite? CursorSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? CursorOverlaySprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content, GetMember = nameof(LabelFormatString))]
    public partial string? FormatString { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, GetMember = nameof(LabelMinWidth), EqualityMember = nameof(AreClose))]
    public partial DpSize1DF MinWidthValue { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, GetMember = nameof(LabelFontSize), EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    /// <summary>
    /// The getters below are the GetMember of their properties and read from the child control, so
    /// the child's value counts and not a second copy kept here.
    /// </summary>
    private T SliderValue => m_slider.Value;
    private T SliderTickFrequency => m_slider.TickFrequency;
    private string LabelFormatString => m_label.FormatString;
    private DpSize1DF LabelMinWidth => m_label.MinWidth;
    private SpValueF LabelFontSize => m_label.FontSize;

    /// <summary>
    /// Uses the slider's own comparison, so that this control and its slider agree on when a number
    /// has changed.
    /// </summary>
    private static bool IsSameNumber(T a, T b) => ASliderBase<T>.IsSameNumber(a, b);

    /// <summary>
    /// The constructor also calls this directly, after the three parts are created and before they
    /// join the layout. For Horizontal the slider gets (Stretch, Center) and the label (Far,
    /// Center); for Vertical the pairs are swapped to (Center, Stretch) and (Center, Far).
    /// </summary>
    private void OnOrientationChanged(LayoutOrientation value)
    {
        m_slider.Orientation = m_layout.Orientation = value;
        // The slot's length is a width when horizontal and a height when vertical, so the old
        // measurement no longer applies.
        m_cacheValid = false;
        (m_slider.AlignmentX, m_slider.AlignmentY) = (m_layout.AlignmentX, m_layout.AlignmentY) = Along(ItemAlignment.Stretch);
        (m_label.AlignmentX, m_label.AlignmentY) = Along(ItemAlignment.Far);

        (ItemAlignment X, ItemAlignment Y) Along(ItemAlignment alignment) =>
            value == LayoutOrientation.Horizontal ? (alignment, ItemAlignment.Center) : (ItemAlignment.Center, alignment);
    }

    private void OnEnabledChanged(bool value)
    {
        m_slider.Enabled = value;
        // Must follow the line above, because the label's colour is chosen from m_slider.Enabled
        // and would otherwise lag one change behind.
        PatchLabelFontColor();
    }

    /// <summary>
    /// The format decides how long the two ends of the range are when written out, so the slot has
    /// to be measured again.
    /// </summary>
    private void OnFormatStringChanged(string? value) => (m_label.FormatString, m_cacheValid) = (value!, false);
    private void OnFontSizeChanged(SpValueF value) => (m_label.FontSize, m_cacheValid) = (value, false);
    private void OnFontChanged(SpriteFont? value) => (m_label.Font, m_cacheValid) = (value, false);
    /// <summary>
    /// FixLayout takes this as the least width of a horizontal slot.
    /// </summary>
    private void OnMinWidthValueChanged(DpSize1DF value) => (m_label.MinWidth, m_cacheValid) = (value, false);
    private void OnDirectionChanged(LayoutDirection value) => m_slider.Direction = value;
    /// <summary>
    /// The label isn't touched here. UpdateLinkedContent gives it the slider's value on a content
    /// change or at the next resolve that finds the layout dirty.
    /// </summary>
    private void OnValueChanged(T value) => m_slider.Value = value;
    private void OnTickFrequencyChanged(T value) => m_slider.TickFrequency = value;
    /// <summary>
    /// FixLayout adds the slider's cursor overhang to the slot, so changes to the slider's graphics
    /// clear the cache as well.
    /// </summary>
    private void OnVerticalGraphicsRotationChanged(SliderGraphicsRotationFlags value) =>
        (m_slider.VerticalGraphicsRotation, m_cacheValid) = (value, false);
    private void OnCursorSpriteChanged(ITaggedSizedSprite? value) => (m_slider.CursorSprite, m_cacheValid) = (value, false);
    /// <summary>
    /// A colour takes no room, so the measured slot stays valid.
    /// </summary>
    private void OnCursorColorChanged(UIColor value) => m_slider.CursorColor = value;
    private void OnCursorDisabledColorChanged(UIColor value) => m_slider.CursorDisabledColor = value;
    private void OnCursorOverlaySpriteChanged(ISizedSprite? value) => m_slider.CursorOverlaySprite = value;
    private void OnBackgroundSpriteChanged(IContentSprite? value) => (m_slider.BackgroundSprite, m_cacheValid) = (value, false);
    private void OnBackgroundColorChanged(UIColor value) => m_slider.BackgroundColor = value;
    private void OnBackgroundDisabledColorChanged(UIColor value) => m_slider.BackgroundDisabledColor = value;
}
