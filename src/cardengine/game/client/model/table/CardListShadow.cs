using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card list.</summary>
public sealed class CardListShadow(ShadowContext shadowContext) : CardListBase(shadowContext);
