/*
 * Holds the theme's colours, sprites and fonts and answers which font and size a FontStyle stands
 * for. The public constructor builds a SpriteLoader, whose sprite group then supplies the sprites
 * and fonts. GetSpriteFont and GetMtsdfFontConfig are meant to be used as a pair with the same
 * style: the first gives the font, the second the size to draw it at. Those sizes are computed
 * from the bitmap fonts on demand and kept until a font table changes. Dispose releases the
 * loader, and the sprites with it.
 */
using KV.Base.MathEx.Sp;
using KV.Graphics2.Font;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureAtlas;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Old.Materials;

namespace KV.UI3.Theme.Old;

/// <summary>The theme's colours, sprites and fonts, all made at once. A change of density rebuilds them in place.</summary>
public sealed partial class ThemeResources(ThemeResources.SpriteLoader loader) : IThemeResourcesExtended
{
    /// <summary>
    /// Carries no size or line height, only kerning, for text that should keep the control's own
    /// size.
    /// </summary>
    public static readonly SpriteFontConfig MtsdfNativeConfig = new(kerning: true);

    /// <summary>
    /// Kept for Dispose and DefaultResourceGroup. The sprite initializers read the constructor
    /// parameter, as an initializer cannot refer to an instance field.
    /// </summary>
    private readonly SpriteLoader m_loader = loader;

    // The bitmap font tables that the parity configurations were computed from: a change of density gives the fonts new tables.
    private TextureFont? m_parityCacheBitmapSmall;
    private TextureFont? m_parityCacheBitmapDefault;
    private TextureFont? m_parityCacheBitmapHeader;
    /// <summary>
    /// These three hold nothing useful until EnsureMtsdfParityConfigs has run, so read them through
    /// the properties and not directly.
    /// </summary>
    private SpriteFontConfig m_mtsdfSmallConfig;
    private SpriteFontConfig m_mtsdfDefaultConfig;
    private SpriteFontConfig m_mtsdfHeaderConfig;

    /// <summary>
    /// Creates the loader first; the primary constructor it chains to then loads the sprites and
    /// fonts.
    /// </summary>
    public ThemeResources(ThemeFactoryCreateInfo createInfo, IThemeSpecificNativeMaterialRegistry nativeMaterialFactory)
        : this(new SpriteLoader(createInfo, nativeMaterialFactory))
    {
    }

    internal ThemeColor ThemeColor { get; } = new();
    public UIColor ThemePrimaryDarkColor => ThemeColor.Palette.PrimaryDark;
    public SpriteResourceGroup DefaultResourceGroup => m_loader.Group;

    public SpriteFontConfig MtsdfSmallConfig
    {
        get
        {
            EnsureMtsdfParityConfigs();
            return m_mtsdfSmallConfig;
        }
    }

    public SpriteFontConfig MtsdfDefaultConfig
    {
        get
        {
            EnsureMtsdfParityConfigs();
            return m_mtsdfDefaultConfig;
        }
    }

    public SpriteFontConfig MtsdfHeaderConfig
    {
        get
        {
            EnsureMtsdfParityConfigs();
            return m_mtsdfHeaderConfig;
        }
    }

    /// <summary>The size and line height at which distance-field text takes the room of a bitmap font's.</summary>
    public static SpriteFontConfig CreateMtsdfStandInConfig(TextureFont bitmapFont)
    {
        // A zero dpi gives no usable scale between pixels and sp, so it is rejected before the
        // converter is built.
        if (bitmapFont.Dpi == 0)
        {
            throw new ArgumentException($"The bitmap font '{bitmapFont.Name}' has a dpi of zero", nameof(bitmapFont));
        }

        // The font's own dpi is used, because its pixel sizes were measured at that density. With
        // a factor of 0.5 sp per pixel, an em of 32 px becomes 16 sp and a line spacing of 40 px
        // becomes 20 sp.
        var pxToSp = new UnitConverter(bitmapFont.Dpi).PxToSp;
        return new(new SpValueF(bitmapFont.EmSizePx * pxToSp), new SpValueF(bitmapFont.LineSpacingPx * pxToSp), kerning: true);
    }

    /// <summary>
    /// The distance-field arms come first, so for such a style the effect decides and the role is
    /// ignored: a header with an outline gets MtsdfFontOutline. A bitmap style is chosen by role,
    /// and a role other than Small or Header falls to DefaultFont.
    /// </summary>
    public SpriteFont GetSpriteFont(FontStyle style) => style switch
    {
        { IsSdf: true, Effect: SdfEffect.Fill } => MtsdfFontFill,
        { IsSdf: true, Effect: SdfEffect.Outline } => MtsdfFontOutline,
        { IsSdf: true } => MtsdfFont,
        { Role: FontRole.Small } => SmallFont,
        { Role: FontRole.Header } => HeaderFont,
        _ => DefaultFont,
    };

    /// <summary>
    /// Here the role decides and the effect plays no part. The first arm has to stay first: it
    /// keeps a bitmap font with the Small or Header role from being given a distance-field size.
    /// </summary>
    public SpriteFontConfig GetMtsdfFontConfig(FontStyle style) => style switch
    {
        { IsSdf: false } or { Role: FontRole.Native } => MtsdfNativeConfig,
        { Role: FontRole.Small } => MtsdfSmallConfig,
        { Role: FontRole.Header } => MtsdfHeaderConfig,
        _ => MtsdfDefaultConfig,
    };

    public void Dispose() => m_loader.Dispose();

    private void EnsureMtsdfParityConfigs()
    {
        // Reads the font tables afresh on each call, since a change of density swaps the tables
        // inside fonts that stay the same objects.
        var (small, normal, header) = (SmallFont.RenderInfo.Font, DefaultFont.RenderInfo.Font, HeaderFont.RenderInfo.Font);
        // Compared by reference, so the usual call costs three comparisons. If one table differs,
        // all three configs are computed again.
        if (ReferenceEquals(small, m_parityCacheBitmapSmall) && ReferenceEquals(normal, m_parityCacheBitmapDefault) &&
            ReferenceEquals(header, m_parityCacheBitmapHeader))
        {
            return;
        }

        // The tables are remembered only after the three configs are computed. If one computation
        // throws, the old keys stay and the next call tries again instead of returning a
        // half-updated set.
        m_mtsdfSmallConfig = CreateMtsdfStandInConfig(small);
        m_mtsdfDefaultConfig = CreateMtsdfStandInConfig(normal);
        m_mtsdfHeaderConfig = CreateMtsdfStandInConfig(header);
        (m_parityCacheBitmapSmall, m_parityCacheBitmapDefault, m_parityCacheBitmapHeader) = (small, normal, header);
    }

    public static class Config
    {
        internal const LabelType DefaultLabelType = LabelType.SpriteFont;
    }

    /// <summary>Owns the theme's registered materials and its sprite group, and makes sprites in that group.</summary>
    public sealed class SpriteLoader : IDisposable
    {
        private const int InitialCapacity = 32;

        private readonly ThemeMaterialFactory m_themeMaterialFactory;
        private SpriteResourceManager? m_resourceManager;

        internal SpriteLoader(ThemeFactoryCreateInfo createInfo, IThemeSpecificNativeMaterialRegistry nativeMaterialFactory)
        {
            // An invalid createInfo is rejected before its resource manager is used, and the null
            // check follows before any material or group is created.
            m_resourceManager =
                createInfo.IsValid ? createInfo.ResourceManager : throw new ArgumentException("must be valid", nameof(createInfo));
            ArgumentNullException.ThrowIfNull(nativeMaterialFactory);
            // Comes before the group, which is created with this factory as its source of
            // materials.
            m_themeMaterialFactory = new(createInfo.MaterialRegistry, nativeMaterialFactory);
            Group = m_resourceManager.CreateGroup(InitialCapacity, m_themeMaterialFactory, new ThemeTextureAtlasFactory());
        }

        internal SpriteResourceGroup Group { get; }

        /// <summary>
        /// The usual pair of materials: methods that pass both leave the split between opaque and
        /// blended parts to the sprite group.
        /// </summary>
        private static GroupSpriteMaterialId Opaque => IdOf(ThemeMaterialId.Opaque);
        private static GroupSpriteMaterialId Blended => IdOf(ThemeMaterialId.Transparent);
        private static TextureAtlasId Main => ThemeTextureAtlasFactory.Main;

        public void Dispose()
        {
            // The group goes before the material factory, because its sprites use those materials.
            // Only the group is destroyed; the manager came from the caller. The null assignment
            // keeps a second call from destroying the group twice.
            m_resourceManager?.DestroyGroup(Group);
            m_resourceManager = null;
            m_themeMaterialFactory.Dispose();
        }

        internal ISizedSprite Icon(string path) => Group.CreateSizedSprite(Opaque, Blended, Main, path);
        internal IContentSprite ContentSprite(string path) => Group.CreateContentSprite(Opaque, Blended, Main, path);
        internal OptimizedBasicImageSprite BasicImage(string path) => Group.CreateOptimizedBasicImageSprite(Opaque, Blended, Main, path);
        internal OptimizedNineSliceSprite NineSlice(string path) => Group.CreateOptimizedNineSliceSprite(Opaque, Blended, Main, path);
        internal OptimizedPatchSprite Patch(string path) => Group.CreateOptimizedPatch(Opaque, Blended, Main, path);
        internal ImageSprite Image(string path) => Group.CreateImageSprite(Blended, Main, path);
        internal TaggedImageSprite TaggedImage(string path) => Group.CreateTaggedImageSprite(Blended, Main, path);
        internal NineSliceSprite BlendedNineSlice(string path) => Group.CreateNineSliceSprite(Blended, Main, path);
        /// <summary>
        /// Takes the material from the caller and uses neither of the usual pair, so that a special
        /// material can draw the shape.
        /// </summary>
        internal BasicImageSprite Shape(ThemeMaterialId material, string path) => Group.CreateBasicImageSprite(IdOf(material), Main, path);
        internal SpriteFont BitmapFont(TextureAtlasFontId font) => Group.CreateSpriteFont(Blended, Main, font);

        internal BasicOptimizedThreeSliceSprite ThreeSlice(string path) =>
            Group.CreateBasicOptimizedThreeSliceSprite(Opaque, Blended, Main, path);

        /// <summary>
        /// Uses the atlas for distance-field fonts instead of Main. The font id is fixed, so calls
        /// differ only in their material.
        /// </summary>
        internal SpriteFont MtsdfFont(ThemeMaterialId material) =>
            Group.CreateSpriteFont(IdOf(material), ThemeTextureAtlasFactory.Mtsdf, ThemeTextureAtlasFactory.FontId_MtsdfFont);

        /// <summary>
        /// The enum's number is the id itself, from 0 for Opaque to 6 for SdfLine. Reordering
        /// ThemeMaterialId therefore changes which material a sprite gets unless the material
        /// catalog is reordered with it.
        /// </summary>
        private static GroupSpriteMaterialId IdOf(ThemeMaterialId material) => new((uint)material);
    }
}
