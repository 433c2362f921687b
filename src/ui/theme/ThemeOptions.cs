namespace KV.UI3.Theme.Base;

/// <summary>The shape and weight of a button.</summary>
public enum ButtonType
{
    Text,
    Outlined,
    Contained,
    Circular,
    SmallCircular,
    CircularContent,
    Bare,
}

/// <summary>The text buttons that every screen words and sounds alike.</summary>
public enum StandardButtonKind
{
    Ok,
    Cancel,
    Back,
    ActivityBack,
}

/// <summary>The icon buttons that every screen shows alike.</summary>
public enum StandardIconButtonKind
{
    Back,
}

/// <summary>Whether a dialog hugs its content or shares out the room on offer.</summary>
public enum DialogSize
{
    Minimal,
    Available,
}

/// <summary>Whether a bar hides what lies behind it.</summary>
public enum BarType
{
    Normal,
    Transparent,
}

/// <summary>What a background is for.</summary>
public enum BackgroundType
{
    Group,
}

/// <summary>What a badge announces.</summary>
public enum BadgeType
{
    Notification,
}

/// <summary>An avatar keeps its own colours, where an icon is tinted.</summary>
public enum NavigationRailButtonContentType
{
    Normal,
    Avatar,
}

/// <summary>The sizes of the progress ring.</summary>
public enum ProgressIndicatorSize
{
    Small,
    Normal,
    Large,
}

/// <summary>The sizes of a button that shows an avatar.</summary>
public enum SocialAvatarButtonSize
{
    Regular,
    Compact,
}

/// <summary>The sizes of an avatar.</summary>
public enum SocialAvatarImageSize
{
    ActualSize,
    Normal,
    Large,
}

/// <summary>Whether a menu row has its value beside its name or below it.</summary>
public enum SubMenuType
{
    Default,
    Compact,
}

/// <summary>Whether a text field lies in a well.</summary>
public enum TextFieldBackgroundType
{
    None,
    Contained,
}

