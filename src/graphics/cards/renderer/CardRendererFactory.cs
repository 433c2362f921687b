/*
 * Sets up a deck scene object with a card renderer parented to it, and hands the pair to the
 * caller as one disposable Owner. The constructor checks its arguments once, so Create relies on
 * them for every deck it makes.
 */
using KV.CardRender.Core;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Makes card renderers, each under a deck object of its own.</summary>
public sealed class CardRendererFactory : ICardRendererFactory
{
    public const string DeckObjectName = "CardDeck";

    /// <summary>
    /// A squared distance, which spares the square root: positions within 0.00001 of the origin are
    /// refused.
    /// </summary>
    private const float OriginDistanceSquared = 1e-10f;

    private readonly ICardSetResources m_resources;
    private readonly CardRendererConfig m_config;
    private readonly Camera m_projectionCamera;

    public CardRendererFactory(ICardSetResources resources, in CardRendererConfig config, Camera projectionCamera)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(projectionCamera);
        // A zeroed config has length 0 and fails, while the default's (0, -10000, 0) gives
        // 100,000,000 and passes.
        if (config.ParkPosition.LengthSquared() < OriginDistanceSquared)
        {
            throw new ArgumentException(
                "the park position is the deck's own origin, so a hidden card would be parked in full view; "
                + "build the config from CardRendererConfig.Default",
                nameof(config));
        }

        (m_resources, m_config, m_projectionCamera) = (resources, config, projectionCamera);
    }

    public ICardRendererOwner Create()
    {
        var deck = new SceneObject(DeckObjectName, m_config.Parent) { Layer = m_config.Layer };
        try
        {
            // Only the parent differs from the given config, so cards are placed and parked
            // relative to this deck.
            var renderer =
                new CardRenderer(m_resources, m_config with { Parent = deck.Transform }) { ProjectionCamera = m_projectionCamera };
            return new Owner(renderer, deck);
        }
        catch
        {
            // Without this, a renderer that fails its resource checks would leave an empty deck in
            // the scene, as the caller gets no Owner to dispose.
            deck.Destroy();
            throw;
        }
    }

    private sealed class Owner(CardRenderer renderer, SceneObject deckObject) : ICardRendererOwner
    {
        public ICardRenderer Renderer => renderer;

        public void Dispose()
        {
            // The renderer destroys its card objects and material cache while the deck above them
            // still exists.
            renderer.Dispose();
            deckObject.Destroy();
        }
    }
}
