using KV.UI3.Sound;

namespace KV.UI3.Theme.Base;

/// <summary>The theme's main colours, for screens to read.</summary>
public readonly record struct CoreThemeColors(CoreThemeColors.PaletteRecord Palette)
{
    public readonly record struct PaletteRecord(UIColor Primary, UIColor PrimaryDark);
}

/// <summary>The colours that screens give an avatar's badges.</summary>
public readonly record struct SocialThemeColors(
    UIColor PlayerAvatarStatusOnlineIndicatorOffline,
    UIColor PlayerAvatarStatusOnlineIndicatorOnline,
    UIColor PlayerAvatarStatusAlertIndicatorHidden,
    UIColor PlayerAvatarStatusAlertIndicatorVisible,
    UIColor PlayerAvatarStatusWarningIndicatorHidden,
    UIColor PlayerAvatarStatusWarningIndicatorVisible);

/// <summary>The sprites of an avatar's badges.</summary>
public readonly record struct SocialResources(
    ISizedSprite PlayerAvatarStatusCircleIndicatorSprite12dp,
    ISizedSprite PlayerAvatarStatusCircleIndicatorSprite18dp,
    ISizedSprite PlayerAvatarStatusCircleIndicatorSprite28dp,
    ISizedSprite NotificationBadge24dp,
    ISizedSprite NotificationBadge30dp);

/// <summary>How a standard button looks and sounds.</summary>
internal readonly record struct StandardButtonRecipe(ButtonType ButtonType, UISoundKind SoundKind);

/// <summary>The options of a themed slider.</summary>
public readonly record struct SliderConfig(LayoutDirection Direction);
