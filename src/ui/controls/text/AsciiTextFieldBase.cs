/*
 * Keeps the state of a one-line text entry: the text, its limit, the caret and the string that the
 * field is sized for. A write to Text is cut by CoerceText, after which OnTextChanged moves the
 * caret to the end and restarts its blink. A new MaxCharacters rebuilds MaxSizeString and cuts the
 * present text again. The blink is a phase that OnAnimationTick advances and IsCaretVisible reads,
 * and RestartCaretBlink sets it back to the lit half.
 */
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Window.ControlText;

namespace KV.UI3.Window.Control;

/// <summary>One line of printable ASCII, typed at its end and submitted with Return; a subclass measures and draws it.</summary>
public partial class AsciiTextFieldBase : UIElement, ITextInputClient
{
    public static readonly TimeSpan DefaultBlinkPeriod = TimeSpan.FromMilliseconds(1060);

    private readonly AsciiTextFieldContentType m_contentType;
    private TimeSpan m_blinkPeriod = DefaultBlinkPeriod;
    /// <summary>
    /// Time since the current cycle began. Ticks keep it below m_blinkPeriod, and RestartCaretBlink
    /// puts it back to zero.
    /// </summary>
    private TimeSpan m_blinkPhase;

    public AsciiTextFieldBase(UIElementContext context, SpriteFont font, AsciiTextFieldContentType contentType)
        : base(context)
    {
        // The font is only checked here and not stored, so a subclass that draws with it has to
        // keep its own reference.
        ArgumentNullException.ThrowIfNull(font);
        m_contentType = contentType;
        AlignmentX = ItemAlignment.Stretch;
        EnableFlag(Flag.ClickInput | Flag.KeyboardInput | Flag.FocusScopeKeyboard);
        // Set after m_contentType, which the change hook passes on when it builds MaxSizeString.
        // With 32 characters and no reference text that gives 33 wide letters.
        MaxCharacters = 32;
    }

    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = true)]
    public partial bool Enabled { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = true)]
    public partial bool IsClickable { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FontDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorColor { get; set; }

    /// <summary>What is written here is cut to the limit, but not filtered.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Content, DefaultValue = "")]
    public partial string Text { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial int CursorPosition { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial int MaxCharacters { get; set; }

    /// <summary>The text that the field is sized for; when empty, the longest that it can hold.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = "")]
    public partial string MeasureReferenceText { get; set; }

    public UIElementContext Context => ElementContext;
    public string MaxSizeString { get; private set; } = "";
    public bool HasKeyboardFocus { get; private set; }

    /// <summary>A whole cycle; zero keeps the caret lit.</summary>
    public TimeSpan BlinkPeriod
    {
        get => m_blinkPeriod;
        set
        {
            // A negative period is stored as zero. A changed period restarts the cycle, since the
            // old phase could lie beyond the end of a shorter one.
            if (ControlValues.Store(ref m_blinkPeriod, value > TimeSpan.Zero ? value : TimeSpan.Zero))
            {
                RestartCaretBlink();
                MarkDrawDirty();
            }
        }
    }

    /// <summary>
    /// Lit in the first half of the cycle: with 1060 ms, from 0 up to but not including 530 ms.
    /// Zero needs its own test, as no phase is below half of zero.
    /// </summary>
    public bool IsCaretVisible => m_blinkPeriod == TimeSpan.Zero || m_blinkPhase < m_blinkPeriod / 2;
    public bool ShouldCaretBlink => HasKeyboardFocus && Enabled && m_blinkPeriod > TimeSpan.Zero;

    public ImmutableTextEntryConfiguration TextEntryConfiguration =>
        Enabled ? new(TextInputType.TextAscii, IsPassword: false, MaxCharacters) : ImmutableTextEntryConfiguration.Disabled;

    /// <summary>
    /// The range is 0x20 to 0x7E, so space is accepted while tab, line breaks and DEL are not.
    /// </summary>
    public static bool IsAsciiCharacter(char character) => character is >= ' ' and <= '~';

    public static string ClampTextToMaxLength(string text, int limit) => text.Length > limit ? text[..limit] : text;

    public static string ResolveMaxSizeString(string referenceText, AsciiTextFieldContentType contentType, int limit) =>
        string.IsNullOrEmpty(referenceText) ? CreateMaxSizeString(contentType, limit) : referenceText;

    // No screen is as wide as the longest run, and a field "without a limit" must not ask for a string of gigabytes.
    public static string CreateMaxSizeString(AsciiTextFieldContentType contentType, int limit) =>
        new('w', Math.Min(limit, ushort.MaxValue) + 1);

    public void RestartCaretBlink()
    {
        // Phase zero is in the lit half, so the caret shows at once after typing or gaining focus
        // instead of possibly staying dark.
        m_blinkPhase = TimeSpan.Zero;
        CheckAnimationState();
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        if (m_blinkPeriod > TimeSpan.Zero)
        {
            // The remainder carries the overshoot into the next cycle: 1000 ms plus a 100 ms frame
            // gives 1100, which leaves 40 ms of 1060. A frame longer than a whole period also
            // lands within range.
            m_blinkPhase = new((m_blinkPhase + ticker.DeltaTime).Ticks % m_blinkPeriod.Ticks);
        }

        ticker.Report(ShouldCaretBlink, 0);
    }

    /// <summary>
    /// At least one character always fits, and the upper bound leaves room to add one to the limit
    /// without overflow.
    /// </summary>
    private static int CoerceMaxCharacters(int value) => Math.Clamp(value, 1, int.MaxValue - 1);

    private static string CoerceMeasureReferenceText(string? value) => value ?? "";

    /// <summary>
    /// Null becomes empty, so code that reads Text.Length needs no null check. The limit is the one
    /// in force at the time of the write.
    /// </summary>
    private string CoerceText(string? value) => ClampTextToMaxLength(value ?? "", MaxCharacters);

    /// <summary>
    /// Positions lie between characters, so Text.Length itself is valid and means after the last
    /// one.
    /// </summary>
    private int CoerceCursorPosition(int value) => Math.Clamp(value, 0, Text.Length);

    private void OnTextChanged(string value)
    {
        // Relies on Text already holding the new value, because the coercion clamps to
        // Text.Length. Going from "ab" to "abc" would otherwise stop at 2.
        CursorPosition = value.Length;
        // Not left to OnCursorPositionChanged, since a new text of equal length leaves the
        // position as it was.
        RestartCaretBlink();
    }

    private void OnCursorPositionChanged() => RestartCaretBlink();

    private void OnMaxCharactersChanged(int value)
    {
        OnMeasureReferenceTextChanged();
        // Text is cut only when written, so a lower limit needs this write: with a limit of 5,
        // "hello world" becomes "hello".
        Text = ClampTextToMaxLength(Text, value);
    }

    private void OnMeasureReferenceTextChanged() =>
        MaxSizeString = ResolveMaxSizeString(MeasureReferenceText, m_contentType, MaxCharacters);
}
