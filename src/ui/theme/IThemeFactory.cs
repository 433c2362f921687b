namespace KV.UI3.Theme.Base;

/// <summary>The owner of a theme's resources.</summary>
public interface IThemeFactoryBase : IDisposable
{
    IThemeResourcesBase Resources { get; }
}

/// <summary>Gives each screen the control factories for its own UI tree.</summary>
public interface IThemeFactory : IThemeFactoryBase
{
    ThemeControlFactories Create(UIElementContext context);
}

/// <summary>A factory of controls for one UI tree.</summary>
public interface IThemeControlFactoryBase
{
    UIElementContext Context { get; }
}
