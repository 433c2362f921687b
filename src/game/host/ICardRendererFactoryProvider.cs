using CardGame.Modern.GameTheme;
using KV.CardRender.Core;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace CardGame.Modern.Host;

/// <summary>Gives the root activity the factory of the 3D card renderers, once it has services and the game theme.</summary>
internal interface ICardRendererFactoryProvider
{
    ICardRendererFactory Create(IServiceProvider provider, IGameThemeResources themeResources);
}
