using KV.UI3.Theme.Base;

namespace KV.App3.Theme;

/// <summary>The app's extra theme factories, in a fixed order.</summary>
public readonly struct ThemeFactoryProvider(IThemeFactoryBase[] factories)
{
    private readonly IThemeFactoryBase[]? m_factories = Guard.NotNull(factories);

    public bool IsDefault => m_factories is null;
    public bool IsValid => !IsDefault;
    public int Count => Factories.Length;

    private IThemeFactoryBase[] Factories => m_factories ?? [];

    public ReadOnlySpan<IThemeFactoryBase> AsReadonlySpan() => Factories;

    public IThemeFactoryBase? TryGetByType(Type factoryType) => FactoryLookup.TryGetByType(Factories, factoryType);

    public T Get<T>()
        where T : class => FactoryLookup.Get<T>(Factories);

    public T GetAt<T>(int index)
        where T : class => FactoryLookup.GetAt<T>(Factories, index);

    public T? TryGet<T>()
        where T : class => TryGetByType(typeof(T)) as T;

    public T? TryGetAt<T>(int index)
        where T : class => Factories[index] as T;
}
