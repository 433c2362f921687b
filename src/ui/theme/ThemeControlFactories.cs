namespace KV.UI3.Theme.Base;

/// <summary>The factories that one screen builds its controls with. A theme need not have social controls.</summary>
public readonly struct ThemeControlFactories(AThemeCoreControlFactory coreFactory, AThemeSocialControlFactory? socialFactory)
{
    public AThemeCoreControlFactory Core { get; } = coreFactory ?? throw new ArgumentNullException(nameof(coreFactory));
    public AThemeSocialControlFactory? Social { get; } = socialFactory;
    public bool IsDefault => Core is null;
    public UIElementContext Context => Core.Context;

    public AThemeSocialControlFactory GetSocialControlFactory() => Social ?? throw new NotSupportedException(nameof(Social));
}
