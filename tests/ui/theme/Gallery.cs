/*
 * Fills one page with themed controls so that tests can capture or count them in a single picture.
 * The constructor does the work: it builds a grid of controls by state beside a column of
 * showpieces, attaches the page to the rig's UI, sends the hover events and runs some frames.
 * InState presses or disables a control as the grid is built, but only collects those to be
 * hovered, since their events are sent once the page is attached. The rig belongs to the caller
 * and must outlive the gallery's use.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.UI3.Build.Control;
using KV.UI3.Event;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Old;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using Ombrix.Support.UI;
using static KV.UI3.Window.ItemAlignment;

namespace Ombrix.UI.Tests.Theme;

/// <summary>Every themed control on one page: those that take input at rest, hovered, pressed and disabled.</summary>
internal sealed class Gallery
{
    /// <summary>
    /// Sizes are in dp, and tests scale them by dpi / 160 to get the canvas in pixels: at 256 dpi,
    /// 1380 × 860 becomes 2208 × 1376.
    /// </summary>
    public const int WidthDp = 1380;
    public const int HeightDp = 860;

    private const string Rules = "Each side bids the tricks it expects to take. Spades are always trumps, and may not be led until broken.";

    private readonly ThemeRig m_rig;
    private readonly AThemeCoreControlFactory m_core;
    private readonly ThemeResources m_art;
    /// <summary>
    /// Filled by InState while the tree is built and read once by the constructor, after the page
    /// is attached.
    /// </summary>
    private readonly List<UIElement> m_hovered = [];

    public Gallery(ThemeRig rig)
    {
        (m_rig, m_core, m_art) = (rig, rig.Core, rig.Resources);
        var page = new LargestLayout(m_core.Context).Aligned(Stretch, Stretch);
        // ThemeTests looks for this colour near the bottom right corner, so the content must leave
        // that corner bare.
        page.AddChild(m_core.CreateActivityBackgroundFill(SRGBLinearUIColorConverter.FromSRGB8(0xFF14402C)));
        var content = Row(States(), Showpieces());
        content.Margin = DpThicknessF.Create(16, 16, 0, 0);
        page.AddChild(content);
        Root = rig.UI.Add(page);
        // Sends the event straight to each control instead of moving a pointer, which could be
        // over only one place; this way a whole column is hovered at once. A new event is acquired
        // for each send.
        foreach (var control in m_hovered)
        {
            var sender = m_core.Context.TheUIContext.EventSender;
            var hover =
                sender.EventPool.AcquireWindowInputHoverEvent(rig.UI.Now, UserId.User0, EventTransactionState.Begin, false, default);
            sender.SendEvent(hover, control);
        }

        // Lets the UI advance after the events, so that a capture taken next doesn't show the very
        // moment they were sent.
        rig.UI.Frame(30);
    }

    public UIElement Root { get; }

    /// <summary>
    /// Writes both dimensions, so a height left out becomes NaN and replaces any set before.
    /// Callers pass NaN for the dimension they don't fix, as for the vertical slider, which gets
    /// only a height of 130.
    /// </summary>
    private static T Sized<T>(T element, float widthDp, float heightDp = float.NaN)
        where T : UIElement
    {
        (element.Width, element.Height) = (DpSize1DF.Create(widthDp), DpSize1DF.Create(heightDp));
        return element;
    }

    /// <summary>
    /// Builds a header row and 13 rows of four cells. Cells and headers are all 180 dp wide, which
    /// keeps the columns in line without a grid layout.
    /// </summary>
    private StackLayout States()
    {
        var (social, icon) = (m_rig.Social, m_art.IconActionSettings24dp);
        // These are functions, not controls, because each state needs an instance of its own: one
        // control can't sit in four cells or be both pressed and disabled. The slider is wrapped
        // in a row because the cell's width of 180 is set on the outermost element, and would
        // otherwise replace the slider's 150.
        Func<UIElement>[] controls =
        [
            () => m_core.CreateTextButton(ButtonType.Contained, "Play again"),
            () => Row(
                m_core.CreateTextButton(ButtonType.Text, "Skip"),
                m_core.CreateButton(ButtonType.Text, m_core.CreateImage(icon, Center, Center))),
            () => m_core.CreateIconButton(ButtonType.Contained, icon, "Settings"),
            () => m_core.CreateButton(ButtonType.Outlined, Black(Centered("Outlined"))),
            () => Row(RoundButton(ButtonType.Circular), RoundButton(ButtonType.SmallCircular)),
            () => m_core.CreateGameCenterSignInButton(),
            () => m_core.CreateSubMenuButton("Rules", ["Classic", "Whiz"], 0).Button,
            () => Row(m_core.CreateCheckBox("On", true), m_core.CreateCheckBox("Off", false)),
            () => Row(m_core.CreateRadioButton(new("a"), "On", true), m_core.CreateRadioButton(new("b"), "Off", false)),
            () => Row(m_core.CreateSwitch(true), m_core.CreateSwitch(false)),
            () => Row(Sized(m_core.CreateSliderInt32(LayoutOrientation.Horizontal, new(40, 0, 100)), 150)),
            () => m_core.CreateAsciiTextField("Ada", default, 8, TextFieldBackgroundType.Contained),
            () => Row(social.CreateNavigationRailButton(icon), FocusedRailButton()),
        ];
        // These strings are both the headings and the values InState compares, so a renamed one
        // must change there too. "At rest" matches no branch and leaves the control as created.
        string[] states = ["At rest", "Hovered", "Pressed", "Disabled"];
        return Column(
        [
            Row([.. states.Select(state => Sized(m_core.CreateLabel(state, FontStyle.Small), 180))]),
            .. controls.Select(create => Row([.. states.Select(state => Sized(InState(create(), state), 180))])),
        ]);

        UIElement RoundButton(ButtonType type) => m_core.CreateButton(type, m_core.CreateImage(icon, Center, Center));

        UIElement FocusedRailButton()
        {
            var button = social.CreateNavigationRailButton(icon);
            // Set before InState sees the button, so focus is combined with each of the four
            // states.
            button.Focused = true;
            return button;
        }

        static Label Black(Label label)
        {
            label.FontColor = UIColors.Black;
            return label;
        }
    }

    /// <summary>
    /// Changes the control in place and returns the same instance, so that the call can be nested
    /// in the row being built. A pressed control that is neither of the two button types stays as
    /// it was.
    /// </summary>
    private UIElement InState(UIElement control, string state)
    {
        // A stack only groups several controls in one cell, so the state goes to its children, by
        // recursion, and not to the stack itself.
        if (control is StackLayout row)
        {
            Enumerable.Range(0, row.ChildCount).ToList().ForEach(i => InState(row.ChildAt(i), state));
        }
        else if (state == "Hovered")
        {
            m_hovered.Add(control);
        }
        else if (state == "Pressed")
        {
            (control as ButtonBase)?.ExecuteOnButtonDown();
            (control as ButtonContentControl)?.ExecuteOnButtonDown();
        }
        else if (state == "Disabled")
        {
            // Enabled is looked up by name on the actual type, so it needn't come from ButtonBase.
            // A control added to the grid must have a public, settable Enabled property, or this
            // line throws.
            control.GetType().GetProperty(nameof(ButtonBase.Enabled))!.SetValue(control, false);
        }

        return control;
    }

    /// <summary>
    /// Shows one instance each of controls that need no state columns. The width of 570 fits the
    /// page: the grid takes 4 × 180 + 3 × 10 = 750, and with a gap of 10 and the left margin of 16
    /// the total is 1346 of 1380 dp.
    /// </summary>
    private StackLayout Showpieces()
    {
        var (social, face) = (m_rig.Social, m_art.IconSocialPersonWhite48dp);
        var buttons = m_core.CreateButtonRow();
        buttons.AddChild(m_core.CreateTextButton(ButtonType.Contained, "OK"));
        buttons.AddChild(m_core.CreateTextButton(ButtonType.Outlined, "Cancel"));
        var dialog = m_core.CreateDialog(
            DialogSize.Minimal,
            m_core.CreateLabel("How to play", FontStyle.Header),
            Column(m_core.CreateTextView(Rules), m_core.CreateDivider(LayoutOrientation.Horizontal), buttons));
        // Five copies of the rules make a long text for a viewport of only 240 × 130 dp.
        var longText = m_core.CreateTextView(string.Join(' ', Enumerable.Repeat(Rules, 5)), FontStyle.Small);
        var scroller = m_core.CreateScrollViewer(longText, ScrollModeFlags.TranslateY);
        // Takes the effects from the enum, so a new one gets its label without a change here. The
        // query is lazy and creates labels whenever it is enumerated; it is spread into a row just
        // once.
        var effects = Enum.GetValues<SdfEffect>().Select(effect => m_core.CreateLabel($"{effect}", FontStyle.Sdf(FontRole.Header, effect)));
        var alert = m_core.CreateTextButtonWithAlertIndicator(ButtonType.Contained, "Friends");
        alert.AlertIndicator.DesiredVisibility = ItemVisibility.Visible;
        return Sized(
            Column(
                Sized(dialog, 560),
                Row([.. effects]),
                Row(
                    m_core.CreateCrossFadeLabel("Cross-fade"),
                    m_core.CreateScaleLabel("Scale"),
                    m_core.CreateFormatValueLabel(-40, "{0} points"),
                    m_core.CreateHorizontalSelector(["Easy", "Hard"]),
                    new RatingImage(m_core.Context) { Content = m_art.IconActionStarRate24dp, Rating = 3 }),
                Row(
                    m_core.CreateCircularProgressIndicator(ProgressIndicatorType.Determinate, 0.7f, ProgressIndicatorSize.Large),
                    m_core.CreateCircularProgressIndicator(ProgressIndicatorType.Determinate, 0.4f, ProgressIndicatorSize.Small),
                    social.CreateAvatarImage(face, SocialAvatarImageSize.Large),
                    social.CreateUserAvatarButton(face).Button,
                    alert.Button,
                    m_core.CreateBackground(Centered("Group"))),
                m_core.CreateExpander(Sized(Centered("Friends online"), 140, 48), m_core.CreateLabel("Nobody yet"), expanded: true),
                Row(
                    Sized(scroller, 240, 130),
                    Sized(m_core.CreateSliderFormatValueFloat(LayoutOrientation.Vertical, new(1, 0, 1)), float.NaN, 130),
                    Sized(m_core.CreateLeftBar(m_core.CreateLabel("Left")), 90, 130),
                    Sized(m_core.CreateRightBar(m_core.CreateLabel("Right")), 90, 130)),
                m_core.CreateTopBar(m_core.CreateLabel("Top bar")),
                social.CreateNotificationDialog(
                    Row(m_core.CreateLabel("Ada invites you"), social.CreateNotificationTextButton("Join", false)), false),
                Row(
                    social.CreateUserButton(Centered("Ada")),
                    social.CreateAccountSettingsButton().Button,
                    social.CreateNavigationRailAvatarImageButton(face, SocialAvatarImageSize.Normal).Button,
                    social.CreateNavigationRailButtonBadge(),
                    m_core.CreateScalableImage(m_art.IconActionStarRate24dp),
                    m_core.CreateCrossFadeImage(m_art.IconSocialPersonWhite48dp))),
            570);
    }

    /// <summary>
    /// Aligned centres the label within its parent, while ContentAlignmentY centres the text within
    /// the label. The second matters where the label is made taller than its text, as in the
    /// expander's header of 48 dp.
    /// </summary>
    private Label Centered(string text)
    {
        var label = m_core.CreateLabel(text).Aligned(Center, Center);
        label.ContentAlignmentY = Center;
        return label;
    }

    private StackLayout Row(params UIElement[] children)
    {
        var row = Column(children);
        row.Orientation = LayoutOrientation.Horizontal;
        // Only children still at Near are centred; another alignment, such as one set by Centered,
        // is kept. A caller therefore can't ask for Near in a row.
        Array.ForEach(children, child => child.AlignmentY = child.AlignmentY == Near ? Center : child.AlignmentY);
        return row;
    }

    private StackLayout Column(params UIElement[] children)
    {
        var column = new StackLayout(m_core.Context) { Spacing = new(10) };
        Array.ForEach(children, column.AddChild);
        return column;
    }
}
