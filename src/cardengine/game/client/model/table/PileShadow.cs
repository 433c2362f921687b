/*
 * Passes on the pile's single event, which PileProxy raises for method id 0.
 */
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of the pile.</summary>
internal sealed class PileShadow(ShadowContext shadowContext) : PileBase(shadowContext)
{
    public void ProxiedSendOnCardToPileFromPlayer() => SendOnCardToPileFromPlayer();
}
