/*
 * Derives the colours of each kind of control, state by state, from the shared palette and the
 * state factors. A record computes its colours once, in field initializers that run while
 * ThemeColor's constructor builds it, and then only holds the results, so the palette must be
 * complete by then. As a rule pressed colours take the factor ButtonDownDarken (0.7) and disabled
 * ones DisabledDarken (0.6). Hovered and resting colours are often the same value, stored under
 * separate names so that a control can be given one for each state.
 */
using static KV.Graphics2.UIColor;

namespace KV.UI3.Theme.Old;

internal sealed partial class ThemeColor
{
    public readonly struct BarRecord(in PaletteRecord palette)
    {
        public readonly UIColor Normal = palette.BarColor;
        /// <summary>
        /// Goes through ScrimAlpha, not a bare 0.85: black at 85% over white leaves 0.15 in sRGB,
        /// which is about 0.02 in linear light, whereas an unconverted 0.85 would leave 0.15 there
        /// and dim far less. ThemeColor.GetBarColor chooses between this and Normal.
        /// </summary>
        public readonly UIColor Transparent = MultiplyA(palette.BarColor, ScrimAlpha);
    }

    /// <summary>
    /// Shared by buttons with content, which read the Content fields, and by text buttons, which
    /// read the Font fields. Both sets are derived from FontOnPrimary with the same factors, so a
    /// change to one has to be repeated in the other to keep the two kinds of button alike.
    /// </summary>
    public readonly struct ButtonRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor BackgroundHoverUp = palette.ButtonBackground;
        public readonly UIColor BackgroundHoverDown = MultiplyRGB(palette.ButtonBackground, opacity.ButtonDownDarken);
        /// <summary>
        /// The 1.3 goes to alpha as well as to the colour, and lifts the hover colour of flat and
        /// outlined buttons above the plain one.
        /// </summary>
        public readonly UIColor BackgroundOutlineHoverUp = MultiplyRGBA(palette.ButtonBackground, 1.3f);
        /// <summary>
        /// Darkened first, then lifted: 0.7 × 1.3 = 0.91 for the colour, while alpha takes only the
        /// 1.3.
        /// </summary>
        public readonly UIColor BackgroundOutlineHoverDown =
            MultiplyRGBA(MultiplyRGB(palette.ButtonBackground, opacity.ButtonDownDarken), 1.3f);
        public readonly UIColor BackgroundUp = palette.ButtonBackground;
        public readonly UIColor BackgroundDown = MultiplyRGB(palette.ButtonBackground, opacity.ButtonDownDarken);
        public readonly UIColor BackgroundDisabled = MultiplyRGB(palette.ButtonBackground, opacity.DisabledDarken);
        public readonly UIColor ContentUp = palette.FontOnPrimary;
        public readonly UIColor ContentDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public readonly UIColor ContentDisabled = MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        public readonly UIColor ContentHoverUp = palette.FontOnPrimary;
        public readonly UIColor ContentHoverDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public readonly UIColor FrameHoverUp = palette.ButtonEffect;
        public readonly UIColor FrameHoverDown = MultiplyRGB(palette.ButtonEffect, opacity.ButtonDownDarken);
        public readonly UIColor FrameUp = palette.ButtonEffect;
        public readonly UIColor FrameDown = MultiplyRGB(palette.ButtonEffect, opacity.ButtonDownDarken);
        public readonly UIColor FrameDisabled = MultiplyRGB(palette.ButtonEffect, opacity.DisabledDarken);
        public readonly UIColor BackgroundHoverOverlayUp = palette.ImageSecondary;
        public readonly UIColor BackgroundHoverOverlayDown = MultiplyRGB(palette.ImageSecondary, opacity.ButtonDownDarken);
        public readonly UIColor FontUp = palette.FontOnPrimary;
        public readonly UIColor FontDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public readonly UIColor FontDisabled = MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        /// <summary>
        /// The resting colour of a flat text button's label; on hovering DoCreateTextButton changes
        /// to FontUp, so there is no hovered variant here.
        /// </summary>
        public readonly UIColor TextFontUp = palette.ButtonTextFont;
        public readonly UIColor TextFontDown = MultiplyRGB(palette.ButtonTextFont, opacity.ButtonDownDarken);
        public readonly UIColor TextFontDisabled = MultiplyRGB(palette.ButtonTextFont, opacity.DisabledDarken);
    }

    /// <summary>
    /// The rail has its own literals, and only BackgroundDisabled reads the palette, so a changed
    /// palette leaves the rest of the rail as it is. Pressed backgrounds are thinned through alpha
    /// by ButtonDownDarken, while pressed content is darkened in RGB: a pressed white tile keeps
    /// its white at 0.7 alpha, and a pressed white avatar becomes grey at full alpha.
    /// </summary>
    public readonly struct NavigationRailButtonRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor BackgroundCheckedUp = Srgb(0xFF283C5A);
        public readonly UIColor BackgroundCheckedDown = MultiplyA(Srgb(0xFF283C5A), opacity.ButtonDownDarken);
        public readonly UIColor BackgroundCheckedHoverUp = UIColors.White;
        public readonly UIColor BackgroundCheckedHoverDown = MultiplyA(UIColors.White, opacity.ButtonDownDarken);
        /// <summary>
        /// ClearA takes the alpha away, so an unchecked tile doesn't show at rest but still carries
        /// the RGB of the checked one.
        /// </summary>
        public readonly UIColor BackgroundUp = UIColor.ClearA(Srgb(0xFF283C5A));
        public readonly UIColor BackgroundDown = UIColor.ClearA(MultiplyA(Srgb(0xFF283C5A), opacity.ButtonDownDarken));
        public readonly UIColor BackgroundHoverUp = UIColors.White;
        public readonly UIColor BackgroundHoverDown = MultiplyA(UIColors.White, opacity.ButtonDownDarken);
        // Clear like the one at rest: an opaque tile made a disabled tab the brightest of the rail.
        public readonly UIColor BackgroundDisabled = UIColor.ClearA(palette.PrimaryDisabled);
        public readonly UIColor ContentUp = Srgb(0xFF37A5FC);
        public readonly UIColor ContentDown = MultiplyRGB(Srgb(0xFF37A5FC), opacity.ButtonDownDarken);
        public readonly UIColor ContentHoveredUp = Srgb(0xFF1E48C8);
        public readonly UIColor ContentHoveredDown = MultiplyRGB(Srgb(0xFF1E48C8), opacity.ButtonDownDarken);
        public readonly UIColor ContentCheckedUp = UIColors.White;
        public readonly UIColor ContentCheckedDown = MultiplyRGB(Srgb(0xFF37A5FC), opacity.ButtonDownDarken);
        public readonly UIColor ContentCheckedHoveredUp = Srgb(0xFF1E48C8);
        public readonly UIColor ContentCheckedHoveredDown = MultiplyRGB(Srgb(0xFF1E48C8), opacity.ButtonDownDarken);
        public readonly UIColor ContentDisabled = MultiplyRGB(Srgb(0xFF37A5FC), opacity.DisabledDarken);
        /// <summary>
        /// Avatars take white rather than the blues above, hovered or checked alike; only the
        /// pressed variants differ, by the factor 0.7.
        /// </summary>
        public readonly UIColor ContentAvatarUp = UIColors.White;
        public readonly UIColor ContentAvatarDown = MultiplyRGB(UIColors.White, opacity.ButtonDownDarken);
        public readonly UIColor ContentAvatarHoveredUp = UIColors.White;
        public readonly UIColor ContentAvatarHoveredDown = MultiplyRGB(UIColors.White, opacity.ButtonDownDarken);
        public readonly UIColor ContentAvatarCheckedUp = UIColors.White;
        public readonly UIColor ContentAvatarCheckedDown = MultiplyRGB(UIColors.White, opacity.ButtonDownDarken);
        public readonly UIColor ContentAvatarCheckedHoveredUp = UIColors.White;
        public readonly UIColor ContentAvatarCheckedHoveredDown = MultiplyRGB(UIColors.White, opacity.ButtonDownDarken);
    }

    public readonly struct CircularProgressIndicatorRecord(in PaletteRecord palette)
    {
        public readonly UIColor Content = palette.ImageOnPrimary;
        public readonly UIColor FontOnPrimary = palette.FontOnPrimary;
        public readonly UIColor FontOnPrimaryDisabled = palette.FontOnPrimaryDisabled;
    }

    /// <summary>
    /// Both are copied as they are. The disabled one already holds the factor 0.6 from the palette,
    /// and multiplying it again here would give 0.36.
    /// </summary>
    public readonly struct LabelRecord(in PaletteRecord palette)
    {
        public readonly UIColor FontOnPrimary = palette.FontOnPrimary;
        public readonly UIColor FontOnPrimaryDisabled = palette.FontOnPrimaryDisabled;
    }

    public readonly struct SliderRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor Background = palette.SliderBackground;
        public readonly UIColor BackgroundDisabled = MultiplyRGB(palette.SliderBackground, opacity.DisabledDarken);
        public readonly UIColor Cursor = palette.SliderCursor;
        public readonly UIColor CursorDisabled = MultiplyRGB(palette.SliderCursor, opacity.DisabledDarken);
        /// <summary>
        /// SliderCursorHover brings an alpha of 0x33, or 51 / 255 = 0.2, and SliderHoverAlpha
        /// scales that; at its present 1 the result stays 0.2.
        /// </summary>
        public readonly UIColor HoverColor = MultiplyA(palette.SliderCursorHover, opacity.SliderHoverAlpha);
    }

    public readonly struct SubMenuButtonRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor ContentUp = palette.FontOnPrimary;
        public readonly UIColor ContentDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public readonly UIColor ContentDisabled = MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        public readonly UIColor ContentHoverUp = palette.FontOnPrimary;
        public readonly UIColor ContentHoverDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        /// <summary>
        /// This and the next two have no variants for states: DoCreateSubMenuButton sets them as
        /// the BaseColor of the row's parts, and the state comes from the Content colours given to
        /// the button around them.
        /// </summary>
        public readonly UIColor LeftContent = UIColors.White;
        public readonly UIColor RightContent = Srgb(0xFFA0A0A0);
        public readonly UIColor Arrow = Srgb(0xFFA0A0A0);
    }

    public readonly struct DialogRecord(in PaletteRecord palette)
    {
        public readonly UIColor Background = palette.WindowColor;
        /// <summary>
        /// Here 0.85 is the alpha itself, in linear light, without the conversion behind
        /// ScrimAlpha, so it isn't the same alpha as that of the transparent bar and background.
        /// </summary>
        public readonly UIColor BackgroundTransparent = MultiplyA(palette.WindowColor, 0.85f);
    }

    public readonly struct BackgroundRecord(in PaletteRecord palette)
    {
        public readonly UIColor Normal = palette.BackgroundWindowColor;
        public readonly UIColor Transparent = MultiplyA(palette.BackgroundWindowColor, ScrimAlpha);
    }

    public readonly struct ScrollbarRecord(in PaletteRecord palette)
    {
        public readonly UIColor Cursor = palette.ScrollbarCursorColor;
    }

    public readonly struct NotificationRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor Background = palette.BarColor;
        /// <summary>
        /// Hovering lifts the button by 1.1 before any other factor, so a hovered background
        /// differs from a resting one here, unlike the plain background of ButtonRecord.
        /// </summary>
        public readonly UIColor ButtonBackgroundHoverUp = MultiplyRGBA(palette.NotificationButtonColor, 1.1f);
        /// <summary>
        /// RGB takes 1.1 × 0.7 = 0.77 and alpha 1.1, since the darkening leaves alpha alone.
        /// </summary>
        public readonly UIColor ButtonBackgroundHoverDown =
            MultiplyRGB(MultiplyRGBA(palette.NotificationButtonColor, 1.1f), opacity.ButtonDownDarken);
        public readonly UIColor ButtonBackgroundOutlineHoverUp = MultiplyRGBA(MultiplyRGBA(palette.NotificationButtonColor, 1.1f), 1.3f);
        /// <summary>
        /// In RGB 1.1 × 0.7 × 1.3 = 1.001, so the pressed outline comes out almost at the resting
        /// colour of the button; in alpha 1.1 × 1.3 = 1.43.
        /// </summary>
        public readonly UIColor ButtonBackgroundOutlineHoverDown =
            MultiplyRGBA(MultiplyRGB(MultiplyRGBA(palette.NotificationButtonColor, 1.1f), opacity.ButtonDownDarken), 1.3f);
        public readonly UIColor ButtonBackgroundUp = palette.NotificationButtonColor;
        public readonly UIColor ButtonBackgroundDown = MultiplyRGB(palette.NotificationButtonColor, opacity.ButtonDownDarken);
        public readonly UIColor ButtonBackgroundDisabled = MultiplyRGB(palette.NotificationButtonColor, opacity.DisabledDarken);
        public readonly UIColor ButtonFontUp = palette.FontOnPrimary;
        public readonly UIColor ButtonFontDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public readonly UIColor ButtonFontDisabled = MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        public readonly UIColor ButtonFontHoverUp = palette.FontOnPrimary;
        public readonly UIColor ButtonFontHoverDown = MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
    }

    public readonly struct TabbedSidebarSideBarRecord(OpacityRecord opacity, in PaletteRecord palette)
    {
        public readonly UIColor BackgroundButtons = palette.SideBarButtonColor;
        public readonly UIColor BackgroundTab = palette.SideBarTabColor;
        public readonly UIColor ExpanderBackgroundUp = palette.SideBarExpanderColor;
        /// <summary>
        /// The expander has factors of its own: pressing takes 0.95 rather than ButtonDownDarken,
        /// so tuning that shared value leaves the sidebar unchanged. Only the disabled colour
        /// follows OpacityRecord.
        /// </summary>
        public readonly UIColor ExpanderBackgroundDown = MultiplyRGB(palette.SideBarExpanderColor, 0.95f);
        public readonly UIColor ExpanderBackgroundDisabled = MultiplyRGB(palette.SideBarExpanderColor, opacity.DisabledDarken);
        /// <summary>
        /// MultiplyRGB keeps alpha here, whereas the outline of ButtonRecord raises it as well. The
        /// hovered 1.3 falls to 1.2 when pressed, so the outline stays brighter than the expander
        /// in both.
        /// </summary>
        public readonly UIColor ExpanderBackgroundOutlineHoverUp = MultiplyRGB(palette.SideBarExpanderColor, 1.3f);
        public readonly UIColor ExpanderBackgroundOutlineHoverDown = MultiplyRGB(palette.SideBarExpanderColor, 1.2f);
    }
}
