using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using KV.App3.Splash;
using KV.CardRender.Core;
using KV.SafeStart.App3;

namespace CardGame.Modern.Host;

/// <summary>
/// What the host makes from the engine's assets at start, for the app's resources and its root activity; every part is required.
/// </summary>
public sealed class GameApp3HostCustomData : App3HostCustomData
{
    public required KV.UI3.Theme.Old.Materials.ThemeNativeMaterialRegistry ThemeRegistryOld
    {
        get;
        init => field = value ?? throw new ArgumentNullException("themeRegistryOld");
    }

    public required GameTheme.Materials.ThemeNativeMaterialRegistry GameThemeRegistry
    {
        get;
        init => field = value ?? throw new ArgumentNullException("gameThemeRegistry");
    }

    public required IGameFxFactory GameFxFactory
    {
        get;
        init => field = value ?? throw new ArgumentNullException("gameFxFactory");
    }

    public required IParticleEffectsFactory ParticleEffectsFactory
    {
        get;
        init => field = value ?? throw new ArgumentNullException("particleEffectsFactory");
    }

    public required ICardRendererFactory CardRendererFactory
    {
        get;
        init => field = value ?? throw new ArgumentNullException("cardRendererFactory");
    }

    public required IPlaymatMaterialSourceProvider PlaymatMaterialSourceProvider
    {
        get;
        init => field = value ?? throw new ArgumentNullException("playmatMaterialSourceProvider");
    }

    public required ISceneLightSink SceneLightSink
    {
        get;
        init => field = value ?? throw new ArgumentNullException("sceneLightSink");
    }

    public required IMagicOrbRendererFactory SplashRendererFactory
    {
        get;
        init => field = value ?? throw new ArgumentNullException("splashRendererFactory");
    }
}
