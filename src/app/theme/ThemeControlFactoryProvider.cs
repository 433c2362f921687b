namespace KV.App3.Theme;

/// <summary>The control factories that the extra themes made for one activity, in the themes' order.</summary>
[Family("FactoryList")]
public readonly partial struct ThemeControlFactoryProvider(IThemeControlFactoryBase[] factories)
{
    private readonly IThemeControlFactoryBase[] m_factories = Guard.NotNull(factories);

    public int Count => m_factories.Length;

    private IThemeControlFactoryBase[] Factories => m_factories;

    public IThemeControlFactoryBase? TryGetByType(Type factoryType) => FactoryLookup.TryGetByType(Factories, factoryType);
}
