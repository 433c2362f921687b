namespace KV.CardRender.Core;

/// <summary>Keeps a card renderer and its scene objects alive until it is disposed.</summary>
public interface ICardRendererOwner : IDisposable
{
    ICardRenderer Renderer { get; }
}
