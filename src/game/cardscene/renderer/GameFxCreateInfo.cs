/*
 * Gathers the services, sprites and trick plane depth that a card scene needs, and checks the
 * services and sprites once in its constructor, so that code given a constructed value need not
 * test each reference. The properties have no setters, so a value keeps what it was built with. A
 * default value skips the constructor and holds null references, so it cannot stand in for a
 * filled one.
 */
using CardGame.GameFx.Playmat;
using KV.CardRender.Core;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace CardGame.GameFx.Scene;

/// <summary>What a card scene is made from.</summary>
public readonly struct GameFxCreateInfo
{
    public GameFxCreateInfo(
        IServiceProvider serviceProvider, in GameFxOverlaySprites overlaySprites, ICardDesignSelection cardDesignSelection,
        ICardRendererFactory cardRendererFactory, IPlaymatMaterialSource playmatMaterialSource, ISceneLightSink sceneLightSink,
        float tablePlaneZ)
    {
        // The sprites are asked through IsValid rather than tested for null, and before the
        // references, so they are reported first when several arguments are bad.
        SceneCheck.Argument(overlaySprites.IsValid, "Overlay sprites must be valid", nameof(overlaySprites));
        ServiceProvider = serviceProvider ?? throw new ArgumentNullException(nameof(serviceProvider));
        CardDesignSelection = cardDesignSelection ?? throw new ArgumentNullException(nameof(cardDesignSelection));
        CardRendererFactory = cardRendererFactory ?? throw new ArgumentNullException(nameof(cardRendererFactory));
        PlaymatMaterialSource = playmatMaterialSource ?? throw new ArgumentNullException(nameof(playmatMaterialSource));
        SceneLightSink = sceneLightSink ?? throw new ArgumentNullException(nameof(sceneLightSink));
        (OverlaySprites, TablePlaneZ) = (overlaySprites, tablePlaneZ);
    }

    public IServiceProvider ServiceProvider { get; }
    public GameFxOverlaySprites OverlaySprites { get; }
    public ICardDesignSelection CardDesignSelection { get; }
    public ICardRendererFactory CardRendererFactory { get; }
    public IPlaymatMaterialSource PlaymatMaterialSource { get; }
    public ISceneLightSink SceneLightSink { get; }

    /// <summary>The trick plane, as a depth.</summary>
    public float TablePlaneZ { get; }
}
