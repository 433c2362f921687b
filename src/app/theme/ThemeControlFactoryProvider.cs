using KV.UI3.Theme.Base;

namespace KV.App3.Theme;

/// <summary>The control factories that the extra themes made for one activity, in the themes' order.</summary>
public readonly struct ThemeControlFactoryProvider(IThemeControlFactoryBase[] factories)
{
    private readonly IThemeControlFactoryBase[] m_factories = Guard.NotNull(factories);

    public int Count => m_factories.Length;

    public IThemeControlFactoryBase? TryGetByType(Type factoryType) => FactoryLookup.TryGetByType(m_factories, factoryType);

    public T Get<T>()
        where T : class => FactoryLookup.Get<T>(m_factories);

    public T GetAt<T>(int index)
        where T : class => FactoryLookup.GetAt<T>(m_factories, index);

    public T? TryGet<T>()
        where T : class => TryGetByType(typeof(T)) as T;

    public T? TryGetAt<T>(int index)
        where T : class => m_factories[index] as T;
}
