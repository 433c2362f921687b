/*
 * Keeps the button size, the glyph scale and the button type together, so that both corner buttons
 * match.
 */
namespace CardGame.Modern.InGame;

/// <summary>The size of the two buttons in the table's top corners.</summary>
internal static class TableCornerButtons
{
    public const SocialAvatarButtonSize Size = SocialAvatarButtonSize.Compact;
    public const float GlyphScale = AThemeSocialControlFactory.CompactAvatarButtonScale;
    public const ButtonType ToggleButtonType = ButtonType.SmallCircular;

    public static readonly DpSize2DF RegularButtonDp = DpSize2DF.Create(64, 64);
    public static readonly DpSize2DF CompactButtonDp = DpSize2DF.Create(48, 48);

    /// <summary>
    /// Must agree with Size: compact, so 48 by 48 dp.
    /// </summary>
    public static DpSize2DF ButtonDp => CompactButtonDp;
}
