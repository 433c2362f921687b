/*
 * Builds a deck scene object and a card renderer beneath it, and returns both in an Owner. Create
 * may be called repeatedly; each call makes its own deck from the shared resources, config and
 * camera. The Owner ends the renderer first and then the deck.
 */
using KV.CardRender.Core;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Makes card renderers, each under a deck object of its own.</summary>
public sealed class CardRendererFactory : ICardRendererFactory
{
    public const string DeckObjectName = "CardDeck";

    /// <summary>
    /// Compared with a squared length, so it stands for a distance of 0.00001.
    /// </summary>
    private const float OriginDistanceSquared = 1e-10f;

    private readonly ICardSetResources m_resources;
    private readonly CardRendererConfig m_config;
    private readonly Camera m_projectionCamera;

    public CardRendererFactory(ICardSetResources resources, in CardRendererConfig config, Camera projectionCamera)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(projectionCamera);
        // Catches a config left at its default value, whose park position is all zeros;
        // CardRendererConfig.Default lies 10000 below the origin.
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
            // The deck replaces the configured parent, which makes the park position local to the
            // deck.
            var renderer =
                new CardRenderer(m_resources, m_config with { Parent = deck.Transform }) { ProjectionCamera = m_projectionCamera };
            return new Owner(renderer, deck);
        }
        catch
        {
            // The renderer's constructor throws on stale resources, and no Owner exists yet that
            // could remove the deck.
            deck.Destroy();
            throw;
        }
    }

    /// <summary>Disposing it is the only way that the renderer's scene objects and material copies go away.</summary>
    private sealed class Owner(CardRenderer renderer, SceneObject deckObject) : ICardRendererOwner
    {
        private readonly CardRenderer m_renderer = renderer;
        private readonly SceneObject m_deckObject = deckObject;
        private bool m_isDisposed;

        public ICardRenderer Renderer => m_renderer;

        public void Dispose()
        {
            if (m_isDisposed)
                return;
            m_isDisposed = true;
            m_renderer.Dispose();
            // The deck may already have been destroyed elsewhere, for instance along with its
            // parent.
            if (m_deckObject.Exists())
                m_deckObject.Destroy();
        }
    }
}
