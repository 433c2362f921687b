/*
 * Passes on the deck's events, which DeckProxy picks by position: 0 is the shuffle, 1 the deal.
 */
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the deck.</summary>
internal sealed class DeckShadow(ShadowContext shadowContext) : DeckBase(shadowContext)
{
    public void ProxiedSendOnShuffle() => SendOnShuffle();

    public void ProxiedSendOnDeal() => SendOnDeal();
}
