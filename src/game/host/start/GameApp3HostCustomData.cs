/*
 * Carries the factories, registries and sinks that the host builds at start; each part must be
 * given in the object initializer, passes through Guard.Required as it is stored, and can't be
 * replaced afterwards.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using KV;
using KV.App3.Splash;
using KV.CardRender.Core;
using KV.SafeStart.App3;

namespace CardGame.Modern.Host;

/// <summary>
/// What the host makes from the engine's assets at start, for the app's resources and its root activity; every part is required.
/// </summary>
public sealed class GameApp3HostCustomData : App3HostCustomData
{
    /// <summary>
    /// Spelled out with its namespace because the next property's type has the same simple name;
    /// the two registries aren't interchangeable.
    /// </summary>
    public required KV.UI3.Theme.Old.Materials.ThemeNativeMaterialRegistry ThemeRegistryOld { get; init => field = Guard.Required(value); }
    public required GameTheme.Materials.ThemeNativeMaterialRegistry GameThemeRegistry { get; init => field = Guard.Required(value); }
    public required IGameFxFactory GameFxFactory { get; init => field = Guard.Required(value); }
    public required IParticleEffectsFactory ParticleEffectsFactory { get; init => field = Guard.Required(value); }
    public required ICardRendererFactory CardRendererFactory { get; init => field = Guard.Required(value); }
    public required IPlaymatMaterialSourceProvider PlaymatMaterialSourceProvider { get; init => field = Guard.Required(value); }
    public required ISceneLightSink SceneLightSink { get; init => field = Guard.Required(value); }
    public required IMagicOrbRendererFactory SplashRendererFactory { get; init => field = Guard.Required(value); }
}
