/*
 * Describes how an icon's frame is shaped and where its three badges go, as a value that
 * HudFramePanel reads when it solves its layout and tests collisions.
 */
namespace KV.CardLayout.Core2.Hud;

internal enum HudFrameShape
{
    Rectangle = 0,
    Circle = 1,
}

/// <summary>
/// The values run clockwise from the top left corner.
/// </summary>
internal enum HudBadgeAnchor
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Right = 3,
    BottomRight = 4,
    Bottom = 5,
    BottomLeft = 6,
    Left = 7,
}

/// <summary>
/// Decides whether a badge lies against the outline from within or has its middle on it, where half
/// of it can stick out and enlarge the icon.
/// </summary>
internal enum HudBadgeMount
{
    Inside = 0,
    OnOutline = 1,
}

/// <summary>The shape of the avatar's frame, and where the badges sit on it.</summary>
internal readonly record struct HudFrameStyle
{
    public HudFrameStyle(
        HudFrameShape frameShape, HudBadgeAnchor statusAnchor, HudBadgeAnchor dealerAnchor, HudBadgeMount badgeMount,
        HudBadgeAnchor trumpAnchor) =>
        (FrameShape, StatusAnchor, DealerAnchor, BadgeMount, TrumpAnchor) = (frameShape, statusAnchor, dealerAnchor, badgeMount, trumpAnchor);

    public HudFrameShape FrameShape { get; init; }

    public HudBadgeAnchor StatusAnchor { get; init; }

    public HudBadgeAnchor DealerAnchor { get; init; }

    public HudBadgeMount BadgeMount { get; init; }

    public HudBadgeAnchor TrumpAnchor { get; init; }

    /// <summary>
    /// Differs from default(HudFrameStyle), whose zeros put all three badges on the top left
    /// corner.
    /// </summary>
    public static HudFrameStyle Default =>
        new(HudFrameShape.Rectangle, HudBadgeAnchor.BottomRight, HudBadgeAnchor.BottomLeft, HudBadgeMount.Inside, HudBadgeAnchor.TopRight);

    public override string ToString() => $"{FrameShape} status {StatusAnchor} dealer {DealerAnchor} trump {TrumpAnchor} {BadgeMount}";
}
