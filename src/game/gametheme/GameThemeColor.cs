/*
 * Defines the theme's colours in three layers: opacity and darkening factors, a palette of base
 * colours, and button colours computed from both. The layers are built in that order, each from
 * the ones before it. Most values are computed once at construction, so a button state is changed
 * by editing its palette colour or factor, which then carries through to the states derived from
 * it.
 */
namespace CardGame.Modern.GameTheme;

/// <summary>The game theme's palette, and the button colours derived from it.</summary>
internal sealed class GameThemeColor
{
    public GameThemeColor()
    {
        // Opacity is ready by now, as property initializers run before the constructor body.
        // Button reads Palette and so has to come second.
        Palette = new(Opacity);
        Button = new(Opacity, Palette);
    }

    public OpacityRecord Opacity { get; } = new();
    public PaletteRecord Palette { get; }
    public ButtonRecord Button { get; }

    /// <summary>
    /// Takes ordinary 8-bit sRGB channels and converts them, so the darkening factors work on the
    /// converted colour and not on these bytes.
    /// </summary>
    private static UIColor Srgb(byte r, byte g, byte b, byte a = 255) => SRGBLinearUIColorConverter.FromSRGB8(r, g, b, a);

    /// <summary>
    /// The empty parameter list is a real constructor that runs the initializers. Create it with
    /// new(): a default value skips them and leaves the factors at 0, which would turn darkened
    /// colours black.
    /// </summary>
    public readonly struct OpacityRecord()
    {
        public float SliderHoverAlpha { get; } = 1f;
        public float HoverAlpha { get; } = 1f;
        public float HoverUnselectedAlpha { get; } = 1f;
        /// <summary>
        /// The share of brightness that is kept, not removed: 0.6 leaves 60 percent, and 1 would
        /// change nothing.
        /// </summary>
        public float DisabledDarken { get; } = 0.6f;
        public float ButtonDownDarken { get; } = 0.7f;
    }

    public readonly struct PaletteRecord(OpacityRecord opacity)
    {
        public UIColor ImagePrimary { get; } = Srgb(43, 47, 57);
        /// <summary>
        /// Also the base of the button's hover overlay, so a change here shows on hovered buttons.
        /// </summary>
        public UIColor ImageSecondary { get; } = Srgb(21, 163, 238);
        public UIColor ImageLight { get; } = Srgb(133, 177, 255);
        public UIColor ImageDark { get; } = Srgb(71, 78, 107);
        public UIColor ImageEffect1 { get; } = Srgb(255, 179, 89);
        public UIColor ImageEffect2 { get; } = Srgb(216, 156, 90);
        public UIColor ImageEffect3 { get; } = Srgb(124, 255, 36);
        public UIColor ImageBordersPrimary { get; } = Srgb(150, 116, 83);
        /// <summary>
        /// The six button Background colours, other than the hover overlays, derive from this.
        /// </summary>
        public UIColor ButtonBackground { get; } = UIColors.White;
        public UIColor ButtonEffect { get; } = Srgb(243, 189, 136);
        /// <summary>
        /// Equal to ImageSecondary but written out separately, so changing one leaves the other
        /// alone.
        /// </summary>
        public UIColor WindowHeader { get; } = Srgb(21, 163, 238);
        public UIColor Animation { get; } = Srgb(35, 56, 69);
        public UIColor Primary { get; } = Srgb(25, 118, 210);
        /// <summary>
        /// The base of both the Content and the Font colours of buttons, as well as of
        /// FontOnPrimaryDisabled.
        /// </summary>
        public UIColor FontOnPrimary { get; } = Srgb(255, 255, 255);
        public UIColor ButtonTextFont { get; } = Srgb(199, 171, 147);
        public UIColor CheckboxBorder { get; } = UIColors.White;
        public UIColor CheckboxBackground { get; } = UIColors.White;
        public UIColor CheckboxCursorChecked { get; } = UIColors.White;
        public UIColor CheckboxCursorHover { get; } = UIColors.White;
        public UIColor RadioButtonBorder { get; } = UIColors.White;
        public UIColor RadioButtonBackground { get; } = UIColors.White;
        public UIColor RadioButtonCursorChecked { get; } = UIColors.White;
        public UIColor RadioButtonCursorHover { get; } = UIColors.White;
        public UIColor SwitchBackgroundChecked { get; } = UIColors.White;
        public UIColor SwitchBackgroundUnchecked { get; } = UIColors.White;
        public UIColor SwitchBorder { get; } = UIColors.White;
        public UIColor SwitchCursorChecked { get; } = UIColors.White;
        public UIColor SwitchCursorUnchecked { get; } = UIColors.White;
        public UIColor SwitchCursorHover { get; } = UIColors.White;
        public UIColor SliderBackground { get; } = UIColors.White;
        public UIColor SliderCursor { get; } = UIColors.White;
        /// <summary>
        /// An alpha of 51 out of 255 makes this white 20 percent opaque.
        /// </summary>
        public UIColor SliderCursorHover { get; } = Srgb(255, 255, 255, 51);
        public UIColor BarColor { get; } = UIColors.Black;
        /// <summary>
        /// The 0.85 is an opacity as meant in sRGB; the converter finds the matching alpha for
        /// linear colours.
        /// </summary>
        public UIColor TransparentBarColor { get; } =
            UIColor.MultiplyA(UIColors.Black, SRGBLinearUIColorConverter.SRGBScrimOpacityToTargetAlpha(0.85f));
        public UIColor WindowColor { get; } = Srgb(255, 255, 255);
        public UIColor BackgroundWindowColor { get; } = Srgb(0, 0, 0);
        public UIColor PrimaryDark { get; } = Srgb(0, 75, 160);
        /// <summary>
        /// Computed on each read, as is PrimaryDisabled, which is why the struct keeps its opacity
        /// parameter after construction.
        /// </summary>
        public UIColor FontOnPrimaryDisabled => UIColor.MultiplyRGB(FontOnPrimary, opacity.DisabledDarken);
        public UIColor PrimaryDisabled => UIColor.MultiplyRGB(Primary, opacity.DisabledDarken);
        public UIColor ImageOnPrimary { get; } = UIColors.White;
    }

    /// <summary>
    /// The parameters are used in initializers alone, so the results are fixed once the struct is
    /// built.
    /// </summary>
    public readonly struct ButtonRecord(OpacityRecord opacity, PaletteRecord palette)
    {
        /// <summary>
        /// The same colour as BackgroundUp: on an upright button, hovering is told by the outline
        /// and overlay colours instead.
        /// </summary>
        public UIColor BackgroundHoverUp { get; } = palette.ButtonBackground;
        /// <summary>
        /// Scales alpha along with the colour, and by more than 1, where the other factors here
        /// darken.
        /// </summary>
        public UIColor BackgroundOutlineHoverUp { get; } = UIColor.MultiplyRGBA(palette.ButtonBackground, 1.3f);
        public UIColor BackgroundUp { get; } = palette.ButtonBackground;
        public UIColor BackgroundHoverDown { get; } = UIColor.MultiplyRGB(palette.ButtonBackground, opacity.ButtonDownDarken);
        public UIColor BackgroundDown { get; } = UIColor.MultiplyRGB(palette.ButtonBackground, opacity.ButtonDownDarken);
        public UIColor BackgroundDisabled { get; } = UIColor.MultiplyRGB(palette.ButtonBackground, opacity.DisabledDarken);
        public UIColor ContentUp { get; } = palette.FontOnPrimary;
        public UIColor ContentDown { get; } = UIColor.MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public UIColor ContentDisabled { get; } = UIColor.MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        public UIColor ContentHoverUp { get; } = palette.FontOnPrimary;
        /// <summary>
        /// Forwards to ContentDown, so the two can't drift apart; the other HoverDown colours
        /// repeat their expression and have to be edited in step.
        /// </summary>
        public UIColor ContentHoverDown => ContentDown;
        public UIColor FrameHoverUp { get; } = palette.ButtonEffect;
        public UIColor FrameUp { get; } = palette.ButtonEffect;
        public UIColor FrameHoverDown { get; } = UIColor.MultiplyRGB(palette.ButtonEffect, opacity.ButtonDownDarken);
        public UIColor FrameDown { get; } = UIColor.MultiplyRGB(palette.ButtonEffect, opacity.ButtonDownDarken);
        public UIColor FrameDisabled { get; } = UIColor.MultiplyRGB(palette.ButtonEffect, opacity.DisabledDarken);
        public UIColor BackgroundHoverOverlayUp { get; } = palette.ImageSecondary;
        public UIColor BackgroundHoverOverlayDown { get; } = UIColor.MultiplyRGB(palette.ImageSecondary, opacity.ButtonDownDarken);
        public UIColor FontUp { get; } = palette.FontOnPrimary;
        public UIColor FontDown { get; } = UIColor.MultiplyRGB(palette.FontOnPrimary, opacity.ButtonDownDarken);
        public UIColor FontDisabled { get; } = UIColor.MultiplyRGB(palette.FontOnPrimary, opacity.DisabledDarken);
        /// <summary>
        /// Uses ButtonTextFont, not FontOnPrimary, so these three can be recoloured without
        /// touching the Font colours above.
        /// </summary>
        public UIColor TextFontUp { get; } = palette.ButtonTextFont;
        public UIColor TextFontDown { get; } = UIColor.MultiplyRGB(palette.ButtonTextFont, opacity.ButtonDownDarken);
        public UIColor TextFontDisabled { get; } = UIColor.MultiplyRGB(palette.ButtonTextFont, opacity.DisabledDarken);
    }
}
