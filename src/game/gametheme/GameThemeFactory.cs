/*
 * Makes the theme's sprites when it is constructed and shares that one set with each control
 * factory it creates. Once disposed, it throws ObjectDisposedException from Resources, and so from
 * Create too.
 */
using CardGame.Modern.GameTheme.Materials;
using KV.UI3.Theme.Base.Custom;

namespace CardGame.Modern.GameTheme;

/// <summary>Owns the game theme's resources, and gives each screen a control factory over them.</summary>
public sealed class GameThemeFactory(in ThemeFactoryCreateInfo createInfo, IGameThemeSpecificNativeMaterialRegistry nativeMaterialFactory)
    : ICustomThemeFactory
{
    private GameThemeResources? m_resources = new(createInfo, nativeMaterialFactory);

    public GameThemeResources Resources => m_resources ?? throw new ObjectDisposedException(nameof(GameThemeFactory));

    IThemeResourcesBase IThemeFactoryBase.Resources => Resources;

    internal GameThemeControlFactory Create(UIElementContext context) => new(context, Resources);

    ICustomThemeControlFactory ICustomThemeFactory.Create(UIElementContext context) => Create(context);

    public void Dispose()
    {
        // A second call finds null and does nothing.
        m_resources?.Dispose();
        m_resources = null;
    }
}
