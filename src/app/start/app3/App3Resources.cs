using KV.App3.Overlay;
using KV.App3.Theme;
using KV.Base.Exceptions;

namespace KV.SafeStart.App3;

public enum StatsOverlayMode { Diabled = 0, Enabled = 1, EnabledAndShown = 2 }

/// <summary>The app's UI resources, from its start to its end. It owns the theme factories.</summary>
public abstract class App3Resources(StatsOverlayMode statsOverlayMode) : IDisposable
{
    private State m_state;
    private ThemeResources m_themes;

    private enum State { NotInitialized = 0, Initialized = 1, Disposed = 2 }

    public StatsOverlayMode StatsOverlayMode => statsOverlayMode;
    public bool IsDisposed => m_state == State.Disposed;
    public IThemeFactory MainThemeFactory => Themes.MainThemeFactory;
    public ThemeFactoryProvider ThemeFactoryProvider => new(Themes.ExtraThemeFactories);

    private ThemeResources Themes => m_state == State.Initialized ? m_themes : throw new UsageErrorException("incorrect state");

    public void CreateResources(App3ResourcesCreateInfo createInfo)
    {
        if (m_state != State.NotInitialized)
            throw new UsageErrorException(nameof(App3Resources));
        Guard.Valid(createInfo.IsValid, nameof(createInfo));

        m_themes = DoCreateResources(createInfo);
        m_state = State.Initialized;
    }

    /// <summary>What the statistics overlay shows, where the mode asks for one: readouts, chart and tables in the main theme.</summary>
    public virtual ICustomUIOverlayFactory? CreateStatsOverlayFactory() =>
        new ThemeCustomUIOverlayFactory(MainThemeFactory, ThemeFactoryProvider);

    public void Dispose()
    {
        if (IsDisposed)
            return;

        m_state = State.Disposed;
        Dispose(true);
        foreach (var factory in m_themes.ExtraThemeFactories ?? [])
            factory?.Dispose();
        m_themes.MainThemeFactory?.Dispose();
        m_themes = default;
    }

    protected virtual void Dispose(bool disposing) { }

    protected abstract ThemeResources DoCreateResources(App3ResourcesCreateInfo createInfo);

    public readonly struct ThemeResources(IThemeFactory mainThemeFactory, params IThemeFactoryBase[]? extraThemeFactories)
    {
        public IThemeFactory MainThemeFactory { get; } = Guard.NotNull(mainThemeFactory);
        public IThemeFactoryBase[] ExtraThemeFactories { get; } = extraThemeFactories ?? [];
    }
}
