/*
 * Runs a text field through three states and tells its owner about them. Focus, key and cancel
 * events all end in SetState, the one place that writes m_state and brings the help label, the
 * cancel button and the focus in line with it. Gaining the keyboard focus starts Editing, Return
 * moves on to Showing, and Escape, the cancel button or a focus lost while editing lead back to
 * Idle. OnSelect works beside the states: it checks the text and passes a valid one on as a select
 * event of this control.
 */
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Graphics2;
using static KV.UI3.Window.ItemAlignment;
using Flag = KV.UI3.Window.BaseWindowState.Flag;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// Where the player types a user tag to look for. Every change of its state is announced to the owner as a content change
/// (the new state first); a select event from the field itself asks the owner to search for <see cref="Text"/>, and is sent only
/// for a text that is a valid search tag.
/// </summary>
internal sealed class SearchField : ContentControlBase
{
    /// <summary>
    /// These three characters build WidestUserTag: with a handle limit of 3 it would be
    /// "WWW#00000".
    /// </summary>
    public const char WidestHandleChar = 'W';
    public const char UserTagSeparator = '#';
    public const char WidestIdentifierChar = '0';

    /// <summary>The widest tag there can be, which sizes the text field.</summary>
    public static readonly string WidestUserTag =
        new string(WidestHandleChar, ImmutableUserHandle.HandleMaxLength) + UserTagSeparator + new string(WidestIdentifierChar, 5);

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly FontStyle m_textStyle = FontStyle.Sdf(FontRole.Small, SdfEffect.Fill);
    private readonly AThemeCoreControlFactory m_themeFactory;
    private readonly Image m_imageSearch;
    private readonly AsciiTextFieldBase m_editField;
    private readonly Label m_helpLabel;
    private readonly ButtonContentControl m_btnCancel;
    private readonly TextViewBase m_errorTextView;
    /// <summary>
    /// Starts as Idle, the enum's zero value, which fits what the constructor sets up: no text, and
    /// the cancel button disabled.
    /// </summary>
    private State m_state;

    public SearchField(AThemeCoreControlFactory themeFactory)
        : base(themeFactory.Context)
    {
        m_themeFactory = themeFactory;
        var icons = themeFactory.ExtendedResources;
        m_imageSearch = themeFactory.CreateImage(icons.IconActionSearch48dp, Near, Center);
        var cancelImage = themeFactory.CreateImage(icons.IconNavigationCancel48dp, Center, Center);
        m_btnCancel = themeFactory.CreateButton(ButtonType.Bare, cancelImage);
        // Transparent and disabled, not collapsed, so the button keeps its place in the row and
        // the text field doesn't change its width when editing starts.
        m_btnCancel.BaseColor = UIColors.TransparentWhite;
        m_btnCancel.Enabled = false;

        m_editField = themeFactory.CreateAsciiTextField(
            "", AsciiTextFieldContentType.SocialUserTag, ImmutableSearchUserTag.MaxLength, TextFieldBackgroundType.Contained, m_textStyle);
        m_editField.MeasureReferenceText = WidestUserTag;
        m_editField.Aligned(Stretch, Stretch);
        m_helpLabel = themeFactory.CreateLabel(Strings.FindPlayerHelp, m_textStyle).Aligned(Center, Center);
        m_helpLabel.FontColor = UIColors.Black;
        var overlay = new LargestLayout(themeFactory.Context).Aligned(Stretch, Center);
        overlay.AddChild(m_editField);
        overlay.AddChild(m_helpLabel);

        var row = themeFactory.Cells(
            LayoutOrientation.Horizontal, 0, (m_imageSearch, LayoutUnitType.Auto), (overlay, LayoutUnitType.Star),
            (m_btnCancel, LayoutUnitType.Auto));
        row.AlignmentX = Stretch;

        m_errorTextView = themeFactory.CreateTextView(Strings.TagHelp, FontStyle.Small).Aligned(Stretch, Center).Collapsed();
        m_errorTextView.ContentAlignmentX = Center;
        m_errorTextView.FontColor = UIColors.Red;

        var column = themeFactory.Stack(LayoutOrientation.Vertical, UIConfig.LayoutSpacingY, row, m_errorTextView);
        column.AlignmentX = Stretch;
        SetChildElement(column);
        AlignmentX = Stretch;
        EnableFlag(Flag.KeyboardInput | Flag.FocusScopeKeyboard);
        // The icons are set from the window's present metrics here; later changes come through
        // OnResolutionChanged.
        AdaptToResolution(themeFactory.Context.TheUIContext.AppWindowInfo.Metrics);
    }

    public enum State
    {
        Idle = 0,
        Editing = 1,
        Showing = 2,
    }

    public State CurrentState => m_state;

    public string Text => m_editField.Text;

    /// <summary>
    /// Reaches only the text field, so the cancel button can still end a search while the owner has
    /// the field disabled.
    /// </summary>
    public bool Enabled { get => m_editField.Enabled; set => m_editField.Enabled = value; }

    /// <summary>Closes a search that is shown; in the other states nothing happens.</summary>
    public void RequestIdleState()
    {
        if (m_state == State.Showing)
        {
            SetState(State.Idle);
        }
    }

    /// <summary>
    /// Returns false, and sends no event, when the state is already the wanted one. That ends the
    /// exchange with an owner that answers the change to Idle by calling RequestIdleState.
    /// </summary>
    public bool SetState(State state)
    {
        if (state == m_state)
        {
            return false;
        }

        // Taking the focus back from the text field keeps a finished search from counting as a lost focus.
        if (state != State.Editing && m_editField.HasKeyboardFocus && !WinState.IsEnabled(Flag.RequestFocusKeyboard))
        {
            EnableFlag(Flag.RequestFocusKeyboard);
        }

        if (state == State.Idle)
        {
            m_editField.Text = "";
            m_errorTextView.DesiredVisibility = ItemVisibility.Collapsed;
            m_helpLabel.DesiredVisibility = ItemVisibility.Visible;
        }
        else
        {
            m_helpLabel.DesiredVisibility = ItemVisibility.Hidden;
        }

        g_logger.Debug("Search field {0} -> {1}", m_state, state);
        // Set before the event below, because the owner reads CurrentState when it handles the
        // change. A focus loss that arrives from here on meets the new state, and OnFocus ignores
        // it unless that is Editing.
        m_state = state;
        var isCancelable = state != State.Idle;
        m_btnCancel.Enabled = isCancelable;
        m_btnCancel.BaseColor = isCancelable ? UIColors.White : UIColors.TransparentWhite;
        ControlEvents.SendContentChanged(this, (int)state, 0);
        return true;
    }

    /// <summary>A compact window has no room for the two icons.</summary>
    public void AdaptToResolution(in WindowMetrics metrics)
    {
        var isCompact = WindowAxisSizeClassUtil.Classify(metrics.SizeDp.Width) == WindowAxisSizeClass.Compact;
        m_imageSearch.ShownIf(!isCompact);
        m_btnCancel.ShownIf(!isCompact);
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        AdaptToResolution(theEvent.Metrics);
        base.OnResolutionChanged(theEvent);
    }

    protected override void OnFocus(WindowFocusEvent theEvent)
    {
        // In Showing neither branch applies: losing the focus doesn't close the results, and
        // getting it back doesn't start Editing again.
        if (theEvent.Source == m_editField && theEvent.FocusType == WindowFocusType.Keyboard)
        {
            if (theEvent.Enabled && m_state == State.Idle)
            {
                SetState(State.Editing);
            }
            else if (!theEvent.Enabled && m_state == State.Editing)
            {
                SetState(State.Idle);
            }
        }

        base.OnFocus(theEvent);
    }

    protected override void OnKeyInput(WindowInputKeyEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.IsBegin && TryTransitionOnKey(theEvent))
        {
            theEvent.Handled();
            return;
        }

        base.OnKeyInput(theEvent);
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.Source == m_btnCancel)
        {
            theEvent.Handled();
            SetState(State.Idle);
        }
        else if (!theEvent.IsHandled && theEvent.Source == m_editField)
        {
            var isTag = ImmutableSearchUserTag.TryValidateSearchUserTag(m_editField.Text) == ImmutableSearchUserTag.ParseResult.Success;
            // The tag help appears for a rejected text and goes away with the next accepted one,
            // or when SetState returns to Idle.
            m_errorTextView.ShownIf(!isTag);
            if (isTag)
            {
                // The owner compares the source with this control, so the event has to carry it.
                // The event stays unhandled, because the owner skips handled ones.
                theEvent.SYS_SetSource(this);
            }
        }

        base.OnSelect(theEvent);
    }

    private bool TryTransitionOnKey(WindowInputKeyEvent theEvent)
    {
        var isFromField = theEvent.Source == m_editField;
        // In Editing the keys count only when they come from the text field, while in Showing
        // Escape works from any source that reaches this control. Every other pair, such as Return
        // in Showing, gives null, and the key goes on to the base class.
        State? next = (m_state, theEvent.Key) switch
        {
            (State.Editing, VirtualKey.Escape) when isFromField => State.Idle,
            (State.Editing, VirtualKey.Return) when isFromField => State.Showing,
            (State.Showing, VirtualKey.Escape) => State.Idle,
            _ => null,
        };
        if (next is not { } state)
        {
            return false;
        }

        SetState(state);
        return true;
    }
}
