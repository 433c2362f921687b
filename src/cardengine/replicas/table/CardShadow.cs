using CardEngine.Game.Shared.Model;
using CardEngine.ShadowApp.Shared;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a card.</summary>
public sealed class CardShadow(ShadowContext shadowContext) : CardBase(shadowContext);
