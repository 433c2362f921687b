namespace KV.App3.Theme;

/// <summary>The one object that every themed activity is created with, and passes on to those it creates.</summary>
public sealed class ThemeUIActivityContext(
    AppActivityContext activityContext, IThemeFactory themeFactory, ThemeFactoryProvider themeFactoryProvider)
{
    public AppActivityContext ActivityContext { get; } = activityContext;

    /// <summary>Further themes, such as the game's own.</summary>
    public ThemeFactoryProvider ThemeFactoryProvider { get; } =
        themeFactoryProvider.IsValid ? themeFactoryProvider : throw new ArgumentException("themeFactoryProvider must be valid");

    public IThemeFactory ThemeFactory { get; } = Guard.NotNull(themeFactory);
}
