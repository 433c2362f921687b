/*
 * Supplies the base colours that the control records and the toggles read. Literals are sRGB
 * written as alpha, red, green, blue, and Srgb turns them into linear light as the struct is
 * built, so the factors applied afterwards work on linear values. It needs the OpacityRecord
 * first, as its own disabled colours are already darkened here.
 */
using static KV.Graphics2.UIColor;

namespace KV.UI3.Theme.Old;

internal sealed partial class ThemeColor
{
    /// <summary>The colours that those of the controls are derived from.</summary>
    public readonly struct PaletteRecord(OpacityRecord opacity)
    {
        public readonly UIColor ImagePrimary = Srgb(0xFF2B2F39);
        public readonly UIColor ImageSecondary = Srgb(0xFF15A3EE);
        public readonly UIColor ImageLight = Srgb(0xFF85B1FF);
        public readonly UIColor ImageDark = Srgb(0xFF474E6B);
        public readonly UIColor ImageEffect1 = Srgb(0xFFFFB359);
        public readonly UIColor ImageEffect2 = Srgb(0xFFD89C5A);
        public readonly UIColor ImageEffect3 = Srgb(0xFF7CFF24);
        public readonly UIColor ImageBordersPrimary = Srgb(0xFF967453);
        public readonly UIColor ButtonBackground = UIColors.White;
        public readonly UIColor ButtonEffect = Srgb(0xFFF3BD88);
        public readonly UIColor WindowHeader = Srgb(0xFF15A3EE);
        public readonly UIColor Animation = Srgb(0xFF233845);
        public readonly UIColor Primary = Srgb(0xFF1976D2);
        public readonly UIColor FontOnPrimary = Srgb(0xFFFFFFFF);
        public readonly UIColor FontOnLightBackground = Srgb(0xFF000000);
        public readonly UIColor ButtonTextFont = Srgb(0xFFC7AB93);
        public readonly UIColor CheckboxBorder = UIColors.White;
        public readonly UIColor CheckboxBackground = UIColors.White;
        public readonly UIColor CheckboxCursorChecked = UIColors.White;
        public readonly UIColor CheckboxCursorHover = UIColors.White;
        public readonly UIColor RadioButtonBorder = UIColors.White;
        public readonly UIColor RadioButtonBackground = UIColors.White;
        public readonly UIColor RadioButtonCursorChecked = UIColors.White;
        public readonly UIColor RadioButtonCursorHover = UIColors.White;
        public readonly UIColor SwitchBackgroundChecked = UIColors.White;
        public readonly UIColor SwitchBackgroundUnchecked = Srgb(0xFFE0C0C0);
        public readonly UIColor SwitchBorder = UIColors.White;
        public readonly UIColor SwitchCursorChecked = Srgb(0xFFA1FB8E);
        public readonly UIColor SwitchCursorUnchecked = Srgb(0xFF802020);
        public readonly UIColor SwitchCursorHover = UIColors.White;
        public readonly UIColor SliderBackground = UIColors.White;
        public readonly UIColor SliderCursor = UIColors.White;
        public readonly UIColor SliderCursorHover = Srgb(0x33FFFFFF);
        public readonly UIColor BarColor = Srgb(0xFF202020);
        /// <summary>
        /// A field initializer can't read another instance field, so the literal of BarColor is
        /// repeated here; change both together, or the two drift apart.
        /// </summary>
        public readonly UIColor TransparentBarColor = MultiplyA(Srgb(0xFF202020), ScrimAlpha);
        public readonly UIColor SideBarButtonColor = Srgb(0xFF181818);
        /// <summary>
        /// Equal to BarColor by value only; changing one leaves the other.
        /// </summary>
        public readonly UIColor SideBarTabColor = Srgb(0xFF202020);
        public readonly UIColor SideBarExpanderColor = Srgb(0xFF101010);
        public readonly UIColor WindowColor = Srgb(0xFFFFFFFF);
        public readonly UIColor BackgroundWindowColor = Srgb(0xFF000000);
        public readonly UIColor PrimaryDark = Srgb(0xFF004BA0);
        /// <summary>
        /// Repeats the literal of FontOnPrimary for the same reason. White times 0.6 is 0.6 in
        /// linear light, about 203 of 255 in sRGB, so disabled text is a lighter grey than the 153
        /// that 0.6 suggests.
        /// </summary>
        public readonly UIColor FontOnPrimaryDisabled = MultiplyRGB(Srgb(0xFFFFFFFF), opacity.DisabledDarken);
        /// <summary>
        /// Repeats the literal of Primary, so a new value there has to be entered here too; the
        /// navigation rail takes this one for its disabled tile.
        /// </summary>
        public readonly UIColor PrimaryDisabled = MultiplyRGB(Srgb(0xFF1976D2), opacity.DisabledDarken);
        public readonly UIColor ImageOnPrimary = UIColors.White;
        /// <summary>
        /// Translucent white: 0x80 is 128 / 255, about 0.5 of alpha, and the 0x40 of the divider
        /// about 0.25.
        /// </summary>
        public readonly UIColor ScrollbarCursorColor = Srgb(0x80FFFFFF);
        public readonly UIColor DividerPrimary = Srgb(0x40FFFFFF);
        public readonly UIColor NotificationButtonColor = Srgb(0xFF585852);
    }
}
