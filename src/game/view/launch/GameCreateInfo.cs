/*
 * Carries the rendering factories and sinks as one read-only value, each checked for null as the
 * constructor stores it. Being a struct, it can also exist without its constructor having run, and
 * IsDefault tells that case apart.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using KV;
using KV.App3.Splash;
using KV.CardRender.Core;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The factories and sinks that the app host makes from its assets and hands down to the table.</summary>
internal readonly struct GameCreateInfo(
    IGameFxFactory gameFxFactory, ICardRendererFactory cardRendererFactory, IParticleEffectsFactory particleEffectsFactory,
    ISceneLightSink sceneLightSink, IPlaymatMaterialSource playmatMaterialSource,
    IMagicOrbRendererFactory splashRendererFactory)
{
    public IGameFxFactory GameFxFactory { get; } = Guard.NotNull(gameFxFactory);
    public ICardRendererFactory CardRendererFactory { get; } = Guard.NotNull(cardRendererFactory);
    public IParticleEffectsFactory ParticleEffectsFactory { get; } = Guard.NotNull(particleEffectsFactory);
    public ISceneLightSink SceneLightSink { get; } = Guard.NotNull(sceneLightSink);
    public IPlaymatMaterialSource PlaymatMaterialSource { get; } = Guard.NotNull(playmatMaterialSource);
    public IMagicOrbRendererFactory SplashRendererFactory { get; } = Guard.NotNull(splashRendererFactory);

    /// <summary>
    /// One property is enough to test: the constructor guards all six, so a null here means
    /// default(GameCreateInfo), in which the other five are null too.
    /// </summary>
    public bool IsDefault => GameFxFactory is null;
}
