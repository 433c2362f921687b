/*
 * Builds the themed buttons: plain, text, icon, standard, alert and sub-menu ones. Each public
 * method checks its arguments where needed, gets a raw control from an abstract DoCreate method
 * that the concrete theme supplies, sets sound or content, and ends in FinishConfig. FinishConfig
 * attaches the command, if there is one, and completes the control's animations, so changes to its
 * look belong before that call. Richer buttons are composed from simpler ones through CreateButton
 * and CreateTextButton.
 */
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.Sound;

namespace KV.UI3.Theme.Base;

public abstract partial class AThemeCoreControlFactory
{
    public static ButtonType GetStandardButtonType(StandardButtonKind kind) => RecipeOf(kind).ButtonType;

    /// <summary>
    /// A theme may override the wording, but a new kind also needs an entry in RecipeOf, which
    /// CreateStandardButton consults first and which throws for kinds it doesn't list.
    /// </summary>
    public virtual string GetStandardButtonText(StandardButtonKind kind) => kind switch
    {
        StandardButtonKind.Ok => "OK",
        StandardButtonKind.Cancel => "Cancel",
        StandardButtonKind.Back or StandardButtonKind.ActivityBack => "Back",
        _ => throw Unsupported(kind),
    };

    public ButtonContentControl CreateButton(
        ButtonType buttonType, UIElement? element, UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateButton(buttonType, element), command, commandParameter);

    public ButtonBase CreateTextButton(
        ButtonType buttonType,
        string content,
        FontStyle fontStyle = default,
        UICommand? command = null,
        uint commandParameter = 0,
        UISoundKind? soundKind = null)
    {
        var button = DoCreateTextButton(buttonType, content, fontStyle);
        // Null keeps the sound that the theme gave the button in DoCreateTextButton.
        button.SoundKind = soundKind ?? button.SoundKind;
        return FinishConfig(button, command, commandParameter);
    }

    public ButtonBase CreateStandardButton(
        StandardButtonKind kind, UICommand command, uint commandParameter = 0, ButtonType? buttonType = null, UISoundKind? soundKind = null)
    {
        ArgumentNullException.ThrowIfNull(command);
        var recipe = RecipeOf(kind);
        var text = GetStandardButtonText(kind);
        // The caller's type and sound win over the recipe. Without either, Cancel gives an
        // Outlined button that reads "Cancel" with the Cancel sound, while ActivityBack gives a
        // Contained one that reads "Back" with the Back sound.
        return CreateTextButton(buttonType ?? recipe.ButtonType, text, default, command, commandParameter, soundKind ?? recipe.SoundKind);
    }

    public ButtonContentControl CreateIconButton(
        ButtonType buttonType, ISizedSprite icon, string content, UICommand? command = null, uint commandParameter = 0)
    {
        var image = CreateImage(icon, ItemAlignment.Near, ItemAlignment.Center);
        var label = CreateLabel(content);
        // Centres the label vertically so that it lines up with the icon, which is centred the
        // same way.
        label.AlignmentY = ItemAlignment.Center;
        return CreateButton(buttonType, CreateCenteredRow(image, label), command, commandParameter);
    }

    public ButtonContentControl CreateStandardIconButton(
        StandardIconButtonKind kind,
        UICommand command,
        uint commandParameter = 0,
        ButtonType? buttonType = null,
        UISoundKind? soundKind = null)
    {
        ArgumentNullException.ThrowIfNull(command);
        // The kind is checked here, before any control is made; Back is the only one with an icon.
        var icon = kind == StandardIconButtonKind.Back ? ExtendedResources.IconNavigationArrowBack48dp : throw Unsupported(kind);
        var button = DoCreateButton(buttonType ?? ButtonType.Text, CreateImage(icon, ItemAlignment.Center, ItemAlignment.Center));
        // Unlike in CreateTextButton, a null sound doesn't keep the theme's choice but becomes
        // Back.
        button.SoundKind = soundKind ?? UISoundKind.Back;
        return FinishConfig(button, command, commandParameter);
    }

    /// <summary>
    /// Places the indicator after the content in one row and returns it beside the button. It
    /// starts collapsed, so the caller keeps the record and changes the indicator's visibility to
    /// raise the alert. No command is taken here; it can be set on the returned button.
    /// </summary>
    public ButtonWithAlertIndicatorRecord CreateButtonWithAlertIndicator(ButtonType buttonType, UIElement content)
    {
        var indicator = CreateCollapsedWarningSign();
        indicator.BaseColor = g_alertIndicatorColor;
        return new(CreateButton(buttonType, CreateCenteredRow(content, indicator)), indicator);
    }

    public ButtonWithAlertIndicatorRecord CreateTextButtonWithAlertIndicator(
        ButtonType buttonType, string content, FontStyle fontStyle = default) =>
        CreateButtonWithAlertIndicator(buttonType, CreateLabel(content, fontStyle));

    public ButtonContentControl CreateGameCenterSignInButton(UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateGameCenterSignInButton(), command, commandParameter);

    public SubMenuControlInfo CreateSubMenuButton(
        string option,
        string optionValue,
        FontStyle fontStyle = default,
        SubMenuType subMenuType = default,
        UICommand? command = null,
        uint commandParameter = 0)
    {
        ArgumentNullException.ThrowIfNull(option);
        ArgumentNullException.ThrowIfNull(optionValue);
        var row = DoCreateSubMenuButton(option, optionValue, fontStyle, subMenuType);
        // The two labels are returned to the caller as controls of their own, so each is finished
        // by itself; the command goes to the button alone.
        FinishConfig(row.LabelOption);
        FinishConfig(row.LabelOptionValue);
        FinishConfig(row.Button, command, commandParameter);
        return row;
    }

    public SubMenuControlInfo2 CreateSubMenuButton(
        string option,
        string[] optionValues,
        int selectedIndex,
        FontStyle fontStyle = default,
        SubMenuType subMenuType = default,
        UICommand? command = null,
        uint commandParameter = 0)
    {
        ArgumentNullException.ThrowIfNull(option);
        ArgumentNullException.ThrowIfNull(optionValues);
        // The array and the selected index go to the theme's method as given; only null arrays are
        // stopped above.
        var row = DoCreateSubMenuButton(option, optionValues, selectedIndex, fontStyle, subMenuType);
        FinishConfig(row.LabelOption);
        FinishConfig(row.LabelOptionValue);
        FinishConfig(row.Button, command, commandParameter);
        return row;
    }

    /// <summary>
    /// Takes ready-made controls for both sides and returns just the button. Finishing those two
    /// controls is left to whoever made them.
    /// </summary>
    public BackgroundButton CreateSubMenuButton(
        UIElement leftControl,
        UIElement rigthControl,
        SubMenuType subMenuType = default,
        UICommand? command = null,
        uint commandParameter = 0)
    {
        ArgumentNullException.ThrowIfNull(leftControl);
        ArgumentNullException.ThrowIfNull(rigthControl);
        return FinishConfig(DoCreateSubMenuButton(leftControl, rigthControl, subMenuType), command, commandParameter);
    }

    /// <summary>
    /// The sign is hidden through DesiredVisibility, and it stays so until a caller sets another
    /// value.
    /// </summary>
    internal Image CreateCollapsedWarningSign()
    {
        var sign = CreateImage(ExtendedResources.IconAlertWarningWhite18dp, ItemAlignment.Center, ItemAlignment.Center);
        sign.DesiredVisibility = ItemVisibility.Collapsed;
        return sign;
    }

    /// <summary>
    /// An implementation returns the control with its theme's look but without command or
    /// finishing, which the public methods add. The element may be null for a button without
    /// content.
    /// </summary>
    protected abstract ButtonContentControl DoCreateButton(ButtonType buttonType, UIElement? element);
    protected abstract ButtonBase DoCreateTextButton(ButtonType buttonType, string content, FontStyle fontStyle);
    protected abstract ButtonContentControl DoCreateGameCenterSignInButton();
    protected abstract BackgroundButton DoCreateSubMenuButton(UIElement leftControl, UIElement rigthControl, SubMenuType subMenuType);

    protected abstract SubMenuControlInfo DoCreateSubMenuButton(
        string option, string optionValue, FontStyle fontStyle, SubMenuType subMenuType);

    protected abstract SubMenuControlInfo2 DoCreateSubMenuButton(
        string option, string[] optionValues, int selectedIndex, FontStyle fontStyle, SubMenuType subMenuType);

    /// <summary>
    /// The one table of default type and sound per standard kind; GetStandardButtonType and
    /// CreateStandardButton both read it, so they can't disagree.
    /// </summary>
    private static StandardButtonRecipe RecipeOf(StandardButtonKind kind) => kind switch
    {
        StandardButtonKind.Ok => new(ButtonType.Contained, UISoundKind.Accept),
        StandardButtonKind.Cancel or StandardButtonKind.Back => new(ButtonType.Outlined, UISoundKind.Cancel),
        StandardButtonKind.ActivityBack => new(ButtonType.Contained, UISoundKind.Back),
        _ => throw Unsupported(kind),
    };

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write a throw expression
    /// inside a switch or conditional. The message holds the enum's type name and the value, which
    /// is printed as a number if it has no name.
    /// </summary>
    private static NotSupportedException Unsupported(Enum kind) => new($"Unsupported {kind.GetType().Name}: {kind}");
}
