/*
 * Carries the factories, registries and providers that the host has made to the code that builds
 * the app, as one object that can't change after construction. The constructor checks and stores
 * the references, and GameRootActivity.ActivityInit combines six of them into the GameCreateInfo
 * for the menus.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using KV;
using KV.App3.Splash;
using KV.SafeStart.App3;
using CoreThemeRegistry = KV.UI3.Theme.Old.Materials.ThemeNativeMaterialRegistry;
using GameThemeRegistry = CardGame.Modern.GameTheme.Materials.ThemeNativeMaterialRegistry;

namespace CardGame.Modern.Host;

/// <summary>
/// What the host makes from the engine's assets at start, for the app's resources and its root activity; every part is required,
/// and the first one missing, in the order of the arguments, is named.
/// </summary>
internal sealed class GameApp3HostCustomData : App3HostCustomData
{
    public GameApp3HostCustomData(
        CoreThemeRegistry themeRegistryOld, GameThemeRegistry gameThemeRegistry, IGameFxFactory gameFxFactory,
        IParticleEffectsFactory particleEffectsFactory, ICardRendererFactoryProvider cardRendererFactoryProvider,
        ISceneLightSink sceneLightSink, IPlaymatMaterialSourceProvider playmatMaterialSourceProvider,
        IMagicOrbRendererFactory splashRendererFactory)
    {
        // The checks run from top to bottom, so keep these lines in the order of the parameters,
        // or a different missing part is reported first.
        ThemeRegistryOld = Guard.NotNull(themeRegistryOld);
        GameThemeRegistry = Guard.NotNull(gameThemeRegistry);
        GameFxFactory = Guard.NotNull(gameFxFactory);
        ParticleEffectsFactory = Guard.NotNull(particleEffectsFactory);
        CardRendererFactoryProvider = Guard.NotNull(cardRendererFactoryProvider);
        SceneLightSink = Guard.NotNull(sceneLightSink);
        PlaymatMaterialSourceProvider = Guard.NotNull(playmatMaterialSourceProvider);
        SplashRendererFactory = Guard.NotNull(splashRendererFactory);
    }

    /// <summary>
    /// The two registries have the same type name in different namespaces; the aliases at the top
    /// keep them apart.
    /// </summary>
    public CoreThemeRegistry ThemeRegistryOld { get; }
    public GameThemeRegistry GameThemeRegistry { get; }
    public IGameFxFactory GameFxFactory { get; }
    public IParticleEffectsFactory ParticleEffectsFactory { get; }
    /// <summary>
    /// A provider and not a finished factory, because its Create needs the activity's service
    /// provider and theme resources, which the root activity has only in ActivityInit.
    /// </summary>
    public ICardRendererFactoryProvider CardRendererFactoryProvider { get; }
    public IPlaymatMaterialSourceProvider PlaymatMaterialSourceProvider { get; }
    public ISceneLightSink SceneLightSink { get; }
    public IMagicOrbRendererFactory SplashRendererFactory { get; }
}
