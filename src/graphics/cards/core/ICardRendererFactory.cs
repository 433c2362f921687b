namespace KV.CardRender.Core;

/// <summary>Makes independent card renderers.</summary>
public interface ICardRendererFactory
{
    ICardRendererOwner Create();
}
