using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card list.</summary>
internal sealed class CardListShadow(ShadowContext shadowContext) : CardListBase(shadowContext);
