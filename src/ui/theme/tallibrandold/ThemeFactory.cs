/*
 * Owns one set of theme resources and builds from it the core and social control factories for a
 * UI context; the sets made by repeated Create calls share those resources, and after Dispose both
 * Resources and Create throw ObjectDisposedException.
 */
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Old.Materials;

namespace KV.UI3.Theme.Old;

/// <summary>The shipped theme. The screens that hold its control factories must be gone before it is disposed.</summary>
public sealed class ThemeFactory(ThemeFactoryCreateInfo createInfo, IThemeSpecificNativeMaterialRegistry nativeMaterialFactory)
    : IThemeFactory
{
    private ThemeResources? m_resources = new(createInfo, nativeMaterialFactory);

    public IThemeResourcesBase Resources => LiveResources;

    private ThemeResources LiveResources => m_resources ?? throw new ObjectDisposedException(nameof(ThemeFactory));

    public ThemeControlFactories Create(UIElementContext context)
    {
        var core = new ThemeCoreControlFactory(context, LiveResources);
        return new(core, new ThemeSocialControlFactory(core, LiveResources));
    }

    public void Dispose()
    {
        // Clearing the field makes a second Dispose do nothing.
        m_resources?.Dispose();
        m_resources = null;
    }
}
