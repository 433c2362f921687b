/*
 * Builds a fixed layout in its constructor: the message and the connection control in a centred,
 * scrolling column, with the Back button below. The page has no event handlers of its own; it
 * exposes the buttons so that its owner can recognise them as the source of an event.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Inspect;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls.Page;

/// <summary>A page for what can't be shown offline: a message, the connection's state with its buttons, and "Back".</summary>
public sealed class OfflinePage : PageControlBase
{
    public readonly ButtonBase BtnBack;
    public readonly ConnectionStateControl ConnectionState;

    public OfflinePage(AThemeCoreControlFactory themeFactory, ISocialClient socialClient, string message)
        : base(themeFactory.Context)
    {
        ConnectionState = new(themeFactory, socialClient, stretchButtons: false);
        var column = new StackLayout(themeFactory.Context)
        {
            Orientation = LayoutOrientation.Vertical,
            Spacing = DpValueF.Create(5),
        }.Aligned(Center, Center);
        column.AddChild(themeFactory.CreateLabel(message, FontStyle.Small).Aligned(Center, Center));
        column.AddChild(ConnectionState);
        var scroller = themeFactory.CreateScrollViewer(column, ScrollModeFlags.TranslateY, clipContent: true);
        scroller.ContentAlignmentY = Center;

        BtnBack = themeFactory.CreateTextButton(ButtonType.Contained, Strings.Back);
        BtnBack.AlignmentX = Center;
        var layout = new ComplexStackLayout(themeFactory.Context)
        {
            Orientation = LayoutOrientation.Vertical,
            LimitToAvailableSpace = true,
        }.Aligned(Stretch, Stretch);
        // The Star row gets the height that the Auto row leaves, so a long message scrolls and the
        // button stays in view: of 400 units with a button of 50, the scroller gets 350.
        layout.AddChild(scroller, new LayoutLength(LayoutUnitType.Star, 1));
        layout.AddChild(BtnBack, new LayoutLength(LayoutUnitType.Auto, 1));
        SetChildElement(layout);
        this.Aligned(Stretch, Stretch);
    }

    public ButtonBase ConnectButton => ConnectionState.ConnectButton;
}
