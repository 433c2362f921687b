/*
 * Supplies the themes that the statistics overlay needs beyond what the host passes in. The
 * factory keeps them from its construction, and Create wraps them with the host's information into
 * the one value that the overlay's constructor takes.
 */
using KV.App3.Theme;

namespace KV.App3.Overlay;

/// <summary>Makes the statistics overlay in the app's main theme.</summary>
internal sealed class ThemeCustomUIOverlayFactory : ICustomUIOverlayFactory
{
    private readonly IThemeFactory m_mainThemeFactory;
    private readonly ThemeFactoryProvider m_themeFactoryProvider;

    public ThemeCustomUIOverlayFactory(IThemeFactory mainThemeFactory, ThemeFactoryProvider themeFactoryProvider)
    {
        // Both arguments are checked here, so a bad theme shows up when the factory is made and
        // not at the first Create.
        m_mainThemeFactory = Guard.NotNull(mainThemeFactory);
        Guard.Valid(themeFactoryProvider.IsValid, nameof(themeFactoryProvider));
        m_themeFactoryProvider = themeFactoryProvider;
    }

    /// <summary>
    /// Each call builds a new overlay; the factory keeps no reference, so disposing it is up to the
    /// caller.
    /// </summary>
    public ACustomUIOverlay Create(CustomUIOverlayCreateInfo createInfo) =>
        new ThemeCustomUIOverlay(new ThemeCustomUIOverlayCreateInfo(createInfo, m_mainThemeFactory, m_themeFactoryProvider));
}

/// <summary>The host's create information with the themes that the overlay is drawn in.</summary>
internal readonly struct ThemeCustomUIOverlayCreateInfo
{
    public ThemeCustomUIOverlayCreateInfo(
        CustomUIOverlayCreateInfo createInfo, IThemeFactory mainThemeFactory, ThemeFactoryProvider themeFactoryProvider)
    {
        // A default struct skips its constructor and with it the null checks there, which would
        // leave the overlay with a null context, layout and statistics.
        Guard.Valid(!createInfo.IsDefault, nameof(createInfo));
        Guard.Valid(themeFactoryProvider.IsValid, nameof(themeFactoryProvider));
        (WrappedCreateInfo, MainThemeFactory, ThemeFactoryProvider) = (createInfo, Guard.NotNull(mainThemeFactory), themeFactoryProvider);
    }

    public CustomUIOverlayCreateInfo WrappedCreateInfo { get; }

    public IThemeFactory MainThemeFactory { get; }

    public ThemeFactoryProvider ThemeFactoryProvider { get; }
}
