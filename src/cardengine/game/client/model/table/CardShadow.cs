using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card.</summary>
internal sealed class CardShadow(ShadowContext shadowContext) : CardBase(shadowContext);
