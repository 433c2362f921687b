/*
 * Creates the buttons and menu rows of the theme by filling in plain controls with sprites from
 * m_resources and colours from Colors. Buttons with content start in NewContentButton and may pass
 * through WithBackground, WithHoverColors or AsContained, each of which sets its own group of
 * properties and returns the same button. Text buttons are set up separately and make their own
 * colour choices. The menu row overloads that take strings make labels first and end in the
 * overload that takes two elements, which lays out the row.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Layout;
using static KV.UI3.Window.ItemAlignment;

namespace KV.UI3.Theme.Old;

internal sealed partial class ThemeCoreControlFactory
{
    /// <summary>
    /// Fixed here rather than taken from Colors, so a change of palette leaves the sign-in label
    /// grey.
    /// </summary>
    private static readonly UIColor g_signInFontColor = SRGBLinearUIColorConverter.FromSRGB8(117, 117, 117, 255);

    // A faint light over a whole menu row while the pointer is on it; the row's colours alone don't change with hovering.
    private static readonly UIColor g_subMenuHoverUp = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 8);
    /// <summary>
    /// Weaker than the unpressed light, 5 / 255 or 2% against 8 / 255 or 3%, so pressing dims the
    /// row slightly.
    /// </summary>
    private static readonly UIColor g_subMenuHoverDown = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 5);

    /// <summary>
    /// Used for width and height alike, by menu rows and by both kinds of flat button, so that a
    /// control without a background sprite still gets a full area to hit.
    /// </summary>
    internal static DpSize1DF TouchTarget => DpSize1DF.Create(TouchTargetDp);
    internal static DpThicknessF FlatButtonPadding => DpThicknessF.Create(10, 0, 10, 0);

    protected override ButtonContentControl DoCreateButton(ButtonType buttonType, UIElement? element)
    {
        // A null element gives a button with no content; the switch then adds only background,
        // hover and size.
        var button = NewContentButton(element);
        switch (buttonType)
        {
            case ButtonType.Text:
                (button.MinWidth, button.MinHeight, button.Padding) = (TouchTarget, TouchTarget, FlatButtonPadding);
                button.BackgroundHoverOverlayMode = ButtonOverlayMode.CenterOverlay;
                return WithHoverColors(button, isOutline: true);
            // Doesn't go through AsContained as the other types with a sprite do: it sets no frame
            // colours and no overlay mode, and takes the outline hover colours, lifted by 1.3.
            case ButtonType.Outlined:
                button.BackgroundHoverOverlay = m_resources.OutlineButtonHoverOverlaySprite;
                return WithHoverColors(WithBackground(button, m_resources.OutlineButtonNormalSprite), isOutline: true);
            case ButtonType.Contained:
                return AsContained(button, m_resources.ContainedButtonBackgroundSprite, m_resources.ContainedButtonHoverOverlaySprite);
            case ButtonType.Circular:
                // The circular types are tied to their sprite through LimitToBackgroundSize,
                // whereas Contained leaves that off.
                return AsContained(
                    button, m_resources.CircularContainedButtonBackgroundSprite, m_resources.CircularContainedButtonHoverOverlaySprite, true);
            case ButtonType.SmallCircular:
                return AsContained(
                    button,
                    m_resources.SmallCircularContainedButtonBackgroundSprite,
                    m_resources.SmallCircularContainedButtonHoverOverlaySprite,
                    isFixedSize: true);
            // Has its own background but shares the hover overlay of Circular, so a change to that
            // overlay shows on both.
            case ButtonType.CircularContent:
                return AsContained(
                    button, m_resources.CircularContainedButtonBackgroundSprite2, m_resources.CircularContainedButtonHoverOverlaySprite, true);
            // Other types keep just the content colours, without a background or hover overlay.
            default:
                return button;
        }
    }

    protected override ButtonBase DoCreateTextButton(ButtonType buttonType, string content, FontStyle fontStyle)
    {
        var colors = Colors.Button;
        // A flat label rests in its own tint and turns to the plain font colour on hovering,
        // 0xFFC7AB93 to white with the present palette; the other types have one font colour for
        // both.
        var isFlat = buttonType == ButtonType.Text;
        var button = new BackgroundLabelButton(Context)
        {
            Font = FontOf(fontStyle),
            Content = content,
            FontColorHoverUp = colors.FontUp,
            FontColorHoverDown = colors.FontDown,
            FontColorUp = isFlat ? colors.TextFontUp : colors.FontUp,
            FontColorDown = isFlat ? colors.TextFontDown : colors.FontDown,
            FontColorDisabled = isFlat ? colors.TextFontDisabled : colors.FontDisabled,
        };
        // Outlined and Contained get the same look here, unlike in DoCreateButton. The circular
        // types skip this block and go to SizeText with only font, text and font colours set.
        if (buttonType is ButtonType.Text or ButtonType.Outlined or ButtonType.Contained)
        {
            button.BackgroundHoverOverlayMode = ButtonOverlayMode.CenterOverlay;
            button.BackgroundColorHoverUp = isFlat ? colors.BackgroundOutlineHoverUp : colors.BackgroundHoverUp;
            button.BackgroundColorHoverDown = isFlat ? colors.BackgroundOutlineHoverDown : colors.BackgroundHoverDown;
            button.BackgroundHoverOverlayColorUp = colors.BackgroundHoverOverlayUp;
            button.BackgroundHoverOverlayColorDown = colors.BackgroundHoverOverlayDown;
            if (isFlat)
            {
                (button.MinWidth, button.MinHeight, button.Padding) = (TouchTarget, TouchTarget, FlatButtonPadding);
            }
            else
            {
                button.Background = m_resources.ContainedButtonBackgroundSprite;
                // Hovering has its own sprite here, where contained buttons with content keep the
                // resting one under an overlay.
                button.BackgroundHover = m_resources.ContainedButtonHoverBackgroundSprite;
                button.BackgroundColorUp = colors.BackgroundUp;
                button.BackgroundColorDown = colors.BackgroundDown;
                button.BackgroundColorDisabled = colors.BackgroundDisabled;
            }
        }

        return SizeText(button, fontStyle);
    }

    protected override ButtonContentControl DoCreateGameCenterSignInButton()
    {
        var label = CreateLabel("Sign in").Aligned(Near, Center);
        label.FontColor = g_signInFontColor;
        // No overlay is passed, so AsContained alone would leave hovering without a sign; the
        // focused sprite set next as BackgroundHover shows it instead.
        var button = AsContained(NewContentButton(label), m_resources.SignInButtonNormalBackgroundSprite, overlay: null);
        button.BackgroundHover = m_resources.SignInButtonFocusedBackgroundSprite;
        return button;
    }

    protected override SubMenuControlInfo DoCreateSubMenuButton(
        string option, string optionValue, FontStyle fontStyle, SubMenuType subMenuType)
    {
        var (left, right) = (CreateOptionLabel(option, fontStyle), CreateLabel(optionValue, fontStyle));
        // Aligns the text inside the label. The overload for elements aligns the label itself in
        // the row by the same rule, and both must agree for the value to sit at the intended edge.
        right.ContentAlignmentX = ValueAlignmentOf(subMenuType);
        return new(CreateSubMenuButton(left, right, subMenuType), left, right);
    }

    protected override SubMenuControlInfo2 DoCreateSubMenuButton(
        string option, string[] optionValues, int selectedIndex, FontStyle fontStyle, SubMenuType subMenuType)
    {
        // Differs from the overload above only on the right side, where a selector label over
        // optionValues takes the place of a fixed text.
        var (left, right) = (CreateOptionLabel(option, fontStyle), CreateSelectorLabel(optionValues, selectedIndex, fontStyle));
        right.ContentAlignmentX = ValueAlignmentOf(subMenuType);
        return new(CreateSubMenuButton(left, right, subMenuType), left, right);
    }

    protected override BackgroundButton DoCreateSubMenuButton(UIElement leftControl, UIElement rigthControl, SubMenuType subMenuType)
    {
        var colors = Colors.SubMenuButton;
        var isCompact = subMenuType == SubMenuType.Compact;
        var chevron = CreateImage(
            isCompact ? m_resources.IconNavigationChevronRight48dp : m_resources.IconNavigationChevronRight24dp, Near, Center);
        chevron.BaseColor = colors.Arrow;
        // Alignment and BaseColor of the elements passed in are overwritten, whatever the caller
        // set before.
        leftControl.Aligned(Near, Center).BaseColor = colors.LeftContent;
        rigthControl.Aligned(ValueAlignmentOf(subMenuType), Center).BaseColor = colors.RightContent;

        var row = new ComplexStackLayout(Context) { Orientation = LayoutOrientation.Horizontal, Spacing = DpSize1D.Create(4) };
        if (isCompact)
        {
            // Compact puts the value under the option, in one column that takes the width the
            // chevron leaves, so the chevron stays at the far end.
            var lines = new StackLayout(Context) { AlignmentX = Stretch };
            lines.AddChild(leftControl);
            lines.AddChild(rigthControl);
            row.AddChild(lines, new LayoutLength(LayoutUnitType.Star));
        }
        else
        {
            // The option takes its natural width and the value what remains: with Far alignment
            // the value ends next to the chevron.
            row.AddChild(leftControl, new LayoutLength(LayoutUnitType.Auto));
            row.AddChild(rigthControl, new LayoutLength(LayoutUnitType.Star));
        }

        row.AddChild(chevron, new LayoutLength(LayoutUnitType.Auto));
        // No resting background is set. Content colours are equal at rest and on hovering, so the
        // overlay, a fill sprite tinted with g_subMenuHoverUp, is what shows the pointer.
        return new BackgroundButton(Context)
        {
            Content = row.Aligned(Stretch, Stretch),
            ContentColorUp = colors.ContentUp,
            ContentColorDown = colors.ContentDown,
            ContentColorDisabled = colors.ContentDisabled,
            ContentColorHoverUp = colors.ContentHoverUp,
            ContentColorHoverDown = colors.ContentHoverDown,
            MinWidth = TouchTarget,
            MinHeight = TouchTarget,
            Padding = DpThicknessF.Create(0, 0, 2, 0),
            BackgroundHoverOverlay = m_resources.NineSliceFillSprite,
            BackgroundHoverOverlayColorUp = g_subMenuHoverUp,
            BackgroundHoverOverlayColorDown = g_subMenuHoverDown,
        }.Aligned(Stretch, Stretch);
    }

    /// <summary>
    /// One rule for the label's text and its place in the row: under the option a value starts at
    /// the near edge, beside it the value ends at the far one.
    /// </summary>
    private static ItemAlignment ValueAlignmentOf(SubMenuType subMenuType) => subMenuType == SubMenuType.Compact ? Near : Far;

    /// <summary>
    /// "Volume" becomes "Volume: ", but an empty option stays empty, so that no lone colon is
    /// shown; null would throw at Length.
    /// </summary>
    private Label CreateOptionLabel(string option, FontStyle fontStyle) => CreateLabel(option.Length > 0 ? $"{option}: " : "", fontStyle);

    /// <summary>
    /// Common start for buttons with content, menu rows excepted: these take their colours from
    /// SubMenuButton.
    /// </summary>
    private BackgroundButton NewContentButton(UIElement? element) => new(Context)
    {
        Content = element,
        ContentColorUp = Colors.Button.ContentUp,
        ContentColorDown = Colors.Button.ContentDown,
        ContentColorDisabled = Colors.Button.ContentDisabled,
        ContentColorHoverUp = Colors.Button.ContentHoverUp,
        ContentColorHoverDown = Colors.Button.ContentHoverDown,
    };

    /// <summary>
    /// Covers the resting, pressed and disabled background; the hovered one belongs to
    /// WithHoverColors, so a button needs both for a full set.
    /// </summary>
    private BackgroundButton WithBackground(BackgroundButton button, IContentSprite sprite)
    {
        button.Background = sprite;
        button.BackgroundColorUp = Colors.Button.BackgroundUp;
        button.BackgroundColorDown = Colors.Button.BackgroundDown;
        button.BackgroundColorDisabled = Colors.Button.BackgroundDisabled;
        return button;
    }

    /// <summary>
    /// Sets the colours of the overlay but not its sprite, which the caller assigns; isOutline
    /// changes just the background pair.
    /// </summary>
    private BackgroundButton WithHoverColors(BackgroundButton button, bool isOutline)
    {
        button.BackgroundColorHoverUp = isOutline ? Colors.Button.BackgroundOutlineHoverUp : Colors.Button.BackgroundHoverUp;
        button.BackgroundColorHoverDown = isOutline ? Colors.Button.BackgroundOutlineHoverDown : Colors.Button.BackgroundHoverDown;
        button.BackgroundHoverOverlayColorUp = Colors.Button.BackgroundHoverOverlayUp;
        button.BackgroundHoverOverlayColorDown = Colors.Button.BackgroundHoverOverlayDown;
        return button;
    }

    /// <param name="overlay">Shown while the pointer is on the button, over its background: without it hovering shows nothing.</param>
    private BackgroundButton AsContained(BackgroundButton button, IContentSprite sprite, IContentSprite? overlay, bool isFixedSize = false)
    {
        button.LimitToBackgroundSize = isFixedSize;
        button.BackgroundHoverOverlay = overlay;
        // Set even when overlay is null, as for the sign-in button, where there is nothing to
        // place.
        button.BackgroundHoverOverlayMode = ButtonOverlayMode.CenterOverlay;
        button.FrameColorHoverUp = Colors.Button.FrameHoverUp;
        button.FrameColorHoverDown = Colors.Button.FrameHoverDown;
        button.FrameColorUp = Colors.Button.FrameUp;
        button.FrameColorDown = Colors.Button.FrameDown;
        button.FrameColorDisabled = Colors.Button.FrameDisabled;
        // The two helpers write separate properties, so their order is free.
        return WithHoverColors(WithBackground(button, sprite), isOutline: false);
    }
}
