/*
 * Wraps the array of extra themes in a struct whose default value skips the constructor and so
 * holds no array. IsValid exposes that case, while counting and searching treat it as empty.
 */
namespace KV.App3.Theme;

/// <summary>The app's extra theme factories, in a fixed order.</summary>
[Family("FactoryList")]
public readonly partial struct ThemeFactoryProvider(IThemeFactoryBase[] factories)
{
    private readonly IThemeFactoryBase[]? m_factories = Guard.NotNull(factories);

    public bool IsDefault => m_factories is null;
    public bool IsValid => !IsDefault;
    public int Count => Factories.Length;

    /// <summary>
    /// Keeps a default value usable: its Count is 0.
    /// </summary>
    private IThemeFactoryBase[] Factories => m_factories ?? [];

    public ReadOnlySpan<IThemeFactoryBase> AsReadonlySpan() => Factories;

    public IThemeFactoryBase? TryGetByType(Type factoryType) => FactoryLookup.TryGetByType(Factories, factoryType);
}
