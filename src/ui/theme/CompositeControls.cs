using KV.UI3.Build.Control;
using KV.UI3.Build.Control.Social;

namespace KV.UI3.Theme.Base;

/// <summary>A button, and the warning sign in it that is collapsed until its screen shows it.</summary>
public readonly record struct ButtonWithAlertIndicatorRecord(ButtonContentControl Button, Image AlertIndicator);

/// <summary>A menu row and its two texts.</summary>
public readonly record struct SubMenuControlInfo(BackgroundButton Button, Label LabelOption, Label LabelOptionValue);

/// <summary>A menu row whose value is one of a list.</summary>
public readonly record struct SubMenuControlInfo2(BackgroundButton Button, Label LabelOption, SelectorLabel LabelOptionValue);

/// <summary>A round button and the avatar in it.</summary>
public readonly record struct SocialUserAvatarButtonInfo(ButtonContentControl Button, PlayerAvatarImage AvatarImage);

/// <summary>The account button, and the sign that shows when the account needs attention.</summary>
public readonly record struct AccountSettingsButtonInfo(ButtonContentControl Button, Image Indicator);

/// <summary>A rail button and the avatar in it.</summary>
public readonly struct NavigationRailAvatarImageButtonInfo(NavigationRailButton button, PlayerAvatarImage image)
{
    public NavigationRailButton Button { get; } = button ?? throw new ArgumentNullException(nameof(button));
    public PlayerAvatarImage Image { get; } = image ?? throw new ArgumentNullException(nameof(image));
    public bool IsDefault => Button is null;
}
