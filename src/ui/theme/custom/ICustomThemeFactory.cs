namespace KV.UI3.Theme.Base.Custom;

/// <summary>A theme of an app's own controls, beside the general one.</summary>
public interface ICustomThemeFactory : IThemeFactoryBase
{
    ICustomThemeControlFactory Create(UIElementContext context);
}

/// <summary>Marks the control factory of a custom theme.</summary>
public interface ICustomThemeControlFactory : IThemeControlFactoryBase;

/// <summary>Marks the resources of a custom theme.</summary>
public interface ICustomThemeResources : IThemeResourcesBase;
