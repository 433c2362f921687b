/*
 * Holds the theme's sprites and fonts, created by property initializers from the primary
 * constructor's loader parameter. They run once while the object is constructed, so a getter
 * returns the same instance each time and a bad texture name shows up at startup, not at first
 * use. The loader method chosen decides the kind of sprite and its materials: some take an opaque
 * and a blended one, others only the blended one. The sprites belong to the loader's group and go
 * away with it, so users must not keep them longer than these resources.
 */
using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Theme.Old;

public sealed partial class ThemeResources
{
    /// <summary>
    /// Several sprites here are made from the one fill texture; they differ in sprite type and
    /// material, not in picture.
    /// </summary>
    public ISizedSprite FillSprite { get; } = loader.BasicImage(TextureName.Fill);
    /// <summary>
    /// The circle comes from the material and not from the texture, which is the plain fill. The
    /// line sprite below works the same way.
    /// </summary>
    public IImageSprite SdfCircleSprite { get; } = loader.Shape(ThemeMaterialId.SdfCircle, TextureName.Fill);
    public IImageSprite SdfLineSprite { get; } = loader.Shape(ThemeMaterialId.SdfLine, TextureName.Fill);
    public OptimizedNineSliceSprite DividerSprite { get; } = loader.NineSlice(TextureName.Divider);
    /// <summary>
    /// Made from the same texture and by the same loader method as FillSprite, but exposed as its
    /// concrete type; it is a second sprite, not an alias.
    /// </summary>
    public OptimizedBasicImageSprite BasicFillSprite { get; } = loader.BasicImage(TextureName.Fill);
    public OptimizedNineSliceSprite NineSliceFillSprite { get; } = loader.NineSlice(TextureName.Fill);
    /// <summary>
    /// Cut into three slices; the core factory uses it as the content of the circular progress
    /// indicator.
    /// </summary>
    public BasicOptimizedThreeSliceSprite BasicGradientFillSprite { get; } = loader.ThreeSlice(TextureName.GradientFill);
    /// <summary>
    /// The left and right bars are patches, while the top and bottom bars are nine-slices.
    /// </summary>
    public OptimizedPatchSprite LeftBarSprite { get; } = loader.Patch(TextureName.LeftBar);
    public OptimizedNineSliceSprite TopBarNineSliceSprite { get; } = loader.NineSlice(TextureName.TopBar);
    /// <summary>
    /// A patch sprite, whatever its name says; code that needs a nine-slice cannot take it.
    /// </summary>
    public OptimizedPatchSprite RightBarNineSliceSprite { get; } = loader.Patch(TextureName.RightBar);
    public OptimizedNineSliceSprite BottomBarNineSliceSprite { get; } = loader.NineSlice(TextureName.BottomBar);
    public OptimizedPatchSprite ContainedButtonBackgroundSprite { get; } = loader.Patch(TextureName.ButtonContainedBackground);
    public OptimizedPatchSprite OutlineButtonNormalSprite { get; } = loader.Patch(TextureName.ButtonOutlineNormal);
    /// <summary>
    /// The circular backgrounds are exposed only as IContentSprite, so callers depend on no
    /// concrete sprite class and the loader method can change freely.
    /// </summary>
    public IContentSprite CircularContainedButtonBackgroundSprite { get; } =
        loader.ContentSprite(TextureName.ButtonCircularContainedBackground);
    public IContentSprite CircularContainedButtonBackgroundSprite2 { get; } =
        loader.ContentSprite(TextureName.ButtonCircularContainedBackground2);
    public IContentSprite SmallCircularContainedButtonBackgroundSprite { get; } =
        loader.ContentSprite(TextureName.ButtonSmallCircularContainedBackground);
    public IContentSprite NavigationRailButtonBackground { get; } = loader.NineSlice(TextureName.NavigationRailButtonBackground);
    /// <summary>
    /// The sign-in button has a whole background for each of its four states, where the contained
    /// button uses one background and lays a hover overlay on it.
    /// </summary>
    public OptimizedPatchSprite SignInButtonNormalBackgroundSprite { get; } = loader.Patch(TextureName.SignInButtonNormalBackground);
    public OptimizedPatchSprite SignInButtonDisabledBackgroundSprite { get; } = loader.Patch(TextureName.SignInButtonDisabledBackground);
    public OptimizedPatchSprite SignInButtonFocusedBackgroundSprite { get; } = loader.Patch(TextureName.SignInButtonFocusedBackground);
    public OptimizedPatchSprite SignInButtonPressedBackgroundSprite { get; } = loader.Patch(TextureName.SignInButtonPressedBackground);
    /// <summary>
    /// Image and TaggedImage use the blended material only, with no opaque part.
    /// </summary>
    public ImageSprite TexCheckBoxChecked { get; } = loader.Image(TextureName.CheckBoxCursor);
    /// <summary>
    /// Toggle backgrounds have to be tagged sprites, since StyleToggle asks for ITaggedSizedSprite;
    /// the cursors can be plain images.
    /// </summary>
    public TaggedImageSprite TexCheckBoxBackground { get; } = loader.TaggedImage(TextureName.CheckBoxBackground);
    public ImageSprite TexRadioButtonCursor { get; } = loader.Image(TextureName.RadioButtonCursor);
    public TaggedImageSprite TexRadioButtonBackground { get; } = loader.TaggedImage(TextureName.RadioButtonBackground);
    public ImageSprite TexSwitchCursor { get; } = loader.Image(TextureName.SwitchCursor);
    public TaggedImageSprite TexSwitchBackground { get; } = loader.TaggedImage(TextureName.SwitchBackground);
    public TaggedImageSprite TexSliderCursor { get; } = loader.TaggedImage(TextureName.SliderCursor);
    /// <summary>
    /// Drawn wholly with the blended material, unlike the optimized nine-slices around it, which
    /// are given the opaque one as well.
    /// </summary>
    public NineSliceSprite TexSliderBG { get; } = loader.BlendedNineSlice(TextureName.SliderBackground);
    public OptimizedNineSliceSprite TexScrollbarH { get; } = loader.NineSlice(TextureName.ScrollbarH);
    public OptimizedNineSliceSprite TexScrollbarV { get; } = loader.NineSlice(TextureName.ScrollbarV);
    /// <summary>
    /// The expander's minimum header height is computed from this sprite's content margin, so a new
    /// cut of the texture changes that layout too.
    /// </summary>
    public OptimizedNineSliceSprite ExpanderNineSliceSprite { get; } = loader.NineSlice(TextureName.ExpanderBackground);
    public OptimizedNineSliceSprite DialogNineSliceSprite { get; } = loader.NineSlice(TextureName.DialogBackground);
    public OptimizedNineSliceSprite CompactDialogNineSliceSprite { get; } = loader.NineSlice(TextureName.CompactDialogBackground);
    public OptimizedNineSliceSprite NotificationBackground { get; } = loader.NineSlice(TextureName.NotificationBackground);
    public OptimizedNineSliceSprite NotificationButtonBackground { get; } = loader.NineSlice(TextureName.NotificationButtonBackground);
    /// <summary>
    /// The same indicator as three separate textures for 12, 18 and 28 dp, so a caller picks the
    /// one for its size instead of scaling.
    /// </summary>
    public ISizedSprite PlayerAvatarStatusIndicatorSprite12dp { get; } = loader.Image(TextureName.PlayerAvatarStatusIndicator12dp);
    public ISizedSprite PlayerAvatarStatusIndicatorSprite18dp { get; } = loader.Image(TextureName.PlayerAvatarStatusIndicator18dp);
    public ISizedSprite PlayerAvatarStatusIndicatorSprite28dp { get; } = loader.Image(TextureName.PlayerAvatarStatusIndicator28dp);
    public INineSliceSprite ColorMarkerNineSliceSprite { get; } = loader.BlendedNineSlice(TextureName.ColorMarker);

    // Laid over a control while the pointer is on it, in the control's hover colour; each has the size and cuts of what it covers.
    public OptimizedPatchSprite ContainedButtonHoverOverlaySprite { get; } = loader.Patch(TextureName.ButtonRectangularHoverOverlay);

    // A contained button and its veil in one, for text buttons, whose overlay keeps its own size instead of stretching.
    public OptimizedPatchSprite ContainedButtonHoverBackgroundSprite { get; } = loader.Patch(TextureName.ButtonContainedHoverBackground);
    public OptimizedPatchSprite OutlineButtonHoverOverlaySprite { get; } = loader.Patch(TextureName.ButtonOutlineHoverOverlay);
    public IContentSprite CircularContainedButtonHoverOverlaySprite { get; } = loader.ContentSprite(TextureName.ButtonCircularHoverOverlay);
    public IContentSprite SmallCircularContainedButtonHoverOverlaySprite { get; } =
        loader.ContentSprite(TextureName.ButtonSmallCircularHoverOverlay);
    /// <summary>
    /// Shared by the check box and the radio button; the switch has an overlay of its own.
    /// </summary>
    public ImageSprite TexToggleHoverOverlay { get; } = loader.Image(TextureName.ToggleHoverOverlay);
    public ImageSprite TexSwitchHoverOverlay { get; } = loader.Image(TextureName.SwitchHoverOverlay);
    public ImageSprite TexSliderCursorOverlay { get; } = loader.Image(TextureName.SliderCursorOverlay);

    /// <summary>
    /// The three bitmap fonts also set the scale for distance-field text: EnsureMtsdfParityConfigs
    /// reads their current font tables, so replacing one changes the size of both kinds of text.
    /// </summary>
    public SpriteFont SmallFont { get; } = loader.BitmapFont(ThemeTextureAtlasFactory.FontId_SmallFont);
    public SpriteFont DefaultFont { get; } = loader.BitmapFont(ThemeTextureAtlasFactory.FontId_DefaultFont);
    public SpriteFont HeaderFont { get; } = loader.BitmapFont(ThemeTextureAtlasFactory.FontId_HeaderFont);
    /// <summary>
    /// One distance-field font with three materials: plain, fill and outline. Size is not part of
    /// it, which is why these need a config from GetMtsdfFontConfig while each bitmap role has its
    /// own font.
    /// </summary>
    public SpriteFont MtsdfFont { get; } = loader.MtsdfFont(ThemeMaterialId.Mtsdf);
    public SpriteFont MtsdfFontFill { get; } = loader.MtsdfFont(ThemeMaterialId.MtsdfFill);
    public SpriteFont MtsdfFontOutline { get; } = loader.MtsdfFont(ThemeMaterialId.MtsdfOutline);

    /// <summary>
    /// These three give an existing sprite under an interface type; they create nothing, and a
    /// change to the underlying sprite shows through both names.
    /// </summary>
    public INineSliceSprite DividerNineSliceSprite => DividerSprite;
    public IContentSprite DialogBackground => DialogNineSliceSprite;
    public IContentSprite CompactDialogBackground => CompactDialogNineSliceSprite;
}
